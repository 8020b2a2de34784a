/*
 * Serves the progress pages under /progress, from password sign-in to deletion of a child's stored
 * data. AddServices and PrepareKeysAsync set up the key ring, the form tokens and the sign-ins,
 * and Map ties each address to a handler. A page about a child first passes AllowedAsync, which
 * matches the cookie's sign-in to the child key in the address; LoadAsync then gathers the data by
 * the account id of that sign-in. Posted forms go through RefusedFormAsync before anything else is
 * done with them. Replies leave through ProgressPages.RenderAsync, or call ProgressPages.Protect
 * themselves, so that they carry the same headers.
 */
using Bichopolis.PlatformServer.Accounts;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Media;
using Bichopolis.PlatformServer.Progress.Pages;
using Bichopolis.PlatformServer.Storage;
using Microsoft.AspNetCore.Antiforgery;
using Bichopolis.PlatformServer.Security;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.Extensions.Options;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// The progress pages for families and teachers: sign in with the child's name and password (the
/// game's own check and limits), a summary, a page per session, the xAPI export, and deletion.
/// </summary>
internal static class ProgressEndpoints
{
    /// <summary>
    /// Holds the token that ProgressSignIns.StartAsync returns. It is separate from the form cookie
    /// below, which exists before anyone has signed in.
    /// </summary>
    public const string CookieName = "progress_session";
    public const string AntiforgeryCookieName = "progress_form";
    /// <summary>
    /// Base of the routes and the path of both cookies, so the browser sends them to these pages
    /// and not to the rest of the service. Changing it moves the routes, links and cookies
    /// together.
    /// </summary>
    public const string Root = "/progress";

    public static void AddServices(IServiceCollection services, PlatformContext platform)
    {
        // The key ring that signs the forms and their cookies lives in the database beside the sign-ins,
        // each key sealed, so any service on it (or the same one after a restart) reads what another wrote.
        services.AddDataProtection().SetApplicationName("bichopolis-platform");
        // Registered as an options configurator because the store and the seal need the platform's
        // objects; it runs when the key management options are first built.
        services.AddSingleton<IConfigureOptions<KeyManagementOptions>>(new ConfigureOptions<KeyManagementOptions>(keys =>
        {
            keys.XmlRepository = new ProtectionKeyStore(platform.Database);
            keys.XmlEncryptor = new ProtectionKeySeal(platform.Answers);
        }));
        services.AddAntiforgery(o =>
        {
            // A fixed name instead of the default one, which is derived from the application.
            o.Cookie.Name = AntiforgeryCookieName;
            o.Cookie.Path = Root;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.Cookie.HttpOnly = true;
            // Marks the cookie Secure when the request itself came over HTTPS, so the forms also
            // work over plain HTTP.
            o.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            o.FormFieldName = "form_token";
            // ProgressPages.Protect sets X-Frame-Options to DENY. Without this switch the
            // antiforgery service would write its own SAMEORIGIN value to the same header.
            o.SuppressXFrameOptionsHeader = true;
        });
        // One instance for the whole process: it counts sign-ins across requests to decide when
        // old rows are swept.
        services.AddSingleton(new ProgressSignIns(platform.Database, platform.Options.TimeProvider));
    }

    /// <summary>
    /// Reads the key ring before the service answers, one service at a time: services that start
    /// together on an empty ring would each make a key of their own, and a form signed with one would
    /// be refused by the others until they read the ring again.
    /// </summary>
    public static async Task PrepareKeysAsync(IServiceProvider services, PlatformDatabase database, CancellationToken cancellationToken)
    {
        // Protecting one byte forces the key ring to load, and to create a key when it holds none;
        // the result is thrown away. The hold is released after that, so the next service to get
        // it finds the stored key.
        await using (await database.HoldProtectionKeysAsync(cancellationToken))
            services.GetRequiredService<IDataProtectionProvider>().CreateProtector("key ring at start").Protect([1]);
    }

