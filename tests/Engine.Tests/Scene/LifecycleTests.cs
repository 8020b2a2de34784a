/*
 * Fixes the order and timing of behaviour hooks by stepping a HeadlessHost and comparing what
 * Recorder components wrote to a Journal. Entries are grouped by frame number, where frame 0 holds
 * whatever happens before the first Step. The tests go through creation, deferred and immediate
 * destruction, activation, exceptions, pause and quit. The last one measures allocations instead,
 * using Busy to have a running coroutine to stop.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_and_start_before_the_first_update()
    {
        // Declared before the host because using variables are disposed in reverse order, so the
        // journal outlives the host's teardown.
        using var journal = new Journal();
        using var host = new HeadlessHost();
        new GameObject("a").AddComponent<Recorder>();

        host.Step(2);

        Assert.Equal(["a.Awake", "a.OnEnable"], journal.Frame(0));
        // One frame has gathered about 0.0167 s, short of a fixed step; two have gathered 0.0333
        // s, enough for one step but not for two.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], journal.Frame(1));
        // 1/60 s frames against a 0.02 s fixed step: the first fixed step is due in frame 2.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], journal.Frame(2));
    }

    [Fact]
    public void An_object_created_during_update_wakes_at_once_and_starts_next_frame()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var spawner = new GameObject("spawner").AddComponent<Recorder>();
        spawner.onUpdate = self =>
        {
            // The callback runs on each update, so the frame check limits it to a single child.
            if (Time.frameCount == 1)
            {
                new GameObject("child").AddComponent<Recorder>();
            }
        };

        host.Step(2);

        // Awake and OnEnable run inside AddComponent, which puts them between the spawner's Update
        // and LateUpdate. Start is held back until frame 2.
        Assert.Equal(["spawner.Start", "spawner.Update", "child.Awake", "child.OnEnable", "spawner.LateUpdate"], journal.Frame(1));
        Assert.Equal(["child.Start"], journal.Frame(2).Where(e => e.StartsWith("child.Start", StringComparison.Ordinal)));
        Assert.Contains("child.Update", journal.Frame(2));
    }

    [Fact]
    public void Destroy_during_update_takes_effect_at_the_end_of_the_frame()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        host.Step();
        journal.Clear();
        // Installed after the first step so that the kill happens in frame 2, once both objects
        // have started.
        killer.onUpdate = _ => Object.Destroy(victim.gameObject);

        host.Step();

        // The victim still gets Update and LateUpdate after Destroy was called, and its teardown
        // hooks follow the last LateUpdate. FixedUpdate is filtered out because a fixed step also
        // falls in this frame.
        Assert.Equal(
            ["killer.Update", "victim.Update", "killer.LateUpdate", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy"],
            journal.Frame(2).Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        var victimObject = victim.gameObject;
        // The C# reference is still held, yet a destroyed object converts to false and compares
        // equal to null.
        Assert.False(victimObject);
        Assert.True(victim == null);
        host.Step();
        Assert.DoesNotContain("victim.Update", journal.Frame(3));
    }

    [Fact]
    public void DestroyImmediate_during_update_stops_the_victims_update_in_the_same_frame()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        // Created after the victim, so its update shows that the loop carries on correctly when an
        // entry is removed in the middle of it.
        new GameObject("bystander").AddComponent<Recorder>();
        host.Step();
        journal.Clear();
        killer.onUpdate = _ => Object.DestroyImmediate(victim.gameObject);

        host.Step();

        // The teardown hooks run inside the killer's Update, and victim.Update is absent. The
        // filter's leading dot matters: ".Update" does not match FixedUpdate or LateUpdate.
        Assert.Equal(
            ["killer.Update", "victim.OnDisable", "victim.OnDestroy", "bystander.Update"],
            journal.Frame(2).Where(e => e.EndsWith(".Update", StringComparison.Ordinal) || e.Contains(".On", StringComparison.Ordinal)));
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Deactivation_and_reactivation_call_OnDisable_and_OnEnable_but_Awake_and_Start_only_once()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        host.Step();

        // Switches off the parent, so the child changes through the hierarchy while its own
        // activeSelf stays true.
        parent.SetActive(false);
        host.Step();
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        host.Step();

        // Entries read "frame name.Hook"; cutting after the first space removes the frame number
        // so the whole sequence can be compared.
        Assert.Equal(
            ["child.Awake", "child.OnEnable", "child.Start", "child.OnDisable", "child.OnEnable"],
            journal.Entries.Select(e => e[(e.IndexOf(' ', StringComparison.Ordinal) + 1)..]).Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
        // Three steps were taken, one of them while the parent was inactive, which leaves two
        // updates.
        Assert.Equal(2, journal.Matching("child.Update").Length);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var go = new GameObject("inactive");
        // Deactivated before AddComponent, which would otherwise call Awake at once. Disabling the
        // component before activation then separates Awake from OnEnable.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.enabled = false;
        Assert.Empty(journal.Entries);

        go.SetActive(true);
        host.Step();
        Assert.Equal(["0 inactive.Awake"], journal.Entries);
        Assert.False(recorder.isActiveAndEnabled);

        recorder.enabled = true;
        host.Step();
        // Enabling takes effect immediately, so OnEnable is logged under frame 1, the last
        // completed frame. Start waits for frame 2 and runs ahead of that frame's FixedUpdate.
        Assert.Equal(["0 inactive.Awake", "1 inactive.OnEnable", "2 inactive.Start", "2 inactive.FixedUpdate", "2 inactive.Update", "2 inactive.LateUpdate"], journal.Entries);
    }

    [Fact]
    public void Only_overridden_hooks_are_learned_and_called()
    {
        // The table is asked by type, before a host exists; the result holds a flag for each hook
        // the type overrides.
        Assert.Equal(BehaviourHooks.Update, BehaviourHookTable.For(typeof(UpdateOnly)));
        Assert.Equal(
            BehaviourHooks.Awake | BehaviourHooks.OnEnable | BehaviourHooks.Start | BehaviourHooks.FixedUpdate | BehaviourHooks.Update
                | BehaviourHooks.LateUpdate | BehaviourHooks.OnDisable | BehaviourHooks.OnDestroy | BehaviourHooks.OnApplicationPause
                | BehaviourHooks.OnApplicationQuit,
            BehaviourHookTable.For(typeof(Recorder)));

        using var host = new HeadlessHost();
        var only = new GameObject("only").AddComponent<UpdateOnly>();
        host.Step(3);
        Assert.Equal(3, only.updates);
        // Just the one behaviour with an Update hook is registered, so the count less one is zero.
        Assert.Equal(0, host.Context.Behaviours.UpdateCount - 1);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var thrower = new GameObject("thrower").AddComponent<Recorder>();
        thrower.onUpdate = _ => throw new InvalidOperationException("boom");
        // Added after the thrower, so its update is reached only if the exception is contained
        // within the thrower's own call.
        var after = new GameObject("after").AddComponent<UpdateOnly>();

        host.Step();

        Assert.Equal(1, after.updates);
        Assert.True(log.Contains(LogLevel.Error, "Recorder on 'thrower'"));
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Pause_and_quit_reach_live_behaviours_and_quit_destroys_everything()
    {
        using var journal = new Journal();
        // Not a using variable, because Dispose is the quit being tested and has to run before the
        // assertions.
        var host = new HeadlessHost();
        var go = new GameObject("app");
        go.AddComponent<Recorder>();
        host.Step();
        journal.Clear();

        host.Context.SetPaused(true);
        var frame = host.Frame;
        // Steps taken while paused do not advance the frame number, so the pause, resume and quit
        // entries are all filed under frame 1.
        host.Step(5);
        Assert.Equal(frame, host.Frame);
        host.Context.SetPaused(false);
        host.Dispose();

        Assert.Equal(
            ["app.OnApplicationPause(True)", "app.OnApplicationPause(False)", "app.OnApplicationQuit", "app.OnDisable", "app.OnDestroy"],
            journal.Frame(1));
        Assert.False(go);
        Assert.Throws<InvalidOperationException>(() => EngineContext.Current);
    }

    [Fact]
    public void Components_are_made_only_through_AddComponent()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<InvalidOperationException>(() => new UpdateOnly());
        Assert.Contains("AddComponent<UpdateOnly>", error.Message, StringComparison.Ordinal);
        // Transform is refused even through AddComponent.
        Assert.Throws<InvalidOperationException>(() => new GameObject("x").AddComponent<Transform>());
    }

    /// <summary>Runs a coroutine for as long as it lives, so switching its object off has one to stop.</summary>
    internal sealed class Busy : Behaviour
    {
        /// <summary>
        /// Starts a new coroutine on each activation, so there is one running whenever the object
        /// is active.
        /// </summary>
        protected override void OnEnable() => StartCoroutine(Forever());

        private static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Switching_objects_off_and_on_and_destroying_them_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        // Builds a parent with a behaviour, a collider and a rigidbody, plus a child with a
        // behaviour, so that switching and destroying pass through scripts, physics components and
        // the hierarchy.
        GameObject Made(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<UpdateOnly>();
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().isKinematic = true;
            var child = new GameObject(name + " child");
            child.transform.SetParent(go.transform);
            child.AddComponent<UpdateOnly>();
            return go;
        }
        var lamp = Made("lamp");
        // The coroutine made on each switch-on is the game's own; only the switching is measured.
        var toggled = Made("toggled");
        toggled.AddComponent<Busy>();
        void DestroyAll(List<GameObject> objects)
        {
            foreach (var go in objects)
            {
                Object.Destroy(go);
                // Destruction takes effect at the end of a frame, so stepping after each call
                // completes the objects one at a time.
                host.Step();
            }
        }
        // A first batch takes the lists the engine keeps up to the size the second needs.
        DestroyAll(Enumerable.Range(0, 40).Select(i => Made("first " + i)).ToList());
        // Created before measuring starts, so that the cost of building these objects is not
        // counted as destruction.
        var doomed = Enumerable.Range(0, 40).Select(i => Made("doomed " + i)).ToList();
        // Odd passes switch on and the last one is 19, so both objects are active when the
        // measurements begin.
        for (var i = 0; i < 20; i++)
        {
            lamp.SetActive(i % 2 == 1);
            toggled.SetActive(i % 2 == 1);
            host.Step();
        }

        long switching = Allocated.During(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                lamp.SetActive(i % 2 == 1);
                host.Step();
            }
        });
        long stopping = Allocated.During(() =>
        {
            // Measured for one switch-off with the coroutine running, since switching on again
            // would create a new one.
            toggled.SetActive(false);
            host.Step();
        });
        long destroying = Allocated.During(() => DestroyAll(doomed));

        // The measured loop ended on pass 199, an odd number, so the lamp must be on; this
        // confirms that the switching really took place.
        Assert.True(lamp.activeInHierarchy);
        Assert.All(doomed, go => Assert.False(go));
        Assert.Equal((0L, 0L, 0L), (switching, stopping, destroying));
    }
}
