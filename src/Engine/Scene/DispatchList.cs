namespace Bichopolis.Engine;

/// <summary>
/// The behaviours that receive one per-frame hook, in the order they were enabled. Removal leaves a hole
/// and additions append, so a walk in progress is never disturbed; holes are closed at the commit point.
/// </summary>
internal sealed class DispatchList(int slotIndex)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.DispatchSlots[slotIndex] >= 0)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        behaviour.DispatchSlots[slotIndex] = Count;
        items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.DispatchSlots[slotIndex];
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        behaviour.DispatchSlots[slotIndex] = -1;
        holes++;
    }

    /// <summary>Calls <paramref name="visit"/> for the behaviours listed when the walk began.</summary>
    public void ForEach(Action<Behaviour> visit) => Walk(new DelegateHook(visit));

    /// <summary>The walk itself; a struct hook lets the per-frame walks compile to direct calls.</summary>
    public void Walk<THook>(THook hook)
        where THook : struct, IHook
    {
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            // Re-read the array each time: an addition during the walk may have grown it.
            var behaviour = items[i];
            if (behaviour is not null)
            {
                hook.Call(behaviour);
            }
        }
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var behaviour = items[i];
            if (behaviour is null)
            {
                continue;
            }
            behaviour.DispatchSlots[slotIndex] = kept;
            items[kept++] = behaviour;
        }
        Array.Clear(items, kept, Count - kept);
        Count = kept;
        holes = 0;
    }

    public interface IHook
    {
        void Call(Behaviour behaviour);
    }

    private readonly struct DelegateHook(Action<Behaviour> visit) : IHook
    {
        public void Call(Behaviour behaviour) => visit(behaviour);
    }
}
