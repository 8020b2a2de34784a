/*
 * Checks that ApplyTransform copies its object's world position and rotation to targetTransform,
 * and that the method named in methodToInvoke then runs on scriptWithMethodToInvoke. Counter plays
 * that script and counts its calls.
 */
namespace Bichopolis.Game.Tests.Core;

public class TransformerTests
{
    private sealed class Counter : Behaviour
    {
        public int calls;

        public void Bump() => calls++;
    }

    [Fact]
    public void The_target_takes_this_objects_world_placement_then_the_named_action_runs()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f));
        var mark = new GameObject("mark");
        mark.transform.SetParent(holder.transform, false);
        // The holder's quarter turn swings this offset to (2, 0, 0) in the world, so the lid must
        // land at (3, 2, 3).
        mark.transform.localPosition = new Vector3(0f, 0f, 2f);
        var lid = new GameObject("lid");
        var counter = new GameObject("counter").AddComponent<Counter>();
        var transformer = mark.AddComponent<Transformer>();
        transformer.targetTransform = lid.transform;
        transformer.scriptWithMethodToInvoke = counter;
        transformer.methodToInvoke = nameof(Counter.Bump);

        transformer.ApplyTransform();
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 3f), lid.transform.position) < 1e-4f);
        Assert.True(lid.transform.rotation == Quaternion.Euler(0f, 90f, 0f));

        // Two frames leave room for a delayed call and would also reveal a repeated one.
        host.Step(2);
        Assert.Equal(1, counter.calls);
    }
}
