/*
 * Checks that SessionCacheText.TrimAndSerialize drops the oldest sessions until the written text
 * fits a byte limit, changing the cache it is given. Cache and Session build caches of a chosen
 * size, and NuviaSerialization.ToJson supplies the reference text. Because trimming works in
 * place, the tests take expected texts and list copies before the call.
 */
using System.Globalization;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

public class SessionCacheTextTests
{
    /// <summary>
    /// Ten times 1,048,576 bytes. Sizes count two bytes per character, so 5,242,880 characters just
    /// fit.
    /// </summary>
    private const long Limit = 10485760;

    /// <summary>
    /// The letter cycles from a to z with the index, so neighbouring sessions differ. Plain letters
    /// need no escaping, so each one adds exactly one character to the JSON.
    /// </summary>
    internal static ZumApp.GameSessionData Session(int index, int infoChars) => new()
    {
        player_id = "57",
        game_id = 3,
        game_info = [new string((char)('a' + index % 26), infoChars)],
        game_data = "<GameProgress/>",
        date_start = "2019-03-07 09:00:00",
        date_end = "2019-03-07 09:30:00",
        user_agent = "Linux 6.1",
    };

    internal static ZumApp.ReportSessionsData Cache(int count, int infoChars)
    {
        var cache = new ZumApp.ReportSessionsData();
        for (var i = 0; i < count; i++)
            cache.game_sessions.Add(Session(i, infoChars));
        return cache;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_cache_under_the_limit_is_written_whole_exactly_as_the_serialiser_writes_it(int count)
    {
        var cache = Cache(count, 100);
        var expected = NuviaSerialization.ToJson(cache);
        var lines = new List<string>();

        var text = SessionCacheText.TrimAndSerialize(cache, Limit, lines.Add);

        Assert.Equal(expected, text);
        Assert.Equal(count, cache.game_sessions.Count);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_10_600_000_byte_cache_loses_its_oldest_sessions_until_it_fits_and_logs_each_size()
    {
        // 530 sessions of about 10,000 characters: 5,300,000 characters, 10,600,000 bytes.
        var probe = NuviaSerialization.ToJson(Cache(530, 0));
        // The probe with empty infos measures the fixed text; the remaining characters are shared
        // among 530 sessions. The division drops a remainder below 530, which is added to the last
        // session so that the total is exact and the padding survives the trimming.
        var infoChars = (5_300_000 - probe.Length) / 530;
        var cache = Cache(530, infoChars);
        var last = cache.game_sessions[^1].game_info!;
        last[0] += new string('z', 5_300_000 - NuviaSerialization.ToJson(cache).Length);
        var original = cache.game_sessions.ToList();
        var fullSize = SessionCacheText.SizeInBytes(NuviaSerialization.ToJson(cache));
        Assert.Equal(10_600_000, fullSize);
        var lines = new List<string>();

        var text = SessionCacheText.TrimAndSerialize(cache, Limit, lines.Add);

        // Same result as removing one session at a time and serialising again after each removal.
        var expectedLines = new List<string>();
        var stepByStep = new ZumApp.ReportSessionsData { game_sessions = [.. original] };
        string reference;
        // The first removal needs no test, since the full size was just shown to be above the
        // limit.
        do
        {
            stepByStep.game_sessions.RemoveAt(0);
            reference = NuviaSerialization.ToJson(stepByStep);
            expectedLines.Add(string.Format(CultureInfo.InvariantCulture,
                "Cache size reduced by removing oldest game session, current size is :{0:0.00} MB.",
                SessionCacheText.SizeInBytes(reference) / 1048576.0));
        }
        while (SessionCacheText.SizeInBytes(reference) > Limit);

        Assert.Equal(reference, text);
        Assert.Equal(expectedLines, lines);
        // The cache is 114,240 bytes over and a session takes about 20,000, so five removals are
        // too few and six suffice. That leaves about 10,480,000 bytes, logged as 9.99 MB.
        Assert.Equal(6, lines.Count);
        Assert.Equal("Cache size reduced by removing oldest game session, current size is :9.99 MB.", lines[^1]);
        Assert.Equal(original.Skip(6), cache.game_sessions);
        Assert.True(SessionCacheText.SizeInBytes(text) <= Limit);
    }

    [Fact]
    public void A_single_session_bigger_than_the_limit_is_dropped_too()
    {
        // One session of 10,600,000 bytes: the trimming must be able to empty the list, and must
        // also work without a log callback.
        var cache = Cache(1, 5_300_000);

        var text = SessionCacheText.TrimAndSerialize(cache, Limit, null);

        Assert.Empty(cache.game_sessions);
        Assert.Equal(NuviaSerialization.ToJson(new ZumApp.ReportSessionsData()), text);
    }

    [Fact]
    public void Escaped_characters_count_as_the_serialiser_writes_them()
    {
        // Quotes and control characters grow when escaped; the size must be that of the written text.
        var cache = new ZumApp.ReportSessionsData();
        for (var i = 0; i < 3; i++)
        {
            var session = Session(i, 0);
            session.game_info = [new string('"', 1000) + "\n\u0001ñ"];
            cache.game_sessions.Add(session);
        }
        var whole = SessionCacheText.SizeInBytes(NuviaSerialization.ToJson(cache));
        var withoutFirst = SessionCacheText.SizeInBytes(NuviaSerialization.ToJson(new ZumApp.ReportSessionsData { game_sessions = cache.game_sessions[1..] }));

        // Two bytes are one character, so the limit is missed by the smallest step and exactly one
        // session must go. A size taken from the unescaped strings would fall below the limit and
        // keep all three.
        var text = SessionCacheText.TrimAndSerialize(cache, whole - 2, null);

        Assert.Equal(2, cache.game_sessions.Count);
        Assert.Equal(withoutFirst, SessionCacheText.SizeInBytes(text));
    }
}
