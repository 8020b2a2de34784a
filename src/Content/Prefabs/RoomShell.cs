namespace Bichopolis.Content.Prefabs;

/// <summary>
/// The closed box of an indoor room: a floor slab one unit thick over x −halfWidth…halfWidth and
/// z −halfDepth…halfDepth, walls a unit thick round it, a ceiling the roach cannot climb at the room's
/// height, and that box of air as the room's <see cref="SealedRoom"/>.
/// </summary>
public static class RoomShell
{
    /// <param name="east">The east wall's finish, when it is not that of the other walls.</param>
    public static void Build(Transform statics, float halfWidth, float halfDepth, float height, Finish floor, Finish walls, Material ceiling,
        Finish? east = null)
    {
        float w = halfWidth, d = halfDepth, h = height;
        Solids.Block(statics, "Suelo", new Vector3(-w, -1f, -d), new Vector3(w, 0f, d), floor);
        // The walls run down past the slab's edges: no face of the shell is open to the outside at a seam.
        Solids.Block(statics, "ParedOeste", new Vector3(-w - 1f, -1f, -d), new Vector3(-w, h, d), walls);
        Solids.Block(statics, "ParedEste", new Vector3(w, -1f, -d), new Vector3(w + 1f, h, d), east ?? walls);
        Solids.Block(statics, "ParedSur", new Vector3(-w - 1f, -1f, -d - 1f), new Vector3(w + 1f, h, -d), walls);
        Solids.Block(statics, "ParedNorte", new Vector3(-w - 1f, -1f, d), new Vector3(w + 1f, h, d + 1f), walls);
        Solids.Block(statics, "Techo", new Vector3(-w - 1f, h, -d - 1f), new Vector3(w + 1f, h + 1f, d + 1f), ceiling, Solids.Wall);
        SealedRoom.Add(statics.gameObject, new Vector3(-w, 0f, -d), new Vector3(w, h, d));
    }
}
