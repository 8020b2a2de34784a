namespace Bichopolis.Engine;

/// <summary>A picture the GPU samples: its size and how it is filtered and wrapped.</summary>
public abstract class Texture : Object
{
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Repeat;

    public abstract int width { get; }

    public abstract int height { get; }

    public FilterMode filterMode
    {
        get => filter;
        set => filter = value;
    }

    public TextureWrapMode wrapMode
    {
        get => wrap;
        set => wrap = value;
    }

    /// <summary>Grows whenever the pixels the GPU should show change (after <c>Apply</c>).</summary>
    internal int Version { get; private protected set; }
}
