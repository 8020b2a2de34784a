namespace Bichopolis.Engine;

/// <summary>Resumes a coroutine after the next fixed step (FixedUpdate and physics).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
