/*
 * Checks how objects and components are found, switched on and off, and destroyed. Many tests
 * start from the chain Menu, Panel, Button made by BuildMenu, then deactivate a link and compare
 * what the searches return. Order matters in the expected lists, not just membership. The last
 * tests cover destruction: when it takes effect, how a destroyed object compares with null, and
 * what remains when only a component goes.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scene;

public sealed class GameObjectTests
{
    /// <summary>
    /// Parents are linked from the top down, leaving Menu as the only root; Button alone carries a
    /// tag.
    /// </summary>
    private static (GameObject Menu, GameObject Panel, GameObject Button) BuildMenu()
    {
        var menu = new GameObject("Menu");
        var panel = new GameObject("Panel");
        var button = new GameObject("Button") { tag = "Clickable" };
        panel.transform.SetParent(menu.transform);
        button.transform.SetParent(panel.transform);
        return (menu, panel, button);
    }

    /// <summary>
    /// A path may start at any level, so Panel/Button matches, but a leading slash ties it to a
    /// root and /Panel/Button fails. Menu/Button fails too, because no level may be skipped.
    /// </summary>
    [Theory]
    [InlineData("Button", "Button")]
    [InlineData("Panel/Button", "Button")]
    [InlineData("Menu/Panel/Button", "Button")]
    [InlineData("/Menu/Panel", "Panel")]
    [InlineData("/Panel/Button", null)]
    [InlineData("Menu/Button", null)]
    [InlineData("Nobody", null)]
    public void Find_takes_names_and_paths(string query, string? expected)
    {
        using var host = new HeadlessHost();
        BuildMenu();

        Assert.Equal(expected, GameObject.Find(query)?.name);
    }

    [Fact]
    public void Find_and_tag_searches_skip_inactive_objects_and_destroyed_ones()
    {
        using var host = new HeadlessHost();
        var (menu, panel, button) = BuildMenu();
        var other = new GameObject("Other") { tag = "Clickable" };
        Assert.Equal([button, other], GameObject.FindGameObjectsWithTag("Clickable"));
        Assert.Same(button, GameObject.FindWithTag("Clickable"));

        // Button keeps its own flag; it drops out of the searches because its parent is inactive.
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Button"));
        Assert.Null(GameObject.Find("Menu/Panel"));
        Assert.Equal([other], GameObject.FindGameObjectsWithTag("Clickable"));
        Assert.Same(menu, GameObject.Find("Menu"));

        // With Button inactive, Other is the last match, so destroying it leaves the tag search
        // with nothing.
        Object.DestroyImmediate(other);
        Assert.Null(GameObject.FindWithTag("Clickable"));
        Assert.Equal("Untagged", menu.tag);
    }

    [Fact]
    public void SetActiveRecursively_sets_every_flag_of_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var (menu, panel, button) = BuildMenu();
        // Starts from mixed flags, so the calls below have to set each flag rather than toggle it.
        button.SetActive(false);

        menu.SetActiveRecursively(false);
        // Reads activeSelf, since a plain SetActive(false) on the menu would already make all
        // three inactive in the hierarchy.
        Assert.All([menu, panel, button], go => Assert.False(go.activeSelf));

        menu.SetActiveRecursively(true);
        Assert.All([menu, panel, button], go => Assert.True(go.activeInHierarchy));
    }

    [Fact]
    public void Component_searches_in_children_and_parents_honour_the_inactive_switch()
    {
        using var host = new HeadlessHost();
        var (menu, panel, button) = BuildMenu();
        var onButton = button.AddComponent<UpdateOnly>();
        var onMenu = menu.AddComponent<UpdateOnly>();

        // The search begins with the object itself, so Menu finds its own component before the one
        // on Button.
        Assert.Same(onMenu, menu.GetComponentInChildren<UpdateOnly>());
        Assert.Equal([onMenu, onButton], menu.GetComponentsInChildren<UpdateOnly>());
        Assert.Same(onMenu, panel.GetComponentInParent<UpdateOnly>());
        Assert.Same(onButton, button.GetComponentInParent<UpdateOnly>());

        panel.SetActive(false);
        Assert.Equal([onMenu], menu.GetComponentsInChildren<UpdateOnly>());
        Assert.Equal([onMenu, onButton], menu.GetComponentsInChildren<UpdateOnly>(includeInactive: true));
        // Panel is inactive itself, so even a search that starts there finds nothing unless
        // inactive objects are included.
        Assert.Null(panel.GetComponentInChildren<UpdateOnly>());
        Assert.Same(onButton, panel.GetComponentInChildren<UpdateOnly>(includeInactive: true));
        Assert.Same(button.transform, onButton.GetComponent<Transform>());
        Assert.Null(button.GetComponent<Recorder>());
    }

    [Fact]
    public void FindObjectsOfType_sees_components_of_active_objects_only()
    {
        using var host = new HeadlessHost();
        var (_, panel, button) = BuildMenu();
        var live = new GameObject("live").AddComponent<UpdateOnly>();
        button.AddComponent<UpdateOnly>();
        var disabled = new GameObject("disabled").AddComponent<UpdateOnly>();
        // Disabling a behaviour does not hide it from the search; what counts is whether its
        // object is active.
        disabled.enabled = false;
        Templates.Build("template", t => t.AddComponent<UpdateOnly>());

        panel.SetActive(false);

        // Button's component is missing because Panel is inactive, and the template's because
        // templates are not part of the search.
        Assert.Equal([live, disabled], Object.FindObjectsOfType<UpdateOnly>());
        Assert.Same(live, Object.FindObjectOfType<UpdateOnly>());
        Assert.Null(Object.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void A_destroyed_object_equals_null_and_converts_to_false()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        var component = go.AddComponent<UpdateOnly>();
        Assert.True(go);
        Assert.False(go == null);

        Object.Destroy(go);
        // Destroy only marks the object, so it stays valid until the step below completes the
        // frame.
        Assert.True(go); // still there until the frame ends
        host.Step();

        Assert.False(go);
        // The C# reference outlives the engine object, and this property answers false instead of
        // throwing.
        Assert.False(go.activeInHierarchy);
        Assert.True(go.Equals(null));
        // Destroying an object takes its components along, and they compare equal to null as well.
        Assert.True(component == null);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("later");
        Object.Destroy(go, 0.5f);

        // At 1/60 s per frame the delay lasts about 30 frames. The limit of 120 ends the wait if
        // the object never goes, and the tolerance below allows one frame.
        Assert.True(host.StepUntil(() => !go, 120));
        MathAssert.Near(0.5f, Time.time, 1f / 60f);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var journal = new Journal();
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var go = new GameObject("holder");
        var recorder = go.AddComponent<Recorder>();

        Object.DestroyImmediate(recorder);
        // A Transform cannot be removed by itself: the call logs an error and leaves the object
        // alive.
        Object.DestroyImmediate(go.transform);

        Assert.True(go);
        Assert.Null(go.GetComponent<Recorder>());
        // Immediate destruction runs OnDisable and then OnDestroy on the spot, so all four hooks
        // fall in frame 0.
        Assert.Equal(["0 holder.Awake", "0 holder.OnEnable", "0 holder.OnDisable", "0 holder.OnDestroy"], journal.Entries);
        Assert.True(log.Contains(LogLevel.Error, "Cannot destroy the Transform"));
    }
}
