/*
 * Checks what Object.Instantiate copies, what it shares and which hooks the copy receives. Spawner
 * gathers the kinds of field a copy must handle, and Waypoint nests a reference inside a plain
 * object. The first test compares a copied hierarchy field by field. The others cover templates
 * built through Templates, placement under a parent and the enabled flag, with Recorder writing
 * the hooks it receives to a Journal as frame number, object name and hook.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scene;

public sealed class CloneTests
{
    /// <summary>
    /// Not an engine object, so the copy gets its own instance, and the marker inside it is
    /// redirected like a direct field.
    /// </summary>
    [Serializable]
    internal sealed class Waypoint
    {
        public string label = "";
        public Transform? marker;
    }

    internal sealed class Spawner : Behaviour
    {
        public Transform? muzzle;
        public GameObject? target;
        public UpdateOnly? helper;
        public Transform[] points = [];
        public List<GameObject> items = [];
        public int[] counts = [];
        public Waypoint[] route = [];
        public float speed;
        public string title = "";
        /// <summary>
        /// The attribute keeps this field out of the copy, which therefore starts at 0 rather than
        /// 9.
        /// </summary>
        [NonSerialized]
        public int runtimeOnly;
        /// <summary>
        /// Copied although it is private and carries no attribute; the property below only lets the
        /// test reach it.
        /// </summary>
        private int hidden;

        public int Hidden
        {
            get => hidden;
            set => hidden = value;
        }

        /// <summary>
        /// An ordinary copied field, so a copy carries on from the original's count instead of
        /// starting at zero.
        /// </summary>
        public int awakes;

        protected override void Awake() => awakes++;
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_outside_ones_are_kept()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("Gun");
        var barrel = new GameObject("Barrel");
        var muzzle = new GameObject("Muzzle");
        barrel.transform.SetParent(root.transform);
        muzzle.transform.SetParent(barrel.transform);
        var helper = barrel.AddComponent<UpdateOnly>();
        var spawner = root.AddComponent<Spawner>();
        spawner.muzzle = muzzle.transform;
        spawner.target = outside;
        spawner.helper = helper;
        // Mixes a target inside the hierarchy with one outside it, so one array must have its
        // first element redirected and its second kept.
        spawner.points = [muzzle.transform, outside.transform];
        spawner.items = [barrel, outside];
        spawner.counts = [1, 2];
        spawner.route = [new Waypoint { label = "a", marker = muzzle.transform }];
        spawner.speed = 3.5f;
        spawner.title = "gun";
        spawner.runtimeOnly = 9;
        spawner.Hidden = 7;

        // Copying a component clones its whole object with all children and returns the matching
        // component of the clone.
        var copy = Object.Instantiate(spawner);

        Assert.NotSame(spawner, copy);
        Assert.Equal("Gun(Clone)", copy.gameObject.name);
        var copiedMuzzle = copy.transform.Find("Barrel/Muzzle");
        Assert.NotNull(copiedMuzzle);
        Assert.Same(copiedMuzzle, copy.muzzle);
        Assert.Same(outside, copy.target);
        Assert.Same(copy.transform.Find("Barrel")!.GetComponent<UpdateOnly>(), copy.helper);
        Assert.Equal([copiedMuzzle, outside.transform], copy.points);
        Assert.NotSame(spawner.points, copy.points);
        Assert.Equal([copy.transform.Find("Barrel")!.gameObject, outside], copy.items);
        // The array must be a new one even with equal contents, or a change in the copy would show
        // up in the original.
        Assert.NotSame(spawner.counts, copy.counts);
        Assert.Equal([1, 2], copy.counts);
        Assert.NotSame(spawner.route[0], copy.route[0]);
        Assert.Equal("a", copy.route[0].label);
        Assert.Same(copiedMuzzle, copy.route[0].marker);
        Assert.Equal(3.5f, copy.speed);
        Assert.Equal("gun", copy.title);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(0, copy.runtimeOnly);
        Assert.Equal(2, copy.awakes); // the original's count was copied first, then the copy's own Awake ran
        // Redirecting references in the copy must not touch the original's own fields.
        Assert.Same(muzzle.transform, spawner.muzzle);
    }

    [Fact]
    public void A_template_gets_no_hooks_and_its_copies_are_live_in_the_active_scene()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        // The callback fills the template while it is being built, including an inactive child
        // whose flag has to survive copying.
        var template = Templates.Build("Crumb", root =>
        {
            root.AddComponent<Recorder>();
            var glow = new GameObject("Glow");
            glow.transform.SetParent(root.transform);
            glow.SetActive(false);
        });
        // Running a frame shows that the template is left out of Start and the updates, not just
        // out of Awake.
        host.Step();
        Assert.Empty(journal.Entries);
        Assert.Null(GameObject.Find("Crumb"));
        Assert.True(Templates.IsTemplate(template));

        var copy = Object.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0));
        host.Step();

        Assert.False(Templates.IsTemplate(copy));
        Assert.Same(copy, GameObject.Find("Crumb(Clone)"));
        MathAssert.Near(new Vector3(1, 2, 3), copy.transform.position);
        Assert.False(copy.transform.Find("Glow")!.gameObject.activeSelf);
        // One step ran before the copy was made, so it wakes in frame 1 and starts in frame 2.
        // Take(3) leaves out the update hooks that follow.
        Assert.Equal(["1 Crumb(Clone).Awake", "1 Crumb(Clone).OnEnable", "2 Crumb(Clone).Start"], journal.Entries.Take(3));
        Assert.Equal(SceneManager.GetActiveScene(), copy.scene);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_local_placement_unless_world_space_is_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        var original = new GameObject("thing").transform;
        original.position = new Vector3(1, 0, 0);

        // Local placement keeps the offset of 1 under a parent at 10, giving 11 in the world; the
        // world-space variant below stays at 1.
        var local = Object.Instantiate(original, parent);
        var world = Object.Instantiate(original, parent, instantiateInWorldSpace: true);

        MathAssert.Near(new Vector3(11, 0, 0), local.position);
        MathAssert.Near(new Vector3(1, 0, 0), world.position);
        Assert.Same(parent, local.parent);
    }

    [Fact]
    public void A_disabled_behaviour_is_copied_disabled()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var original = new GameObject("off").AddComponent<Recorder>();
        original.enabled = false;
        // Drops the hooks of the original, so that the entries left below belong to the copy.
        journal.Clear();

        var copy = Object.Instantiate(original);

        Assert.False(copy.enabled);
        // The copy is already disabled when it wakes, so it gets Awake but no OnEnable.
        Assert.Equal(["0 off(Clone).Awake"], journal.Entries);
    }
}
