namespace Bichopolis.Engine;

/// <summary>An image in memory: 8-bit RGBA, rows top first.</summary>
internal readonly record struct DecodedImage(int Width, int Height, byte[] Rgba);
