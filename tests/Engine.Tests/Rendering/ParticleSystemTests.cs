/*
 * Checks the particle system's timing and life cycle by stepping a HeadlessHost frame by frame and
 * reading counts and state flags. Most tests get their system from MakeSystem, which configures it
 * while stopped and then plays it. The expected numbers assume 60 frames per second. The last test
 * leaves the defaults alone to see the system start by itself on activation.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Stops and clears first because a new system on an active object may start by itself; Play
    /// then begins with the values from setup.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var system = new GameObject("particles").AddComponent<ParticleSystem>();
        system.Stop();
        system.Clear();
        setup(system);
        system.Play();
        return system;
    }

    /// <summary>
    /// With 60 frames to a cycle, frame 31 is past the 0.5 s burst (10 + 20), frame 61 has begun
    /// the second cycle (30 + 10) and frame 91 is past its second burst (40 + 20). A lifetime of
    /// 100 s keeps deaths out of the count.
    /// </summary>
    [Theory]
    // Bursts at 0 s and 0.5 s of a 1 s cycle, long-lived particles: counts after some frames.
    [InlineData(1, 10)]
    [InlineData(29, 10)]
    [InlineData(31, 30)]
    [InlineData(61, 40)]
    [InlineData(91, 60)]
    public void Bursts_fire_once_per_cycle_at_their_times(int frames, int expected)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(s =>
        {
            s.emissionRate = 0f;
            s.duration = 1f;
            s.startLifetime = 100f;
            s.bursts.Add(new ParticleBurst(0f, 10));
            s.bursts.Add(new ParticleBurst(0.5f, 20));
        });

        host.Step(frames);

        Assert.Equal(expected, system.particleCount);
    }

    [Fact]
    public void A_rate_emits_that_many_per_second_and_old_particles_die()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(s =>
        {
            s.emissionRate = 60f;
            s.startLifetime = 0.5f;
            s.duration = 10f;
        });

        host.Step(15);
        // 15 frames are 0.25 s, and 60 per second gives 15; the range allows for one frame of
        // delay.
        Assert.InRange(system.particleCount, 14, 15);

        host.Step(45);
        // Only the last half second of emission is still alive.
        Assert.InRange(system.particleCount, 29, 31);
    }

    [Fact]
    public void A_system_that_does_not_loop_plays_until_its_last_particle_has_died()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(s =>
        {
            s.loop = false;
            s.duration = 0.5f;
            s.emissionRate = 0f;
            s.startLifetime = 1f;
            s.bursts.Add(new ParticleBurst(0f, 5));
        });

        // About 0.67 s: emission ended at 0.5 s, but the particles live until 1 s. The 30 frames
        // below go past that.
        host.Step(40);
        Assert.True(system.isPlaying);
        Assert.False(system.isEmitting);
        Assert.Equal(5, system.particleCount);

        host.Step(30);
        Assert.False(system.isPlaying);
        Assert.True(system.isStopped);

        // Playing again starts from time zero, so the burst at 0 s fires once more.
        system.Play();
        host.Step();
        Assert.True(system.isPlaying);
        Assert.Equal(5, system.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_lets_live_particles_finish()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(s =>
        {
            s.emissionRate = 60f;
            s.startLifetime = 0.25f;
        });
        host.Step(10);
        int alive = system.particleCount;

        system.Stop();
        host.Step();

        // After Stop the system is neither playing nor stopped while particles remain. The 21
        // frames in all, 0.35 s, outlast their 0.25 s lifetime.
        Assert.False(system.isPlaying);
        Assert.False(system.isStopped);
        Assert.True(system.particleCount <= alive);
        host.Step(20);
        Assert.True(system.isStopped);
    }

    [Fact]
    public void Particles_fly_out_fall_with_gravity_stay_within_the_cap_and_change_colour_over_life()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(s =>
        {
            s.shape = ParticleShape.Sphere;
            s.shapeRadius = 0.01f;
            s.startSpeed = new ParticleRange(2f, 4f);
            s.gravityModifier = 1f;
            s.emissionRate = 0f;
            s.maxParticles = 8;
            s.startLifetime = 2f;
            s.colorOverLifetime = ParticleGradient.FadeOut;
            s.bursts.Add(new ParticleBurst(0f, 50));
        });
        // Has to come before the first step, because the burst leaves from this position and the
        // distances below are measured from it.
        system.transform.position = new Vector3(0f, 10f, 0f);

        host.Step(60);

        Assert.Equal(8, system.particleCount);
        foreach (var p in system.Particles)
        {
            float distance = Vector3.Distance(p.position, new Vector3(0f, 10f, 0f));
            // At 2 to 4 units per second, with a fall of about 4.9, a particle ends roughly 0.9 to
            // 8.9 units away. Even one shot straight up at 4 has slowed to about -5.8.
            Assert.InRange(distance, 0.5f, 9f);
            // One second of gravity has pulled every particle down by about 4.9 units relative to its flight.
            Assert.True(p.velocity.y < 4f - 9f, $"velocity {p.velocity}");
            // One second is half of the 2 s lifetime, so the fade has reached half alpha.
            MathAssert.Near(0.5f, system.ColorOf(p).a, 0.02f);
        }
    }

    [Fact]
    public void Play_on_awake_starts_the_system_when_its_object_becomes_active()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("sparkles");
        // Deactivated before the component is added, so that activation alone starts it.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();

        Assert.False(system.isPlaying);
        go.SetActive(true);
        host.Step(10);

        Assert.True(system.isPlaying);
        Assert.True(system.particleCount > 0);
        go.SetActive(false);
        // Deactivation empties the system at once, without another step.
        Assert.Equal(0, system.particleCount);
    }
}
