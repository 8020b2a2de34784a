namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// A firework low over the fair: <see cref="FireWorks"/> on the launcher, its emitter on a child, a round
/// burst of big glowing sparks that fly out and drift down over the fair for two or three seconds, each
/// burst in the next colour.
/// </summary>
public static class FireworkShell
{
    public const int Sparks = 90;

    public static readonly Color[] Colours =
    [
        new(1f, 0.35f, 0.45f), new(1f, 0.85f, 0.25f), new(0.35f, 0.75f, 1f), new(0.55f, 1f, 0.4f), new(0.9f, 0.45f, 1f), new(1f, 0.6f, 0.2f),
    ];

    public static FireWorks Build(Transform parent, string name, Vector3 position, int firstColour)
    {
        var launcher = new GameObject(name);
        launcher.transform.SetParent(parent, false);
        launcher.transform.position = position;
        var shell = new GameObject(name + "Chispas");
        shell.transform.SetParent(launcher.transform, false);
        var sparks = shell.AddComponent<ParticleSystem>();
        sparks.playOnAwake = false;
        sparks.loop = false;
        sparks.duration = 0.1f;
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, Sparks));
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.2f;
        sparks.startLifetime = new ParticleRange(2f, 2.8f);
        sparks.startSpeed = new ParticleRange(3.5f, 5.5f);
        sparks.startSize = new ParticleRange(0.55f, 0.9f);
        sparks.startColor = Colours[firstColour % Colours.Length];
        sparks.colorOverLifetime = ParticleGradient.FadeOut;
        sparks.endSizeMultiplier = 0.4f;
        // A slow willow fall, so the sparks fade out before they reach the ground a few metres below.
        sparks.gravityModifier = 0.2f;
        sparks.maxParticles = Sparks;
        sparks.randomSeed = 7001 + firstColour;
        sparks.material = new Material(Shader.Find("Particles/Additive"));
        var colours = shell.AddComponent<FireworkColours>();
        colours.emitter = sparks;
        colours.palette = Colours;
        colours.next = firstColour % Colours.Length;
        var fireworks = launcher.AddComponent<FireWorks>();
        fireworks.MyFireworks = sparks;
        return fireworks;
    }
}
