/*
 * Builds a mesh in code for each product on the shelf, and the check mark for bought ones. For
 * picks a builder by the product's catalogue index; each builder fills its own MeshMerge with
 * primitives, giving each a colour, a position and sometimes a rotation in degrees, and Build
 * returns the result under the product's title. Nothing is cached here, so each call makes a new
 * mesh. Pieces are placed by hand-matched numbers, so a changed size usually means moving the
 * pieces that rest on it.
 */
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The 15 products as bright, chunky models about 3.6 wide and up to 5 tall, standing on their base at
/// the origin and facing the camera (−z): each one merged into a single vertex-coloured mesh.
/// </summary>
public static class StoreModels
{
    private static readonly Color Red = new(0.93f, 0.22f, 0.25f);
    private static readonly Color Orange = new(1f, 0.58f, 0.12f);
    private static readonly Color Yellow = new(1f, 0.86f, 0.2f);
    private static readonly Color Green = new(0.3f, 0.78f, 0.35f);
    private static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Purple = new(0.62f, 0.36f, 0.85f);
    private static readonly Color Pink = new(1f, 0.55f, 0.75f);
    private static readonly Color White = new(0.97f, 0.96f, 0.93f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bread = new(0.9f, 0.66f, 0.34f);
    private static readonly Color Glass = new(0.78f, 0.9f, 0.95f);
    private static readonly Color Cardboard = new(0.76f, 0.58f, 0.38f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this array has to stay below
    /// the colours it copies; above them it would hold default, fully transparent black. Cake
    /// indexes it directly up to 4, so it needs at least five entries.
    /// </summary>
    private static readonly Color[] Party = [Red, Orange, Yellow, Green, Blue, Purple, Pink];

    /// <summary>
    /// The indices are those of StoreCatalogue.Products, so reordering the catalogue means
    /// reordering these arms. Forks are the fallback: 14 lands there, and so does any id outside 0
    /// to 14.
    /// </summary>
    public static Mesh For(int id) => id switch
    {
        0 => Candy(),
        1 => Napkins(),
        2 => Streamers(),
        3 => Cups(),
        4 => Balloons(),
        5 => Plates(),
        6 => Confetti(),
        7 => Sausages(),
        8 => Buns(),
        9 => Hats(),
        10 => Cake(),
        11 => Jug(),
        12 => Cutlery(Spoon),
        13 => Cutlery(Knife),
        _ => Cutlery(Fork),
    };

    /// <summary>A glass jar full of round sweets with a red lid.</summary>
    private static Mesh Candy()
    {
        var m = new MeshMerge();
        m.Add(MeshGenerator.Cylinder(1.5f, 3.2f, 20), Glass, new Vector3(0f, 1.6f, 0f));
        var i = 0;
        // Heights 0.55, 1.3, 2.05 and 2.8 pass the test, giving 4 rings of 7 sweets.
        for (var y = 0.55f; y < 3f; y += 0.75f)
        {
            for (var a = 0; a < 7; a++)
            {
                // Seven steps of 51° make 357°, almost a full turn. The height term turns each
                // ring 30° past the one below (0.75 × 40), so the sweets don't line up in columns.
                var angle = (a * 51f + (y * 40f)) * Mathf.Deg2Rad;
                // A sweet of radius 0.42 centred 1.15 from the axis reaches 1.57, just past the
                // jar's 1.5, so it shows on the outside of the glass.
                m.Add(MeshGenerator.Sphere(0.42f, 8, 6), Party[i++ % Party.Length], new Vector3(1.15f * Mathf.Cos(angle), y, 1.15f * Mathf.Sin(angle)));
            }
        }
        m.Add(MeshGenerator.Cylinder(1.6f, 0.45f, 20), Red, new Vector3(0f, 3.4f, 0f));
        m.Add(MeshGenerator.Sphere(0.35f, 10, 7), Red, new Vector3(0f, 3.75f, 0f));
        return m.Build("Dulces");
    }

    /// <summary>Two stacks of folded napkins in blue and pink (one bevel step: at the shelf's distance more are not seen, only paid for).</summary>
    private static Mesh Napkins()
    {
        var m = new MeshMerge();
        for (var k = 0; k < 8; k++)
        {
            // Napkins are 0.28 thick and 0.3 apart, which leaves a thin gap that separates the
            // layers. At x = ±0.9 and 1.6 wide, the two stacks stand 0.2 apart.
            m.Add(MeshGenerator.RoundedBox(new Vector3(1.6f, 0.28f, 1.6f), 0.08f, 1), k % 2 == 0 ? Blue : White, new Vector3(-0.9f, 0.15f + (0.3f * k), 0f));
            m.Add(MeshGenerator.RoundedBox(new Vector3(1.6f, 0.28f, 1.6f), 0.08f, 1), k % 2 == 0 ? Pink : White, new Vector3(0.9f, 0.15f + (0.3f * k), 0f));
        }
        return m.Build("Servilletas");
    }

    /// <summary>Rolls of streamers with their tails curling down.</summary>
    private static Mesh Streamers()
    {
        var m = new MeshMerge();
        Color[] colors = [Yellow, Green, Purple, Orange, Blue];
        for (var k = 0; k < 5; k++)
        {
            var x = -1.3f + (0.65f * k);
            // Rolls are 1.1 across but only 0.65 apart, so alternate ones go to an upper row.
            // Neighbours in a row are then 1.3 apart and clear each other.
            var y = k % 2 == 0 ? 0.6f : 1.7f;
            // The quarter turn about x lays the cylinder's axis along z, so its round face looks
            // at the camera.
            m.Add(MeshGenerator.Cylinder(0.55f, 0.5f, 16), colors[k], new Vector3(x, y, 0f), new Vector3(90f, 0f, 0f));
            for (var s = 0; s < 4; s++)
            {
                // Pieces 0.5 long at steps of 0.45 overlap into one tail, swinging 0.15 to either
                // side. At z = -0.3 they hang just in front of the rolls, whose faces end at
                // -0.25.
                m.Add(MeshGenerator.Box(0.18f, 0.5f, 0.05f), colors[k], new Vector3(x + (0.15f * (s % 2 == 0 ? 1 : -1)), y - 0.6f - (0.45f * s), -0.3f), new Vector3(0f, 0f, 20f));
            }
        }
        m.Add(MeshGenerator.Box(3.4f, 0.2f, 1.2f), Cardboard, new Vector3(0f, 0.1f, 0f));
        return m.Build("Serpentinas");
    }

    /// <summary>Three towers of stacked party cups.</summary>
    private static Mesh Cups()
    {
        var m = new MeshMerge();
        Color[] colors = [Red, Blue, Green];
        for (var t = 0; t < 3; t++)
        {
            for (var k = 0; k < 6; k++)
            {
                // Each 0.9-high cup rises only 0.45 above the last, so half of it is sunk in its
                // neighbour like a nested stack. The sixth is centred at 2.7 and ends at 3.15, the
                // height of the white lip.
                m.Add(MeshGenerator.Cylinder(0.42f, 0.55f, 0.9f, 14), colors[t], new Vector3(-1.2f + (1.2f * t), 0.45f + (0.45f * k), 0f));
            }
            m.Add(MeshGenerator.Cylinder(0.58f, 0.06f, 14), White, new Vector3(-1.2f + (1.2f * t), 3.15f, 0f));
        }
        return m.Build("Vasos");
    }

    /// <summary>A bunch of balloons tied to a little weight.</summary>
    private static Mesh Balloons()
    {
        var m = new MeshMerge();
        (Vector3 At, Color Color)[] balloons =
        [
            (new Vector3(-0.9f, 3.6f, 0f), Red), (new Vector3(0.9f, 3.7f, 0.1f), Blue), (new Vector3(0f, 4.3f, 0.2f), Yellow),
            (new Vector3(-0.2f, 3.1f, -0.5f), Green), (new Vector3(0.6f, 2.9f, -0.4f), Pink),
        ];
        foreach (var (at, color) in balloons)
        {
            // The vector holds half-sizes: the yellow balloon, centred at 4.3, tops out at 5.05,
            // the tallest point of the bunch.
            m.Add(MeshGenerator.Ellipsoid(new Vector3(0.6f, 0.75f, 0.6f), 14, 10), color, at);
            m.Add(MeshGenerator.Cone(0.12f, 0.2f, 8), color, at + new Vector3(0f, -0.9f, 0f), new Vector3(180f, 0f, 0f));
            // The strings share one lower end at y = 0.4, the top of the weight, so a change to
            // the weight's height has to move it too.
            m.AddRod(new Vector3(0f, 0.4f, 0f), at + new Vector3(0f, -0.95f, 0f), 0.03f, White, 4);
        }
        m.Add(MeshGenerator.Cylinder(0.35f, 0.4f, 12), Silver, new Vector3(0f, 0.2f, 0f));
        return m.Build("Globos");
    }

    /// <summary>A tall stack of paper plates with a coloured rim.</summary>
    private static Mesh Plates()
    {
        var m = new MeshMerge();
        for (var k = 0; k < 12; k++)
        {
            // Plates 0.16 thick at steps of 0.2 leave 0.04 between them. The twelfth ends at 2.36,
            // and the orange one starts at 2.4 to keep that gap.
            m.Add(MeshGenerator.Cylinder(1.5f, 1.7f, 0.16f, 24), k % 3 == 0 ? Yellow : White, new Vector3(0f, 0.08f + (0.2f * k), 0f));
        }
        m.Add(MeshGenerator.Cylinder(1.1f, 1.3f, 0.1f, 24), Orange, new Vector3(0f, 2.45f, 0f));
        return m.Build("Platos");
    }

    /// <summary>An open box spilling bits of confetti.</summary>
    private static Mesh Confetti()
    {
        var m = new MeshMerge();
        m.Add(MeshGenerator.Box(2.6f, 1.8f, 1.8f), Purple, new Vector3(0f, 0.9f, 0f));
        m.Add(MeshGenerator.Box(2.7f, 0.2f, 1.9f), Yellow, new Vector3(0f, 1.2f, -0.02f));
        // The fixed seed gives the same scatter on each build. The numbers are drawn in x, y, z
        // order for each piece, so adding or reordering a draw moves the pieces that follow.
        var random = new System.Random(6);
        for (var k = 0; k < 40; k++)
        {
            // Pieces spread over x from -1.4 to 1.4, y from 1.85 to 2.95 and z from -0.9 to 0.5,
            // starting just over the box's top at 1.8.
            var at = new Vector3((float)((random.NextDouble() * 2.8) - 1.4), 1.85f + (float)(random.NextDouble() * 1.1), (float)((random.NextDouble() * 1.4) - 0.9));
            m.Add(MeshGenerator.Box(0.22f, 0.05f, 0.22f), Party[k % Party.Length], at, new Vector3(k * 37f, k * 53f, 0f));
        }
        return m.Build("Confeti");
    }

    /// <summary>A tray of plump sausages.</summary>
    private static Mesh Sausages()
    {
        var m = new MeshMerge();
        m.Add(MeshGenerator.RoundedBox(new Vector3(3.4f, 0.4f, 1.8f), 0.15f, 2), White, new Vector3(0f, 0.2f, 0f));
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 4; k++)
            {
                // The turn about x lays the sausages along z. The first row is centred at 0.7 with
                // radius 0.3, so it rests on the tray's top at 0.4. Higher rows sit 0.25 further
                // back, which leaves the ends of the lower ones in view.
                m.Add(MeshGenerator.Capsule(0.3f, 1.6f, 10, 3), new Color(0.85f, 0.33f, 0.25f), new Vector3(-1.2f + (0.8f * k), 0.7f + (0.55f * row), -0.3f + (0.25f * row)),
                    new Vector3(90f, 0f, 0f));
            }
        }
        return m.Build("Salchichas");
    }

