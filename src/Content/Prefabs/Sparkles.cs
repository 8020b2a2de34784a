namespace Bichopolis.Content.Prefabs;

/// <summary>Glittering particle effects: the burst where something was picked up, and the steady twinkle over what can be opened.</summary>
public static class Sparkles
{
    /// <summary>Makes <paramref name="burst"/> a burst of stars that rises, fades and removes itself.</summary>
    public static void Burst(GameObject burst, Color color, int count = 18, float size = 0.12f)
    {
        var particles = burst.AddComponent<ParticleSystem>();
        particles.loop = false;
        particles.duration = 0.2f;
        particles.emissionRate = 0f;
        particles.bursts.Add(new ParticleBurst(0f, count));
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.12f;
        particles.startLifetime = new ParticleRange(0.45f, 0.9f);
        particles.startSpeed = new ParticleRange(0.8f, 1.8f);
        particles.startSize = new ParticleRange(size * 0.6f, size);
        particles.startColor = color;
        particles.colorOverLifetime = ParticleGradient.FadeOut;
        particles.endSizeMultiplier = 0.3f;
        particles.gravityModifier = 0.15f;
        particles.material = new Material(Shader.Find("Particles/Additive"));
        burst.AddComponent<DestroyAfter>().seconds = 1.2f;
    }

    /// <summary>A slow, steady twinkle in a box of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public static ParticleSystem Twinkle(Transform? parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var twinkle = new GameObject(name);
        if (parent is not null) twinkle.transform.SetParent(parent, false);
        twinkle.transform.position = center;
        // A box emitter flies along its forward axis: turned to face up, its local z is world height.
        twinkle.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = twinkle.AddComponent<ParticleSystem>();
        particles.shape = ParticleShape.Box;
        particles.shapeBoxSize = new Vector3(size.x, size.z, size.y);
        particles.emissionRate = 10f;
        particles.startLifetime = new ParticleRange(0.8f, 1.6f);
        particles.startSpeed = new ParticleRange(0.05f, 0.3f);
        particles.startSize = new ParticleRange(0.08f, 0.2f);
        particles.startColor = color;
        particles.colorOverLifetime = ParticleGradient.FadeOut;
        particles.gravityModifier = -0.03f;
        particles.maxParticles = 40;
        particles.material = new Material(Shader.Find("Particles/Additive"));
        return particles;
    }
}
