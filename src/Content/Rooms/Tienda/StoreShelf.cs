using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The 70-unit shelf in its own space (it scrolls as one): a wooden plinth the products stand on, an
/// upper board crowded with jars, tins and boxes, a striped awning with bunting along the top, and end
/// panels. Only the products have colliders.
/// </summary>
internal static class StoreShelf
{
    public const float HalfLength = 35f;

    public static void Build(Transform shelf, StorePalette palette)
    {
        const float l = HalfLength;
        Solids.Visual(shelf, "Fondo", new Vector3(-l, 0f, 2.2f), new Vector3(l, 19f, 2.6f), palette.ShelfBack);
        Solids.Visual(shelf, "Zocalo", new Vector3(-l, 0f, -2.3f), new Vector3(l, StoreScene.BoardTop, 2.2f), palette.DarkWood, tile: 3f);
        Solids.Visual(shelf, "Tabla", new Vector3(-l, 9.5f, -1.9f), new Vector3(l, 9.9f, 2.2f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "TablaAlta", new Vector3(-l, 15.1f, -1.6f), new Vector3(l, 15.5f, 2.2f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "LadoOeste", new Vector3(-l - 0.8f, 0f, -2.4f), new Vector3(-l, 19.5f, 2.6f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "LadoEste", new Vector3(l, 0f, -2.4f), new Vector3(l + 0.8f, 19.5f, 2.6f), palette.Wood, tile: 3f);
        ModelBuilder.AttachPart(shelf, "Mercancia", Stock(), palette.Stock);
        ModelBuilder.AttachPart(shelf, "Toldo", Awning(), palette.Stock);
    }

    /// <summary>Rows of jars, tins and boxes in party colours on the upper board: the shop looks full.</summary>
    private static Mesh Stock()
    {
        var m = new MeshMerge();
        Color[] colors =
        [
            new(0.95f, 0.35f, 0.3f), new(1f, 0.75f, 0.2f), new(0.35f, 0.7f, 0.95f), new(0.5f, 0.82f, 0.4f), new(0.8f, 0.45f, 0.85f), new(1f, 0.6f, 0.75f),
        ];
        var random = new System.Random(11);
        var k = 0;
        for (var x = -HalfLength + 1.2f; x < HalfLength - 1f; k++)
        {
            var color = colors[k % colors.Length];
            switch (random.Next(3))
            {
                case 0:
                    var hBox = 2.2f + (float)random.NextDouble() * 2f;
                    m.Add(MeshGenerator.RoundedBox(new Vector3(1.8f, hBox, 1.3f), 0.12f), color, new Vector3(x + 0.9f, 9.9f + (hBox / 2f), 0.6f));
                    m.Add(MeshGenerator.Box(1.2f, 0.5f, 0.05f), Color.white, new Vector3(x + 0.9f, 9.9f + (hBox * 0.55f), -0.08f));
                    x += 2.1f;
                    break;
                case 1:
                    m.Add(MeshGenerator.Cylinder(0.7f, 2f, 14), color, new Vector3(x + 0.7f, 10.9f, 0.5f));
                    m.Add(MeshGenerator.Cylinder(0.72f, 0.25f, 14), new Color(0.85f, 0.86f, 0.9f), new Vector3(x + 0.7f, 11.95f, 0.5f));
                    m.Add(MeshGenerator.Cylinder(0.7f, 2f, 14), colors[(k + 2) % colors.Length], new Vector3(x + 0.7f, 13.05f, 0.5f));
                    x += 1.6f;
                    break;
                default:
                    m.Add(MeshGenerator.Cylinder(0.85f, 0.8f, 2.6f, 16), new Color(0.8f, 0.92f, 0.96f), new Vector3(x + 0.9f, 11.2f, 0.5f));
                    for (var b = 0; b < 4; b++)
                    {
                        m.Add(MeshGenerator.Sphere(0.36f, 8, 6), colors[(k + b) % colors.Length], new Vector3(x + 0.55f + (0.25f * b), 10.4f + (0.45f * b), 0.3f));
                    }
                    m.Add(MeshGenerator.Cylinder(0.9f, 0.35f, 16), color, new Vector3(x + 0.9f, 12.65f, 0.5f));
                    x += 2f;
                    break;
            }
        }
        return m.Build("Mercancia");
    }

    /// <summary>A red and white striped awning over the shelf with a string of pennants below it.</summary>
    private static Mesh Awning()
    {
        var m = new MeshMerge();
        var red = new Color(0.93f, 0.27f, 0.27f);
        var white = new Color(1f, 0.98f, 0.94f);
        var n = 0;
        for (var x = -HalfLength; x < HalfLength; x += 2f, n++)
        {
            m.Add(MeshGenerator.Box(2f, 0.15f, 3.2f), n % 2 == 0 ? red : white, new Vector3(x + 1f, 17.7f, 0.6f), new Vector3(-22f, 0f, 0f));
            m.Add(MeshGenerator.Cylinder(1f, 0.15f, 12), n % 2 == 0 ? red : white, new Vector3(x + 1f, 17.05f, -0.9f), new Vector3(90f, 0f, 0f),
                new Vector3(1f, 1f, 0.6f));
        }
        Color[] pennants = [new(1f, 0.8f, 0.2f), new(0.35f, 0.7f, 0.95f), new(0.5f, 0.82f, 0.4f), new(0.95f, 0.45f, 0.75f)];
        var triangle = MeshGenerator.Extrude([new Vector2(-0.6f, 0f), new Vector2(0.6f, 0f), new Vector2(0f, -1.1f)], 0.05f);
        n = 0;
        for (var x = -HalfLength + 0.8f; x < HalfLength; x += 1.6f, n++)
        {
            var sag = 0.35f * Mathf.Sin((x + HalfLength) * 0.35f);
            m.Add(triangle, pennants[n % pennants.Length], new Vector3(x, 16.4f - sag, -1.7f));
        }
        m.AddRod(new Vector3(-HalfLength, 16.4f, -1.7f), new Vector3(HalfLength, 16.4f, -1.7f), 0.04f, new Color(0.4f, 0.25f, 0.15f), 4);
        return m.Build("Toldo");
    }
}
