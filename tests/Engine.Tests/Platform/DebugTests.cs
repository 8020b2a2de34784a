/*
 * Checks the Debug logging calls, the LogCapture that records them, and the text forms of entries
 * and levels. A capture collects lines from its creation until it is disposed, and only those of
 * its own async flow. Its entries stay readable afterwards.
 */
namespace Bichopolis.Engine.Tests.Platform;

public class DebugTests
{
    [Fact]
    public void Capture_records_each_call_with_its_level_in_order()
    {
        using var capture = new LogCapture();

        Debug.Log("hola");
        Debug.LogWarning("cuidado");
        Debug.LogError("fallo");
        Debug.LogException(new InvalidOperationException("roto"));
        Debug.Log(null);
        Debug.Log(1.5f);

        Assert.Equal(
            [LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error, LogLevel.Info, LogLevel.Info],
            capture.Entries.Select(e => e.Level));
        Assert.Equal("hola", capture.Entries[0].Message);
        // Only the start is compared, so whatever follows the type and message is left open.
        Assert.StartsWith("System.InvalidOperationException: roto", capture.Entries[3].Message, StringComparison.Ordinal);
        Assert.Equal("Null", capture.Entries[4].Message);
        Assert.Equal("1.5", capture.Entries[5].Message); // invariant culture, whatever the machine's
        Assert.Equal(["cuidado"], capture.Messages(LogLevel.Warning));
        Assert.True(capture.Contains(LogLevel.Error, "fallo"));
        // Level and text must match on the same entry: "fallo" was logged, but as an error.
        Assert.False(capture.Contains(LogLevel.Info, "fallo"));
    }

    [Fact]
    public void Capture_ignores_the_console_minimum_and_stops_at_dispose()
    {
        var capture = new LogCapture();
        Debug.Log("antes");
        // Disposed by hand and not with using, so that a line can be logged after the capture has
        // ended and be shown missing.
        capture.Dispose();
        Debug.Log("después");

        Assert.Equal(["antes"], capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void Nested_captures_both_see_inner_lines_and_the_outer_resumes_alone()
    {
        using var outer = new LogCapture();
        using (var inner = new LogCapture())
        {
            Debug.Log("dentro");
            Assert.Equal(["dentro"], inner.Messages(LogLevel.Info));
        }
        Debug.Log("fuera");

        // The inner capture does not hide its lines from the outer one, which ends up with both in
        // the order they were logged.
        Assert.Equal(["dentro", "fuera"], outer.Messages(LogLevel.Info));
    }

    [Fact]
    public async Task Parallel_flows_do_not_see_each_others_lines()
    {
        static async Task<IReadOnlyList<string>> LogIn(string name)
        {
            using var capture = new LogCapture();
            for (var i = 0; i < 50; i++)
            {
                Debug.Log(name);
                // Yielding after each line lets the three flows interleave, so a shared capture
                // would pick up foreign names.
                await Task.Yield();
            }
            return capture.Messages(LogLevel.Info);
        }

        var results = await Task.WhenAll(LogIn("a"), LogIn("b"), LogIn("c"));

        // Fifty equal lines reduce to one distinct value. A single line from another flow would
        // make it two and fail.
        Assert.All(results, r => Assert.Single(r.Distinct()));
        Assert.Equal(["a", "b", "c"], results.Select(r => r[0]));
    }

    [Fact]
    public void Assert_logs_an_error_only_when_the_condition_fails()
    {
        using var capture = new LogCapture();

        Debug.Assert(true, "no");
        Debug.Assert(false, "sí");

        // Exactly one entry shows that the assertion that held logged nothing.
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(new LogEntry(LogLevel.Error, "Assertion failed: sí"), entry);
    }

    [Theory]
    [InlineData(LogLevel.Info, "x", "[Info] x")]
    [InlineData(LogLevel.Warning, "y", "[Warning] y")]
    [InlineData(LogLevel.Error, "z", "[Error] z")]
    public void Console_lines_are_prefixed_by_their_level(LogLevel level, string message, string line) =>
        Assert.Equal(line, new LogEntry(level, message).ToString());

    /// <summary>
    /// Case and surrounding spaces are ignored, and "warn" is accepted as a short form of
    /// "warning".
    /// </summary>
    [Theory]
    [InlineData("info", LogLevel.Info)]
    [InlineData("WARNING", LogLevel.Warning)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData(" error ", LogLevel.Error)]
    [InlineData("none", LogLevel.None)]
    public void Level_names_parse(string text, LogLevel expected)
    {
        Assert.True(Debug.TryParseLevel(text, out var level));
        Assert.Equal(expected, level);
    }

    /// <summary>
    /// Null is refused with false like an unknown word, so callers can pass an unset value without
    /// checking it first.
    /// </summary>
    [Theory]
    [InlineData("verbose")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_level_names_are_refused(string? text) => Assert.False(Debug.TryParseLevel(text, out _));
}
