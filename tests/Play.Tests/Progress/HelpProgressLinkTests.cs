/*
 * Replays a scripted session in the kitchen window up to the help's button for families and checks
 * the address handed to the system browser. The opener is replaced by one that collects addresses,
 * so no browser starts.
 */
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Progress;

public sealed class HelpProgressLinkTests
{
    [Fact]
    public void The_helps_page_for_families_opens_the_progress_page_in_the_system_browser()
    {
        // As a child would: the invitation's Ok, the comic skipped, the menu (M), "Ayuda", the "Familias" tab, its button.
        var script = ScriptedInput.Parse("""
            200 click 512 263
            400 tap Escape
            520 tap Escape
            600 tap M
            700 click 130 356
            830 click 912 532
            920 click 512 202
            """);
        using var run = new KitchenWindowRun(invitationRead: false, script);
        var opened = new List<Uri>();
        ApplicationState.Current.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        Nuvia.Framework.Managers.ZumComunications.settings.UseServiceAt("http://127.0.0.1:5999");

        // The last click is due at frame 920. Stopping at 910 shows the help open with nothing
        // launched yet, and 15 more frames carry the run past the click.
        run.Host.Step(910 - run.Host.Frame);
        var help = GameObject.Find("Instrucciones")!.GetComponent<GUIWindowWithTabs>()!;
        Assert.True(help.windowEnabled, "the help did not open");
        Assert.Empty(opened);
        run.Host.Step(15);

        Assert.Equal("http://127.0.0.1:5999/progress", Assert.Single(opened).AbsoluteUri);
    }
}
