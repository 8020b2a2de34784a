using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The shop behind the shelf: a chequered floor, a papered back wall wide enough that the scrolling
/// shelf never shows an edge, a baseboard and a ceiling. Nobody walks here and the camera stays put, so
/// there are no side or front walls: the camera never sees them, and their batch, lying nearest the
/// camera, would be drawn first and paint the whole view before the shelf covered it again.
/// </summary>
internal static class StoreRoom
{
    public const float HalfWidth = 24f;
    public const float BackZ = 6f;
    public const float FrontZ = -40f;
    public const float CeilingHeight = 24f;

    public static void Build(Transform statics, StorePalette palette)
    {
        const float w = HalfWidth, h = CeilingHeight;
        Solids.Visual(statics, "Suelo", new Vector3(-w, -1f, FrontZ), new Vector3(w, 0f, BackZ), palette.Floor, tile: 3f);
        Solids.Visual(statics, "ParedFondo", new Vector3(-w, 0f, BackZ), new Vector3(w, h, BackZ + 1f), palette.Wall, tile: 6f);
        Solids.Visual(statics, "Techo", new Vector3(-w, h, FrontZ), new Vector3(w, h + 1f, BackZ + 1f), palette.Ceiling);
        Solids.Visual(statics, "Zoclo", new Vector3(-w, 0f, BackZ - 0.15f), new Vector3(w, 0.8f, BackZ), palette.DarkWood);
    }
}
