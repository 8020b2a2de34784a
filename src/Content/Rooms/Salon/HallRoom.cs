using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// The closed box of the banquet hall, 40 × 30 with a ceiling at 20: polished boards, papered walls the
/// roach can climb, a ceiling it cannot, the store's back door in the west wall and the door to the
/// plaza in the east wall. That box of air is the room's <see cref="SealedRoom"/>.
/// </summary>
internal static class HallRoom
{
    public const float HalfWidth = 20f;
    public const float HalfDepth = 15f;
    public const float CeilingHeight = 20f;

    public static void Build(Transform statics, HallPalette palette)
    {
        const float w = HalfWidth, d = HalfDepth, h = CeilingHeight;
        Solids.Block(statics, "Suelo", new Vector3(-w, -1f, -d), new Vector3(w, 0f, d), palette.Floor, Solids.Floor, tile: 4f);
        Solids.Block(statics, "ParedOeste", new Vector3(-w - 1f, -1f, -d), new Vector3(-w, h, d), palette.Wall, Solids.ClimbableWall, tile: 6f);
        Solids.Block(statics, "ParedEste", new Vector3(w, -1f, -d), new Vector3(w + 1f, h, d), palette.Wall, Solids.ClimbableWall, tile: 6f);
        Solids.Block(statics, "ParedSur", new Vector3(-w - 1f, -1f, -d - 1f), new Vector3(w + 1f, h, -d), palette.Wall, Solids.ClimbableWall, tile: 6f);
        Solids.Block(statics, "ParedNorte", new Vector3(-w - 1f, -1f, d), new Vector3(w + 1f, h, d + 1f), palette.Wall, Solids.ClimbableWall, tile: 6f);
        Solids.Block(statics, "Techo", new Vector3(-w - 1f, h, -d - 1f), new Vector3(w + 1f, h + 1f, d + 1f), palette.Ceiling, Solids.Wall);
        SealedRoom.Add(statics.gameObject, new Vector3(-w, 0f, -d), new Vector3(w, h, d));

        Door(statics, "PuertaTienda", -w, 1f, palette);
        Door(statics, "PuertaAPlaza", w, -1f, palette);
        foreach (var (x, z) in new[] { (-8f, -7f), (8f, -7f), (-8f, 7f), (8f, 7f) })
        {
            Chandelier(statics, new Vector3(x, h, z), palette);
        }
    }

    /// <summary>A tall wooden door with a brass frame on a wall, drawn just off it (the doorway itself is the exit's volume).</summary>
    private static void Door(Transform statics, string name, float wallX, float inward, HallPalette palette)
    {
        var face = wallX + (0.05f * inward);
        var x0 = Mathf.Min(face, wallX);
        var x1 = Mathf.Max(face, wallX);
        Solids.Visual(statics, name + "Marco", new Vector3(x0 - 0.02f, 0f, -2.2f), new Vector3(x1 + 0.02f, 5.4f, 2.2f), palette.Brass);
        Solids.Visual(statics, name, new Vector3(x0 - 0.06f, 0f, -1.8f), new Vector3(x1 + 0.06f, 5f, 1.8f), palette.Door);
        ModelBuilder.AttachPart(statics, name + "Perilla", MeshGenerator.Sphere(0.2f, 10, 8), palette.Brass, new Vector3(wallX + (0.2f * inward), 2.4f, 1.2f));
    }

    private static void Chandelier(Transform statics, Vector3 ceiling, HallPalette palette)
    {
        ModelBuilder.AttachPart(statics, "Cadena", MeshGenerator.Cylinder(0.05f, 3f, 6), palette.Brass, ceiling + new Vector3(0f, -1.5f, 0f));
        ModelBuilder.AttachPart(statics, "Aro", MeshGenerator.Cylinder(1.4f, 0.2f, 20), palette.Brass, ceiling + new Vector3(0f, -3.1f, 0f));
        for (var k = 0; k < 6; k++)
        {
            var a = k * 60f * Mathf.Deg2Rad;
            ModelBuilder.AttachPart(statics, "Vela", MeshGenerator.Sphere(0.25f, 8, 6), palette.Lamp, ceiling + new Vector3(1.4f * Mathf.Cos(a), -2.75f, 1.4f * Mathf.Sin(a)));
        }
    }
}
