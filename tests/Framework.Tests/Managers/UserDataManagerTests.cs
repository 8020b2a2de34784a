/*
 * Checks when the example's UserDataManager loads saved progress and what it does with text it
 * can't read. One test calls LoadDelegate directly; the others let the rig's host step the game
 * while the platform is initialised before or after the manager appears. The static initialized
 * flag links the managers of different scenes, so these tests need it to be false at their start.
 */
using Nuvia.Framework.Managers;
using ZumAppExamples;

namespace Nuvia.Framework.Tests.Managers;

public sealed class UserDataManagerTests : IDisposable
{
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("<GameProgress />")] // not this example's record
    public void Without_a_readable_record_the_progress_starts_fresh(string? text)
    {
        var manager = new GameObject("Datos").AddComponent<UserDataManager>();
        // The stale level makes the check meaningful: an empty list afterwards shows that the
        // progress was replaced, not left alone.
        manager.gameProgress.levelProgressList.Add(new UserDataManager.LevelProgress { bestScore = 9 });

        manager.LoadDelegate(text);

        Assert.Empty(manager.gameProgress.levelProgressList);
    }

    [Fact]
    public void Once_the_platform_is_initialised_the_progress_saved_earlier_is_loaded_and_the_trophies_shown()
    {
        _rig.App.Initialize(false);
        var earlier = new UserDataManager.GameProgress();
        earlier.levelProgressList.Add(new UserDataManager.LevelProgress { collectedStars = 3, bestScore = 120, bestTime = 41.5f, unlocked = true });
        // Saved before the manager exists, so that its first load finds the record.
        ZumApp.SaveGameData(NuviaSerialization.ToJson(earlier));
        _rig.Ui.isShowingTrophies = true;

        var manager = new GameObject("Datos").AddComponent<UserDataManager>();
        _rig.Host.Step(2);

        var level = Assert.Single(manager.gameProgress.levelProgressList);
        Assert.Equal((3, 120, 41.5f, true), (level.collectedStars, level.bestScore, level.bestTime, level.unlocked));
        Assert.True(UserDataManager.initialized);
        Assert.Equal(["trophies"], _rig.Ui.Shown);

        // A copy in a later scene shows the trophies again without loading.
        var later = new GameObject("Datos otra vez").AddComponent<UserDataManager>();
        // The flag is already set by the first manager, so this one skips loading and its own list
        // stays empty.
        _rig.Host.Step(2);
        Assert.Empty(later.gameProgress.levelProgressList);
        Assert.Equal(["trophies", "trophies"], _rig.Ui.Shown);
    }

    [Fact]
    public void Before_the_platform_is_initialised_nothing_is_loaded()
    {
        var manager = new GameObject("Datos").AddComponent<UserDataManager>();
        _rig.Host.Step(10);

        Assert.False(UserDataManager.initialized);
        Assert.Empty(_rig.Ui.Shown);

        // The manager has waited through ten steps and must still notice the platform becoming
        // ready.
        _rig.App.Initialize(false);
        _rig.Host.Step(2);
        Assert.True(UserDataManager.initialized);
    }
}
