/*
 * Times the fireworks by stepping the game frame by frame and noting when the emitter turns from
 * silent to playing. NewFirework builds a launcher with a one-shot emitter, and Bursts turns a
 * stretch of play into a list of start times whose gaps the tests compare with the launcher's
 * limits. A short particle lifetime leaves the random pause in charge of the gaps; a long one
 * makes the lifetime decide.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The party's fireworks: quiet at first, then a burst every few seconds, never one over another.</summary>
public sealed class FireWorksTests
{
    /// <summary>
    /// With looping off and a steady rate of 0, particles come only from the burst of 30 at time 0,
    /// so a play ends once those 30 have died.
    /// </summary>
    private static (FireWorks Launcher, ParticleSystem Emitter) NewFirework(float lifetime)
    {
        var launcher = new GameObject("Fuegos").AddComponent<FireWorks>();
        var shell = new GameObject("Cohete");
        shell.transform.SetParent(launcher.transform, false);
        var emitter = shell.AddComponent<ParticleSystem>();
        emitter.loop = false;
        emitter.duration = 0.1f;
        emitter.emissionRate = 0f;
        emitter.bursts.Add(new ParticleBurst(0f, 30));
        emitter.startLifetime = lifetime;
        launcher.MyFireworks = emitter;
        return (launcher, emitter);
    }

    /// <summary>The game times at which the emitter went from silent to playing, over <paramref name="seconds"/>.</summary>
    private static List<float> Bursts(RoomRig rig, ParticleSystem emitter, float seconds, Action? eachFrame = null)
    {
        // Frames count as a sixtieth of a second. Only the change from silent to playing is
        // recorded, so a burst lasting many frames gives one entry.
        var starts = new List<float>();
        bool was = false;
        for (int i = 0; i < seconds * 60f; i++)
        {
            rig.Host.Step();
            eachFrame?.Invoke();
            bool now = emitter.isPlaying;
            if (now && !was)
            {
                // The clock is read with the host's context installed, so that the time comes from
                // this rig.
                using (rig.Host.Context.Install())
                {
                    starts.Add(Time.time);
                }
            }
            was = now;
        }
        return starts;
    }

    [Fact]
    public void The_first_burst_waits_half_a_second_to_four_and_a_half_and_the_next_come_two_and_a_half_to_six_and_a_half_apart()
    {
        using var rig = new RoomRig();
        // Seeded before the launcher exists, so its random delays repeat from run to run.
        Random.InitState(21);
        var (_, emitter) = NewFirework(lifetime: 1f);
        rig.Host.Step();
        Assert.False(emitter.isPlaying);

        var starts = Bursts(rig, emitter, 120f);

        // The extra 0.05 s is three frames, room for a delay that runs out between frames.
        Assert.InRange(starts[0], FireWorks.FirstDelayMin, FireWorks.FirstDelayMax + 0.05f);
        // Even with the longest waits, 4.5 s and then 6.5 s each, about 18 bursts fit into 120 s.
        Assert.True(starts.Count > 15, $"{starts.Count} bursts in two minutes");
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, FireWorks.PauseMin, FireWorks.PauseMax + 0.05f));
        Assert.True(gaps.Max() - gaps.Min() > 1.5f, "the pauses hardly vary");
    }

    [Fact]
    public void A_burst_that_outlasts_the_pause_holds_back_the_next_until_its_last_spark_is_gone()
    {
        using var rig = new RoomRig();
        Random.InitState(4);
        // Eight seconds outlasts the longest pause of 6.5, so the gaps must come out at the
        // lifetime, 8 to 8.1 s, and not at the random pause.
        var (_, emitter) = NewFirework(lifetime: 8f);
        int overlaps = 0;
        bool wasPlaying = false;

        var starts = Bursts(rig, emitter, 60f, () =>
        {
            // A new burst while sparks of the last one are still out would show as particles at its start.
            if (emitter.isPlaying && !wasPlaying && emitter.particleCount > 30)
            {
                overlaps++;
            }
            wasPlaying = emitter.isPlaying;
        });

        Assert.True(starts.Count >= 5);
        Assert.Equal(0, overlaps);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 8f, 8.1f));
    }

    [Fact]
    public void Switched_off_fireworks_go_quiet_and_fireworks_without_an_emitter_only_say_so()
    {
        using var rig = new RoomRig();
        var (launcher, emitter) = NewFirework(lifetime: 1f);
        new GameObject("SinCohete").AddComponent<FireWorks>();
        // Ten seconds is well past the latest first burst, which proves the launcher worked before
        // it is switched off.
        Assert.NotEmpty(Bursts(rig, emitter, 10f));

        launcher.gameObject.SetActive(false);
        rig.Host.Step(60 * 10);
        Assert.False(emitter.isPlaying);
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("SinCohete", StringComparison.Ordinal));
    }
}
