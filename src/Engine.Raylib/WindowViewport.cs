using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The viewport of the whole window, for 2D drawing after a camera's or an overlay's own viewport. It is
/// read from the window's size in pixels now: the graphics library's framebuffer size is the one the
/// window opened with and does not follow a resize, a window manager's fitting or full screen.
/// </summary>
internal static class WindowViewport
{
    public static void Restore() => Rl.Rlgl.Viewport(0, 0, Math.Max(1, Rl.Raylib.GetRenderWidth()), Math.Max(1, Rl.Raylib.GetRenderHeight()));
}
