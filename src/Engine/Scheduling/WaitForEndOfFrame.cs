namespace Bichopolis.Engine;

/// <summary>Resumes a coroutine at the end of the frame's drawing, after cameras and GUI.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