    public static void Map(IEndpointRouteBuilder app)
    {
        var pages = app.MapGroup(Root);
        pages.MapGet("", SignInPageAsync);
        pages.MapPost("/signin", SignInAsync);
        pages.MapPost("/signout", SignOutAsync);
        pages.MapGet("/{child}", SummaryAsync);
        // The int constraint keeps an address such as /progress/abc/sessions/last away from
        // SessionAsync; it drops to the fallback below.
        pages.MapGet("/{child}/sessions/{number:int}", SessionAsync);
        pages.MapGet("/{child}/xapi", ExportAsync);
        pages.MapGet("/{child}/delete", DeletePageAsync);
        pages.MapPost("/{child}/delete", DeleteAsync);
        // Any other address under the pages (a cut link, a session number that is no number) gets a page, not a blank.
        pages.MapFallback("{*rest}", context => NotFoundAsync(context));
    }

    /// <summary>
    /// The fallback is a plain request delegate, whose returned value the framework does not run as
    /// a result, so the page is executed by hand here.
    /// </summary>
    private static async Task NotFoundAsync(HttpContext context) =>
        await (await NotFoundPageAsync(context)).ExecuteAsync(context);

    /// <summary>
    /// Shared by the fallback and by SessionAsync, so an unknown address and an unknown session
    /// number get the same 404 page.
    /// </summary>
    private static Task<IResult> NotFoundPageAsync(HttpContext context)
    {
        var texts = ProgressTexts.For(context.Request);
        return ProgressPages.RenderAsync<MessagePage>(context, StatusCodes.Status404NotFound, new()
        {
            [nameof(MessagePage.Texts)] = texts,
            [nameof(MessagePage.Heading)] = texts.NotFoundTitle,
            [nameof(MessagePage.Message)] = texts.NotFound,
            [nameof(MessagePage.Link)] = Root,
            [nameof(MessagePage.LinkText)] = texts.ToStart,
        });
    }

    private static async Task<IResult> SignInPageAsync(HttpContext context, ProgressSignIns signIns)
    {
        // A visitor with a live sign-in goes straight to their own summary. Without a cookie
        // FindAsync returns null before it touches the database.
        if (await signIns.FindAsync(context.Request.Cookies[CookieName], context.RequestAborted) is { } signIn)
            return SeeOther(context, $"{Root}/{signIn.ChildKey}");
        return await SignInFormAsync(context, StatusCodes.Status200OK, null);
    }

    /// <summary>
    /// Used for the first view and for each failed try; only the status and the problem text
    /// differ, with null for no problem. A token is fetched on every call, so the form shown after
    /// a failure can be posted again.
    /// </summary>
    private static Task<IResult> SignInFormAsync(HttpContext context, int status, string? problem) =>
        ProgressPages.RenderAsync<SignInPage>(context, status, new()
        {
            [nameof(SignInPage.Texts)] = ProgressTexts.For(context.Request),
            [nameof(SignInPage.Token)] = Token(context),
            [nameof(SignInPage.Problem)] = problem,
        });

