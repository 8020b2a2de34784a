/*
 * Checks how PlayerPrefsStore keeps typed values in memory and in its JSON file, and how the
 * static PlayerPrefs reaches a store through the running host. Most tests write through one store
 * and then open a second one on the same TempFolder, so what they read must have come from disk.
 * The failure tests damage the file or break a write, then check the log, the files left behind
 * and that the store still works. The last two let the disposal of a HeadlessHost do the saving.
 */
namespace Bichopolis.Engine.Tests.Platform;

public class PlayerPrefsTests
{
    [Fact]
    public void Values_of_each_kind_survive_a_save_and_a_fresh_load()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetString("Q7L_lastLanguage", "ES");
        // Quotes, angle brackets and non-ASCII letters must come through the file's escaping and
        // encoding unchanged.
        prefs.SetString("GameProgress", "<GameProgress lifes=\"3\">ñandú</GameProgress>");
        prefs.SetInt("lives", -3);
        prefs.SetFloat("volume", 0.125f);
        // JSON has no number for NaN, so the store needs a special form for it. NaN is also
        // unequal to itself under ==, so the check below uses IsNaN.
        prefs.SetFloat("odd", float.NaN);
        prefs.Save();

        var loaded = new PlayerPrefsStore(temp.Path);

        Assert.Equal("ES", loaded.GetString("Q7L_lastLanguage"));
        Assert.Equal("<GameProgress lifes=\"3\">ñandú</GameProgress>", loaded.GetString("GameProgress"));
        Assert.Equal(-3, loaded.GetInt("lives"));
        Assert.Equal(0.125f, loaded.GetFloat("volume"));
        Assert.True(float.IsNaN(loaded.GetFloat("odd")));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_give_the_default()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetInt("n", 4);

