using BenchmarkDotNet.Attributes;
using Nuvia.Framework.Managers;

namespace Bichopolis.Bench.Framework;

/// <summary>
/// What one save of the game costs the frame that makes it: the record turned into its text and its
/// file's JSON, and then either the file written there and then (atomically, flushed to disk: how the
/// game saved before) or handed to the write queue that writes it off the frame (how it saves now).
/// Read the Mean of each: the second is all a frame pays. The disk is the machine's temporary folder.
/// </summary>
[MemoryDiagnoser]
public class GameSaveBench
{
    private readonly string _folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "game-save-bench-" + Guid.NewGuid().ToString("N"));
    private MidGameSave? _game;
    private FileWriteQueue? _queue;

    private string FilePath => System.IO.Path.Combine(_folder, "gameSave_0.db");

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _game = new MidGameSave(_folder);
        _queue = new FileWriteQueue();
    }

    [Benchmark(Baseline = true)]
    public int WrittenInTheFrame()
    {
        var json = SaveJson();
        AtomicFile.WriteAllText(FilePath, json);
        return json.Length;
    }

    [Benchmark]
    public int QueuedOffTheFrame()
    {
        var json = SaveJson();
        _queue!.Write(FilePath, json);
        return json.Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _queue?.Flush();
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string SaveJson() => NuviaSerialization.ToJson(new ZumApp.GameData(_game!.Text, "2019-03-07 09:00:00"));
}