    private static async Task<IResult> SignInAsync(HttpContext context, PlatformContext platform, ProgressSignIns signIns)
    {
        // Comes before the fields are read, so a form posted from another site cannot use up
        // password tries or sign the browser in to an account of its choosing.
        if (await RefusedFormAsync(context) is { } refused)
            return refused;
        var texts = ProgressTexts.For(context.Request);
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        string userName = form["us"].ToString(), password = form["ps"].ToString();
        // A missing field reads as an empty string, not null. Blank input is answered here with
        // 400 and never reaches the password check.
        if (UserNames.Tidy(userName).Length == 0 || password.Length == 0)
            return await SignInFormAsync(context, StatusCodes.Status400BadRequest, texts.SignInRefused);
        var (account, wait) = await AccountEndpoints.CheckPasswordAsync(platform, context, userName, password);
        // The wait is looked at before the account: while one is in force the answer is 429,
        // whatever the account value is.
        if (wait is { } retry)
        {
            // Retry-After takes whole seconds. Rounding up keeps the client from coming back too
            // early, and the floor of 1 avoids a zero: 0.2 s gives 1, 61.3 s gives 62.
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retry.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return await SignInFormAsync(context, StatusCodes.Status429TooManyRequests, texts.SignInWait);
        }
        // Same words as for blank fields, which do not say whether the name or the password was
        // wrong.
        if (account is null)
            return await SignInFormAsync(context, StatusCodes.Status401Unauthorized, texts.SignInRefused);
        var key = ChildKeys.Of(account.PublicId);
        // Ends the sign-in the browser already had, perhaps for another child. The cookie is about
        // to be overwritten, and without this the old row would stay usable until it ran out.
        await signIns.EndAsync(context.Request.Cookies[CookieName], context.RequestAborted);
        var token = await signIns.StartAsync(account.Id, context.RequestAborted);
        // No expiry is set, so the browser holds it as a session cookie; how long the token works
        // is decided by the times ProgressSignIns keeps in the database.
        context.Response.Cookies.Append(CookieName, token, new CookieOptions
        {
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            Secure = IsSecure(context, platform),
            Path = Root,
            IsEssential = true,
        });
        // Answering the post with a redirect means that reloading the summary does not send the
        // password again.
        return SeeOther(context, $"{Root}/{key}");
    }

    private static async Task<IResult> SignOutAsync(HttpContext context, ProgressSignIns signIns, PlatformContext platform)
    {
        if (await RefusedFormAsync(context) is { } refused)
            return refused;
        // The stored row goes first, so the token is dead even if the browser keeps its cookie. A
        // missing or unknown token is no error.
        await signIns.EndAsync(context.Request.Cookies[CookieName], context.RequestAborted);
        // The path must be the one the cookie was set with, or the browser treats it as another
        // cookie and keeps the old one.
        context.Response.Cookies.Delete(CookieName, new CookieOptions { Path = Root, HttpOnly = true, SameSite = SameSiteMode.Strict, Secure = IsSecure(context, platform) });
        return SeeOther(context, Root);
    }

    private static async Task<IResult> SummaryAsync(HttpContext context, string child, PlatformContext platform, ProgressSignIns signIns)
    {
        var (signIn, refused) = await AllowedAsync(context, child, signIns);
        if (refused is not null)
            return refused;
        // AllowedAsync returns either a sign-in or a refusal, so after the check above the sign-in
        // is not null.
        var progress = await LoadAsync(context, platform, signIn!);
        return await ProgressPages.RenderAsync<SummaryPage>(context, StatusCodes.Status200OK, new()
        {
            [nameof(SummaryPage.T)] = ProgressTexts.For(context.Request),
            [nameof(SummaryPage.P)] = progress,
            [nameof(SummaryPage.Token)] = Token(context),
        });
    }

    private static async Task<IResult> SessionAsync(HttpContext context, string child, int number, PlatformContext platform, ProgressSignIns signIns)
    {
        var (signIn, refused) = await AllowedAsync(context, child, signIns);
        if (refused is not null)
            return refused;
        var progress = await LoadAsync(context, platform, signIn!);
        // Session numbers count per game, and LoadAsync passes on the sessions of one game. A
        // number past the end, zero or a negative one therefore finds nothing and gives the 404
        // page.
        if (progress.Sessions.FirstOrDefault(s => s.Number == number) is not { } session)
            return await NotFoundPageAsync(context);
        return await ProgressPages.RenderAsync<SessionPage>(context, StatusCodes.Status200OK, new()
        {
            [nameof(SessionPage.T)] = ProgressTexts.For(context.Request),
            [nameof(SessionPage.P)] = progress,
            [nameof(SessionPage.S)] = session,
            [nameof(SessionPage.Token)] = Token(context),
        });
    }