    /// <summary>Soft hotdog buns in a bag.</summary>
    private static Mesh Buns()
    {
        var m = new MeshMerge();
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 3; k++)
            {
                var at = new Vector3(-1.1f + (1.1f * k), 0.45f + (0.75f * row), 0f);
                m.Add(MeshGenerator.Ellipsoid(new Vector3(0.5f, 0.4f, 1.1f), 12, 8), Bread, at);
                // The pale strip reaches 0.42 above the bun's centre, 0.02 past the bun's own top,
                // so a thin line of it shows.
                m.Add(MeshGenerator.Box(0.12f, 0.2f, 1.6f), new Color(1f, 0.9f, 0.7f), at + new Vector3(0f, 0.32f, 0f));
            }
        }
        // The red band sits level with the middle row, at z = -1.15, because the buns reach
        // forward to -1.1 and would otherwise cover it.
        m.Add(MeshGenerator.Box(3.6f, 0.3f, 0.05f), Red, new Vector3(0f, 1.2f, -1.15f));
        return m.Build("Pan para hotdog");
    }

    /// <summary>Three striped cone hats, each with a pompom.</summary>
    private static Mesh Hats()
    {
        var m = new MeshMerge();
        Color[] colors = [Pink, Blue, Green];
        for (var k = 0; k < 3; k++)
        {
            var x = -1.2f + (1.2f * k);
            // The middle hat is lifted by 0.8, exactly the height of the cardboard box it stands
            // on.
            var y = k == 1 ? 0.8f : 0f;
            m.Add(MeshGenerator.Cone(0.6f, 2.4f, 16), colors[k], new Vector3(x, y, 0f));
            // At 0.7 up, the cone's radius is 0.6 × (1 − 0.7 / 2.4) = 0.425, so the band narrows
            // from 0.48 to 0.38 to follow the slope.
            m.Add(MeshGenerator.Cylinder(0.48f, 0.38f, 0.25f, 16), Yellow, new Vector3(x, y + 0.7f, 0f));
            m.Add(MeshGenerator.Sphere(0.3f, 10, 7), White, new Vector3(x, y + 2.45f, 0f));
        }
        m.Add(MeshGenerator.Box(1f, 0.8f, 1f), Cardboard, new Vector3(0f, 0.4f, 0.3f));
        return m.Build("Gorros");
    }

    /// <summary>A two-tier birthday cake with candles.</summary>
    private static Mesh Cake()
    {
        var m = new MeshMerge();
        m.Add(MeshGenerator.Cylinder(1.8f, 0.12f, 28), White, new Vector3(0f, 0.06f, 0f));
        // The layers are stacked by their centres: this tier runs from 0.12, the top of the plate,
        // to 1.42, and the icing from 1.35 to 1.55 hides its edge. The upper tier starts at 1.5,
        // inside that icing.
        m.Add(MeshGenerator.Cylinder(1.55f, 1.3f, 28), Pink, new Vector3(0f, 0.77f, 0f));
        m.Add(MeshGenerator.Cylinder(1.6f, 0.2f, 28), White, new Vector3(0f, 1.45f, 0f));
        m.Add(MeshGenerator.Cylinder(1f, 1f, 24), new Color(0.55f, 0.3f, 0.18f), new Vector3(0f, 2f, 0f));
        m.Add(MeshGenerator.Cylinder(1.05f, 0.15f, 24), White, new Vector3(0f, 2.55f, 0f));
        for (var k = 0; k < 5; k++)
        {
            var angle = k * 72f * Mathf.Deg2Rad;
            // The minus on the cosine puts the first candle at the front, nearest the camera.
            // Candles run from 2.6 to 3.3, with their feet just inside the top icing, which ends
            // at 2.625.
            var at = new Vector3(0.6f * Mathf.Sin(angle), 2.95f, -0.6f * Mathf.Cos(angle));
            m.Add(MeshGenerator.Cylinder(0.08f, 0.7f, 8), Party[k], at);
            m.Add(MeshGenerator.Ellipsoid(new Vector3(0.1f, 0.18f, 0.1f), 8, 6), Yellow, at + new Vector3(0f, 0.5f, 0f));
        }
        for (var k = 0; k < 10; k++)
        {
            var angle = k * 36f * Mathf.Deg2Rad;
            // Radius 1.5 puts the cherries on the open ledge between the upper tier, at 1, and the
            // icing's edge, at 1.6.
            m.Add(MeshGenerator.Sphere(0.16f, 8, 6), Red, new Vector3(1.5f * Mathf.Sin(angle), 1.5f, 1.5f * Mathf.Cos(angle)));
        }
        return m.Build("Pastel");
    }

    /// <summary>A glass jug of red hibiscus water with hibiscus flowers beside it.</summary>
    private static Mesh Jug()
    {
        var m = new MeshMerge();
        var drink = new Color(0.75f, 0.08f, 0.22f);
        m.Add(MeshGenerator.Cylinder(1.1f, 0.9f, 3.2f, 20), Glass, new Vector3(-0.4f, 1.6f, 0f));
        m.Add(MeshGenerator.Cylinder(1f, 0.85f, 2.5f, 20), drink, new Vector3(-0.4f, 1.3f, -0.02f));
        // The two rods meet at (1.2, 1.6) to form a bent handle; their other ends, at x = 0.6,
        // touch the jug's side.
        m.AddRod(new Vector3(0.6f, 2.6f, 0f), new Vector3(1.2f, 1.6f, 0f), 0.12f, Glass);
        m.AddRod(new Vector3(1.2f, 1.6f, 0f), new Vector3(0.6f, 0.8f, 0f), 0.12f, Glass);
        for (var k = 0; k < 5; k++)
        {
            var angle = k * 72f;
            // Five petals circle (1.25, 0.1, -0.8). The same angle sets both the petal's offset
            // and its turn about y, so its long z axis points away from the flower's centre.
            m.Add(MeshGenerator.Ellipsoid(new Vector3(0.25f, 0.05f, 0.45f), 8, 5), Red,
                new Vector3(1.25f + (0.3f * Mathf.Sin(angle * Mathf.Deg2Rad)), 0.1f, -0.8f + (0.3f * Mathf.Cos(angle * Mathf.Deg2Rad))), new Vector3(0f, angle, 0f));
        }
        return m.Build("Agua de jamaica");
    }

    private enum Utensil
    {
        Spoon,
        Knife,
        Fork,
    }

    /// <summary>
    /// These aliases let For name a utensil without the enum's prefix.
    /// </summary>
    private const Utensil Spoon = Utensil.Spoon, Knife = Utensil.Knife, Fork = Utensil.Fork;

    /// <summary>A fan of cutlery standing in a striped cup.</summary>
    private static Mesh Cutlery(Utensil kind)
    {
        var m = new MeshMerge();
        var cup = kind switch { Utensil.Spoon => Yellow, Utensil.Knife => Blue, _ => Green };
        m.Add(MeshGenerator.Cylinder(1f, 1.2f, 1.8f, 20), cup, new Vector3(0f, 0.9f, 0f));
        // The stripe's radius, 1.22, exceeds the cup's widest, 1.2, so it shows all the way round.
        m.Add(MeshGenerator.Cylinder(1.22f, 0.2f, 20), White, new Vector3(0f, 1.2f, 0f));
        for (var k = 0; k < 5; k++)
        {
            // Tilts run from -24° to 24°. A positive turn about z leans a piece towards −x, so the
            // piece rooted furthest left leans right and the five cross above their roots: the
            // first head ends near x = 0.39, the last near -0.39.
            var tilt = -24f + (12f * k);
            var turn = Quaternion.Euler(0f, 0f, tilt);
            // Roots start at y = 1, inside the 1.8-high cup, so its side hides the lower ends.
            var root = new Vector3(-0.5f + (0.25f * k), 1f, 0f);
            var handleTop = root + (turn * new Vector3(0f, 1.6f, 0f));
            m.AddRod(root, handleTop, 0.09f, Silver, 6);
            // Offsets along a piece go through turn, and each part is also rotated by tilt. Both
            // are needed: the first keeps the part in line with the handle, the second gives it
            // the same slant.
            var head = handleTop + (turn * new Vector3(0f, 0.6f, 0f));
            switch (kind)
            {
                case Utensil.Spoon:
                    m.Add(MeshGenerator.Ellipsoid(new Vector3(0.3f, 0.5f, 0.12f), 10, 7), Silver, head, new Vector3(0f, 0f, tilt));
                    break;
                case Utensil.Knife:
                    m.Add(MeshGenerator.Box(0.3f, 1.1f, 0.06f), Silver, head + (turn * new Vector3(0.06f, 0.1f, 0f)), new Vector3(0f, 0f, tilt));
                    break;
                default:
                    // The fork's base covers -0.4 to -0.2 along the handle from head, and the
                    // tines start at -0.25, so they overlap and read as one piece. The outer tines
                    // end at ±0.195, within the base's ±0.225.
                    m.Add(MeshGenerator.Box(0.45f, 0.2f, 0.06f), Silver, head + (turn * new Vector3(0f, -0.3f, 0f)), new Vector3(0f, 0f, tilt));
                    for (var p = 0; p < 3; p++)
                    {
                        m.Add(MeshGenerator.Box(0.07f, 0.6f, 0.06f), Silver, head + (turn * new Vector3(-0.16f + (0.16f * p), 0.05f, 0f)), new Vector3(0f, 0f, tilt));
                    }
                    break;
            }
        }
        return m.Build(kind switch { Utensil.Spoon => "Cucharas", Utensil.Knife => "Cuchillos", _ => "Tenedores" });
    }

    /// <summary>The green check mark put on a bought product, drawn in the y–z plane: the store turns it a quarter round to face the camera.</summary>
    public static Mesh CheckMark()
    {
        // The two green strokes meet near y = 6.6, z = -0.45: the short one falls to that point at
        // 45° and the long one rises from it at 55°. Moving or turning one means working out the
        // other again. The mark lies roughly 6 to 11 above its own origin, so scaling the mesh
        // also shifts it.
        var m = new MeshMerge();
        var green = new Color(0.15f, 0.8f, 0.3f);
        var rim = White;
        // Local z becomes the screen's x once turned: the short stroke goes to −z (the left).
        m.Add(MeshGenerator.Box(0.5f, 1.2f, 3f), rim, new Vector3(-0.1f, 7.6f, -1.4f), new Vector3(45f, 0f, 0f));
        m.Add(MeshGenerator.Box(0.5f, 1.2f, 5.4f), rim, new Vector3(-0.1f, 8.7f, 1f), new Vector3(-55f, 0f, 0f));
        // Green bars are 0.4 narrower and 0.3 shorter than the white ones, which leaves a border
        // all round. They reach x = 0.3 against the rim's 0.15, so on the +x side the green stands
        // in front; seen from −x the rim would cover it.
        m.Add(MeshGenerator.Box(0.6f, 0.8f, 2.7f), green, new Vector3(0f, 7.6f, -1.4f), new Vector3(45f, 0f, 0f));
        m.Add(MeshGenerator.Box(0.6f, 0.8f, 5.1f), green, new Vector3(0f, 8.7f, 1f), new Vector3(-55f, 0f, 0f));
        return m.Build("Palomita");
    }
}
