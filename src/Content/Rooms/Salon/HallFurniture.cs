using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Tienda;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// The banquet: a red carpet from the store's door to the plaza's door between velvet ropes (which the
/// roach cannot climb), two long tables laid with what the store sold, and Don Escarabajo the doorman
/// beside the purchases check. Ropes across the hall at x 12 close the east end, and brass columns up the
/// walls where they end, so the only way to the plaza is along the carpet, over the key.
/// </summary>
internal static class HallFurniture
{
    public const float CarpetHalfWidth = 1.2f;
    public const float RopeZ = 1.5f;
    public const float RopeWestX = -12f;
    public const float RopeEastX = 12f;
    public const float RopeHeight = 2.2f;
    public const float TableTop = 3f;

    public static void Build(Transform statics, HallPalette palette)
    {
        Solids.Visual(statics, "Alfombra", new Vector3(-19.9f, 0f, -CarpetHalfWidth), new Vector3(19.9f, 0.04f, CarpetHalfWidth), palette.Carpet, tile: 2f);
        Solids.Visual(statics, "OrillaNorte", new Vector3(-19.9f, 0f, CarpetHalfWidth), new Vector3(19.9f, 0.05f, CarpetHalfWidth + 0.15f), palette.CarpetEdge);
        Solids.Visual(statics, "OrillaSur", new Vector3(-19.9f, 0f, -CarpetHalfWidth - 0.15f), new Vector3(19.9f, 0.05f, -CarpetHalfWidth), palette.CarpetEdge);

        Rope(statics, "CordonNorte", new Vector3(RopeWestX, 0f, RopeZ), new Vector3(RopeEastX, 0f, RopeZ), palette);
        Rope(statics, "CordonSur", new Vector3(RopeWestX, 0f, -RopeZ), new Vector3(RopeEastX, 0f, -RopeZ), palette);
        Rope(statics, "CordonEsteNorte", new Vector3(RopeEastX, 0f, RopeZ), new Vector3(RopeEastX, 0f, HallRoom.HalfDepth), palette);
        Rope(statics, "CordonEsteSur", new Vector3(RopeEastX, 0f, -HallRoom.HalfDepth), new Vector3(RopeEastX, 0f, -RopeZ), palette);
        Pilaster(statics, "PilastraNorte", HallRoom.HalfDepth, -1f, palette);
        Pilaster(statics, "PilastraSur", -HallRoom.HalfDepth, 1f, palette);

        Table(statics, "MesaNorte", 6.5f, palette);
        Table(statics, "MesaSur", -6.5f, palette);
        Doorman(statics);
    }

    /// <summary>A velvet rope on brass posts from <paramref name="from"/> to <paramref name="to"/> (world, on the floor); it stands as a wall to the floor.</summary>
    public static void Rope(Transform parent, string name, Vector3 from, Vector3 to, HallPalette palette)
    {
        var length = Vector3.Distance(from, to);
        var posts = Mathf.Max(2, Mathf.CeilToInt(length / 3f) + 1);
        for (var k = 0; k < posts; k++)
        {
            var at = Vector3.Lerp(from, to, k / (float)(posts - 1));
            ModelBuilder.AttachPart(parent, name + "Poste", MeshGenerator.Cylinder(0.12f, RopeHeight, 10), palette.Brass, at + new Vector3(0f, RopeHeight / 2f, 0f));
            ModelBuilder.AttachPart(parent, name + "Remate", MeshGenerator.Sphere(0.2f, 10, 8), palette.Brass, at + new Vector3(0f, RopeHeight + 0.1f, 0f));
            ModelBuilder.AttachPart(parent, name + "Base", MeshGenerator.Cylinder(0.35f, 0.12f, 12), palette.Brass, at + new Vector3(0f, 0.06f, 0f));
            if (k > 0)
            {
                var before = Vector3.Lerp(from, to, (k - 1) / (float)(posts - 1));
                var middle = ((before + at) * 0.5f) + new Vector3(0f, RopeHeight - 0.55f, 0f);
                ModelBuilder.AttachRod(parent, name + "Terciopelo", before + new Vector3(0f, RopeHeight - 0.15f, 0f), middle, 0.09f, palette.Velvet, 6);
                ModelBuilder.AttachRod(parent, name + "Terciopelo", middle, at + new Vector3(0f, RopeHeight - 0.15f, 0f), 0.09f, palette.Velvet, 6);
            }
        }
        // The barrier the roach meets: from the floor to the top of the posts, as thick as a post.
        var min = Vector3.Min(from, to) - new Vector3(0.15f, 0f, 0.15f);
        var max = Vector3.Max(from, to) + new Vector3(0.15f, RopeHeight, 0.15f);
        var block = Solids.Volume(parent, name, min, max, Solids.Wall);
        block.GetComponent<BoxCollider>()!.isTrigger = false;
    }

