using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Globos;

/// <summary>
/// The darts booth inside the tent, seen from the player's place: a sawdust floor, the wooden counter
/// in front, red curtains and a scalloped valance with bunting framing the stall, and, behind, the
/// striped backdrop with its cork board and the 15 balloons in three rows of five. The backdrop is one
/// object, so the balloons pan with it.
/// </summary>
public static class BalloonBooth
{
    /// <summary>Depth of the balloons' centres.</summary>
    public const float BalloonDepth = 31f;

    public const float BackdropDepth = 33f;
    public const int Rows = 3;
    public const int Columns = 5;
    public const float ColumnSpacing = 3f;

    /// <summary>The rows' heights, bottom to top: far enough apart that a dart dropping onto one misses the one above.</summary>
    public static readonly float[] RowHeights = [3f, 6.5f, 10f];

    public const string BackdropName = "Fondo";

    /// <summary>The balloon's object name for its row and column.</summary>
    public static string BalloonName(int row, int column) => "Globo" + (row * Columns + column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fixed stall under <paramref name="parent"/>.</summary>
    public static void Stall(Transform parent)
    {
        var wood = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.78f, 0.56f, 0.34f), new Color(0.6f, 0.4f, 0.22f), seed: 21));
        var sawdust = KitMaterials.Lit(new Color(0.93f, 0.82f, 0.6f), SurfaceTextures.Noise(128, 8, 4, seed: 22));
        var curtain = KitMaterials.Lit(Color.white, SurfaceTextures.Fabric(128, 32, new Color(0.85f, 0.12f, 0.18f), new Color(0.7f, 0.08f, 0.14f), seed: 23));
        var gold = KitMaterials.Lit(new Color(1f, 0.8f, 0.25f));

        Solids.Visual(parent, "Suelo", new Vector3(-40f, -0.5f, -2f), new Vector3(40f, 0f, 40f), sawdust, 6f);
        Solids.Visual(parent, "Mostrador", new Vector3(-12f, 0f, 13f), new Vector3(12f, 3f, 15f), wood, 3f);
        Solids.Visual(parent, "Borde", new Vector3(-12.3f, 3f, 12.7f), new Vector3(12.3f, 3.3f, 15.3f), gold, 3f);
        Solids.Visual(parent, "CortinaIzquierda", new Vector3(-20f, -0.5f, 19.5f), new Vector3(-7f, 22f, 20.5f), curtain, 4f);
        Solids.Visual(parent, "CortinaDerecha", new Vector3(7f, -0.5f, 19.5f), new Vector3(20f, 22f, 20.5f), curtain, 4f);
        Solids.Visual(parent, "Cenefa", new Vector3(-12f, 10.6f, 19.5f), new Vector3(12f, 22f, 20.5f), curtain, 4f);
        Solids.Visual(parent, "Galon", new Vector3(-12f, 10.4f, 19.3f), new Vector3(12f, 10.7f, 19.5f), gold, 3f);
        Bunting(parent);
    }

    // Little diamond flags in the balloons' colours hanging along the valance's edge.
    private static void Bunting(Transform parent)
    {
        var flag = MeshGenerator.Box(0.7f, 0.7f, 0.05f);
        for (int i = 0; i < 15; i++)
        {
            var color = BalloonModels.Colors[i % BalloonModels.Colors.Length];
            ModelBuilder.AttachPart(parent, "Banderin", flag, KitMaterials.Lit(color), new Vector3(-7f + i, 10f, 19.2f), new Vector3(0f, 0f, 45f));
        }
    }

    /// <summary>The backdrop with its board and balloons, which the game pans sideways; its balloons carry <see cref="Globo"/> with <paramref name="pop"/>.</summary>
    public static GameObject Backdrop(AudioClip? pop)
    {
        var backdrop = new GameObject(BackdropName);
        var stripes = KitMaterials.Lit(Color.white, BalloonPictures.Canvas());
        var cork = KitMaterials.Lit(new Color(0.8f, 0.62f, 0.42f), SurfaceTextures.Noise(128, 16, 3, seed: 24));
        var frame = KitMaterials.Lit(new Color(0.55f, 0.32f, 0.16f));
        // Wide enough that the panned backdrop still fills the view at either end of its travel.
        Solids.Visual(backdrop.transform, "Lona", new Vector3(-60f, -6f, BackdropDepth), new Vector3(60f, 26f, BackdropDepth + 0.5f), stripes, 6f);
        Solids.Visual(backdrop.transform, "Corcho", new Vector3(-8.5f, 0.5f, BackdropDepth - 0.4f), new Vector3(8.5f, 12.5f, BackdropDepth), cork, 4f);
        Solids.Visual(backdrop.transform, "Marco", new Vector3(-9f, 0f, BackdropDepth - 0.5f), new Vector3(9f, 0.5f, BackdropDepth), frame, 2f);
        Solids.Visual(backdrop.transform, "MarcoArriba", new Vector3(-9f, 12.5f, BackdropDepth - 0.5f), new Vector3(9f, 13f, BackdropDepth), frame, 2f);

        var body = BalloonModels.BalloonBody();
        var skin = BalloonPictures.Skin();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                int n = row * Columns + column;
                var place = new Vector3((column - (Columns - 1) / 2f) * ColumnSpacing, RowHeights[row], BalloonDepth);
                var balloon = BalloonModels.Balloon(backdrop.transform, BalloonName(row, column), place, body, skin,
                    BalloonModels.Colors[(n * 3 + row) % BalloonModels.Colors.Length]);
                balloon.AddComponent<Globo>().ballonPopAudioClip = pop;
            }
        }
        return backdrop;
    }
}
