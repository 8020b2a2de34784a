namespace Bichopolis.Engine;

/// <summary>How a canvas is shown. Canvases are drawn over the screen, after the 3D scene.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
}
