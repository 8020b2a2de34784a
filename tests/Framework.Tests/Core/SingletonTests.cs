/*
 * Checks Singleton through two fixtures, on a fresh HeadlessHost per test. Unlike with
 * NuviaMonoSingleton, a duplicate component is removed with a log message, and a creating read
 * runs Init once. HoldsReference tells whether the reference is set, IsInstanceAlive whether its
 * object still exists; the quit test depends on that difference.
 */
namespace Nuvia.Framework.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void A_second_object_removes_its_component_with_the_log_text_and_keeps_its_object()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("GameTime").AddComponent<GameManager>();
        using var log = new LogCapture();

        var second = new GameObject("Copy").AddComponent<GameManager>();
        host.Step();

        Assert.Equal(
            [new LogEntry(LogLevel.Info, "There is already another instance of Nuvia.Framework.Tests.Core.GameManager, removing this script.")],
            log.Entries);
        // Tests the engine's notion of alive, not a C# null: the component is destroyed, yet its
        // inits field can still be read below.
        Assert.False(second);
        Assert.NotNull(GameObject.Find("Copy"));
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(1, first.inits);
        Assert.Equal(0, second.inits);
    }

    [Fact]
    public void Reading_before_any_object_creates_one_that_inits_once()
    {
        using var host = new HeadlessHost();

        // Has to come before the first read, because reading Instance creates the object.
        Assert.False(GameManager.IsInstanceAlive());
        var manager = GameManager.Instance;

        Assert.Equal("Instance of Nuvia.Framework.Tests.Core.GameManager", manager.gameObject.name);
        Assert.Equal(1, manager.inits);
        Assert.Same(manager, GameManager.Instance);
        Assert.True(GameManager.IsInstanceAlive());
    }

    [Fact]
    public void The_instance_is_forgotten_at_quit_unless_the_class_has_its_own_quit_handler()
    {
        using var host = new HeadlessHost();
        _ = GameManager.Instance;
        var keeper = KeepsInstanceAtQuit.Instance;

        host.Context.Shutdown();

        Assert.False(GameManager.HoldsReference);
        Assert.True(keeper.heardQuit);
        // The override does not call the base handler, so the reference stays set even though its
        // object is destroyed.
        Assert.True(KeepsInstanceAtQuit.HoldsReference);
        Assert.False(KeepsInstanceAtQuit.IsInstanceAlive()); // its object went with everything else
    }

    [Fact]
    public void A_destroyed_instance_is_not_alive_and_the_next_read_makes_a_new_one()
    {
        using var host = new HeadlessHost();
        var first = GameManager.Instance;
        Object.Destroy(first.gameObject);
        host.Step();

        Assert.False(GameManager.IsInstanceAlive());
        var second = GameManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.inits);
    }
}