    /// <summary>
    /// A polished brass column from the floor to the ceiling against the north or south wall where an end
    /// rope meets it. Metal cannot be climbed, so a roach walking up the papered wall cannot pass over the
    /// rope's end to the plaza's side of the hall without taking the carpet.
    /// </summary>
    private static void Pilaster(Transform statics, string name, float wallZ, float inward, HallPalette palette)
    {
        const float half = 0.6f, depth = 0.9f;
        var front = wallZ + (inward * depth);
        var min = new Vector3(RopeEastX - half, 0f, Mathf.Min(wallZ, front));
        var max = new Vector3(RopeEastX + half, HallRoom.CeilingHeight, Mathf.Max(wallZ, front));
        Solids.Block(statics, name, min, max, palette.Brass, Solids.Wall, tile: 2f);
        ModelBuilder.AttachPart(statics, name + "Base", MeshGenerator.Box(2f * half + 0.3f, 0.4f, depth + 0.15f), palette.DarkWood,
            new Vector3(RopeEastX, 0.2f, wallZ + (inward * (depth + 0.15f) * 0.5f)));
        ModelBuilder.AttachPart(statics, name + "Capitel", MeshGenerator.Box(2f * half + 0.3f, 0.5f, depth + 0.15f), palette.Brass,
            new Vector3(RopeEastX, HallRoom.CeilingHeight - 0.25f, wallZ + (inward * (depth + 0.15f) * 0.5f)));
    }

    /// <summary>A long banquet table along the hall, its cloth hanging down, laid with the party's food and tableware.</summary>
    private static void Table(Transform statics, string name, float z, HallPalette palette)
    {
        // From x −6: the foyer by the store's door stays open, so the arrival's shot sees Cuqui past the tables.
        const float x0 = -6f, x1 = 10f;
        var z0 = z - 1.6f;
        var z1 = z + 1.6f;
        Solids.Block(statics, name, new Vector3(x0, TableTop - 0.2f, z0), new Vector3(x1, TableTop, z1), palette.Tablecloth, Solids.Floor, tile: 2f);
        Solids.Visual(statics, name + "Faldon", new Vector3(x0 - 0.05f, TableTop - 1.4f, z0 - 0.05f), new Vector3(x1 + 0.05f, TableTop - 0.2f, z1 + 0.05f), palette.Tablecloth, tile: 2f);
        foreach (var x in new[] { x0 + 0.5f, x1 - 0.5f })
        {
            foreach (var zz in new[] { z0 + 0.4f, z1 - 0.4f })
            {
                Solids.Block(statics, name + "Pata", new Vector3(x - 0.2f, 0f, zz - 0.2f), new Vector3(x + 0.2f, TableTop - 1.4f, zz + 0.2f), palette.DarkWood, Solids.ClimbableWall);
            }
        }
        // What the store sold, laid out at the hall's scale.
        int[] laid = [10, 3, 5, 11, 0, 7];
        for (var k = 0; k < laid.Length; k++)
        {
            var at = new Vector3(x0 + 1.8f + (2.45f * k), TableTop, z);
            ModelBuilder.AttachPart(statics, name + "Banquete", StoreModels.For(laid[(k + (z > 0 ? 0 : 3)) % laid.Length]), palette.Party, at, scale: new Vector3(0.42f, 0.42f, 0.42f));
        }
    }

    /// <summary>Don Escarabajo, the beetle doorman: a round shiny shell, a top hat and a bow tie, beside the purchases check.</summary>
    private static void Doorman(Transform statics)
    {
        var shell = new Color(0.12f, 0.35f, 0.3f);
        var mesh = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.7f, 0.55f, 0.9f), 18, 12), shell, new Vector3(0f, 0.75f, 0f))
            .Add(MeshGenerator.Box(0.04f, 0.5f, 1.6f), new Color(0.05f, 0.15f, 0.12f), new Vector3(0f, 1.12f, -0.05f))
            .Add(MeshGenerator.Sphere(0.38f, 14, 10), new Color(0.1f, 0.1f, 0.12f), new Vector3(0f, 0.85f, 0.95f))
            .Add(MeshGenerator.Sphere(0.09f, 8, 6), Color.white, new Vector3(-0.17f, 0.98f, 1.25f))
            .Add(MeshGenerator.Sphere(0.09f, 8, 6), Color.white, new Vector3(0.17f, 0.98f, 1.25f))
            .Add(MeshGenerator.Cylinder(0.28f, 0.05f, 14), new Color(0.08f, 0.08f, 0.1f), new Vector3(0f, 1.22f, 0.95f))
            .Add(MeshGenerator.Cylinder(0.2f, 0.45f, 14), new Color(0.08f, 0.08f, 0.1f), new Vector3(0f, 1.45f, 0.95f))
            .Add(MeshGenerator.Box(0.36f, 0.14f, 0.06f), new Color(0.9f, 0.15f, 0.2f), new Vector3(0f, 0.55f, 1.3f))
            .AddRod(new Vector3(-0.5f, 0.4f, 0.3f), new Vector3(-0.8f, 0f, 0.5f), 0.05f, new Color(0.05f, 0.1f, 0.08f), 5)
            .AddRod(new Vector3(0.5f, 0.4f, 0.3f), new Vector3(0.8f, 0f, 0.5f), 0.05f, new Color(0.05f, 0.1f, 0.08f), 5)
            .AddRod(new Vector3(-0.5f, 0.4f, -0.3f), new Vector3(-0.8f, 0f, -0.5f), 0.05f, new Color(0.05f, 0.1f, 0.08f), 5)
            .AddRod(new Vector3(0.5f, 0.4f, -0.3f), new Vector3(0.8f, 0f, -0.5f), 0.05f, new Color(0.05f, 0.1f, 0.08f), 5)
            .Build("DonEscarabajo");
        var doorman = ModelBuilder.AttachPart(statics, "DonEscarabajo", mesh, KitMaterials.Lit(Color.white), new Vector3(-12.6f, 0f, 2.8f), new Vector3(0f, 240f, 0f));
        doorman.castShadows = true;
    }
}
