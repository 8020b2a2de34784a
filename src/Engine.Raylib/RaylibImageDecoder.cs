/*
 * Recognises JPEG and BMP data by its first bytes and turns it into RGBA pixels in a managed
 * array. RaylibWindow.Open installs Decode as the engine's external texture decoder unless one is
 * already set; null means the data was not decoded.
 */
using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>Decodes the image formats the engine does not read itself (JPEG, BMP …) with Raylib's loaders.</summary>
internal static class RaylibImageDecoder
{
    public static unsafe DecodedImage? Decode(byte[] data)
    {
        string? extension = Sniff(data);
        if (extension is null) return null;
        var image = Rl.Raylib.LoadImageFromMemory(extension, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // Forces four bytes per pixel, which the array size below depends on: 2 × 3 pixels
            // take 24 bytes.
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new DecodedImage(image.Width, image.Height, rgba);
        }
        finally
        {
            // The pixels were copied out above, so the native image can be freed, even when the
            // conversion throws.
            Rl.Raylib.UnloadImage(image);
        }
    }

    private static string? Sniff(byte[] data)
    {
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ".jpg";
        if (data.Length >= 2 && data[0] == (byte)'B' && data[1] == (byte)'M') return ".bmp";
        return null;
    }
}
