using System.Globalization;
using static Bichopolis.Game.Tests.Windows.ContentWindows;

namespace Bichopolis.Game.Tests.Windows;

/// <summary>
/// The grow and shrink of every kind of window, frame by frame at 1/60 s a frame, against the ease
/// a + (b − a)(3s² − 2s³) with s = clamp(t / T, 0, 1), stepped every 1/60 s: each step sets the value
/// for the time since the run began, and the step after the run's time has passed ends it.
/// </summary>
public class WindowTimingTests
{
    public enum Kind
    {
        /// <summary>The story windows (<see cref="BaseWindow"/> and its family).</summary>
        Message,

        /// <summary>A centred content window.</summary>
        GUIWindowBox,

        /// <summary>A content window of the strip type (no dimming, no floor on the scale).</summary>
        GUIWindowStrip,

        /// <summary>The second family of content windows.</summary>
        GUIWindowCC,
        Tabs,

        /// <summary>The bottom-edge picture banner (<see cref="Alert"/>).</summary>
        Banner,
    }

    private const int Frames = 60;

    /// <summary>The smallest scale a drawn window is given by its GUI pass.</summary>
    private const float DrawnFloor = 0.001f;

    /// <summary>
    /// How each kind animates: the ease's seconds for the grow and the shrink, how long a run steps
    /// (the ease's own seconds unless longer), whether a step at exactly that time still goes on, and
    /// whether the GUI pass keeps a drawn window's scale above <see cref="DrawnFloor"/>.
    /// </summary>
    private sealed record Timing(double GrowSeconds, double ShrinkSeconds, double? RunSeconds, bool EndIncluded, bool FloorWhileDrawn);

