/*
 * Checks when ProgressAutosave writes the game record to the player's save. Each timing test makes
 * a GameStateHost, then a HUD, and steps one frame before the change that is to be noticed. It
 * then steps frames around the delay and reads SavedText, which stays null until something is
 * saved. The last test leaves the clock out and compares fingerprints of records, the value by
 * which a change is told.
 */
using System.Reflection;
using Nuvia.Framework.Managers;

namespace Bichopolis.Game.Tests.Core;

/// <summary>Progress that no window or room change saves is saved a couple of seconds after it changes.</summary>
public class ProgressAutosaveTests
{
    /// <summary>
    /// The delay in frames at sixty to the second; the tests step a few more or less than this to
    /// land on either side of it.
    /// </summary>
    private static readonly int DelayFrames = (int)(ProgressAutosave.Delay * 60);

    [Fact]
    public void Changes_are_saved_together_a_couple_of_seconds_after_the_first_and_not_again_while_nothing_changes()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        rig.Host.Step();

        stats.crumbles = 5;
        rig.Host.Step(DelayFrames / 2);
        stats.score = 10;
        stats.SetTakenCrumblesStateFor("Migajas_Cocina_Piso", [true, false]);
        // This ends about ten frames short of the delay counted from the first change. The 12
        // frames after it pass that point, though little more than half a delay has gone by since
        // the score changed, so a later change must not restart the wait.
        rig.Host.Step(DelayFrames / 2 - 10);
        Assert.Null(GameStateHost.SavedText);

        rig.Host.Step(12);
        Assert.Equal(stats.StateToString(), GameStateHost.SavedText);
        Assert.Contains("<crumbles>5</crumbles>", GameStateHost.SavedText, StringComparison.Ordinal);
        Assert.Contains("<score>10</score>", GameStateHost.SavedText, StringComparison.Ordinal);

        var saved = ZumSaveCache.gameSaveData;
        rig.Host.Step(10 * DelayFrames);
        // The same object after ten delays means that no new save has taken its place.
        Assert.Same(saved, ZumSaveCache.gameSaveData);

        // A change the record gets directly, as the minigames make theirs, is seen as well.
        stats.gameProgress.PlayedDarts = true;
        rig.Host.Step(DelayFrames + 2);
        Assert.Contains("<PlayedDarts>true</PlayedDarts>", GameStateHost.SavedText, StringComparison.Ordinal);
    }

    public static TheoryData<string, Action<StatsManager>> NoProgress => new()
    {
        { "a new game", s => s.ResetGameProgress() },
        { "a saved game read back", s => s.SetSave(GameProgressText.Write(new StatsManager.GameProgress { crumbles = 7, NewGame = false })) },
        { "a saved game that cannot be read", s => s.SetSave("<GameProgress><crumbles>siete") },
    };

    [Theory]
    [MemberData(nameof(NoProgress))]
    public void A_record_just_replaced_is_no_progress_to_save(string replacement, Action<StatsManager> operation)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        // This change is already waiting to be saved when the record is replaced, so the
        // replacement has to drop it as well as not count as a change itself.
        stats.crumbles = 3;
        rig.Host.Step();

        operation(stats);
        rig.Host.Step(3 * DelayFrames);

        Assert.True(GameStateHost.SavedText is null, replacement + " was saved");
    }

    [Fact]
    public void Going_to_the_background_saves_what_has_changed_at_once()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        rig.Host.Step();
        stats.lifes = 2;

        // No frame is stepped after the change, so the save can come from the pause alone and not
        // from the delay.
        rig.Host.Context.SetPaused(true);

        Assert.Contains("<lifes>2</lifes>", GameStateHost.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_field_of_the_record_changes_its_fingerprint()
    {
        // Fields are found by reflection, so one added to the record is tested without a change
        // here; if the fingerprint leaves it out, its changes would go unsaved.
        var fields = typeof(StatsManager.GameProgress).GetFields(BindingFlags.Instance | BindingFlags.Public);
        Assert.NotEmpty(fields);
        var fresh = ProgressAutosave.Fingerprint(new StatsManager.GameProgress());
        foreach (var field in fields)
        {
            var progress = new StatsManager.GameProgress();
            field.SetValue(progress, Changed(field.FieldType, field.GetValue(progress)));
            Assert.True(ProgressAutosave.Fingerprint(progress) != fresh, field.Name + " is not in the fingerprint");
        }

        var flipped = new StatsManager.GameProgress();
        // The loop swaps in a longer array, which a check of the length alone would notice;
        // flipping one entry in place shows that the contents count too.
        flipped.takenKeyObjects[3] = true;
        Assert.NotEqual(fresh, ProgressAutosave.Fingerprint(flipped));
    }

    /// <summary>
    /// Gives a value that differs from the one passed in, such as 0 to 1 or null to "x". Lists and
    /// arrays are copied with one more entry, not altered in place. A type with no case throws, so
    /// a new kind of field fails the test until it is handled.
    /// </summary>
    private static object? Changed(Type type, object? value) => value switch
    {
        int number => number + 1,
        bool flag => !flag,
        string text => text + "x",
        null when type == typeof(string) => "x",
        StatsManager.Dificult level => level == StatsManager.Dificult.Medio ? StatsManager.Dificult.Facil : StatsManager.Dificult.Medio,
        bool[] flags => flags.Append(false).ToArray(),
        List<int> ids => new List<int>(ids) { 1 },
        List<string> names => new List<string>(names) { "x" },
        List<bool[]> arrays => new List<bool[]>(arrays) { new[] { true } },
        _ => throw new InvalidOperationException("No change for a field of type " + type.Name + "; add one here and to the fingerprint."),
    };
}
