namespace Bichopolis.RaylibBackend;

/// <summary>What the frame being drawn (and, after it is shown, the last frame) cost the GPU.</summary>
public sealed class DrawStats
{
    /// <summary>Draw calls: meshes, batches of shadows, particles, overlays and interface pictures.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Frames shown since the window opened.</summary>
    public int Frames { get; internal set; }
}
