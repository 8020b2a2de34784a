using System.Collections;

namespace Bichopolis.Engine;

/// <summary>
/// Coroutines, named calls (Invoke, InvokeRepeating) and delayed destruction of one host. Each frame
/// step resumes only what waits for it; work added while a step runs waits for that step's next turn.
/// </summary>
internal sealed class Scheduler(EngineContext context)
{
    /// <summary>Frame times add up with rounding error; a wait due within this many seconds counts as due.</summary>
    private const double DueTolerance = 1e-6;

    private readonly List<Coroutine> coroutines = [];
    private readonly List<NamedCall> calls = [];

    // Finished and cancelled calls, reused by the next Invoke, so a behaviour that keeps rescheduling itself makes no garbage.
    private readonly Stack<NamedCall> spareCalls = new();

    /// <summary>Stands in the list for a single call that has run (and is already spare) until the list is tidied.</summary>
    private readonly NamedCall ranOnce = new(null!, "", null!, double.MaxValue, 0) { Cancelled = true };
    private readonly List<(Object Target, double DueTime)> destroys = [];

    private TimeState Time => context.Time;

    public int RunningCoroutines => coroutines.Count(c => !c.IsDone);

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy || owner.gameObject.IsTemplate)
        {
            Debug.LogError($"Coroutine couldn't be started because the object '{owner.name}' is inactive.");
            return new Coroutine(owner, null, methodName);
        }
        var coroutine = new Coroutine(owner, routine, methodName);
        coroutines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public Coroutine StartCoroutine(Behaviour owner, string methodName, object? value)
    {
        var method = MethodLookup.Routine(owner.GetType(), methodName, value, value is not null);
        if (method is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no routine of that name.");
            return new Coroutine(owner, null, methodName);
        }
        IEnumerator routine;
        try
        {
            routine = (IEnumerator)MethodLookup.Call(method, owner, value)!;
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, owner);
            return new Coroutine(owner, null, methodName);
        }
        return StartCoroutine(owner, routine, methodName);
    }

    public void StopCoroutine(Behaviour owner, Coroutine? coroutine)
    {
        if (coroutine is not null && ReferenceEquals(coroutine.Owner, owner))
        {
            coroutine.IsDone = true;
        }
    }

    public void StopCoroutine(Behaviour owner, IEnumerator routine) =>
        StopWhere(c => ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Routine, routine));

    public void StopCoroutine(Behaviour owner, string methodName) =>
        StopWhere(c => ReferenceEquals(c.Owner, owner) && c.MethodName == methodName);

    /// <summary>Every coroutine of the owner; the engine calls it for each behaviour switched off, so it is a plain loop.</summary>
    public void StopAllCoroutines(Behaviour owner)
    {
        foreach (var coroutine in coroutines)
        {
            if (!coroutine.IsDone && ReferenceEquals(coroutine.Owner, owner))
            {
                coroutine.IsDone = true;
            }
        }
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate, bool repeating)
    {
        var method = MethodLookup.Parameterless(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method {owner.GetType().Name}.{methodName}: there is no parameterless method of that name.");
            return;
        }
        if (repeating && repeatRate <= 0f)
        {
            Debug.LogError($"InvokeRepeating of {owner.GetType().Name}.{methodName} needs a repeat rate above 0; it is called once.");
            repeating = false;
        }
        double due = Time.Time + Math.Max(0f, delay);
        double rate = repeating ? repeatRate : 0;
        calls.Add(spareCalls.TryPop(out var spare) ? spare.Reuse(owner, methodName, method, due, rate) : new NamedCall(owner, methodName, method, due, rate));
    }

    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
        {
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        // A loop: a lambda here would hold the owner and the name, new on every ask.
        foreach (var call in calls)
        {
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    public void DestroyLater(Object target, float delay) => destroys.Add((target, Time.Time + delay));

    /// <summary>The behaviour is gone: its coroutines and named calls end.</summary>
    public void Forget(Behaviour owner)
    {
        StopAllCoroutines(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>After each fixed step.</summary>
    public void ResumeAfterFixedStep() => Resume(CoroutineWait.FixedStep);

    /// <summary>Frame step 5, after Update: named calls, delayed destruction, then coroutines.</summary>
    public void RunAfterUpdate()
    {
        RunNamedCalls();
        RunDelayedDestroys();
        Resume(CoroutineWait.NextFrame);
    }

    /// <summary>Frame step 8, after drawing.</summary>
    public void ResumeAtEndOfFrame() => Resume(CoroutineWait.EndOfFrame);

    public void Commit()
    {
        coroutines.RemoveAll(c => c.IsDone);
        DropCancelledCalls();
    }

    private void StopWhere(Predicate<Coroutine> match)
    {
        foreach (var coroutine in coroutines)
        {
            if (!coroutine.IsDone && match(coroutine))
            {
                coroutine.IsDone = true;
            }
        }
    }

    private void RunNamedCalls()
    {
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.DueTime > Time.Time + DueTolerance)
            {
                continue;
            }
            if (!call.Owner)
            {
                call.Cancelled = true;
                continue;
            }
            var (owner, method) = (call.Owner, call.Method);
            if (call.RepeatRate > 0)
            {
                call.DueTime += call.RepeatRate;
            }
            else
            {
                // Spare before it runs: a method that schedules itself again takes its own call back
                // instead of a new one whenever several such calls fall due in the same frame.
                call.Cancelled = true;
                calls[i] = ranOnce;
                spareCalls.Push(call);
            }
            try
            {
                MethodLookup.Call(method, owner, null);
            }
            catch (Exception exception)
            {
                HookFailure.Log(exception, owner);
            }
        }
        DropCancelledCalls();
    }

    /// <summary>Takes the cancelled calls out of the list, keeping the others in order, and keeps them for reuse.</summary>
    private void DropCancelledCalls()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (ReferenceEquals(call, ranOnce))
            {
                continue;
            }
            if (call.Cancelled)
            {
                spareCalls.Push(call);
            }
            else
            {
                calls[kept++] = call;
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
        // Room for every call to schedule itself again while the calls run: grown now, as the calls
        // become more, rather than at the odd moment when many fall due in the same frame.
        calls.EnsureCapacity(2 * kept);
    }

    private void RunDelayedDestroys()
    {
        if (destroys.Count == 0)
        {
            return;
        }
        // One pass, no closure: queueing runs no game code, so the list cannot change under it.
        var now = Time.Time + DueTolerance;
        var kept = 0;
        for (var i = 0; i < destroys.Count; i++)
        {
            var entry = destroys[i];
            if (entry.DueTime <= now)
            {
                context.Lifecycle.QueueDestroy(entry.Target);
            }
            else
            {
                destroys[kept++] = entry;
            }
        }
        destroys.RemoveRange(kept, destroys.Count - kept);
    }

    /// <summary>Resumes the coroutines of this step that were waiting when it began, in the order they started.</summary>
    private void Resume(CoroutineWait step)
    {
        var count = coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = coroutines[i];
            if (!coroutine.IsDone && IsReady(coroutine, step))
            {
                Advance(coroutine);
            }
        }
        coroutines.RemoveAll(c => c.IsDone);
    }

    private bool IsReady(Coroutine coroutine, CoroutineWait step)
    {
        var wait = coroutine.Wait;
        if (step != CoroutineWait.NextFrame)
        {
            return wait == step;
        }
        if (Time.FrameCount < coroutine.EarliestFrame)
        {
            return false;
        }
        return wait switch
        {
            CoroutineWait.NextFrame => true,
            CoroutineWait.ScaledSeconds => Time.Time + DueTolerance >= coroutine.DueTime,
            CoroutineWait.RealSeconds => Time.RealtimeSinceStartup + DueTolerance >= coroutine.DueTime,
            CoroutineWait.Operation => ((AsyncOperation)coroutine.WaitingOn!).isDone,
            CoroutineWait.Condition => !KeepsWaiting(coroutine),
            _ => false,
        };
    }

    private static bool KeepsWaiting(Coroutine coroutine)
    {
        try
        {
            return ((CustomYieldInstruction)coroutine.WaitingOn!).keepWaiting;
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, coroutine.Owner);
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(Coroutine coroutine)
    {
        var owner = coroutine.Owner!;
        bool more;
        try
        {
            more = coroutine.Routine!.MoveNext();
        }
        catch (Exception exception)
        {
            HookFailure.Log(exception, owner);
            more = false;
        }
        if (coroutine.IsDone)
        {
            return; // stopped from inside its own step
        }
        if (!more)
        {
            Finish(coroutine);
            return;
        }
        coroutine.WaitingOn = null;
        coroutine.EarliestFrame = Time.FrameCount + 1;
        switch (coroutine.Routine!.Current)
        {
            case WaitForSeconds wait:
                coroutine.Wait = CoroutineWait.ScaledSeconds;
                coroutine.DueTime = Time.Time + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = CoroutineWait.RealSeconds;
                coroutine.DueTime = Time.RealtimeSinceStartup + wait.seconds;
                break;
            case WaitForFixedUpdate:
                coroutine.Wait = CoroutineWait.FixedStep;
                break;
            case WaitForEndOfFrame:
                coroutine.Wait = CoroutineWait.EndOfFrame;
                break;
            case Coroutine other:
                WaitFor(coroutine, other);
                break;
            case IEnumerator nested:
                WaitFor(coroutine, StartCoroutine(owner, nested, null));
                break;
            case AsyncOperation operation:
                coroutine.Wait = CoroutineWait.Operation;
                coroutine.WaitingOn = operation;
                break;
            case CustomYieldInstruction condition:
                coroutine.Wait = CoroutineWait.Condition;
                coroutine.WaitingOn = condition;
                break;
            default:
                coroutine.Wait = CoroutineWait.NextFrame;
                break;
        }
    }

    private static void WaitFor(Coroutine coroutine, Coroutine other)
    {
        if (other.IsDone)
        {
            coroutine.Wait = CoroutineWait.NextFrame;
            return;
        }
        coroutine.Wait = CoroutineWait.OtherCoroutine;
        coroutine.WaitingOn = other;
        other.Waiter = coroutine;
    }

    private void Finish(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        var waiter = coroutine.Waiter;
        coroutine.Waiter = null;
        if (waiter is { IsDone: false, Wait: CoroutineWait.OtherCoroutine } && ReferenceEquals(waiter.WaitingOn, coroutine))
        {
            Advance(waiter); // the routine that waited on this one goes on at once
        }
    }
}
