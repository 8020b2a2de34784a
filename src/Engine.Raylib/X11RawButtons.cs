/*
 * Opens a private X connection, asks the server for raw mouse button events on the root window,
 * and passes them on to a QuickClicks. Open either returns an object whose connection is already
 * subscribed or returns null, so a caller needs no further set-up. Drain then empties the
 * connection's event queue without waiting, translating X button numbers to the engine's as it
 * goes. The structs mirror Xlib's memory layout, because events are read in place through
 * pointers. Dispose closes the connection, after which Drain does nothing.
 */
using System.Runtime.InteropServices;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The mouse buttons' presses and releases as the X server reports them to every client (XInput 2
/// raw events on the root window), on a connection of our own: what <see cref="QuickClicks"/> needs to
/// see the clicks the window library loses. Absent (null from <see cref="Open"/>) without X11 or
/// XInput 2.2, where the library's own reading is all there is.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    // X button numbers 1, 2, 3 are left, middle, right; the engine counts left, right, middle.
    private static readonly int[] EngineButton = [-1, 0, 2, 1];

    /// <summary>
    /// Zero once disposed; Drain and Dispose both test it before calling Xlib.
    /// </summary>
    private IntPtr display;
    /// <summary>
    /// The number the server gave the XInput extension, known only by asking; Drain uses it to tell
    /// XInput's generic events from those of other extensions.
    /// </summary>
    private readonly int opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static X11RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Passed by reference: the version asked for goes in, the server's answer comes out.
            int major = 2, minor = 2;
            // The two results read opposite ways: XQueryExtension returns 0 when the extension is
            // absent, XIQueryVersion returns 0 on success.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            // One bit per event type: 15 sets bit 7 of byte 1, 16 sets bit 0 of byte 2.
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now instead of at a later call.
            _ = XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Imports are resolved at their first call, so a missing library or function surfaces
            // inside this try.
            return null;
        }
    }

    /// <summary>
    /// Tells <paramref name="clicks"/> every press and release reported since the last call; when
    /// <paramref name="ours"/> is false (the window has no focus) they belong to other programs and
    /// are dropped.
    /// </summary>
    public void Drain(QuickClicks clicks, bool ours)
    {
        if (display == IntPtr.Zero) return;
        XEvent e;
        // XNextEvent blocks on an empty queue, so it is called only when XPending counts
        // something.
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->type != GenericEvent || cookie->extension != opcode) continue;
            // The payload is fetched separately; once this succeeds it must be freed, which the
            // finally does even on continue.
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                // Checked after dequeuing, so unfocused clicks are used up and cannot turn up
                // later.
                if (!ours || cookie->evtype is not (XIRawButtonPress or XIRawButtonRelease)) continue;
                int detail = ((XIRawEvent*)cookie->data)->detail;
                // Higher buttons, such as the wheel's, are skipped; button 3 becomes engine button
                // 1.
                if (detail < 1 || detail >= EngineButton.Length) continue;
                if (cookie->evtype == XIRawButtonPress) clicks.SystemPressed(EngineButton[detail]);
                else clicks.SystemReleased(EngineButton[detail]);
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>
    /// Only detail is read, but the fields before it fix its offset (56 bytes on 64-bit), so their
    /// order and types must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    // Xlib's event union: 24 longs.
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XEvent
    {
        /// <summary>
        /// XNextEvent writes a whole event, so the struct's 192 bytes keep it within Drain's local.
        /// </summary>
        public int type;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
