namespace Bichopolis.Engine;

/// <summary>What a suspended coroutine waits for, which decides the frame step that resumes it.</summary>
internal enum CoroutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    OtherCoroutine,
    Operation,
    Condition,
}
