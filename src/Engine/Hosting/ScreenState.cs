namespace Bichopolis.Engine;

/// <summary>The screen of one host; the host (or a window backend) keeps the size up to date.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1024;

    public int Height { get; private set; } = 768;

    public float Dpi { get; set; } = 96f;

    public bool FullScreen { get; set; }

    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }
}
