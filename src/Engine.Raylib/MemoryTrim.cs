using System.Runtime;
using System.Runtime.InteropServices;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Hands memory back to the system once a scene has loaded and its meshes and textures are on the GPU.
/// Building a room leaves large temporary arrays behind (generated textures, meshes, sounds): the
/// collector keeps their space for later, fragmented among the arrays that stay, and the C heap keeps
/// what the driver freed while compiling and uploading. One compacting collection and a trim of the C
/// heap give it back, in the quiet second after the load rather than in a frame of play.
/// </summary>
internal sealed partial class MemoryTrim
{
    /// <summary>Frames without an upload after a load before trimming: the room has settled on screen.</summary>
    public const int QuietFrames = 60;

    private bool armed;
    private int quietFrames;
    private int lastUploads = -1;

    /// <summary>Trims done since the window opened.</summary>
    public int Trims { get; private set; }

    /// <summary>A scene loaded: trim once its uploads are over.</summary>
    public void SceneLoaded()
    {
        armed = true;
        quietFrames = 0;
    }

    /// <summary>Called after every frame with the count of uploads so far; true when it trimmed.</summary>
    public bool AfterFrame(int uploads)
    {
        if (uploads != lastUploads)
        {
            lastUploads = uploads;
            quietFrames = 0;
            return false;
        }
        if (!armed || ++quietFrames < QuietFrames) return false;
        armed = false;
        Trim();
        Trims++;
        return true;
    }

    private static void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimCHeap();
    }

    private static void TrimCHeap()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception problem) when (problem is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (musl) keeps its heap as it is.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
