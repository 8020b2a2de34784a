namespace Bichopolis.Engine;

/// <summary>Resumes a coroutine after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
