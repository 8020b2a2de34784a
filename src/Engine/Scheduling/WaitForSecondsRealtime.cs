namespace Bichopolis.Engine;

/// <summary>Resumes a coroutine after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
