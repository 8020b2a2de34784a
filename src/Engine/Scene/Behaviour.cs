using System.Collections;

namespace Bichopolis.Engine;

/// <summary>
/// A component with an enabled switch and hooks that the frame loop calls. Override only the hooks you
/// need: the loop learns once per type which ones are overridden and calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    protected Behaviour() => Hooks = BehaviourHookTable.For(GetType());

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value || IsDestroyed)
            {
                return;
            }
            enabledValue = value;
            RefreshEngineState();
        }
    }

    public bool isActiveAndEnabled => EngineActive;

    internal BehaviourHooks Hooks { get; }

    internal bool HasStarted { get; set; }

    /// <summary>Waiting in the context's list of behaviours to start.</summary>
    internal bool PendingStart { get; set; }

    /// <summary>Positions in the context's per-hook dispatch lists (-1: not listed), one per list.</summary>
    internal int[] DispatchSlots { get; } = [-1, -1, -1, -1];

    internal override bool EnabledForEngine => enabledValue;

    private EngineContext Context => gameObject.context;

    /// <summary>Starts a routine; it runs at once up to its first yield. See <see cref="Coroutine"/> for the rules.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Context.Scheduler.StartCoroutine(this, routine, null);

    /// <summary>Starts the routine returned by the method of this name (no parameter or one).</summary>
    public Coroutine StartCoroutine(string methodName, object? value = null) =>
        Context.Scheduler.StartCoroutine(this, methodName, value);

    public void StopCoroutine(Coroutine? routine) => Context.Scheduler.StopCoroutine(this, routine);

    public void StopCoroutine(IEnumerator routine) => Context.Scheduler.StopCoroutine(this, routine);

    public void StopCoroutine(string methodName) => Context.Scheduler.StopCoroutine(this, methodName);

    public void StopAllCoroutines() => Context.Scheduler.StopAllCoroutines(this);

    /// <summary>Calls the parameterless method of this name after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => Context.Scheduler.Invoke(this, methodName, time, 0f, false);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Context.Scheduler.Invoke(this, methodName, time, repeatRate, true);

    public void CancelInvoke() => Context.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Context.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Context.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Context.Scheduler.IsInvoking(this, methodName);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnGUI()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnPostRender()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal bool Has(BehaviourHooks hook) => (Hooks & hook) != 0;

    internal void RunStart()
    {
        if (Has(BehaviourHooks.Start))
        {
            Guard(this, static b => b.Start());
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, this);
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, this);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, this);
        }
    }

    /// <summary>Called by the GUI system once per pass for each behaviour that draws.</summary>
    internal void RunOnGui()
    {
        try
        {
            OnGUI();
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, this);
        }
    }

    /// <summary>Called by the camera system after a camera drew, for behaviours on the camera's object.</summary>
    internal void DispatchPostRender()
    {
        if (Has(BehaviourHooks.OnPostRender) && EngineActive)
        {
            Guard(this, static b => b.OnPostRender());
        }
    }

    /// <summary>Called by the physics system when a collider starts overlapping a trigger of this object.</summary>
    internal void DispatchTriggerEnter(Collider other)
    {
        if (Has(BehaviourHooks.OnTriggerEnter) && EngineActive)
        {
            Guard(this, other, static (b, o) => b.OnTriggerEnter(o));
        }
    }

    internal void DispatchTriggerExit(Collider other)
    {
        if (Has(BehaviourHooks.OnTriggerExit) && EngineActive)
        {
            Guard(this, other, static (b, o) => b.OnTriggerExit(o));
        }
    }

    internal void DispatchApplicationPause(bool paused)
    {
        if (Has(BehaviourHooks.OnApplicationPause) && EngineActive)
        {
            Guard(this, paused, static (b, p) => b.OnApplicationPause(p));
        }
    }

    internal void DispatchApplicationQuit()
    {
        if (Has(BehaviourHooks.OnApplicationQuit) && EngineActive)
        {
            Guard(this, static b => b.OnApplicationQuit());
        }
    }

    internal void RunOnDestroy()
    {
        if (Has(BehaviourHooks.OnDestroy))
        {
            Guard(this, static b => b.OnDestroy());
        }
    }

    internal override void Awaken()
    {
        base.Awaken();
        if (Has(BehaviourHooks.Awake))
        {
            Guard(this, static b => b.Awake());
        }
    }

    internal override void BecameActive()
    {
        if (Has(BehaviourHooks.OnEnable))
        {
            Guard(this, static b => b.OnEnable());
        }
        if (!EngineActive)
        {
            return; // OnEnable switched it off again
        }
        Context.Behaviours.Enabled(this);
        OnEngineEnable();
    }

    internal override void BecameInactive()
    {
        Context.Behaviours.Disabled(this);
        if (Has(BehaviourHooks.OnDisable))
        {
            Guard(this, static b => b.OnDisable());
        }
        OnEngineDisable();
    }

    /// <summary>A hook that throws is logged against its behaviour; the frame goes on.</summary>
    private static void Guard(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, behaviour);
        }
    }

    private static void Guard<T>(Behaviour behaviour, T argument, Action<Behaviour, T> hook)
    {
        try
        {
            hook(behaviour, argument);
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, behaviour);
        }
    }
}
