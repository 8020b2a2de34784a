using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// A party guest: a roach of the same build and joint names as Cuqui (so the roach's walk and idle clips
/// move it too) in bright colours and a striped party hat. The pieces of all its joints (the antennae are
/// part of the head) are one <see cref="JointSkin"/> with vertex colours, posed each frame, so a guest is
/// one draw and a crowd of them stays cheap; the shape is made once per look and shared by every guest that wears it.
/// </summary>
public static class PartyRoachModel
{
    /// <summary>Where the feet are in the model's own units, below its origin.</summary>
    public const float FootDepth = 0.3f;

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, <paramref name="size"/> times Cuqui's size, its feet
    /// at <paramref name="feetAt"/> in the parent's space. Returns the model root ("Model").
    /// </summary>
    public static Transform Build(Transform parent, PartyLook look, float size, float feetAt)
    {
        var root = ModelBuilder.AttachJoint(parent, "Model", new Vector3(0f, feetAt + (FootDepth * size), 0f));
        root.localScale = Vector3.one * size;
        var joints = new Transform[2 + RoachModel.LegNames.Length];
        joints[0] = ModelBuilder.AttachJoint(root, "Cuerpo", new Vector3(0f, RoachModel.BodyHeight, 0f));
        joints[1] = ModelBuilder.AttachJoint(root, RoachModel.HeadJoint, new Vector3(0f, RoachModel.BodyHeight + 0.005f, 0.215f));
        for (int i = 0; i < RoachModel.LegNames.Length; i++)
        {
            var leg = RoachModel.LegNames[i];
            float side = leg[4] == 'L' ? -1f : 1f;
            joints[2 + i] = ModelBuilder.AttachJoint(root, leg, new Vector3(side * 0.07f, RoachModel.BodyHeight - 0.03f, Rows[leg[5] - '1'].Z));
        }
        JointSkin.Attach(root, joints, Skins(look), SwitchBelowPixels, Shared(), castShadows: true);
        return root;
    }

    /// <summary>Puts <paramref name="look"/>'s colours on a model this class built.</summary>
    public static void Dress(Transform modelRoot, PartyLook look) => modelRoot.GetComponent<JointSkin>()?.Wear(Skins(look), SwitchBelowPixels);

    /// <summary>
    /// Radii on screen (pixels, of the figure's bounds) under which a guest is drawn from its coarser figures:
    /// a software renderer pays for every small triangle, and at those sizes the rounder one looks the same.
    /// </summary>
    private static readonly float[] SwitchBelowPixels = [100f, 50f];

    /// <summary>The figures of one look, finest first, made once: the body, the head with its hat and antennae, and the six legs, each on its joint.</summary>
    private static JointSkinShape[] Skins(PartyLook look) => KitCache.Current.GetOrCreate("PartyRoach/" + look + "/Skins", () =>
        Detail.All.Select(detail =>
        {
            var parts = new List<Mesh> { Body(look, detail), Head(look, detail) };
            foreach (var leg in RoachModel.LegNames)
            {
                parts.Add(Leg(leg[4] == 'L' ? -1f : 1f, leg[5] - '1', detail));
            }
            return JointSkinShape.From(detail.Name, parts);
        }).ToArray());

    private static readonly (float Z, float Reach)[] Rows = [(0.12f, 0.12f), (0.03f, 0f), (-0.07f, -0.16f)];

    private static readonly Color LimbColor = new(0.2f, 0.12f, 0.08f);

    private static Material Shared() => KitCache.Current.GetOrCreate("PartyRoach/Material", () => KitMaterials.Lit(Color.white, name: "PartyRoach"));

