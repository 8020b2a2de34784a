using System.Collections;

namespace Bichopolis.Engine;

/// <summary>
/// A running routine of a behaviour. It runs at once up to its first yield, then resumes by what it yielded:
/// null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/>, <see cref="WaitForEndOfFrame"/>, another coroutine or iterator (when
/// that ends), an <see cref="AsyncOperation"/> (when done) or a <see cref="CustomYieldInstruction"/>.
/// It keeps running while only its behaviour is disabled, and stops when its object is deactivated or
/// destroyed.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour? owner, IEnumerator? routine, string? methodName)
    {
        Owner = owner;
        Routine = routine;
        MethodName = methodName;
        IsDone = routine is null;
    }

    internal Behaviour? Owner { get; }

    internal IEnumerator? Routine { get; }

    internal string? MethodName { get; }

    internal bool IsDone { get; set; }

    internal CoroutineWait Wait { get; set; }

    /// <summary>The frame before which a next-frame or timed wait cannot resume.</summary>
    internal int EarliestFrame { get; set; }

    internal double DueTime { get; set; }

    internal object? WaitingOn { get; set; }

    /// <summary>The coroutine waiting for this one to end.</summary>
    internal Coroutine? Waiter { get; set; }
}
