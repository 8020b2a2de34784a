using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// The round dance floor: rings of bright boards, a picket fence all round hung with coloured bulbs, and
/// a disco ball above. The fence is closed and stands as a wall (the roach cannot climb it), so the
/// crowd turns back at it and nobody walks in or out.
/// </summary>
public static class DanceFloor
{
    public const float Radius = 6f;
    public const float FenceHeight = 1.2f;
    public const int FenceSegments = 32;

    private static readonly Color[] Boards =
    [
        new(0.95f, 0.35f, 0.5f), new(1f, 0.8f, 0.3f), new(0.35f, 0.7f, 0.95f), new(0.55f, 0.9f, 0.45f), new(0.8f, 0.5f, 0.95f),
    ];

    /// <summary>Builds the floor under <paramref name="site"/>, centred on the site's origin.</summary>
    public static void Build(Transform site)
    {
        var material = KitMaterials.Lit(Color.white, name: "PistaDeBaile");
        var boards = new MeshMerge();
        for (int ring = 0; ring < Boards.Length; ring++)
        {
            float r = Radius * (1f - (ring / (float)Boards.Length));
            boards.Add(MeshGenerator.Cylinder(r, 0.03f + (ring * 0.005f), 40), Boards[ring], new Vector3(0f, 0.015f + (ring * 0.0025f), 0f));
        }
        ModelBuilder.AttachPart(site, "Tablas", boards.Build("DanceFloorBoards"), material);

        var fence = new MeshMerge();
        var wood = new Color(1f, 0.96f, 0.88f);
        float chord = 2f * Radius * MathF.Sin(MathF.PI / FenceSegments);
        for (int k = 0; k < FenceSegments; k++)
        {
            float a = k * 360f / FenceSegments;
            var turn = Quaternion.Euler(0f, a, 0f);
            var at = turn * new Vector3(0f, 0f, Radius);
            fence.Add(MeshGenerator.Box(0.14f, FenceHeight + 0.15f, 0.14f), wood, at + new Vector3(0f, (FenceHeight + 0.15f) / 2f, 0f), new Vector3(0f, a, 0f))
                .Add(MeshGenerator.Box(chord + 0.05f, 0.1f, 0.06f), wood, turn * new Vector3(0f, FenceHeight * 0.45f, Radius) + (turn * new Vector3(chord / 2f, 0f, 0f)), new Vector3(0f, a + (180f / FenceSegments), 0f))
                .Add(MeshGenerator.Box(chord + 0.05f, 0.1f, 0.06f), wood, turn * new Vector3(0f, FenceHeight, Radius) + (turn * new Vector3(chord / 2f, 0f, 0f)), new Vector3(0f, a + (180f / FenceSegments), 0f))
                .Add(MeshGenerator.Sphere(0.09f, 8, 6), FireworkShell.Colours[k % FireworkShell.Colours.Length], at + new Vector3(0f, FenceHeight + 0.22f, 0f));
            // The barrier itself: a wall tile along the chord from this post to the next, a little longer so no gap is left.
            var wall = new GameObject("Valla");
            wall.tag = Solids.Wall;
            wall.transform.SetParent(site, false);
            wall.transform.localPosition = turn * new Vector3(chord / 2f, FenceHeight / 2f, Radius);
            wall.transform.localRotation = Quaternion.Euler(0f, a + (180f / FenceSegments), 0f);
            wall.AddComponent<BoxCollider>().size = new Vector3(chord + 0.2f, FenceHeight, 0.2f);
        }
        ModelBuilder.AttachPart(site, "Cerca", fence.Build("DanceFloorFence"), KitMaterials.Lit(Color.white, name: "Cerca"));

        var ball = new MeshMerge()
            .AddRod(new Vector3(0f, 7.6f, 0f), new Vector3(0f, 13f, 0f), 0.03f, new Color(0.6f, 0.6f, 0.65f), 4)
            .Add(MeshGenerator.Sphere(0.9f, 14, 10), new Color(0.85f, 0.88f, 0.95f), new Vector3(0f, 7f, 0f));
        ModelBuilder.AttachPart(site, "BolaDisco", ball.Build("DiscoBall"), KitMaterials.Lit(Color.white, name: "BolaDisco"));
    }
}