    private static Mesh Body(PartyLook look, Detail d)
    {
        var merge = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.125f, 0.06f, 0.2f), d.Of(12), d.Of(8, 2)), LimbColor, new Vector3(0f, -0.005f, -0.07f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.072f, 0.058f, 0.205f), d.Of(10), d.Of(6, 2)), look.Shell, new Vector3(-0.056f, 0.012f, -0.075f), new Vector3(0f, 4f, 0f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.072f, 0.058f, 0.205f), d.Of(10), d.Of(6, 2)), look.Shell, new Vector3(0.056f, 0.012f, -0.075f), new Vector3(0f, -4f, 0f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.022f, 0.01f, 0.085f), d.Of(6), d.Of(4, 2)), Color.Lerp(look.Shell, Color.white, 0.6f), new Vector3(-0.062f, 0.066f, -0.04f), new Vector3(-6f, -6f, 0f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.11f, 0.05f, 0.085f), d.Of(12), d.Of(6, 2)), look.Shield, new Vector3(0f, 0.018f, 0.14f), new Vector3(-12f, 0f, 0f));
        // Three spots of the hat's colour on the wing covers: party clothes.
        foreach (var (x, z) in new[] { (-0.05f, -0.02f), (0.05f, -0.1f), (-0.04f, -0.17f) })
        {
            merge.Add(MeshGenerator.Ellipsoid(new Vector3(0.022f, 0.008f, 0.022f), d.Of(6), d.Of(4, 2)), look.Stripe, new Vector3(x, 0.066f, z));
        }
        return merge.Build("PartyRoachBody");
    }

    private static Mesh Head(PartyLook look, Detail d)
    {
        var white = new Color(0.98f, 0.98f, 0.96f);
        var merge = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.088f, 0.074f, 0.078f), d.Of(12), d.Of(8, 2)), look.Shell, new Vector3(0f, 0.01f, 0.05f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.03f, 0.012f, 0.012f), d.Of(6), d.Of(4, 2)), new Color(0.35f, 0.05f, 0.1f), new Vector3(0f, -0.022f, 0.124f));
        foreach (float side in new[] { -1f, 1f })
        {
            merge.Add(MeshGenerator.Sphere(0.05f, d.Of(10), d.Of(6, 2)), white, new Vector3(side * 0.046f, 0.05f, 0.09f))
                .Add(MeshGenerator.Sphere(0.028f, d.Of(8), d.Of(5, 2)), new Color(0.05f, 0.04f, 0.04f), new Vector3(side * 0.043f, 0.054f, 0.126f))
                .Add(MeshGenerator.Sphere(0.01f, d.Of(5), d.Of(3, 2)), white, new Vector3(side * 0.035f, 0.067f, 0.148f))
                .Add(MeshGenerator.Sphere(0.02f, d.Of(6), d.Of(4, 2)), look.Cheeks, new Vector3(side * 0.064f, -0.002f, 0.105f));
            if (look.Glasses)
            {
                merge.Add(MeshGenerator.Cylinder(0.058f, 0.008f, d.Of(14)), new Color(0.9f, 0.75f, 0.25f), new Vector3(side * 0.046f, 0.05f, 0.136f), new Vector3(90f, 0f, 0f));
            }
        }
        // The hat sits back on the head, tipped a little, clear of the antennae: a cone in two colours
        // (the stripe is a band round its middle) with a pompom on the tip.
        var tilt = new Vector3(-14f, 0f, 8f);
        var turn = Quaternion.Euler(tilt);
        var brim = new Vector3(0f, 0.07f, 0.02f);
        merge.Add(MeshGenerator.Cone(0.062f, 0.19f, d.Of(10)), look.Hat, brim + (turn * new Vector3(0f, 0.095f, 0f)), tilt)
            .Add(MeshGenerator.Cylinder(0.047f, 0.034f, 0.04f, d.Of(10)), look.Stripe, brim + (turn * new Vector3(0f, 0.07f, 0f)), tilt)
            .Add(MeshGenerator.Cylinder(0.066f, 0.06f, 0.02f, d.Of(10)), look.Stripe, brim + (turn * new Vector3(0f, 0.01f, 0f)), tilt)
            .Add(MeshGenerator.Sphere(0.028f, d.Of(8), d.Of(5, 2)), look.Pompom, brim + (turn * new Vector3(0f, 0.195f, 0f)));
        // The antennae stand still in their resting bend, tipped with a bead of the pompom's colour.
        foreach (float side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * 0.028f, 0.07f, 0.1f);
            var raised = Quaternion.Euler(RoachModel.AntennaPitch, side * RoachModel.AntennaSpread, 0f);
            var bend = raised * new Vector3(0f, 0f, 0.16f);
            var tip = root + bend + (raised * Quaternion.Euler(RoachModel.AntennaBend, 0f, 0f) * new Vector3(0f, 0f, 0.18f));
            merge.AddRod(root, root + bend, 0.009f, LimbColor, d.Of(5, 3))
                .AddRod(root + bend, tip, 0.007f, LimbColor, d.Of(5, 3))
                .Add(MeshGenerator.Sphere(0.018f, d.Of(6), d.Of(4, 2)), look.Pompom, tip);
        }
        return merge.Build("PartyRoachHead");
    }

    /// <summary>A leg from its hip: the thigh rises outwards, the shin comes down to a foot on the ground.</summary>
    private static Mesh Leg(float side, int row, Detail d)
    {
        var reach = Rows[row].Reach;
        var knee = new Vector3(side * 0.1f, 0.05f, reach * 0.45f);
        var foot = new Vector3(side * 0.18f, -FootDepth - (RoachModel.BodyHeight - 0.03f), reach);
        return new MeshMerge()
            .AddRod(Vector3.zero, knee, 0.019f, LimbColor, d.Of(5, 3))
            .AddRod(knee, foot, 0.015f, LimbColor, d.Of(5, 3))
            .Add(MeshGenerator.Sphere(0.022f, d.Of(5), d.Of(3, 2)), LimbColor, foot)
            .Build("PartyRoachLeg");
    }

    /// <summary>How finely the pieces are cut: the figure as drawn up close, across the floor with two thirds of the segments each way, far off with half.</summary>
    private readonly record struct Detail(string Name, float Share)
    {
        public static readonly Detail[] All = [new("PartyRoach", 1f), new("PartyRoachMedio", 0.65f), new("PartyRoachLejos", 0.5f)];

        public int Of(int segments, int least = 4) => Math.Max(least, (int)MathF.Round(segments * Share));
    }
}
