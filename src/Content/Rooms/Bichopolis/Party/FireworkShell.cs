using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// A firework low over the fair: <see cref="FireWorks"/> on the launcher, its emitter on a child, a round
/// burst of big star-shaped sparks that fly out and drift down over the fair for two or three seconds, each
/// burst in the next colour. The sparks are laid over the view rather than added to it, so they stay bright
/// and coloured against the pale walls and the light floor behind them.
/// </summary>
public static class FireworkShell
{
    public const int Sparks = 110;

    public static readonly Color[] Colours =
    [
        new(1f, 0.2f, 0.35f), new(1f, 0.85f, 0.1f), new(0.2f, 0.6f, 1f), new(0.35f, 0.95f, 0.25f), new(0.8f, 0.3f, 1f), new(1f, 0.5f, 0.1f),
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
        sparks.startLifetime = new ParticleRange(2.2f, 3f);
        sparks.startSpeed = new ParticleRange(4.5f, 6.5f);
        sparks.startSize = new ParticleRange(0.9f, 1.3f);
        sparks.startColor = Colours[firstColour % Colours.Length];
        // Still a quarter seen as they go out, so a burst reads whole until its sparks vanish.
        sparks.colorOverLifetime = new ParticleGradient(Color.white, new Color(1f, 1f, 1f, 0.25f));
        sparks.endSizeMultiplier = 0.5f;
        // A slow willow fall, so the sparks fade out before they reach the ground a few metres below.
        sparks.gravityModifier = 0.2f;
        sparks.maxParticles = Sparks;
        sparks.randomSeed = 7001 + firstColour;
        sparks.material = KitCache.Current.GetOrCreate("Fuegos/Chispa", () => new Material(Shader.Find("Particles/Alpha Blended"))
        {
            mainTexture = KitCache.Current.GetOrCreate("Fuegos/ChispaTextura", () => EffectTextures.Spark(64)),
            name = "ChispaFuegos",
        });
        var colours = shell.AddComponent<FireworkColours>();
        colours.emitter = sparks;
        colours.palette = Colours;
        colours.next = firstColour % Colours.Length;
        var fireworks = launcher.AddComponent<FireWorks>();
        fireworks.MyFireworks = sparks;
        return fireworks;
    }
}