    private static async Task<IResult> ExportAsync(HttpContext context, string child, PlatformContext platform, ProgressSignIns signIns)
    {
        var (signIn, refused) = await AllowedAsync(context, child, signIns);
        if (refused is not null)
            return refused;
        var progress = await LoadAsync(context, platform, signIn!);
        var statements = XapiExport.Statements(progress, new PublicLinks(context, platform.Options).Root);
        // This reply does not go through RenderAsync, so the shared headers have to be set here.
        ProgressPages.Protect(context.Response);
        context.Response.Headers["X-Experience-API-Version"] = XapiExport.Version;
        context.Response.Headers.ContentDisposition = $"attachment; filename=\"progress-{progress.ChildKey}.json\"";
        return Results.Text(statements.ToJsonString(), "application/json; charset=utf-8");
    }

    /// <summary>
    /// Opening the address only shows the form; nothing is deleted without the post to DeleteAsync.
    /// </summary>
    private static async Task<IResult> DeletePageAsync(HttpContext context, string child, ProgressSignIns signIns)
    {
        if ((await AllowedAsync(context, child, signIns)).Refused is { } refused)
            return refused;
        return await DeleteFormAsync(context, child, StatusCodes.Status200OK, null);
    }

    private static Task<IResult> DeleteFormAsync(HttpContext context, string child, int status, string? problem) =>
        ProgressPages.RenderAsync<DeletePage>(context, status, new()
        {
            [nameof(DeletePage.Texts)] = ProgressTexts.For(context.Request),
            [nameof(DeletePage.Token)] = Token(context),
            [nameof(DeletePage.ChildKey)] = child,
            [nameof(DeletePage.Problem)] = problem,
        });

    private static async Task<IResult> DeleteAsync(HttpContext context, string child, PlatformContext platform, ProgressSignIns signIns)
    {
        // The form token is checked before the sign-in, and the confirmation after both, so the
        // form is shown again only to someone allowed to use it.
        if (await RefusedFormAsync(context) is { } refusedForm)
            return refusedForm;
        var (signIn, refused) = await AllowedAsync(context, child, signIns);
        if (refused is not null)
            return refused;
        var texts = ProgressTexts.For(context.Request);
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        // An unticked box is not sent at all and so differs from "yes". The test repeats on the
        // server what the page asks for.
        if (form["confirm"] != "yes")
            return await DeleteFormAsync(context, child, StatusCodes.Status400BadRequest, texts.DeleteNeedsConfirm);
        var account = form["account"] == "yes";
        // The account comes from the sign-in, not from the address. With the account flag false
        // the account row, trophies and sign-ins stay.
        var deleted = await new ProgressStore(platform.Database).DeleteAsync(signIn!.AccountId, account, context.RequestAborted);
        // Deleting the account ended its sign-ins with it.
        if (account)
            context.Response.Cookies.Delete(CookieName, new CookieOptions { Path = Root });
        // With the account gone the child's page can no longer be opened, so the link leads to the
        // sign-in page and no sign-out token is passed. Otherwise the sign-in still holds and the
        // link leads back to the summary.
        return await ProgressPages.RenderAsync<MessagePage>(context, StatusCodes.Status200OK, new()
        {
            [nameof(MessagePage.Texts)] = texts,
            [nameof(MessagePage.Heading)] = texts.DeleteTitle,
            [nameof(MessagePage.Message)] = account ? texts.AccountDeleted : texts.Deleted(deleted),
            [nameof(MessagePage.Link)] = account ? Root : $"{Root}/{child}",
            [nameof(MessagePage.LinkText)] = account ? texts.SignInTitle : texts.Back,
            [nameof(MessagePage.SignOut)] = account ? null : Token(context),
        });
    }