    private static Timing TimingOf(Kind kind) => kind switch
    {
        Kind.Message => new(0.25, 0.25, null, false, true),
        Kind.GUIWindowBox or Kind.GUIWindowCC or Kind.Tabs => new(0.25, 0.2, null, false, true),
        Kind.GUIWindowStrip => new(0.25, 0.2, null, false, false),
        Kind.Banner => new(0.5, 0.5, 1.0, true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>What a test sees of a window: its animated value, whether it is open, whether it is still growing (when it says).</summary>
    private sealed record Subject(Func<float> Value, Func<bool> Open, Func<bool>? Growing, Action Enable, Action Disable, Action<float> SetDuration);

    private static Subject NewSubject(WindowRig rig, Kind kind)
    {
        switch (kind)
        {
            case Kind.Message:
                var message = new GameObject("Mensaje").AddComponent<Message>();
                message.guiSkin = rig.Skin;
                message.size = new Vector2(0.5f, 0.4f);
                message.textLines = ["Texto"];
                return new(() => message._scale, () => message.windowEnabled, null, message.Enable, message.Disable, d => message.duration = d);
            case Kind.GUIWindowBox:
            case Kind.GUIWindowStrip:
                var window = NewWindow<GUIWindow>(rig, "Ventana", Text("Texto", "Texto"), w =>
                {
                    w.showOnce = false;
                    w.type = kind == Kind.GUIWindowStrip ? ContentWindow.Types.Alert : ContentWindow.Types.Message;
                });
                return Of(window);
            case Kind.GUIWindowCC:
                return Of(NewWindow<GUIWindowCC>(rig, "VentanaCC", Text("Texto", "Texto"), w => w.showOnce = false));
            case Kind.Tabs:
                var tabs = new GameObject("Instrucciones").AddComponent<GUIWindowWithTabs>();
                tabs.guiSkin = rig.Skin;
                tabs.tabs = [new GUIWindowWithTabs.Tab { tabName = "Moverse", guiWindowContent = Text("Moverse", "Texto") }];
                return new(() => tabs._scale, () => tabs.windowEnabled, () => tabs.enabling, tabs.Enable, tabs.Disable, _ => { });
            case Kind.Banner:
                var banner = new GameObject("Peligro").AddComponent<Alert>();
                banner.guiSkin = rig.Skin;
                // Long enough not to close by itself while a test watches, unless the test says.
                banner.duration = 100f;
                return new(() => banner.slide, () => banner.alertEnabled, null, banner.Enable, banner.Disable, d => banner.duration = d);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private static Subject Of(ContentWindow window) =>
        new(() => window._scale, () => window.windowEnabled, () => window.enabling, window.Enable, window.Disable, d => window.duration = d);

    /// <summary>The frame after the start on which a run ends: the first step whose previous time no longer goes on.</summary>
    private static int EndFrame(double runSeconds, bool endIncluded)
    {
        var limit = (decimal)runSeconds * Frames;
        var k = 1;
        while (endIncluded ? k - 1 <= limit : k - 1 < limit)
        {
            k++;
        }
        return k;
    }

    private static double Ease(double from, double to, double t, double seconds)
    {
        var s = Math.Clamp(t / seconds, 0.0, 1.0);
        return from + ((to - from) * ((3 * s * s) - (2 * s * s * s)));
    }

    /// <summary>Steps the frames of one run and lists every frame where the window differs from the ease.</summary>
    private static List<string> Run(WindowRig rig, Subject subject, Timing timing, bool grow, int frames)
    {
        var seconds = grow ? timing.GrowSeconds : timing.ShrinkSeconds;
        var end = EndFrame(timing.RunSeconds ?? seconds, timing.EndIncluded);
        var (from, to) = grow ? (0.0, 1.0) : (1.0, 0.0);
        var differences = new List<string>();
        for (var k = 1; k <= frames; k++)
        {
            rig.Step();
            var open = grow || k < end;
            var expected = k < end ? Ease(from, to, k / (double)Frames, seconds) : to;
            if (timing.FloorWhileDrawn && open)
            {
                expected = Math.Max(expected, DrawnFloor);
            }
            var value = subject.Value();
            if (Math.Abs(value - expected) > 1e-5)
            {
                differences.Add(string.Create(CultureInfo.InvariantCulture, $"{(grow ? "grow" : "shrink")} frame {k}: value {value:R}, expected {expected:R}"));
            }
            if (subject.Open() != open)
            {
                differences.Add(string.Create(CultureInfo.InvariantCulture, $"{(grow ? "grow" : "shrink")} frame {k}: open {subject.Open()}, expected {open}"));
            }
            if (grow && subject.Growing is { } growing && growing() != k < end)
            {
                differences.Add(string.Create(CultureInfo.InvariantCulture, $"grow frame {k}: growing {growing()}, expected {k < end}"));
            }
        }
        return differences;
    }

    /// <summary>Steps until the window is closed and gives the frame, counted from now.</summary>
    private static int FramesUntilClosed(WindowRig rig, Subject subject, int limit)
    {
        for (var k = 1; k <= limit; k++)
        {
            rig.Step();
            if (!subject.Open())
            {
                return k;
            }
        }
        return -1;
    }

    // Opened on the first frame, and ten seconds into the game (where game time has lost some precision as a float).
    [Theory]
    [InlineData(Kind.Message, 1, 16, 16)]
    [InlineData(Kind.Message, 600, 16, 16)]
    [InlineData(Kind.GUIWindowBox, 1, 16, 13)]
    [InlineData(Kind.GUIWindowBox, 600, 16, 13)]
    [InlineData(Kind.GUIWindowStrip, 1, 16, 13)]
    [InlineData(Kind.GUIWindowStrip, 600, 16, 13)]
    [InlineData(Kind.GUIWindowCC, 1, 16, 13)]
    [InlineData(Kind.GUIWindowCC, 600, 16, 13)]
    [InlineData(Kind.Tabs, 1, 16, 13)]
    [InlineData(Kind.Tabs, 600, 16, 13)]
    [InlineData(Kind.Banner, 1, 62, 62)]
    [InlineData(Kind.Banner, 600, 62, 62)]
    public void Every_frame_of_the_grow_and_of_the_shrink_follows_the_ease(Kind kind, int openedAfterFrames, int grownOnFrame, int closedOnFrame)
    {
        using var rig = new WindowRig();
        var subject = NewSubject(rig, kind);
        var timing = TimingOf(kind);
        Assert.Equal(grownOnFrame, EndFrame(timing.RunSeconds ?? timing.GrowSeconds, timing.EndIncluded));
        Assert.Equal(closedOnFrame, EndFrame(timing.RunSeconds ?? timing.ShrinkSeconds, timing.EndIncluded));
        rig.Step(openedAfterFrames);

        subject.Enable();
        Assert.Equal((0f, true), (subject.Value(), subject.Open()));
        var differences = Run(rig, subject, timing, grow: true, grownOnFrame + 3);
        subject.Disable();
        differences.AddRange(Run(rig, subject, timing, grow: false, closedOnFrame + 3));

        Assert.Empty(differences);
    }

    [Theory]
    [InlineData(Kind.Message, 1, 180 + 16)]
    [InlineData(Kind.Message, 600, 180 + 16)]
    [InlineData(Kind.GUIWindowBox, 1, 180 + 13)]
    [InlineData(Kind.GUIWindowBox, 600, 180 + 13)]
    [InlineData(Kind.GUIWindowStrip, 600, 180 + 13)]
    [InlineData(Kind.GUIWindowCC, 600, 180 + 13)]
    [InlineData(Kind.Banner, 1, 180 + 62)]
    [InlineData(Kind.Banner, 600, 180 + 62)]
    public void With_a_duration_of_three_seconds_the_shrink_starts_then_and_the_window_closes_when_it_ends(Kind kind, int openedAfterFrames, int closedOnFrame)
    {
        using var rig = new WindowRig();
        var subject = NewSubject(rig, kind);
        subject.SetDuration(3f);
        rig.Step(openedAfterFrames);

        subject.Enable();

        Assert.Equal(closedOnFrame, FramesUntilClosed(rig, subject, 400));
    }

    // At half speed a frame is 1/120 s of game time: a window steps every other frame, the banner (whose
    // step follows the time scale) every frame, so it needs twice as many steps.
    [Theory]
    [InlineData(Kind.Message, 2 * 16)]
    [InlineData(Kind.GUIWindowBox, 2 * 13)]
    [InlineData(Kind.Tabs, 2 * 13)]
    [InlineData(Kind.Banner, 122)]
    public void At_half_speed_the_shrink_takes_as_many_game_seconds_and_the_banner_as_many_steps(Kind kind, int closedOnFrame)
    {
        using var rig = new WindowRig();
        var subject = NewSubject(rig, kind);
        rig.Step();
        subject.Enable();
        rig.Wait(2.5f);
        Time.timeScale = 0.5f;
        rig.Step();

        subject.Disable();

        Assert.Equal(closedOnFrame, FramesUntilClosed(rig, subject, 400));
    }

    [Theory]
    [InlineData(Kind.Message)]
    [InlineData(Kind.GUIWindowBox)]
    [InlineData(Kind.GUIWindowStrip)]
    [InlineData(Kind.GUIWindowCC)]
    [InlineData(Kind.Tabs)]
    [InlineData(Kind.Banner)]
    public void The_steps_of_a_grow_and_a_shrink_allocate_nothing(Kind kind)
    {
        using var rig = new WindowRig();
        var subject = NewSubject(rig, kind);
        var timing = TimingOf(kind);
        // A first opening and closing warms the drawing; the run itself is made when it starts.
        subject.Enable();
        rig.Step(90);
        subject.Disable();
        rig.Step(90);
        subject.Enable();
        rig.Step();

        // The steps after the first, up to the one before the last (the run ends there).
        long Steps(double seconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step(EndFrame(timing.RunSeconds ?? seconds, timing.EndIncluded) - 2);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long growing = Steps(timing.GrowSeconds);
        var midway = subject.Value();
        rig.Step(30);
        subject.Disable();
        rig.Step();
        long shrinking = Steps(timing.ShrinkSeconds);

        Assert.InRange(midway, 0.5f, 1f);
        Assert.True(subject.Value() < 0.5f, $"the shrink got only to {subject.Value()}");
        Assert.Equal((0L, 0L), (growing, shrinking));
    }
}
