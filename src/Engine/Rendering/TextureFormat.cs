namespace Bichopolis.Engine;

/// <summary>Requested pixel layouts; every texture is kept as 8-bit RGBA whatever is asked.</summary>
public enum TextureFormat
{
    Alpha8,
    RGB24,
    RGBA32,
    ARGB32,
}