    /// <summary>
    /// Null when the request is signed in to <paramref name="child"/>; otherwise the reply: to the
    /// sign-in page when not signed in, refused when signed in to another child.
    /// </summary>
    private static async Task<(SignIn? SignIn, IResult? Refused)> AllowedAsync(HttpContext context, string child, ProgressSignIns signIns)
    {
        var signIn = await signIns.FindAsync(context.Request.Cookies[CookieName], context.RequestAborted);
        if (signIn is null)
            return (null, SeeOther(context, Root));
        // Ordinal comparison, so a key typed in another letter case counts as another child.
        if (!string.Equals(signIn.ChildKey, child, StringComparison.Ordinal))
        {
            var texts = ProgressTexts.For(context.Request);
            // The visitor is signed in, just not to this child, so the page links to their own
            // summary and carries a token for signing out.
            return (null, await ProgressPages.RenderAsync<MessagePage>(context, StatusCodes.Status403Forbidden, new()
            {
                [nameof(MessagePage.Texts)] = texts,
                [nameof(MessagePage.Heading)] = texts.SignInTitle,
                [nameof(MessagePage.Message)] = texts.NotYours,
                [nameof(MessagePage.Link)] = $"{Root}/{signIn.ChildKey}",
                [nameof(MessagePage.LinkText)] = texts.Back,
                [nameof(MessagePage.SignOut)] = Token(context),
            }));
        }
        return (signIn, null);
    }

    /// <summary>
    /// Gathers one game's data for the summary, session and export handlers. Each call reads the
    /// database anew, so a deletion shows on the next request.
    /// </summary>
    private static async Task<ChildProgress> LoadAsync(HttpContext context, PlatformContext platform, SignIn signIn)
    {
        var store = new ProgressStore(platform.Database);
        var sessions = await store.SessionsAsync(signIn.AccountId, context.RequestAborted);
        // The game of the latest session; a child who never played is shown this service's game.
        var game = sessions.Count > 0 ? sessions[^1].GameId : GameCatalog.BichopolisId;
        // SessionsAsync numbered the sessions per game, so the filter leaves no gaps: games A, B,
        // A are numbered 1, 1, 2, and keeping A leaves 1 and 2.
        var ofGame = sessions.Where(s => s.GameId == game).ToList();
        var trophies = await platform.Sessions.CountTrophiesAsync(signIn.AccountId, game, context.RequestAborted);
        var save = await store.SaveAsync(signIn.AccountId, game, context.RequestAborted);
        return ProgressBuilder.Build(signIn.ChildName, signIn.ChildKey, game, ofGame, trophies, save);
    }

    /// <summary>Null when the form carries a valid anti-forgery token; otherwise the refusal.</summary>
    private static async Task<IResult?> RefusedFormAsync(HttpContext context)
    {
        var antiforgery = context.RequestServices.GetRequiredService<IAntiforgery>();
        try
        {
            // Reads the form to find the token; the request keeps the parsed form, so the
            // handlers' later ReadFormAsync gets the same fields. Failures other than a bad token
            // are not caught here.
            await antiforgery.ValidateRequestAsync(context);
            return null;
        }
        catch (AntiforgeryValidationException)
        {
            ProgressPages.Protect(context.Response);
            return Results.Text(ProgressTexts.For(context.Request).Lang == "en"
                ? "This form has expired. Go back, reload the page and try again."
                : "Este formulario caducó. Vuelva atrás, recargue la página e inténtelo de nuevo.", "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
        }
    }

    /// <summary>
    /// Also sets the form cookie on the response when the browser has no valid one, so it must run
    /// before the reply starts. Callers do this while filling in the page's parameters, ahead of
    /// rendering.
    /// </summary>
    private static FormToken Token(HttpContext context)
    {
        var tokens = context.RequestServices.GetRequiredService<IAntiforgery>().GetAndStoreTokens(context);
        return new FormToken(tokens.FormFieldName, tokens.RequestToken!);
    }

    /// <summary>Secure cookies when the request came over TLS or the service is published under https.</summary>
    private static bool IsSecure(HttpContext context, PlatformContext platform) =>
        context.Request.IsHttps || platform.Options.PublicRootUrl.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Status 303 makes the browser fetch the new address with GET, even after a post. Callers pass
    /// Root, alone or followed by a child key taken from the account, never the key typed in the
    /// address.
    /// </summary>
    private static IResult SeeOther(HttpContext context, string path)
    {
        ProgressPages.Protect(context.Response);
        context.Response.Headers.Location = path;
        return Results.StatusCode(StatusCodes.Status303SeeOther);
    }
}
