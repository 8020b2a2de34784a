using System.Runtime.InteropServices;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Checks that a display can be reached before the window library tries: on Linux it crashes instead of
/// failing when there is none, so the X server is contacted here first. The probe's connection stays
/// open until the window has its own, because an X server resets (refusing connections for a moment)
/// when its last client leaves.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr connection;

    private DisplayProbe(IntPtr connection)
    {
        this.connection = connection;
    }

    /// <summary>A probe holding the display, or null with the reason why no window can be opened.</summary>
    public static DisplayProbe? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set; the window needs X11 (DISPLAY), as XWayland provides";
            return null;
        }
        try
        {
            IntPtr opened = XOpenDisplay(IntPtr.Zero);
            if (opened == IntPtr.Zero)
            {
                reason = $"the display {display} cannot be reached";
                return null;
            }
            return new DisplayProbe(opened);
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 client library (libX11) is not installed";
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11) is unusable";
            return null;
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        _ = XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
