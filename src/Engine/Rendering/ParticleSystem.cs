namespace Bichopolis.Engine;

/// <summary>
/// Emits particles at a rate and in bursts, moves them under gravity and ages them; the backend draws
/// them as camera-facing quads. A system that does not loop stops emitting after <see cref="duration"/>
/// and counts as playing until its last particle has died.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<Particle> particles = [];
    private readonly List<ParticleBurst> burstList = [];
    private RandomSource random;
    private State state = State.Stopped;
    private float cycleTime;
    private float emitDebt;
    private int seed;

    public ParticleSystem()
    {
        seed = GetInstanceID() * 7919 + 17;
        random = new RandomSource(seed);
    }

    private enum State
    {
        Stopped,
        Playing,
        Paused,

        // Emission is over; live particles finish their lives.
        Ending,
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration { get; set; } = 5f;

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    public ParticleRange startLifetime { get; set; } = 5f;

    public ParticleRange startSpeed { get; set; } = 5f;

    public ParticleRange startSize { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>Multiplied with the start colour over each particle's life.</summary>
    public ParticleGradient colorOverLifetime { get; set; } = ParticleGradient.Constant;

    /// <summary>Size at the end of life relative to the start size (sizes change linearly in between).</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Share of gravity (9.81 downwards) that pulls the particles.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float emissionRate { get; set; } = 10f;

    public IList<ParticleBurst> bursts => burstList;

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    public float shapeRadius { get; set; } = 1f;

    /// <summary>Spread of a cone, in degrees from the forward axis.</summary>
    public float shapeAngle { get; set; } = 25f;

    public Vector3 shapeBoxSize { get; set; } = Vector3.one;

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.World;

    public int maxParticles { get; set; } = 1000;

    /// <summary>What the particles are drawn with; none draws a soft round dot.</summary>
    public Material? material { get; set; }

    /// <summary>Seed of this system's own random numbers, so emitters never disturb the game's sequence.</summary>
    public int randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new RandomSource(value);
        }
    }

    public bool isPlaying => state is State.Playing or State.Ending;

    public bool isEmitting => state == State.Playing;

    public bool isPaused => state == State.Paused;

    public bool isStopped => state == State.Stopped && particles.Count == 0;

    public int particleCount => particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    internal IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts emitting from the beginning of a cycle, or resumes a paused system.</summary>
    public void Play()
    {
        if (state == State.Paused)
        {
            state = State.Playing;
            return;
        }
        if (state == State.Playing) return;
        state = State.Playing;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live on until they die.</summary>
    public void Stop() => state = State.Stopped;

    public void Pause()
    {
        if (state != State.Stopped) state = State.Paused;
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < maxParticles; i++) particles.Add(Spawn());
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (state == State.Paused || deltaTime <= 0f) return;
        Age(deltaTime);
        if (state == State.Playing) Advance(deltaTime);
        if (state == State.Ending && particles.Count == 0) state = State.Stopped;
    }

    /// <summary>The particle's colour now: start colour times the colour over its life.</summary>
    internal Color ColorOf(in Particle particle)
    {
        var over = colorOverLifetime.Evaluate(particle.normalizedAge);
        var c = particle.startColor;
        return new Color(c.r * over.r, c.g * over.g, c.b * over.b, c.a * over.a);
    }

    internal float SizeOf(in Particle particle) => particle.size * Mathf.Lerp(1f, endSizeMultiplier, particle.normalizedAge);

    /// <summary>A particle's position in the world, whatever space it is simulated in.</summary>
    internal Vector3 WorldPosition(in Particle particle) =>
        simulationSpace == ParticleSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    internal override void OnEngineEnable()
    {
        RenderSystem.Of(gameObject).Register(this);
        if (playOnAwake)
        {
            state = State.Stopped;
            Play();
        }
    }

    internal override void OnEngineDisable()
    {
        RenderSystem.Of(gameObject).Unregister(this);
        state = State.Stopped;
        particles.Clear();
    }

    private void Age(float deltaTime)
    {
        var gravity = simulationSpace == ParticleSimulationSpace.World ? Gravity : transform.InverseTransformDirection(Gravity);
        var pull = gravity * (gravityModifier * deltaTime);
        int kept = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime) continue;
            p.velocity += pull;
            p.position += p.velocity * deltaTime;
            particles[kept++] = p;
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }

    private void Advance(float deltaTime)
    {
        float cycle = MathF.Max(0.0001f, duration);
        float remaining = deltaTime;
        while (remaining > 0f)
        {
            float step = MathF.Min(remaining, cycle - cycleTime);
            float from = cycleTime, to = cycleTime + step;
            emitDebt += emissionRate * step;
            int fromRate = (int)emitDebt;
            emitDebt -= fromRate;
            int fromBursts = 0;
            foreach (var burst in burstList)
            {
                // A burst at 0 fires as the cycle starts, later ones as time passes them; one set at
                // or past the end fires just before the cycle ends.
                float at = MathF.Min(burst.time, cycle * 0.9999f);
                if (at >= from && at < to) fromBursts += burst.count;
            }
            Emit(fromRate + fromBursts);
            cycleTime = to;
            remaining -= step;
            if (cycleTime >= cycle)
            {
                if (!loop)
                {
                    state = State.Ending;
                    cycleTime = cycle;
                    return;
                }
                cycleTime = 0f;
            }
        }
    }

    private Particle Spawn()
    {
        Vector3 localPosition, localDirection;
        switch (shape)
        {
            case ParticleShape.Sphere:
                localPosition = random.InsideUnitSphere() * shapeRadius;
                localDirection = localPosition.sqrMagnitude > 1e-12f ? localPosition.normalized : random.OnUnitSphere();
                break;
            case ParticleShape.Box:
                localPosition = new Vector3((random.NextFloatInclusive() - 0.5f) * shapeBoxSize.x,
                    (random.NextFloatInclusive() - 0.5f) * shapeBoxSize.y, (random.NextFloatInclusive() - 0.5f) * shapeBoxSize.z);
                localDirection = Vector3.forward;
                break;
            default:
            {
                var onDisc = random.InsideUnitCircle();
                localPosition = new Vector3(onDisc.x, onDisc.y, 0f) * shapeRadius;
                // Further out on the disc, further from the axis: the spray opens like a cone.
                float tilt = shapeAngle * Mathf.Deg2Rad * onDisc.magnitude;
                var radial = onDisc.sqrMagnitude > 1e-12f ? new Vector3(onDisc.x, onDisc.y, 0f).normalized : Vector3.zero;
                localDirection = Vector3.forward * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
                break;
            }
        }

        float speed = startSpeed.Draw(random);
        Vector3 position, velocity;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = transform.TransformPoint(localPosition);
            velocity = transform.TransformDirection(localDirection) * speed;
        }
        else
        {
            position = localPosition;
            velocity = localDirection * speed;
        }
        return new Particle
        {
            position = position,
            velocity = velocity,
            lifetime = MathF.Max(0.0001f, startLifetime.Draw(random)),
            size = startSize.Draw(random),
            startColor = startColor,
        };
    }
}
