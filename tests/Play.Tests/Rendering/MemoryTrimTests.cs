using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests.Rendering;

/// <summary>Memory goes back to the system once after each scene load, when the room's uploads are over, and never in the middle of play.</summary>
public sealed class MemoryTrimTests
{
    [Fact]
    public void Memory_is_trimmed_once_per_load_after_the_uploads_settle()
    {
        var trim = new MemoryTrim();
        int uploads = 0;
        int Frames(int count, int uploadsPerFrame)
        {
            int trimmedAt = -1;
            for (int i = 0; i < count; i++)
            {
                uploads += uploadsPerFrame;
                if (trim.AfterFrame(uploads)) trimmedAt = i;
            }
            return trimmedAt;
        }

        Assert.Equal(-1, Frames(200, 0));
        trim.SceneLoaded();
        Assert.Equal(-1, Frames(30, 3));
        // Quiet frames are counted from the last upload: a straggler starts the count again.
        Assert.Equal(-1, Frames(MemoryTrim.QuietFrames - 10, 0));
        Assert.Equal(-1, Frames(1, 1));
        // The trim comes with the last of the quiet frames.
        Assert.Equal(MemoryTrim.QuietFrames - 1, Frames(MemoryTrim.QuietFrames + 1, 0));
        Assert.Equal(1, trim.Trims);

        // Textures evicted and uploaded again during play bring no new trim without a new load.
        Assert.Equal(-1, Frames(5, 2));
        Assert.Equal(-1, Frames(500, 0));
        trim.SceneLoaded();
        Assert.Equal(MemoryTrim.QuietFrames - 1, Frames(500, 0));
        Assert.Equal(2, trim.Trims);
    }
}
