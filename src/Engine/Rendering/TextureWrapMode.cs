namespace Bichopolis.Engine;

/// <summary>What a texture shows outside its 0 … 1 coordinates.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
}
