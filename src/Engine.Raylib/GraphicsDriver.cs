using System.Runtime.InteropServices;

namespace Bichopolis.RaylibBackend;

/// <summary>What the OpenGL context of the open window runs on, asked of the driver itself.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "microsoft basic render"];

    private static readonly Lazy<IntPtr> Library = new(LoadLibrary);

    /// <summary>
    /// Whether a renderer of that name is a software rasteriser (a virtual screen, a machine without a
    /// GPU), where every pixel costs CPU time. False for an unknown or unnamed renderer.
    /// </summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The driver's name for the renderer of the current context, or null where it cannot be asked.</summary>
    public static string? RendererName()
    {
        var getString = (delegate* unmanaged<uint, IntPtr>)Export("glGetString");
        return getString is null ? null : Marshal.PtrToStringAnsi(getString(GlRenderer));
    }

    /// <summary>
    /// Samples per pixel of the framebuffer being drawn to, as the driver reports it (0 or 1 when not
    /// multisampled), or −1 where it cannot be asked.
    /// </summary>
    public static int FramebufferSamples()
    {
        var getIntegers = (delegate* unmanaged<uint, int*, void>)Export("glGetIntegerv");
        if (getIntegers is null) return -1;
        int samples = -1;
        getIntegers(GlSamples, &samples);
        return samples;
    }

    private static void* Export(string name) =>
        Library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Library.Value, name, out var address) ? (void*)address : null;

    /// <summary>The system's OpenGL library: its 1.1 entry points answer for whichever context is current.</summary>
    private static IntPtr LoadLibrary()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var handle) ? handle : IntPtr.Zero;
    }
}
