/*
 * Runs the progress pages in a real Chromium against the running service, from the sign-in form to
 * a child's summary and one session. It reports three sessions over the game's own endpoint first,
 * then checks text and width at phone size and saves pictures at phone and desktop size. Without
 * Chromium the test is skipped, except on CI, where it fails.
 */
namespace PlatformServer.Tests.Progress;

public sealed class ProgressBrowserTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>Where the pictures are kept for a person to look at.</summary>
    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "progress-screenshots");

    [SkippableFact]
    public async Task A_parent_signs_in_through_the_real_form_and_the_summary_and_a_session_read_at_phone_and_desktop_widths()
    {
        var chromium = HeadlessBrowser.Find();
        // An unset or empty variable does not count as CI and leads to the skip below.
        if (chromium is null && Environment.GetEnvironmentVariable("BICHOPOLIS_CI") is { Length: > 0 })
            Assert.Fail("CI installs Chromium (.ci/run), but none is on the PATH.");
        // Throws when there is no browser, so the path is known to be non-null from here on.
        Skip.If(chromium is null, "Chromium is not installed (CI installs it from the distribution's packages); the browser test is skipped.");

        var name = service.NewName("Cuqui");
        var id = await service.RegisterAsync(name);
        // The sessions are stored before the browser starts, so the first page after the sign-in
        // already has a summary to show.
        Assert.Equal(1000, (await service.PostAsync("/game/reportsessions", ("game_sessions", ProgressFixtures.ThreeSessions(id).Report()))).S);
        Directory.CreateDirectory(ScreenshotFolder);
        await using var browser = await HeadlessBrowser.StartAsync(chromium!);

        // Set before the first navigation, so the sign-in form too is laid out at phone width.
        await browser.ResizeAsync(390, 844, mobile: true);
        await browser.GoAsync(service.Service.RootUrl + "/progress");
        Assert.Equal("Para familias y maestros", await browser.EvaluateAsync("document.querySelector('h1').textContent"));
        await browser.SubmitAsync(("us", name), ("ps", "clave-secreta"));

        // SubmitAsync has waited for the load event after the redirect, so this reads the child's
        // page and not the form.
        var summary = await browser.EvaluateAsync("document.querySelector('.summary strong').textContent");
        Assert.Equal($"{name} llegó a Bichópolis; 3 de 5 preguntas bien a la primera; repasar la tabla del 2", summary);
        // Readable on a phone: nothing wider than the screen.
        Assert.Equal("390", await browser.EvaluateAsync("String(document.documentElement.scrollWidth)"));
        await File.WriteAllBytesAsync(Path.Combine(ScreenshotFolder, "summary-phone.png"), await browser.ScreenshotAsync());
        // The address holds the child's id, which the test does not build itself; the later visits
        // start from it.
        var summaryUrl = await browser.EvaluateAsync("location.href");

        await browser.GoAsync(summaryUrl + "/sessions/2");
        Assert.Contains("Partida 2", await browser.EvaluateAsync("document.querySelector('h1').textContent"), StringComparison.Ordinal);
        // A table or chart that is too wide would push scrollWidth above the 390 pixels of the
        // screen.
        Assert.Equal("390", await browser.EvaluateAsync("String(document.documentElement.scrollWidth)"));
        await File.WriteAllBytesAsync(Path.Combine(ScreenshotFolder, "session-phone.png"), await browser.ScreenshotAsync());

        // The new width is set before the pages are loaded again, so the desktop pictures come
        // from a fresh load.
        await browser.ResizeAsync(1280, 800, mobile: false);
        await browser.GoAsync(summaryUrl);
        await File.WriteAllBytesAsync(Path.Combine(ScreenshotFolder, "summary-desktop.png"), await browser.ScreenshotAsync());
        await browser.GoAsync(summaryUrl + "/sessions/2");
        await File.WriteAllBytesAsync(Path.Combine(ScreenshotFolder, "session-desktop.png"), await browser.ScreenshotAsync());

        // Checks all PNG files in the folder, including any left by an earlier run. The size is a
        // coarse sign that a page was drawn, not a comparison of its looks.
        foreach (var picture in Directory.GetFiles(ScreenshotFolder, "*.png"))
            Assert.True(new FileInfo(picture).Length > 10_000, picture);
    }
}
