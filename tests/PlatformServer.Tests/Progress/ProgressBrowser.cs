/*
 * Requests the progress pages over plain HTTP as one visitor, with one cookie container for the
 * life of the object. Each request is turned into a Page that holds the status, body, headers and
 * cookies after the response is disposed. PostAsync can first fetch a form to copy its token, and
 * SignInAsync builds on it and remembers where the child's pages are, so ChildPath is empty until
 * a sign-in succeeds.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace PlatformServer.Tests.Progress;

/// <summary>A parent's browser on the progress pages: keeps its cookies, follows no redirects, fills the forms' tokens.</summary>
internal sealed partial class ProgressBrowser : IDisposable
{
    private readonly HttpClient _http;

    public ProgressBrowser(string rootUrl, string? language = null)
    {
        // The property initialiser has run by now, so the handler and Cookies share one container,
        // and a cookie that a test adds there is sent too. Redirects stay visible so that tests
        // can check their status and target.
        _http = new HttpClient(new HttpClientHandler { CookieContainer = Cookies, AllowAutoRedirect = false }) { BaseAddress = new Uri(rootUrl) };
        if (language is not null)
            _http.DefaultRequestHeaders.AcceptLanguage.ParseAdd(language);
    }

    public CookieContainer Cookies { get; } = new();

    /// <summary>The page the last sign-in landed on, such as /progress/0a1b….</summary>
    public string ChildPath { get; private set; } = "";

    public async Task<Page> GetAsync(string path)
    {
        using var response = await _http.GetAsync(path);
        return await Page.ReadAsync(response);
    }

    /// <summary>Posts a form; the token of the page at <paramref name="formPage"/> goes with it unless that is null.</summary>
    public async Task<Page> PostAsync(string path, string? formPage, params (string Name, string Value)[] fields)
    {
        var all = fields.ToList();
        // The form is fetched with the same client, so cookies set along with the token are in the
        // container before the post.
        if (formPage is not null)
            all.Add(("form_token", TokenOf((await GetAsync(formPage)).Body)));
        using var content = new FormUrlEncodedContent(all.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var response = await _http.PostAsync(path, content);
        return await Page.ReadAsync(response);
    }

    public async Task<Page> SignInAsync(string userName, string password = "clave-secreta")
    {
        var page = await PostAsync("/progress/signin", "/progress", ("us", userName), ("ps", password));
        // Only a 303 moves ChildPath; after a refused sign-in it keeps its earlier value.
        if (page.Status == HttpStatusCode.SeeOther)
            ChildPath = page.Location!;
        return page;
    }

    /// <summary>
    /// The value is taken from HTML, so entities are decoded to get the text a real browser would
    /// post.
    /// </summary>
    public static string TokenOf(string html) => TokenField().Match(html) is { Success: true } m
        ? WebUtility.HtmlDecode(m.Groups[1].Value)
        : throw new InvalidOperationException("The page has no form token.");

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Matches only when value directly follows name and is not empty; a change to the attribute
    /// order in the page's markup breaks every post that needs a token.
    /// </summary>
    [GeneratedRegex("name=\"form_token\" value=\"([^\"]+)\"")]
    private static partial Regex TokenField();

    /// <summary>
    /// Text drops the tags before it decodes entities, and the order matters: an escaped
    /// &amp;lt;b&amp;gt; survives as the visible text &lt;b&gt;, while a real &lt;b&gt; tag
    /// vanishes.
    /// </summary>
    public sealed record Page(HttpStatusCode Status, string Body, string? Location, IReadOnlyList<string> SetCookies, string? ContentType,
        IReadOnlyDictionary<string, string> Headers)
    {
        /// <summary>The body with tags dropped and entities decoded, spaces squeezed: what a reader sees.</summary>
        public string Text => Regex.Replace(WebUtility.HtmlDecode(Regex.Replace(Body, "<[^>]+>", " ")), @"\s+", " ");

        /// <summary>
        /// General and content headers are separate collections in HttpResponseMessage, so both are
        /// merged for lookup by name in any case. Repeated values are joined with a comma, while
        /// SetCookies keeps each cookie apart.
        /// </summary>
        public static async Task<Page> ReadAsync(HttpResponseMessage response) => new(
            response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.Location?.OriginalString,
            response.Headers.TryGetValues("Set-Cookie", out var cookies) ? [.. cookies] : [],
            response.Content.Headers.ContentType?.ToString(),
            response.Headers.Concat(response.Content.Headers).ToDictionary(h => h.Key, h => string.Join(", ", h.Value), StringComparer.OrdinalIgnoreCase));
    }
}
