namespace Bichopolis.Engine;

/// <summary>
/// Which live behaviours get which per-frame hook. A behaviour is listed once it has started and while it
/// is active and enabled; until then it waits in the start list.
/// </summary>
internal sealed class BehaviourRegistry
{
    /// <summary>
    /// Each number is the list's own index into a behaviour's DispatchSlots; two lists sharing one
    /// would overwrite each other's positions.
    /// </summary>
    private readonly DispatchList update = new(0);
    private readonly DispatchList fixedUpdate = new(1);
    private readonly DispatchList lateUpdate = new(2);
    private readonly DispatchList gui = new(3);
    private readonly List<Behaviour> pendingStart = [];

    /// <summary>
    /// Includes holes: after three additions and one removal it stays 3 until Commit makes it 2.
    /// </summary>
    public int UpdateCount => update.Count;

    public void Enabled(Behaviour behaviour)
    {
        if (behaviour.HasStarted)
        {
            List(behaviour);
        }
        else if (!behaviour.PendingStart)
        {
            // The flag keeps a behaviour that is disabled and enabled again before its start from
            // being queued twice.
            behaviour.PendingStart = true;
            pendingStart.Add(behaviour);
        }
    }

    /// <summary>
    /// The start list is left alone; RunStarts skips entries that are inactive when their turn
    /// comes.
    /// </summary>
    public void Disabled(Behaviour behaviour)
    {
        update.Remove(behaviour);
        fixedUpdate.Remove(behaviour);
        lateUpdate.Remove(behaviour);
        gui.Remove(behaviour);
    }

    /// <summary>Starts the behaviours waiting when the step began; ones enabled during it start next frame.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        // A lent copy: a Start may enable more, and things made in play (a thrown crumb) start often.
        var starting = SpareLists<Behaviour>.CopyOf(pendingStart);
        pendingStart.Clear();
        foreach (var behaviour in starting)
        {
            behaviour.PendingStart = false;
            if (!behaviour.EngineActive || behaviour.HasStarted)
            {
                continue;
            }
            behaviour.HasStarted = true;
            behaviour.RunStart();
            if (behaviour.EngineActive)
            {
                List(behaviour);
            }
        }
        SpareLists<Behaviour>.GiveBack(starting);
    }

    public void RunFixedUpdate() => fixedUpdate.Walk(default(FixedUpdateHook));

    public void RunUpdate() => update.Walk(default(UpdateHook));

    public void RunLateUpdate() => lateUpdate.Walk(default(LateUpdateHook));

    /// <summary>The behaviours that draw immediate-mode GUI, for the GUI system's passes.</summary>
    public void ForEachGui(Action<Behaviour> visit) => gui.ForEach(visit);

    public void Commit()
    {
        update.Compact();
        fixedUpdate.Compact();
        lateUpdate.Compact();
        gui.Compact();
    }

    /// <summary>
    /// Repeating this is harmless, since Add ignores a behaviour that already holds a slot.
    /// </summary>
    private void List(Behaviour behaviour)
    {
        if (behaviour.Has(BehaviourHooks.Update))
        {
            update.Add(behaviour);
        }
        if (behaviour.Has(BehaviourHooks.FixedUpdate))
        {
            fixedUpdate.Add(behaviour);
        }
        if (behaviour.Has(BehaviourHooks.LateUpdate))
        {
            lateUpdate.Add(behaviour);
        }
        if (behaviour.Has(BehaviourHooks.OnGUI))
        {
            gui.Add(behaviour);
        }
    }

    private readonly struct UpdateHook : DispatchList.IHook
    {
        public void Call(Behaviour behaviour) => behaviour.RunUpdate();
    }

    private readonly struct FixedUpdateHook : DispatchList.IHook
    {
        public void Call(Behaviour behaviour) => behaviour.RunFixedUpdate();
    }

    private readonly struct LateUpdateHook : DispatchList.IHook
    {
        public void Call(Behaviour behaviour) => behaviour.RunLateUpdate();
    }
}
