/*
 * Exercises how StatsManager keeps, saves and restores its GameProgress record. Each test opens a
 * GameStateHost rig, gets a StatsManager from NewHud, changes it, and then reads either the live
 * record or GameStateHost.SavedText, the static text of the last save, which is null until
 * something saves. Some changes save the whole record at once; others only alter it in memory and
 * reach the text with the next saving change. Several tests rely on that difference, setting
 * crumbles between calls as a marker of when a save happened.
 */
namespace Bichopolis.Game.Tests.Core;

public class StatsManagerProgressTests
{
    [Fact]
    public void Saving_marks_the_record_saved_and_hands_its_text_to_the_game_save()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        // Setting crumbles does not save, so the 9 can only reach the saved text through the level
        // name call below, which writes the whole record.
        stats.crumbles = 9;

        stats.SetCurrentLevelName("Bano");

        // Saving is what clears NewGame. It happens before the text is written, or the text would
        // differ from the StateToString result compared next.
        Assert.False(stats.gameProgress.NewGame);
        Assert.Equal(stats.StateToString(), GameStateHost.SavedText);
        Assert.Contains("<currentLevelName>Bano</currentLevelName>", GameStateHost.SavedText, StringComparison.Ordinal);
        Assert.Contains("<crumbles>9</crumbles>", GameStateHost.SavedText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes that must reach the save without any further call. Each row pairs the words for a
    /// failure message with the operation; a new saving operation belongs here, a non-saving one in
    /// NonSavingOperations.
    /// </summary>
    public static TheoryData<string, Action<StatsManager>> SavingOperations => new()
    {
        { "a window shown for the first time", s => s.AddToWindowsShownList("Carta") },
        { "a question answered for the first time", s => s.AddToAnsweredQuestionsList("Cocina suma") },
        { "a lock solved for the first time", s => s.AddToSolvedKeyLocksList(1) },
        { "a store product bought", s => s.SetTakenStoreProductState(3, true) },
        { "a key object taken", s => s.SetTakenKeyObjectState(0, true) },
        { "the current level", s => s.SetCurrentLevelName("Bano") },
    };

    [Theory]
    [MemberData(nameof(SavingOperations))]
    public void These_changes_save_at_once(string change, Action<StatsManager> operation)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        operation(stats);

        // Comparing with the current state catches two failures: no save at all, where SavedText
        // is null, and a save made before the change was applied, where the text lags behind the
        // record.
        Assert.True(GameStateHost.SavedText == stats.StateToString(), change + " was not saved");
    }

    /// <summary>
    /// Changes that only touch memory. Slot -1 is listed because a product without a slot must not
    /// trigger the save that a real slot does, and ResetGameProgress because starting over leaves
    /// the last saved text alone.
    /// </summary>
    public static TheoryData<string, Action<StatsManager>> NonSavingOperations => new()
    {
        { "crumbs", s => s.crumbles = 5 },
        { "crumbs left", s => s.crumblesLeft = 5 },
        { "score", s => s.score = 5 },
        { "lives", s => s.lifes = 2 },
        { "the previous level", s => s.SetPreviousLevelName("Cocina") },
        { "a spawner's crumbs", s => s.SetTakenCrumblesStateFor("Migajas_Cocina_Mesa", [true]) },
        { "a store product without a slot", s => s.SetTakenStoreProductState(-1, true) },
        { "a new game", s => s.ResetGameProgress() },
        { "the whole inventory", s => s.ResetInventory() },
    };

    [Theory]
    [MemberData(nameof(NonSavingOperations))]
    public void These_changes_wait_for_the_next_save(string change, Action<StatsManager> operation)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        operation(stats);

