using System.Runtime.InteropServices;

namespace Bichopolis.RaylibBackend;

/// <summary>What the OpenGL context of the open window runs on.</summary>
internal static partial class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer"];

    /// <summary>
    /// Whether the window draws with a software rasteriser (a virtual screen, a machine without a GPU),
    /// where multisampling costs about half the frame rate. False when it cannot be told.
    /// </summary>
    public static bool IsSoftware()
    {
        string renderer = RendererName() ?? "";
        return SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The driver's name for the renderer of the current context, or null where it is not asked.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