        Assert.Equal("", prefs.GetString("absent"));
        // The key exists but holds an int, so the string getter must neither convert 4 to text nor
        // throw.
        Assert.Equal("fallback", prefs.GetString("n", "fallback"));
        Assert.Equal(9, prefs.GetInt("absent", 9));
        Assert.Equal(1.5f, prefs.GetFloat("n", 1.5f));
    }

    [Fact]
    public void Setting_a_key_to_another_kind_replaces_it()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetString("k", "texto");

        prefs.SetInt("k", 2);

        Assert.Equal(2, prefs.GetInt("k"));
        // A key has one kind at a time: setting the int must also drop the old string, or both
        // getters would find a value.
        Assert.Equal("", prefs.GetString("k"));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_file_on_save()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetString("a", "1");
        prefs.SetString("b", "2");
        prefs.SetFloat("c", 3);
        prefs.Save();

        prefs.DeleteKey("a");
        // Deleting a key that was not set is allowed and does nothing.
        prefs.DeleteKey("never-set");
        Assert.False(prefs.HasKey("a"));
        Assert.True(prefs.HasKey("c"));
        prefs.Save();
        // A new store reads the file, so this shows the deletion was saved and not just made in
        // memory.
        Assert.False(new PlayerPrefsStore(temp.Path).HasKey("a"));
        Assert.True(new PlayerPrefsStore(temp.Path).HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        var reloaded = new PlayerPrefsStore(temp.Path);
        Assert.False(reloaded.HasKey("b"));
        Assert.False(reloaded.HasKey("c"));
    }

    [Fact]
    public void Nothing_is_read_or_written_until_needed()
    {
        using var temp = new TempFolder();
        var asked = 0;
        // The folder is given as a function, so the test can count how often the store asks for
        // it.
        var prefs = new PlayerPrefsStore(() =>
        {
            asked++;
            return temp.Path;
        });

        prefs.Save();
        // With nothing loaded or changed, Save returns without even asking for the folder.
        Assert.Equal(0, asked);

        // Reading may look in the folder but leaves nothing to save, so the Save after it must not
        // create a file.
        prefs.GetInt("x");
        prefs.Save();
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void A_save_interrupted_mid_write_leaves_the_last_saved_preferences_readable()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetString("GameProgress", "saved");
        prefs.Save();
        using var capture = new LogCapture();

        prefs.SetString("GameProgress", new string('x', 10_000));
        // The 10,000 characters far exceed the 100 bytes let through, so the write breaks off part
        // way.
        prefs.WriteInterceptor = s => new FailingStream(s, 100);
        // Save reports the failure through its result and the log instead of throwing.
        Assert.False(prefs.Save());

        Assert.Equal("saved", new PlayerPrefsStore(temp.Path).GetString("GameProgress"));
        // Only the preferences file may remain; a partly written temporary must be cleaned up
        // after the failure.
        Assert.Equal([PlayerPrefsStore.FileName], temp.FileNames());
        Assert.True(capture.Contains(LogLevel.Error, "Could not save the preferences"));

        // The change is still pending and goes out with the next save that works.
        prefs.WriteInterceptor = null;
        Assert.True(prefs.Save());
        Assert.Equal(10_000, new PlayerPrefsStore(temp.Path).GetString("GameProgress").Length);
    }

    [Fact]
    public void A_temporary_left_by_a_crash_is_ignored()
    {
        using var temp = new TempFolder();
        var prefs = new PlayerPrefsStore(temp.Path);
        prefs.SetInt("level", 2);
        prefs.Save();
        // Cut-off JSON under a temporary name, as a process killed in the middle of a save would
        // leave it. Loading must read only the real file.
        File.WriteAllText(temp.File(".prefs.json.0123.tmp"), "{\"ints\":{\"lev");

        Assert.Equal(2, new PlayerPrefsStore(temp.Path).GetInt("level"));
    }

    /// <summary>
    /// The cases are truncated JSON, plain text, a JSON null, a value of the wrong type and an
    /// array where an object belongs. The third and fifth parse without error, so catching parse
    /// errors alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"lev")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"level\":\"two\"}}")]
    [InlineData("[]")]
    public void A_corrupt_file_is_set_aside_with_a_warning_and_reads_as_empty(string content)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PlayerPrefsStore.FileName), content);
        using var capture = new LogCapture();
        var prefs = new PlayerPrefsStore(temp.Path);

        // This first lookup triggers the load, and with it the warning and the renaming checked
        // below.
        Assert.False(prefs.HasKey("level"));

        Assert.True(capture.Contains(LogLevel.Warning, "could not be read"));
        Assert.Equal(content, File.ReadAllText(temp.File("prefs.json.bad")));
        prefs.SetInt("level", 1);
        prefs.Save();
        Assert.Equal(1, new PlayerPrefsStore(temp.Path).GetInt("level"));
        // The later save writes a new preferences file and must leave the set-aside copy
        // untouched.
        Assert.Equal(content, File.ReadAllText(temp.File("prefs.json.bad")));
    }

    [Fact]
    public void A_file_missing_some_maps_reads_the_others()
    {
        using var temp = new TempFolder();
        // The file has no map for ints or floats, so setting an int afterwards must work without
        // one having been loaded.
        File.WriteAllText(temp.File(PlayerPrefsStore.FileName), "{\"strings\":{\"a\":\"b\"}}");

        var prefs = new PlayerPrefsStore(temp.Path);

        Assert.Equal("b", prefs.GetString("a"));
        prefs.SetInt("n", 1);
        Assert.Equal(1, prefs.GetInt("n"));
    }

    [Fact]
    public void The_static_facade_uses_the_hosts_data_folder_and_shutdown_saves()
    {
        using var temp = new TempFolder();
        using (var host = new HeadlessHost())
        {
            // Set before the first preference is touched, so that the store works in the temporary
            // folder.
            host.Context.GetSystem<ApplicationState>().PersistentDataPath = temp.Path;
            PlayerPrefs.SetString("Q7L_lastLanguage", "EN");
            Assert.Equal("EN", PlayerPrefs.GetString("Q7L_lastLanguage"));

            Application.Quit();
            Assert.False(host.Step());
            // The step that reports the quit has not saved yet; the file appears when the host is
            // disposed at the end of this block.
            Assert.Empty(temp.FileNames());
        }

        Assert.Equal("EN", new PlayerPrefsStore(temp.Path).GetString("Q7L_lastLanguage"));
    }

    [Fact]
    public void Preferences_set_while_behaviours_hear_the_quit_are_saved()
    {
        using var temp = new TempFolder();
        using (var host = new HeadlessHost())
        {
            host.Context.GetSystem<ApplicationState>().PersistentDataPath = temp.Path;
            new GameObject("telemetry").AddComponent<SavesOnQuit>();
            // There is no call to Quit here: disposing the host raises OnApplicationQuit. The save
            // must come after that callback, or the value set in it would be lost.
            host.Step();
        }

        Assert.Equal("<GameProgress/>", new PlayerPrefsStore(temp.Path).GetString("GameProgress"));
    }

    private sealed class SavesOnQuit : Behaviour
    {
        protected override void OnApplicationQuit() => PlayerPrefs.SetString("GameProgress", "<GameProgress/>");
    }
}
