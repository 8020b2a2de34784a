namespace Bichopolis.Engine;

/// <summary>A wait defined by its own condition, checked once per frame after Update.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the coroutine must keep waiting.</summary>
    public abstract bool keepWaiting { get; }
}
