using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>The picture only the dining room uses: the marks of its ruler.</summary>
internal static class DiningTextures
{
    /// <summary>A yellow wooden ruler: long marks every 8 pixels, short ones between, numbers suggested by dark dots.</summary>
    public static Texture2D RulerMarks(int size = 64)
    {
        var wood = new Color(1f, 0.86f, 0.42f);
        var ink = new Color(0.2f, 0.14f, 0.08f);
        return SurfaceTextures.Pattern("Regla", size, (x, y) =>
        {
            bool longMark = x % 16 == 0 && y > size * 5 / 8;
            bool shortMark = x % 4 == 0 && y > size * 13 / 16;
            bool number = x % 16 is 3 or 4 && y is > 28 and < 33;
            return longMark || shortMark || number ? ink : wood;
        }, FilterMode.Point);
    }
}
