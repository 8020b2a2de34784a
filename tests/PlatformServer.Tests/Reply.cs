using System.Net;
using System.Text.Json;

namespace PlatformServer.Tests;

/// <summary>An answer of the service: HTTP status, the raw body and its JSON when it has one.</summary>
public sealed record Reply(HttpStatusCode Http, string Body, System.Net.Http.Headers.HttpResponseHeaders Headers)
{
    public JsonElement Json => JsonDocument.Parse(Body).RootElement;

    public int S => Json.GetProperty("s").GetInt32();

    public string M => Json.GetProperty("m").GetString()!;

    public string Text(string member) => Json.GetProperty(member).GetString()!;

    public bool Has(string member) => Json.TryGetProperty(member, out _);

    /// <summary>The member names in the order the service wrote them.</summary>
    public IReadOnlyList<string> Members(JsonElement? element = null) =>
        [.. (element ?? Json).EnumerateObject().Select(p => p.Name)];
}
