using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The townsfolk who are about when Cuqui arrives: the mayor, Alcaldesa Mariquita, a ladybird in a sash,
/// waiting in the entrance yard by her welcome, and roaches of the town chatting by the fountain, reading
/// the guest board and resting at their doors. They stand still; each is a small solid, so nobody walks
/// through them.
/// </summary>
public static class TownResidents
{
    public static readonly Vector3 Mayor = new(-32f, 0f, -16f);

    /// <summary>Where each resident stands and which way it faces (0 north).</summary>
    public static readonly (Vector3 At, float Yaw)[] Townsfolk =
    [
        (new Vector3(-9.5f, 0f, 3.5f), 120f), (new Vector3(-8.2f, 0f, 4.6f), 220f), (new Vector3(-15.2f, 0f, 6.8f), 45f),
        (new Vector3(-33f, 0f, 19.6f), 200f), (new Vector3(2.5f, 0f, -16.3f), 160f), (new Vector3(-2.5f, 0f, 4.5f), 300f),
    ];

    internal static void Build(Transform statics)
    {
        MayorFigure(statics);
        RoachLook[] looks =
        [
            RoachLook.Cuqui with { Shell = new Color(0.45f, 0.3f, 0.2f), Glasses = true }, RoachLook.Chismes with { Shell = new Color(0.35f, 0.22f, 0.15f) },
            RoachLook.Cuqui with { Cheeks = new Color(1f, 0.6f, 0.7f) }, RoachLook.Chismes, RoachLook.Cuqui with { Shell = new Color(0.55f, 0.36f, 0.18f) },
            RoachLook.Cuqui with { Shell = new Color(0.3f, 0.2f, 0.14f), Glasses = true },
        ];
        for (int i = 0; i < Townsfolk.Length; i++)
        {
            var (at, yaw) = Townsfolk[i];
            var body = ModelBuilder.AttachJoint(statics, "Vecino" + (i + 1), at, new Vector3(0f, yaw, 0f));
            RoachModel.Build(body, looks[i % looks.Length]);
            Solid(statics, "VecinoCuerpo", at, 0.5f, 0.8f);
        }
    }

    /// <summary>Alcaldesa Mariquita: a round red shell with black spots, a black head with white eyes, a golden sash and chain.</summary>
    private static void MayorFigure(Transform statics)
    {
        var red = new Color(0.9f, 0.12f, 0.1f);
        var black = new Color(0.08f, 0.07f, 0.08f);
        var merge = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.8f, 0.6f, 0.95f), 18, 12), red, new Vector3(0f, 0.75f, 0f))
            .Add(MeshGenerator.Box(0.04f, 0.55f, 1.7f), black, new Vector3(0f, 1.1f, -0.05f))
            .Add(MeshGenerator.Sphere(0.42f, 14, 10), black, new Vector3(0f, 0.85f, 0.95f))
            .Add(MeshGenerator.Sphere(0.12f, 8, 6), Color.white, new Vector3(-0.18f, 1f, 1.3f))
            .Add(MeshGenerator.Sphere(0.12f, 8, 6), Color.white, new Vector3(0.18f, 1f, 1.3f))
            .Add(MeshGenerator.Sphere(0.06f, 6, 4), black, new Vector3(-0.18f, 1f, 1.41f))
            .Add(MeshGenerator.Sphere(0.06f, 6, 4), black, new Vector3(0.18f, 1f, 1.41f))
            .Add(MeshGenerator.Box(1.62f, 0.16f, 0.5f), new Color(1f, 0.82f, 0.25f), new Vector3(0f, 0.95f, 0.35f), new Vector3(0f, 0f, 20f))
            .Add(MeshGenerator.Cylinder(0.14f, 0.05f, 10), new Color(1f, 0.82f, 0.25f), new Vector3(0f, 0.55f, 1.28f), new Vector3(90f, 0f, 0f));
        foreach (var (x, z) in new[] { (-0.45f, 0.2f), (0.45f, 0.2f), (-0.4f, -0.45f), (0.4f, -0.45f), (-0.2f, 0.65f), (0.2f, 0.65f) })
            merge.Add(MeshGenerator.Sphere(0.15f, 8, 6), black, new Vector3(x, 1.22f - (0.25f * MathF.Abs(z)), z));
        foreach (var side in new[] { -1f, 1f })
        {
            merge.AddRod(new Vector3(side * 0.6f, 0.4f, 0.4f), new Vector3(side * 0.95f, 0f, 0.6f), 0.05f, black, 5)
                .AddRod(new Vector3(side * 0.6f, 0.4f, -0.3f), new Vector3(side * 0.95f, 0f, -0.5f), 0.05f, black, 5)
                .AddRod(new Vector3(side * 0.15f, 1.2f, 1.2f), new Vector3(side * 0.35f, 1.8f, 1.5f), 0.03f, black, 4);
        }
        var mayor = ModelBuilder.AttachPart(statics, "AlcaldesaMariquita", merge.Build("Mariquita"), KitMaterials.Lit(Color.white), Mayor, new Vector3(0f, 200f, 0f));
        mayor.castShadows = true;
        Solid(statics, "AlcaldesaCuerpo", Mayor, 0.9f, 1.6f);
    }

    private static void Solid(Transform statics, string name, Vector3 at, float half, float height)
    {
        var solid = Solids.Volume(statics, name, at + new Vector3(-half, 0f, -half), at + new Vector3(half, height, half), Solids.Wall);
        solid.GetComponent<BoxCollider>()!.isTrigger = false;
    }
}
