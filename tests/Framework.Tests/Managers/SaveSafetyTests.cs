/*
 * Exercises the save cache and its write queue against damaged files, unwritable folders and a
 * slow disk. Most tests save or load through ZumApp, then look at three places: the files on disk,
 * the copy held in memory and the pending notice for the player. Game saves are written in the
 * background, so the queue has to be flushed before a file is inspected, which the rig's ReadFile
 * does by itself. The last test drives a queue of its own with a fake disk.
 */
using System.Collections.Concurrent;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>
/// Saves that cannot be read are kept aside before anything replaces them, a folder that cannot be
/// written is told about, and the game save is written off the frame.
/// </summary>
public sealed class SaveSafetyTests : IDisposable
{
    private const string SaveFile = "/gameSave_0.db";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folders. No service
    /// root is given, which keeps these tests local.
    /// </summary>
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var noise = new byte[600];
        // The fixed seed yields the same noise on each run, so a failure can be repeated.
        new System.Random(15).NextBytes(noise);
        return new()
        {
            { "cut short", "{\"s\":0,\"m\":\"\",\"game_data\":\"\uFEFF<?xml version=\\\"1.0\\\" encoding=\\\"utf-8\\\"?><GameProgress><lifes>3</li"u8.ToArray() },
            { "random bytes", noise },
            { "empty", [] },
            { "blank", "  \r\n"u8.ToArray() },
            { "a bare null", "null"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_save_file_is_kept_byte_for_byte_before_a_new_save_replaces_it_and_the_player_is_told(string kind, byte[] bytes)
    {
        Directory.CreateDirectory(_rig.DataFolder);
        File.WriteAllBytes(_rig.FilePath(SaveFile), bytes);
        _rig.App.Initialize(false);

        // The starting text tells a callback that never ran apart from one that delivered null.
        var data = "sin llamar";
        ZumApp.LoadGameData(d => data = d);
        ZumApp.SaveGameData("<GameProgress nueva=\"1\" />");

        Assert.True(data is null, kind + " was delivered as a save");
        var aside = _rig.FilePath(SaveFile + ".bad");
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal("<GameProgress nueva=\"1\" />", NuviaSerialization.FromJson<ZumApp.GameData>(_rig.ReadFile(SaveFile))!.game_data);
        Assert.True(ZumSaveCache.TryTakeSaveNotice(out var notice));
        Assert.Equal(new ZumSaveCache.SaveNotice(ZumSaveCache.ESaveNotice.UnreadableSaveKeptAside, aside), notice);
        // Taking a notice consumes it, so the player is told once per event.
        Assert.False(ZumSaveCache.TryTakeSaveNotice(out _));
    }

    [Fact]
    public void A_sound_file_whose_game_text_the_game_cannot_read_is_kept_aside_when_the_game_says_so()
    {
        // The outer JSON is valid and only the game text inside is cut off. The cache therefore
        // delivers it, and just the game can discover that it is unusable.
        var file = NuviaSerialization.ToJson(new ZumApp.GameData("<GameProgress><crumbles>uno", "2019-03-07 09:00:00"));
        Directory.CreateDirectory(_rig.DataFolder);
        File.WriteAllText(_rig.FilePath(SaveFile), file);
        _rig.App.Initialize(false);

        string? data = null;
        ZumApp.LoadGameData(d =>
        {
            data = d;
            // Has to be called inside the load callback: that is the window in which the cache
            // accepts the game's verdict, as the next test shows from the other side.
            ZumApp.SetAsideUnreadableGameData();
        });

        Assert.Equal("<GameProgress><crumbles>uno", data);
        Assert.False(File.Exists(_rig.FilePath(SaveFile)));
        Assert.Equal(file, File.ReadAllText(_rig.FilePath(SaveFile + ".bad")));
        Assert.Null(ZumSaveCache.gameSaveData);
        Assert.True(ZumSaveCache.TryTakeSaveNotice(out var notice));
        Assert.Equal(_rig.FilePath(SaveFile + ".bad"), notice!.path);
    }

    [Fact]
    public void Outside_a_load_setting_the_save_aside_moves_nothing()
    {
        _rig.App.Initialize(false);
        ZumApp.SaveGameData("<GameProgress />");
        // This load ends without a complaint, so the later call comes too late to touch a good
        // save.
        ZumApp.LoadGameData(_ => { });

        ZumApp.SetAsideUnreadableGameData();

        Assert.NotNull(_rig.ReadFile(SaveFile));
        Assert.False(File.Exists(_rig.FilePath(SaveFile + ".bad")));
        Assert.False(ZumSaveCache.TryTakeSaveNotice(out _));
    }

    [Fact]
    public void A_data_folder_where_saves_cannot_be_written_is_told_once_with_its_path_and_the_game_goes_on()
    {
        // Folders in the way of the files: no write can replace them, whoever runs the game (root included).
        Directory.CreateDirectory(_rig.FilePath(SaveFile));
        Directory.CreateDirectory(_rig.FilePath("/sessionsCache_0.db"));

        ZumApp.SaveGameData("<GameProgress vidas=\"3\" />");
        ZumSaveCache.SaveGameSession(new ZumApp.GameSessionData { player_id = "0", game_info = [], game_data = "" });
        // Flushing between the two saves forces two separate failed writes. Without it the second
        // text could replace the first in the queue, and the check for a single logged error would
        // prove little.
        FileWriteQueue.Current.Flush();
        ZumApp.SaveGameData("<GameProgress vidas=\"2\" />");
        FileWriteQueue.Current.Flush();
        _rig.Host.Step();

        Assert.True(ZumSaveCache.TryTakeSaveNotice(out var notice));
        Assert.Equal(new ZumSaveCache.SaveNotice(ZumSaveCache.ESaveNotice.SavesCannotBeWritten, _rig.DataFolder), notice);
        Assert.False(ZumSaveCache.TryTakeSaveNotice(out _));
        foreach (var file in new[] { SaveFile, "/sessionsCache_0.db" })
        {
            // Once each: the game saves every few seconds, and each failure says nothing new.
            Assert.Single(_rig.Log.Messages(LogLevel.Error), m => m.StartsWith("Could not write " + _rig.FilePath(file) + ":", StringComparison.Ordinal));
        }
        // The failed writes do not cost the running game its progress: the newest save remains in
        // memory.
        Assert.Equal("<GameProgress vidas=\"2\" />", ZumSaveCache.gameSaveData!.game_data);
    }

    [Fact]
    public void A_data_folder_that_cannot_even_be_made_is_told_as_well()
    {
        Directory.CreateDirectory(_rig.DataFolder);
        // An ordinary file used as a parent folder makes creating the data folder impossible, a
        // different failure from a blocked file inside an existing folder.
        var blocker = _rig.FilePath("/no-es-carpeta");
        File.WriteAllText(blocker, "");
        ApplicationState.Current.PersistentDataPath = Path.Combine(blocker, "datos");

        ZumApp.SaveGameData("<GameProgress />");

        Assert.True(ZumSaveCache.TryTakeSaveNotice(out var notice));
        Assert.Equal(ZumSaveCache.ESaveNotice.SavesCannotBeWritten, notice!.kind);
        Assert.Equal("<GameProgress />", ZumSaveCache.gameSaveData!.game_data);
    }

    [Fact]
    public void A_write_never_waits_for_the_disk_and_a_file_asked_for_again_meanwhile_is_written_once_with_its_newest_text()
    {
        using var started = new ManualResetEventSlim();
        using var disk = new ManualResetEventSlim();
        var written = new ConcurrentQueue<(string, string)>();
        // The fake disk signals that a write has begun, then blocks until the test releases it.
        // The time limits turn a deadlock into a failure instead of a hang.
        var queue = new FileWriteQueue((path, text) =>
        {
            started.Set();
            Assert.True(disk.Wait(TimeSpan.FromSeconds(30)));
            written.Enqueue((path, text));
        });

        queue.Write("partida", "1");
        // Waiting here makes sure "1" is already being written and can no longer be replaced. Of
        // the later texts for the same file, "3" then overtakes "2" while both are still waiting.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        queue.Write("partida", "2");
        queue.Write("sesiones", "s");
        queue.Write("partida", "3");
        Assert.True(queue.Busy);
        Assert.Empty(written);

        disk.Set();
        queue.Flush();

        Assert.False(queue.Busy);
        // "2" is never written, and "3" comes before "s" although it was asked for later: a
        // replaced text keeps the place its file already had in the queue.
        Assert.Equal([("partida", "1"), ("partida", "3"), ("sesiones", "s")], written);
    }
}
