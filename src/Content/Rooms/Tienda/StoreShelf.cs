using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The 70-unit shelf in its own space (it scrolls as one): a wooden plinth the products stand on, a cream
/// back board, an upper board crowded with jars, tins and boxes, a striped awning with bunting along the
/// top, and end panels. Only the products have colliders.
/// </summary>
internal static class StoreShelf
{
    public const float HalfLength = 35f;

    /// <summary>
    /// The goods and the awning are cut into lengths of the shelf, one mesh each, so the lengths out of
    /// view are not drawn: the camera sees about a third of the shelf at a time.
    /// </summary>
    public const int Sections = 7;

    private static readonly Color BackBoard = new(1f, 0.94f, 0.78f);

    public static void Build(Transform shelf, StorePalette palette)
    {
        const float l = HalfLength;
        Solids.Visual(shelf, "Zocalo", new Vector3(-l, 0f, -2.3f), new Vector3(l, StoreScene.BoardTop, 2.2f), palette.DarkWood, tile: 3f);
        Solids.Visual(shelf, "Tabla", new Vector3(-l, 9.5f, -1.9f), new Vector3(l, 9.9f, 2.2f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "TablaAlta", new Vector3(-l, 15.1f, -1.6f), new Vector3(l, 15.5f, 2.2f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "LadoOeste", new Vector3(-l - 0.8f, 0f, -2.4f), new Vector3(-l, 19.5f, 2.6f), palette.Wood, tile: 3f);
        Solids.Visual(shelf, "LadoEste", new Vector3(l, 0f, -2.4f), new Vector3(l + 0.8f, 19.5f, 2.6f), palette.Wood, tile: 3f);
        var sections = new MeshMerge[Sections];
        var length = 2f * l / Sections;
        for (var k = 0; k < Sections; k++)
        {
            // The cream back board goes in with the goods: each length's mesh then lies nearer the camera
            // than the shop's back wall and is drawn before it, so the wall's hidden pixels are never shaded.
            sections[k] = new MeshMerge().Add(MeshGenerator.Box(length, 19f, 0.4f), BackBoard, new Vector3(-l + (length * (k + 0.5f)), 9.5f, 2.4f));
        }
        Stock(sections);
        Awning(sections);
        for (var k = 0; k < Sections; k++)
        {
            ModelBuilder.AttachPart(shelf, "Mercancia", sections[k].Build("Mercancia " + (k + 1)), palette.Stock);
        }
    }

    private static MeshMerge Section(MeshMerge[] sections, float x)
    {
        var k = (int)((x + HalfLength) / (2f * HalfLength) * Sections);
        return sections[Math.Clamp(k, 0, Sections - 1)];
    }

    /// <summary>Rows of jars, tins and boxes in party colours on the upper board: the shop looks full.</summary>
    private static void Stock(MeshMerge[] sections)
    {
        Color[] colors =
        [
            new(0.95f, 0.35f, 0.3f), new(1f, 0.75f, 0.2f), new(0.35f, 0.7f, 0.95f), new(0.5f, 0.82f, 0.4f), new(0.8f, 0.45f, 0.85f), new(1f, 0.6f, 0.75f),
        ];
        var random = new System.Random(11);
        var k = 0;
        for (var x = -HalfLength + 1.2f; x < HalfLength - 1f; k++)
        {
            var color = colors[k % colors.Length];
            var m = Section(sections, x + 1f);
            switch (random.Next(3))
            {
                case 0:
                    var hBox = 2.2f + (float)random.NextDouble() * 2f;
                    m.Add(MeshGenerator.RoundedBox(new Vector3(1.8f, hBox, 1.3f), 0.12f, 1), color, new Vector3(x + 0.9f, 9.9f + (hBox / 2f), 0.6f));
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
    }

    /// <summary>A red and white striped awning over the shelf with a string of pennants below it.</summary>
    private static void Awning(MeshMerge[] sections)
    {
        var red = new Color(0.93f, 0.27f, 0.27f);
        var white = new Color(1f, 0.98f, 0.94f);
        var n = 0;
        for (var x = -HalfLength; x < HalfLength; x += 2f, n++)
        {
            var m = Section(sections, x + 1f);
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
            Section(sections, x).Add(triangle, pennants[n % pennants.Length], new Vector3(x, 16.4f - sag, -1.7f));
        }
        var length = 2f * HalfLength / Sections;
        for (var k = 0; k < Sections; k++)
        {
            var from = -HalfLength + (length * k);
            sections[k].AddRod(new Vector3(from, 16.4f, -1.7f), new Vector3(from + length, 16.4f, -1.7f), 0.04f, new Color(0.4f, 0.25f, 0.15f), 4);
        }
    }
}