        Assert.True(GameStateHost.SavedText is null, change + " was saved");
    }

    /// <summary>
    /// The lists act as sets: a repeated name or lock number is neither stored again nor saved. The
    /// crumb count changes before each repeat, so an unwanted save would carry a different number.
    /// </summary>
    [Fact]
    public void A_name_added_twice_is_kept_and_saved_once()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        stats.AddToWindowsShownList("Carta");
        var savedOnce = GameStateHost.SavedText;
        stats.crumbles = 30;

        stats.AddToWindowsShownList("Carta");
        stats.AddToAnsweredQuestionsList("Tabla");
        stats.crumbles = 31;
        stats.AddToAnsweredQuestionsList("Tabla");
        // Lock 0 is new, so this saves with 31 crumbs. The repeat below comes after the count is
        // 32 and must not write it.
        stats.AddToSolvedKeyLocksList(0);
        stats.crumbles = 32;
        stats.AddToSolvedKeyLocksList(0);

        Assert.Equal(["Carta"], stats.gameProgress.windowsShown);
        Assert.Equal(["Tabla"], stats.gameProgress.answeredQuestions);
        Assert.Equal([0], stats.gameProgress.solvedKeyLocks);
        Assert.True(stats.WindowsShownListContains("Carta"));
        Assert.True(stats.AnsweredQuestionsListContains("Tabla"));
        Assert.True(stats.SolvedKeyLocksListContains(0));
        Assert.False(stats.SolvedKeyLocksListContains(1));
        // 31 is the count when lock 0 was first added; a save by its repeat would have left 32
        // here.
        Assert.Contains("<crumbles>31</crumbles>", GameStateHost.SavedText, StringComparison.Ordinal);
        // Guards against a text frozen at the first save: the later first-time additions must have
        // replaced it.
        Assert.NotEqual(savedOnce, GameStateHost.SavedText);
    }

    /// <summary>
    /// The limit is seven of the fifteen products, whichever they are. The rows sit on both sides
    /// of it, 6 and 7, and at the full 15.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(15, true)]
    public void Supplies_are_enough_from_seven_products_on(int bought, bool enough)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        for (var i = 0; i < bought; i++)
        {
            // Fills from the last slot down: 6 products take slots 14 to 9, 7 take 14 to 8, and 15
            // reach slot 0. A count that looked only at the first slots would fail.
            stats.SetTakenStoreProductState(14 - i, true);
        }

        Assert.Equal(enough, stats.EnoughStoreProductsTaken());
        Assert.True(stats.TakenStoreProductState(14));
        Assert.Equal(bought == 15, stats.TakenStoreProductState(0));
    }

    /// <summary>
    /// A saved text may hold fewer flags than a fresh record has. Reading past the end must give
    /// false instead of throwing, and setting past the end must lengthen the array and keep what is
    /// there.
    /// </summary>
    [Fact]
    public void Arrays_shorter_than_a_fresh_records_read_unset_flags_as_not_taken_and_grow_when_set()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        // Loads two product flags, both true, and an empty key array, so product 12 and key 6 both
        // lie beyond the end.
        stats.SetSave("<GameProgress><takenStoreProducts>" + GameProgressTextTests.Booleans(true, true) + "</takenStoreProducts>"
            + "<takenKeyObjects /></GameProgress>");

        Assert.True(stats.TakenStoreProductState(1));
        Assert.False(stats.TakenStoreProductState(12));
        Assert.False(stats.TakenKeyObjectState(6));

        stats.SetTakenStoreProductState(12, true);
        stats.SetTakenKeyObjectState(6, true);

        // The array grows just far enough for the index, 12 + 1 = 13, and not to the fresh
        // record's 15.
        Assert.Equal(13, stats.gameProgress.takenStoreProducts.Length);
        Assert.True(stats.TakenStoreProductState(12));
        Assert.True(stats.TakenKeyObjectState(6));
        Assert.Equal([false, false, false, false, false, false, true], stats.gameProgress.takenKeyObjects);
        // The save made by the key change must write the grown array: six false values for the
        // filled gap, then the true one.
        Assert.Contains("<takenKeyObjects>" + GameProgressTextTests.Booleans(new bool[6]) + GameProgressTextTests.Booleans(true)
            + "</takenKeyObjects>", GameStateHost.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_product_without_a_slot_changes_nothing()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        stats.SetTakenStoreProductState(-1, true);

        Assert.Equal(new bool[15], stats.gameProgress.takenStoreProducts);
        // NewGame is still true because nothing was saved; a save would have cleared it.
        Assert.True(stats.gameProgress.NewGame);
    }

    /// <summary>
    /// Names and states are parallel lists matched by position. The caller's array is kept by
    /// reference, not copied, so changing it later also changes the record.
    /// </summary>
    [Fact]
    public void A_spawners_crumb_states_are_stored_by_name_as_given_and_replaced_in_place()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        bool[] table = [true, false];
        bool[] floor = [false, false, true];
        bool[] tableLater = [true, true];

        stats.SetTakenCrumblesStateFor("Migajas_Cocina_Mesa", table);
        stats.SetTakenCrumblesStateFor("Migajas_Cocina_Piso", floor);
        Assert.Same(table, stats.TakenCrumblesStatesFor("Migajas_Cocina_Mesa"));
        // A second call for a known name swaps the array in its existing position. The name list
        // must keep its two entries in their first order, or the states would pair with the wrong
        // spawner.
        stats.SetTakenCrumblesStateFor("Migajas_Cocina_Mesa", tableLater);

        Assert.Equal(["Migajas_Cocina_Mesa", "Migajas_Cocina_Piso"], stats.gameProgress.crumbleSpawnerNames);
        Assert.Same(tableLater, stats.TakenCrumblesStatesFor("Migajas_Cocina_Mesa"));
        Assert.Same(floor, stats.TakenCrumblesStatesFor("Migajas_Cocina_Piso"));
        // An unknown spawner gives null, not an empty array, so callers must be ready for it.
        Assert.Null(stats.TakenCrumblesStatesFor("Migajas_Bano_Tapete"));
    }

    /// <summary>
    /// The two lists can arrive with different lengths: two names with one state array, or one name
    /// with three. Names stored afterwards must still line up with their own states.
    /// </summary>
    [Theory]
    [InlineData("<string>A</string><string>B</string>", "<ArrayOfBoolean><boolean>true</boolean></ArrayOfBoolean>")]
    [InlineData("<string>A</string>", "<ArrayOfBoolean><boolean>true</boolean></ArrayOfBoolean><ArrayOfBoolean /><ArrayOfBoolean />")]
    public void Spawner_names_and_states_of_different_counts_in_a_saved_text_stay_side_by_side(string names, string states)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        stats.SetSave("<GameProgress><crumbleSpawnerNames>" + names + "</crumbleSpawnerNames><collectedCrumbles>" + states
            + "</collectedCrumbles></GameProgress>");

        // In the first row B is a known name with no state array yet; in the second it is new
        // while two surplus empty arrays already fill the places after A. Simply appending to both
        // lists would pair B wrongly there.
        stats.SetTakenCrumblesStateFor("B", [false, true]);
        stats.SetTakenCrumblesStateFor("C", [true, true, true]);

        Assert.Equal([true], stats.TakenCrumblesStatesFor("A")!);
        Assert.Equal([false, true], stats.TakenCrumblesStatesFor("B")!);
        Assert.Equal([true, true, true], stats.TakenCrumblesStatesFor("C")!);
    }

    [Fact]
    public void A_saved_text_replaces_the_record()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        var saved = new StatsManager.GameProgress { crumbles = 20, lifes = 2, score = 70, currentLevelName = "Comedor1", NewGame = false };

        // The written text starts with a byte order mark, as the log check below shows, so reading
        // it back must cope with that character.
        stats.SetSave(GameProgressText.Write(saved));

        GameProgressAssert.Same(saved, stats.gameProgress);
        var received = Assert.Single(rig.Log.Messages(LogLevel.Info), m => m.StartsWith("Save received: \uFEFF<?xml", StringComparison.Ordinal));
        // Its beginning and its length, not the whole document.
        Assert.DoesNotContain("<crumbles>", received, StringComparison.Ordinal);
        Assert.EndsWith($"… ({GameProgressText.Write(saved).Length} characters)", received, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null and empty text both mean there is nothing to restore: the same record object stays in
    /// place and not even a log entry is made.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_saved_text_leaves_the_record_as_it_is(string? saved)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        stats.crumbles = 15;
        var record = stats.gameProgress;

        stats.SetSave(saved);

        Assert.Same(record, stats.gameProgress);
        Assert.Equal(15, stats.crumbles);
        Assert.Empty(rig.Log.Entries);
    }

    /// <summary>
    /// Text that is present but cannot be parsed is handled differently from empty text: the
    /// current record, with its 15 crumbs, is dropped for a fresh one and a warning is logged. No
    /// exception reaches the caller.
    /// </summary>
    [Fact]
    public void An_unreadable_saved_text_gives_a_fresh_record_and_says_why()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        stats.crumbles = 15;

        // The word "many" cannot be read as the number lifes needs, so the whole document is
        // refused, not just that element.
        stats.RestoreStateFromString("<GameProgress><lifes>many</lifes></GameProgress>");

        GameProgressAssert.Same(new StatsManager.GameProgress(), stats.gameProgress);
        Assert.Single(rig.Log.Messages(LogLevel.Warning), m => m.StartsWith("The saved game could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_starts_from_a_fresh_record_and_clears_the_runs_counters()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        stats.SetSave(GameProgressText.Write(new StatsManager.GameProgress { crumbles = 50, PlayedDarts = true, NewGame = false }));
        stats.outOfCrumbles = true;
        stats.currentKeyObject = 3;
        (stats.darts, stats.ballons, stats.toboganCrumbles) = (4, 9, 12);
        // PagoPista is static and so outlives any one StatsManager; without the reset it would
        // carry over into the next game.
        Cucaracha.PagoPista = true;

        stats.ResetGameProgress();

        GameProgressAssert.Same(new StatsManager.GameProgress(), stats.gameProgress);
        Assert.False(stats.outOfCrumbles);
        // currentKeyObject returns to -1, not 0, while the three counters return to 0.
        Assert.Equal((-1, 0, 0, 0), (stats.currentKeyObject, stats.darts, stats.ballons, stats.toboganCrumbles));
        Assert.False(Cucaracha.PagoPista);
    }

    [Fact]
    public void Resetting_the_inventory_takes_every_product_and_key()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        // Despite its name this fills the inventory: every product and key flag becomes true.
        stats.ResetInventory();

        Assert.All(stats.gameProgress.takenStoreProducts, Assert.True);
        Assert.All(stats.gameProgress.takenKeyObjects, Assert.True);
        // Assert.All passes on an empty array, so the lengths are checked too: 15 products and 7
        // keys.
        Assert.Equal((15, 7), (stats.gameProgress.takenStoreProducts.Length, stats.gameProgress.takenKeyObjects.Length));
    }

    [Fact]
    public void Level_names_previous_and_current()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        // The order matters here: the previous name does not save by itself and is carried into
        // the text by the save that the current name triggers.
        stats.SetPreviousLevelName("Cocina");
        stats.SetCurrentLevelName("Bano");

        Assert.Equal(("Cocina", "Bano"), (stats.PreviousLevelName(), stats.CurrentLevelName()));
        Assert.Contains("<previousLevelName>Cocina</previousLevelName>", GameStateHost.SavedText, StringComparison.Ordinal);
    }
}
