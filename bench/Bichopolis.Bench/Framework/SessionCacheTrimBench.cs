using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Nuvia.Framework.Managers;

namespace Bichopolis.Bench.Framework;

/// <summary>
/// Trimming a session cache that has grown past its 10 MB limit and writing it to its file: the
/// incremental trimming (each session serialised once) against the step-by-step algorithm
/// (serialise the whole cache again after every removal). Read the Ratio column.
/// </summary>
[Config(typeof(TrimConfig))]
public class SessionCacheTrimBench
{
    private readonly string _folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "session-cache-bench-" + Guid.NewGuid().ToString("N"));
    private List<ZumApp.GameSessionData> _sessions = [];
    private ZumApp.ReportSessionsData _cache = new();

    /// <summary>The cache's size before trimming, in UTF-16 bytes.</summary>
    [Params(10_600_000, 12_000_000)]
    public long CacheBytes { get; set; }

    /// <summary>Characters of game information per session (a few room records each).</summary>
    [Params(4_000, 40_000)]
    public int SessionChars { get; set; }

    private string FilePath => System.IO.Path.Combine(_folder, "sessionsCache_57.db");

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        var count = (int)(CacheBytes / 2 / (SessionChars + 200));
        _sessions = [.. Enumerable.Range(0, count).Select(i => new ZumApp.GameSessionData
        {
            player_id = "57",
            game_id = 12,
            game_info = ["[{}, {\"IdSala\":\"Cocina\",\"registro\":\"" + new string((char)('a' + i % 26), SessionChars) + "\"}]"],
            game_data = "<GameProgress />",
            date_start = "2019-03-07 09:00:00",
            date_end = "2019-03-07 09:30:00",
            user_agent = "Linux 6.1",
        })];
    }

    // Trimming removes sessions from the cache, so every run starts from the full list.
    [IterationSetup]
    public void Refill() => _cache = new ZumApp.ReportSessionsData { game_sessions = [.. _sessions] };

    [Benchmark(Baseline = true)]
    public int StepByStep()
    {
        var text = StepByStepSessionTrim.TrimAndSerialize(_cache, ZumSaveCache.CACHE_SIZE_LIMIT);
        AtomicFile.WriteAllText(FilePath, text);
        return text.Length;
    }

    [Benchmark]
    public int Incremental()
    {
        var text = SessionCacheText.TrimAndSerialize(_cache, ZumSaveCache.CACHE_SIZE_LIMIT, null);
        AtomicFile.WriteAllText(FilePath, text);
        return text.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    private sealed class TrimConfig : ManualConfig
    {
        public TrimConfig() =>
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(1).WithIterationCount(5)
                .WithToolchain(InProcessEmitToolchain.Instance));
    }
}
