using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// The crumb that spawners copy: tagged "Crumble" with a trigger the roach's body reaches, a
/// <see cref="Collectible"/> that leaves a golden sparkle where it was eaten, and the bread crumb
/// turning and bobbing a little above the surface so a child spots it from afar.
/// </summary>
public static class CrumbPrefab
{
    public const string Name = "Migaja";
    public const string CrumbleTag = "Crumble";
    public const string SparkleName = "ChispasMigaja";

    public const float TriggerRadius = 0.35f;

    /// <summary>The slide's crumb: the same bread, reached only from close by, so steering matters.</summary>
    public const string SlideName = "MigajaTobogan";

    public const float SlideTriggerRadius = 0.08f;

    /// <summary>The crumb template; its <see cref="Collectible"/> is what spawners clone.</summary>
    public static Collectible Build(GameObject sparkle, string name = Name, float triggerRadius = TriggerRadius)
    {
        var crumb = Templates.Build(name, root =>
        {
            root.tag = CrumbleTag;
            var trigger = root.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = triggerRadius;
            var bob = ModelBuilder.AttachJoint(root.transform, "Giro", Vector3.zero);
            var model = ModelBuilder.AttachPart(bob, "Modelo", CrumbModel.Mesh(), KitMaterials.Lit(Color.white), Vector3.zero);
            model.castShadows = true;
            var hover = bob.gameObject.AddComponent<Hover>();
            hover.degreesPerSecond = 70f;
            hover.bobHeight = 0.08f;
            root.AddComponent<Collectible>().pickupSFX = sparkle;
        });
        return crumb.GetComponent<Collectible>()!;
    }

    /// <summary>The burst left where a crumb was eaten.</summary>
    public static GameObject BuildSparkle() =>
        Templates.Build(SparkleName, root => Sparkles.Burst(root, new Color(1f, 0.85f, 0.35f)));
}
