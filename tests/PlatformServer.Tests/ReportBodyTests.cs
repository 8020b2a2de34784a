/*
 * Checks UrlEncodedField.ReadAsync against ASP.NET Core's FormReader, which serves as the
 * reference for decoding. Each body goes through both helpers, and their strings, or null for an
 * absent field, must agree for several read sizes, with and without an announced length. Bodies
 * that break a limit or hold a NUL must instead end in a BadHttpRequestException with the listed
 * status.
 */
using System.Text;
using Bichopolis.PlatformServer.Http;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace PlatformServer.Tests;

/// <summary>The report's own reader of URL-encoded bodies reads what the general form reader reads.</summary>
public sealed class ReportBodyTests
{
    /// <summary>A body that arrives in pieces of a fixed size, so escapes fall across the pieces' edges.</summary>
    private sealed class PiecesStream(byte[] bytes, int piece) : MemoryStream(bytes)
    {
        /// <summary>
        /// Shortens the caller's buffer, so a read returns at most piece bytes; Math.Min keeps the
        /// slice inside a smaller buffer.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(buffer.Length, piece)], cancellationToken);
    }

    private static async Task<string?> ReadAsync(string body, int piece, bool announceLength, string field = "game_sessions", long limit = 1 << 20)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var context = new DefaultHttpContext();
        context.Request.Body = new PiecesStream(bytes, piece);
        // Counted in UTF-8 bytes, not characters; null leaves the reader to find the end by
        // itself.
        context.Request.ContentLength = announceLength ? bytes.Length : null;
        var value = await UrlEncodedField.ReadAsync(context, field, limit);
        return value is { } v ? Encoding.UTF8.GetString(v.Span) : null;
    }

    private static async Task<string?> FormReaderAsync(string body, string field = "game_sessions")
    {
        using var reader = new FormReader(new MemoryStream(Encoding.UTF8.GetBytes(body)));
        var fields = await reader.ReadFormAsync();
        // A repeated field collects several values here; taking the first makes "primero" the
        // expected answer for the duplicate case.
        return fields.TryGetValue(field, out var value) ? value[0] : null;
    }

    /// <summary>
    /// Among the cases, %41 (A) and %e2%82%ac (€) are mixed with broken escapes, and
    /// game%5Fsessions matches only if names are decoded before they are compared.
    /// </summary>
    public static TheoryData<string> Bodies => new()
    {
        "game_sessions=" + Uri.EscapeDataString("{\"game_sessions\":[{\"game_data\":\"<a b='c'>&amp;+ñandú 🐞</a>\"}]}"),
        "a=1&game_sessions=uno+dos%20tres&b=2",
        "game_sessions=%zz%4%41%e2%82%ac%",
        "otra=x",
        "game_sessions",
        "game_sessions=&x=1",
        "game%5Fsessions=clave+codificada",
        "game_sessions=primero&game_sessions=segundo",
        "game_sessions=valor=con=iguales&&&",
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_field_is_decoded_as_the_general_form_reader_decodes_it_whatever_the_pieces_it_comes_in(string body)
    {
        var expected = await FormReaderAsync(body);

        // Size 1 splits every escape, while 64 KiB delivers each of these bodies whole.
        foreach (var piece in new[] { 1, 2, 3, 7, 64 * 1024 })
        {
            Assert.Equal(expected, await ReadAsync(body, piece, announceLength: true));
            Assert.Equal(expected, await ReadAsync(body, piece, announceLength: false));
        }
    }

    [Theory]
    [InlineData("game_sessions=%C3", "\uFFFD")]
    [InlineData("game_sessions=%ff%fe%41", "\uFFFD\uFFFDA")]
    public async Task Escaped_bytes_that_are_not_utf8_become_replacement_characters(string body, string expected)
    {
        Assert.Equal(expected, await ReadAsync(body, 2, announceLength: false));
    }

    /// <summary>
    /// The limit is 1000 bytes, but the 41-field body has only 246 and the long-name body 84, so
    /// their 413 cannot come from length; the last body, at 2014, is the one that is too long.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "game_sessions=a%00b", 400 },
        { "us=an%00a&game_sessions={}", 400 },
        { "game_sessions=ok&" + string.Join("&", Enumerable.Range(0, 40).Select(i => $"f{i}=x")), 413 },
        { new string('k', 65) + "=x&game_sessions={}", 413 },
        { "game_sessions=" + new string('a', 2000), 413 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_nul_too_many_fields_a_long_name_or_a_long_body_are_refused(string body, int status)
    {
        foreach (var announce in new[] { true, false })
        {
            var refusal = await Assert.ThrowsAsync<BadHttpRequestException>(() => ReadAsync(body, 5, announce, limit: 1000));
            Assert.Equal(status, refusal.StatusCode);
        }
    }
}
