using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The GPU copies of the engine's textures, kept with their pixels' bottom row first so the engine's
/// texture coordinates (v = 0 at the bottom) sample them directly. Re-uploaded when the texture's
/// version changes; filter and wrap follow the texture's settings.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int IdleFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two textures with equal contents keep separate copies.
    /// </summary>
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> idle = [];
    private Rl.Texture2D white;

    /// <summary>Textures uploaded (first time, again, or updated in place) since the window opened.</summary>
    public int Uploads { get; private set; }

    /// <summary>A 1 × 1 white texture for untextured drawing.</summary>
    public Rl.Texture2D White
    {
        get
        {
            // Id 0 means not created yet. The image in main memory is only needed for the upload
            // and is freed straight after.
            if (white.Id == 0)
            {
                var image = Rl.Raylib.GenImageColor(1, 1, Rl.Color.White);
                white = Rl.Raylib.LoadTextureFromImage(image);
                Rl.Raylib.UnloadImage(image);
            }
            return white;
        }
    }

    /// <summary>
    /// The one colour a texture samples to everywhere: white for none, the pixel of a 1 × 1 texture; null
    /// for a real picture.
    /// </summary>
    public static Color32? FlatColor(Texture? texture) => texture switch
    {
        null => new Color32(255, 255, 255, 255),
        Texture2D { width: 1, height: 1 } single => single.Pixels[0],
        _ => null,
    };

    /// <summary>The GPU texture for an engine texture, or the white one for none.</summary>
    public Rl.Texture2D Get(Texture? texture, int frame)
    {
        if (texture is not Texture2D pixels) return White;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(pixels), Version = pixels.Version };
            Uploads++;
            entries[texture] = entry;
            Configure(entry, pixels);
        }
        else if (entry.Version != pixels.Version)
        {
            if (entry.Gpu.Width == pixels.width && entry.Gpu.Height == pixels.height && pixels.filterMode != FilterMode.Trilinear)
            {
                Rl.Raylib.UpdateTexture(entry.Gpu, pixels.Pixels);
            }
            else
            {
                Rl.Raylib.UnloadTexture(entry.Gpu);
                entry.Gpu = Upload(pixels);
                entry.Filter = null;
            }
            entry.Version = pixels.Version;
            Uploads++;
        }
        entry.LastUsed = frame;
        if (entry.Filter != pixels.filterMode || entry.Wrap != pixels.wrapMode) Configure(entry, pixels);
        return entry.Gpu;
    }

    public void Trim(int frame)
    {
        idle.Clear();
        foreach (var (texture, entry) in entries)
        {
            // The limit itself is still kept: a copy last used at frame 100 survives frame 700 and
            // goes at 701.
            if (frame - entry.LastUsed > IdleFrames) idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            Rl.Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
        if (white.Id != 0) Rl.Raylib.UnloadTexture(white);
        // Resetting this, like clearing the entries, leaves a second call nothing to release.
        white = default;
    }

    private static unsafe Rl.Texture2D Upload(Texture2D texture)
    {
        var pixels = texture.Pixels;
        // The image borrows the managed pixels, so they stay pinned during the upload and the
        // image must not be unloaded.
        fixed (Color32* data = pixels)
        {
            var image = new Rl.Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.Raylib.LoadTextureFromImage(image);
            // Done before Configure, because Raylib applies trilinear filtering only to a texture
            // whose mipmap count is above 1; passing by reference lets that count be stored.
            if (texture.filterMode == FilterMode.Trilinear) Rl.Raylib.GenTextureMipmaps(ref gpu);
            return gpu;
        }
    }

    private static void Configure(Entry entry, Texture2D texture)
    {
        Rl.Raylib.SetTextureFilter(entry.Gpu, RaylibConvert.ToRaylib(texture.filterMode));
        Rl.Raylib.SetTextureWrap(entry.Gpu, RaylibConvert.ToRaylib(texture.wrapMode));
        // Remembers what was applied, so Get skips these calls until a setting changes.
        entry.Filter = texture.filterMode;
        entry.Wrap = texture.wrapMode;
    }

    private sealed class Entry
    {
        public Rl.Texture2D Gpu { get; set; }

        public int Version { get; set; }

        public int LastUsed { get; set; }

        public FilterMode? Filter { get; set; }

        public TextureWrapMode? Wrap { get; set; }
    }
}
