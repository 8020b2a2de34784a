namespace Bichopolis.Engine;

/// <summary>A picture: its size in pixels. The drawing code extends it with pixels, filtering and wrapping.</summary>
public abstract class Texture : Object
{
    public abstract int width { get; }

    public abstract int height { get; }
}
