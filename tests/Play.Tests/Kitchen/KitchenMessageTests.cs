using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The question about a roach's legs, a message the roach opens by walking into its place.</summary>
public sealed class KitchenMessageTests : IDisposable
{
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private Transform Roach => KitchenHost.Required(PlayerRoach.ObjectName).transform;

    private static Question Legs => KitchenHost.Required(KitchenWindows.LegsQuestionPlace).GetComponent<Question>()!;

    /// <summary>Puts Cuqui south of the question's place facing north, with the up arrow held from the next frame.</summary>
    private void RunNorthFrom(float z)
    {
        Roach.SetPositionAndRotation(new Vector3(-15f, 0.3f, z), Quaternion.identity);
        host.Step(2);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
    }

    [Fact]
    public void Walking_in_opens_it_Escape_closes_it_and_the_next_walk_in_opens_it_again()
    {
        const KeyCode key = KeyCode.Escape;
        var legs = Legs;
        RunNorthFrom(-14f);

        Assert.True(host.StepUntil(() => legs.windowEnabled, 90), "the question did not open");
        host.Step(20);
        Assert.True(global::Roach.suspendInput);
        var stopped = Roach.position;
        host.Step(30);
        Assert.True(Vector3.Distance(stopped, Roach.position) < 0.01f, "Cuqui ran on under the message");
        Assert.InRange(stopped.z, -11.5f, -7f);

        // Space belongs to the focused answer field: it types, and the question stays.
        host.Input.At(host.Frame + 1, i =>
        {
            i.TypeText(" ");
            i.PressKey(KeyCode.Space);
        });
        host.Step(30);
        Assert.True(legs.windowEnabled);
        Assert.Equal(" ", legs.inputStr[0]);

        host.Input.Tap(host.Frame + 1, key);
        host.Step(30);
        Assert.False(legs.windowEnabled);
        Assert.False(global::Roach.suspendInput);
        Assert.False(legs.answered);
        // The arrow is still held: Cuqui runs on once the message is gone.
        Assert.True(host.StepUntil(() => Roach.position.z > stopped.z + 1f, 60), $"Cuqui did not run on after {key}");

        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step(2);
        RunNorthFrom(-14f);
        Assert.True(host.StepUntil(() => legs.windowEnabled, 90), "the question did not open on the second walk-in");
        Assert.Equal(2, legs.timesShown);
    }
}
