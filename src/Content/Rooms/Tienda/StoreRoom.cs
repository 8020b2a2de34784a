using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The shop around the shelf: a chequered floor, papered walls far enough out that the scrolling shelf
/// never shows an edge, and a ceiling. Nobody walks here; the camera stays put.
/// </summary>
internal static class StoreRoom
{
    public const float HalfWidth = 75f;
    public const float BackZ = 6f;
    public const float FrontZ = -40f;
    public const float CeilingHeight = 24f;

    public static void Build(Transform statics, StorePalette palette)
    {
        const float w = HalfWidth, h = CeilingHeight;
        Solids.Visual(statics, "Suelo", new Vector3(-w, -1f, FrontZ), new Vector3(w, 0f, BackZ), palette.Floor, tile: 3f);
        Solids.Visual(statics, "ParedFondo", new Vector3(-w, 0f, BackZ), new Vector3(w, h, BackZ + 1f), palette.Wall, tile: 6f);
        Solids.Visual(statics, "ParedOeste", new Vector3(-w - 1f, 0f, FrontZ), new Vector3(-w, h, BackZ), palette.Wall, tile: 6f);
        Solids.Visual(statics, "ParedEste", new Vector3(w, 0f, FrontZ), new Vector3(w + 1f, h, BackZ), palette.Wall, tile: 6f);
        Solids.Visual(statics, "ParedFrente", new Vector3(-w, 0f, FrontZ - 1f), new Vector3(w, h, FrontZ), palette.Wall, tile: 6f);
        Solids.Visual(statics, "Techo", new Vector3(-w - 1f, h, FrontZ - 1f), new Vector3(w + 1f, h + 1f, BackZ + 1f), palette.Ceiling);
        Solids.Visual(statics, "Zoclo", new Vector3(-w, 0f, BackZ - 0.15f), new Vector3(w, 0.8f, BackZ), palette.DarkWood);
    }
}
