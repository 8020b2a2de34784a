/*
 * Checks two decisions about the game window without opening one. RenderPlan.For turns a renderer
 * name and the window options into drawing choices, compared with a table and with multisampling
 * switched off. VSyncWatch is fed made-up frame times, and its DisplayPaces must drop once frames
 * outrun the refresh rate and then stay down.
 */
using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests.Rendering;

/// <summary>What the window chooses on the renderer it got, and how it tells whether the display paces its frames.</summary>
public sealed class RenderPlanTests
{
    /// <summary>
    /// The AMD row has LLVM in its name yet counts as hardware, so that word alone must not mark a
    /// software renderer. A null name is planned like hardware.
    /// </summary>
    public static TheoryData<string?, bool, bool, bool, bool> Plans => new()
    {
        // renderer, spare a software renderer, multisampling, per-vertex lighting, sky behind the scene and single colours drawn flat
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true, false, true, true },
        { "softpipe", true, false, true, true },
        { "Microsoft Basic Render Driver", true, false, true, true },
        { "SwiftShader Device (Subzero)", true, false, true, true },
        { "llvmpipe (LLVM 15.0.6, 256 bits)", false, true, false, false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, true, false, true },
        { "NVIDIA GeForce GTX 1050/PCIe/SSE2", true, true, false, true },
        { "AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.6)", true, true, false, true },
        { null, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_software_renderer_draws_without_multisampling_and_lights_per_vertex(string? renderer, bool fitToRenderer,
        bool multisampling, bool perVertex, bool skyBehindAndFlat)
    {
        var plan = RenderPlan.For(renderer, new RaylibWindowOptions { FitToRenderer = fitToRenderer });

        Assert.Equal((multisampling, perVertex, skyBehindAndFlat, skyBehindAndFlat), (plan.Multisampling, plan.PerVertexLighting, plan.SkyBehindScene, plan.FlatWhereUntextured));
        // Software follows the name alone: llvmpipe with fitting off keeps multisampling but must
        // still be reported as software.
        Assert.Equal(GraphicsDriver.IsSoftware(renderer), plan.Software);
    }

    [Fact]
    public void Multisampling_turned_off_stays_off_on_every_renderer()
    {
        var options = new RaylibWindowOptions { Multisampling = false };

        Assert.False(RenderPlan.For("NVIDIA GeForce GTX 1050/PCIe/SSE2", options).Multisampling);
        // Fitting is off here because it would already deny llvmpipe multisampling, hiding whether
        // the option itself was obeyed.
        Assert.False(RenderPlan.For("llvmpipe (LLVM 15.0.6, 256 bits)", options with { FitToRenderer = false }).Multisampling);
    }

    /// <summary>
    /// The verdict needs about a second of frames: 150 at 1/200 s span only 0.75 s, so the display
    /// still counts as pacing, while 400 span 2 s.
    /// </summary>
    public static TheoryData<string, double, double, int, bool> Displays => new()
    {
        // name, refresh rate, seconds between frames, frames shown, display paces
        { "vsync at 60 Hz", 60, 1.0 / 60, 200, true },
        { "vsync at 144 Hz", 144, 1.0 / 144, 400, true },
        { "frames slower than the refresh", 60, 1.0 / 40, 200, true },
        { "no vsync on a virtual screen", 60, 1.0 / 200, 400, false },
        { "no vsync, refresh unknown", 0, 1.0 / 150, 400, false },
        { "no vsync, but not yet a second of frames", 60, 1.0 / 200, 150, true },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_window_keeps_time_itself_once_frames_outrun_the_displays_refresh(string name, double refreshRate, double interval, int frames,
        bool paces)
    {
        var watch = new VSyncWatch(refreshRate);

        for (int i = 0; i < frames; i++) watch.FrameShown(10.0 + i * interval);

        Assert.True(paces == watch.DisplayPaces, $"{name}: the display was judged {(watch.DisplayPaces ? "to pace" : "not to pace")} the frames");
    }

    [Fact]
    public void Once_vsync_is_found_missing_a_slow_spell_does_not_bring_it_back()
    {
        var watch = new VSyncWatch(60);
        double now = 0;
        // 300 frames of 4 ms make 1.2 s at 250 per second, enough to judge vsync missing.
        for (int i = 0; i < 300; i++) watch.FrameShown(now += 0.004);
        Assert.False(watch.DisplayPaces);

        // Five seconds at exactly the refresh rate, on the same running clock.
        for (int i = 0; i < 300; i++) watch.FrameShown(now += 1.0 / 60);

        Assert.False(watch.DisplayPaces);
    }
}
