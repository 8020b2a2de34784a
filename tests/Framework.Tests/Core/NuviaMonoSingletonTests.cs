/*
 * Checks how NuviaMonoSingleton hands out the instance role: to the first object created, to one
 * made by reading Instance, or to a lone object found by a search once the holder is gone. Each
 * test opens its own HeadlessHost and counts Init runs through the fixture's inits field. Tests
 * that destroy an object call Step before the next read, so that the destruction has taken effect
 * by then.
 */
namespace Nuvia.Framework.Tests.Core;

public class NuviaMonoSingletonTests
{
    /// <summary>
    /// Must equal MonoManager's qualified name, since it is compared with object names and log
    /// texts. Nesting that fixture in a class would change the name.
    /// </summary>
    private const string Name = "Nuvia.Framework.Tests.Core.MonoManager";

    [Fact]
    public void Reading_before_any_object_exists_creates_one_named_after_the_class_and_inits_it_twice()
    {
        using var host = new HeadlessHost();

        var manager = MonoManager.Instance!;

        Assert.Equal("Instance of " + Name, manager.gameObject.name);
        Assert.Same(manager, GameObject.Find("Instance of " + Name)!.GetComponent<MonoManager>());
        // Adding the component already runs Init once, as the next test shows, so the creating
        // read accounts for the second run. Later reads leave the count at 2.
        Assert.Equal(2, manager.inits);
        Assert.Same(manager, MonoManager.Instance);
        Assert.Equal(2, manager.inits);
    }

    [Fact]
    public void An_object_created_first_takes_the_role_with_one_init()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("ZumApp").AddComponent<MonoManager>();

        // Asserted before Instance is read, so this init comes from adding the component.
        Assert.Equal(1, manager.inits);
        Assert.Same(manager, MonoManager.Instance);
        Assert.Equal(1, manager.inits);
    }

    [Fact]
    public void A_second_object_is_tolerated_without_the_role_or_an_init()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var first = new GameObject("a").AddComponent<MonoManager>();
        var second = new GameObject("b").AddComponent<MonoManager>();

        Assert.Same(first, MonoManager.Instance);
        Assert.Equal(0, second.inits);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Destroying_a_duplicate_leaves_the_role_where_it_was()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<MonoManager>();
        var second = new GameObject("b").AddComponent<MonoManager>();

        Object.Destroy(second.gameObject);
        host.Step();

        Assert.Same(first, MonoManager.Instance);
        // A count of 2 would mean the role had been lost and a search had found and initialised
        // the first object again.
        Assert.Equal(1, first.inits);
    }

    [Fact]
    public void After_the_instance_is_destroyed_a_search_finds_the_remaining_object_and_inits_it()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<MonoManager>();
        var second = new GameObject("b").AddComponent<MonoManager>();

        Object.Destroy(first.gameObject);
        host.Step();

        Assert.Same(second, MonoManager.Instance);
        // It had no init while the first object held the role; the search behind this read gives
        // it its only one.
        Assert.Equal(1, second.inits);
    }

    [Fact]
    public void A_search_that_finds_several_logs_the_error_and_inits_none()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<MonoManager>();
        var others = new[] { new GameObject("b").AddComponent<MonoManager>(), new GameObject("c").AddComponent<MonoManager>() };
        Object.Destroy(first.gameObject);
        host.Step();
        // Opened after the set-up, so the entries compared below come from the read alone.
        using var log = new LogCapture();

        var found = MonoManager.Instance;

        // Either remaining object is accepted, so no caller should count on which one comes back.
        Assert.Contains(found, others);
        Assert.Equal(
            [new LogEntry(LogLevel.Error, "[Singleton " + Name + "] Something went wrong, more than 1 instance found!")],
            log.Entries);
        Assert.All(others, o => Assert.Equal(0, o.inits));
    }

    [Fact]
    public void After_quit_every_read_gives_none_with_the_warning()
    {
        using var host = new HeadlessHost();
        _ = new GameObject("ZumApp").AddComponent<MonoManager>();
        host.Quit();
        using var log = new LogCapture();

        Assert.Null(MonoManager.Instance);
        Assert.Null(MonoManager.Instance);

        var warning = "[Singleton] Instance '" + Name + "' already destroyed on application quit. Won't create again - returning null.";
        // One warning per read: two reads, two entries.
        Assert.Equal([warning, warning], log.Messages(LogLevel.Warning));
        Assert.True(MonoManager.applicationIsQuitting);
        Assert.Null(GameObject.Find("Instance of " + Name));
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_read_and_overridden_destroy_handlers_run()
    {
        using var host = new HeadlessHost();
        var first = CachingManager.Instance!;

        Object.Destroy(first.gameObject);
        host.Step();
        var second = CachingManager.Instance!;

        Assert.Equal(1, first.destroyHandlerRuns);
        Assert.NotSame(first, second);
        // The engine's conversion to bool is false for a destroyed object, so this shows that the
        // replacement is alive.
        Assert.True(second);
    }

    [Fact]
    public void Each_host_has_its_own_instance_and_quit_state()
    {
        using (var earlier = new HeadlessHost())
        {
            _ = MonoManager.Instance;
            earlier.Quit();
            Assert.True(MonoManager.applicationIsQuitting);
        }
        using var host = new HeadlessHost();

        // The earlier host ended with this flag true; a false here shows that quitting does not
        // carry over. The two inits below show a fresh creation.
        Assert.False(MonoManager.applicationIsQuitting);
        var manager = MonoManager.Instance!;
        Assert.Equal(2, manager.inits);
    }
}
