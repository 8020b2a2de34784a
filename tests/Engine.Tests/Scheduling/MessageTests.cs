/*
 * Checks calls made to behaviours by method name: which objects and behaviours a message reaches,
 * which method of that name is chosen, and what is logged when nobody answers. Each test builds a
 * small hierarchy under a headless host, sends a message, and reads the lists or counters that the
 * listeners filled. Delivery happens inside the send call, so no frames are stepped. The last test
 * repeats sends and measures the bytes allocated on the thread.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scheduling;

public sealed class MessageTests
{
    internal class Listener : Behaviour
    {
        public List<string> heard = [];

        /// <summary>
        /// Private on purpose: messages find methods by name whatever their access, and a test
        /// depends on that.
        /// </summary>
        private void StartWipe() => heard.Add("StartWipe");

        public void Score(int points) => heard.Add($"Score {points}");

        public void Greet() => heard.Add("Greet");
    }

    internal sealed class LoudListener : Listener
    {
        /// <summary>
        /// Hides the base Greet instead of overriding it, so virtual dispatch would not lead here.
        /// The sender has to search by name from the most derived type upwards.
        /// </summary>
        private new void Greet() => heard.Add("LoudGreet");
    }

    [Fact]
    public void SendMessage_calls_the_named_method_on_every_behaviour_of_the_object_only()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("camera");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var first = parent.AddComponent<Listener>();
        var second = parent.AddComponent<Listener>();
        // A disabled behaviour still receives messages, as its list shows below. Only an inactive
        // object shuts them out.
        second.enabled = false;
        var below = child.AddComponent<Listener>();

        parent.SendMessage("StartWipe");
        // Sent through one component, yet it goes to the whole object, so second hears the score
        // as well.
        first.SendMessage("Score", 5);

        Assert.Equal(["StartWipe", "Score 5"], first.heard);
        Assert.Equal(["StartWipe", "Score 5"], second.heard);
        Assert.Empty(below.heard);
    }

    [Fact]
    public void BroadcastMessage_reaches_active_descendants()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var on = new GameObject("on");
        var off = new GameObject("off");
        on.transform.SetParent(root.transform);
        off.transform.SetParent(root.transform);
        var rootListener = root.AddComponent<Listener>();
        var onListener = on.AddComponent<Listener>();
        var offListener = off.AddComponent<Listener>();
        // Switched off after its listener was added, so the empty list below comes from the
        // skipped object and not from a missing component.
        off.SetActive(false);

        root.BroadcastMessage("Greet");

        Assert.Equal(["Greet"], rootListener.heard);
        Assert.Equal(["Greet"], onListener.heard);
        Assert.Empty(offListener.heard);
    }

    [Fact]
    public void The_most_derived_method_of_the_name_wins()
    {
        using var host = new HeadlessHost();
        var loud = new GameObject("loud").AddComponent<LoudListener>();

        loud.SendMessage("Greet");

        // One entry and not two: the hidden base method is not called in addition.
        Assert.Equal(["LoudGreet"], loud.heard);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, true)]
    [InlineData(SendMessageOptions.DontRequireReceiver, false)]
    public void A_message_nobody_receives_is_an_error_only_when_a_receiver_is_required(SendMessageOptions options, bool logged)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var go = new GameObject("deaf");
        go.AddComponent<Listener>();

        // Listener has no method of this name, so the object has a behaviour but no receiver.
        go.SendMessage("StartFadeOut", options);

        Assert.Equal(logged, log.Contains(LogLevel.Error, "SendMessage StartFadeOut has no receiver"));
    }

    [Fact]
    public void An_inactive_object_receives_no_message()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var go = new GameObject("asleep");
        var listener = go.AddComponent<Listener>();
        go.SetActive(false);

        go.SendMessage("Greet");

        Assert.Empty(listener.heard);
        // The send passes no options, and the dropped message is reported as an error, so
        // requiring a receiver is the default.
        Assert.True(log.Contains(LogLevel.Error, "no receiver"));
    }

    /// <summary>
    /// Records without allocating: a counter and a reference, where Listener's growing list would
    /// spoil the byte count.
    /// </summary>
    internal sealed class Tally : Behaviour
    {
        public int pings;
        public object? last;

        private void Ping() => pings++;

        private void Take(string value) => last = value;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Messages_sent_over_and_over_allocate_nothing(bool broadcast, bool withValue)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var tallies = new[] { root.AddComponent<Tally>(), root.AddComponent<Tally>(), child.AddComponent<Tally>() };
        // A string is already a reference. A number passed as the object argument would be boxed
        // on each send and show up as allocated bytes.
        const string Value = "migaja";
        void Send()
        {
            var name = withValue ? "Take" : "Ping";
            if (broadcast)
            {
                root.BroadcastMessage(name, withValue ? Value : null);
            }
            else
            {
                root.SendMessage(name, withValue ? Value : null);
            }
        }
        // Warm: the methods are looked up and their invokers made once.
        for (var i = 0; i < 10; i++) Send();

        // The delegate is created before During takes its first reading, so its own allocation is
        // not counted.
        long bytes = Allocated.During(() =>
        {
            for (var i = 0; i < 500; i++) Send();
        });

        // A broadcast reaches the child too, while a plain send stops at the two tallies on the
        // root.
        var reached = broadcast ? tallies : tallies[..2];
        // Ping must have run 10 warm-up times plus 500 measured times, 510 in all. Without this
        // check, sends that reached nobody would also pass as free of allocation.
        Assert.All(reached, t => Assert.True(withValue ? Equals(t.last, Value) : t.pings == 510));
        Assert.Equal(0, bytes);
    }
}
