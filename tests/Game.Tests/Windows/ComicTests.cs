/*
 * Checks the comic strip window: the timing of its pictures, their layout, the music volume, and
 * the crumbs paid on opening. Enable starts the telling, and each picture's opacity is kept in
 * intensities, which the tests read directly or through the draw list. A picture takes 1 s of
 * waiting and 0.5 s of fading, and the other times used here are built on that.
 */
namespace Bichopolis.Game.Tests.Windows;

public class ComicTests
{
    /// <summary>
    /// Half-size pictures make two to a row, so four fill the canvas. The sound array is as long as
    /// the frames but holds no clips.
    /// </summary>
    private static Comic NewComic(WindowRig rig, int frames)
    {
        var comic = new GameObject("Comic (Invitacion)").AddComponent<Comic>();
        comic.guiSkin = rig.Skin;
        comic.size = new Vector2(0.9f, 0.9f);
        comic.frames = [.. Enumerable.Range(0, frames).Select(i => new Texture2D(4, 4) { name = "frame" + i })];
        comic.sizes = [.. Enumerable.Repeat(new Vector2(0.5f, 0.5f), frames)];
        comic.audioCLips = new AudioClip?[frames];
        return comic;
    }

    /// <summary>
    /// The comic gets no reference to this source; the shared object name is what connects the two.
    /// </summary>
    private static AudioSource NewMusic(float volume)
    {
        var music = new GameObject(Comic.MusicObjectName).AddComponent<AudioSource>();
        music.volume = volume;
        return music;
    }

    [Fact]
    public void Each_picture_fades_in_a_second_after_the_one_before_and_the_comic_closes_two_seconds_after_the_last()
    {
        using var rig = new WindowRig();
        var comic = NewComic(rig, 3);
        var follow = new GameObject("Siguiente").AddComponent<QuestionTests.CallCounter>();
        comic.scriptWithMethodToInvoke = follow;
        comic.methodToInvokeWhenFinished = nameof(QuestionTests.CallCounter.Called);
        rig.Step();
        comic.Enable();

        var completed = new float?[3];
        float? closed = null;
        float? finished = null;
        // 540 frames are 9 s, enough for the close at about 6.75 s to fall inside the loop.
        for (var frame = 1; frame <= 60 * 9; frame++)
        {
            rig.Step();
            var t = frame / 60f;
            for (var i = 0; i < 3; i++)
            {
                // Only the first frame at full opacity is recorded, so later frames can't shift
                // the time.
                if (completed[i] is null && comic.intensities[i] >= 1f)
                {
                    completed[i] = t;
                }
            }
            // While the window is open the right side is null and the variable stays unset; after
            // that the first closing time is kept.
            closed ??= comic.windowEnabled ? null : t;
            finished ??= follow.calls > 0 ? t : null;
        }

        // 1 s wait, 0.5 s fade, then 1 s wait and 0.5 s fade for each next picture.
        Assert.Equal(1.5f, completed[0]!.Value, 0.05f);
        Assert.Equal(3.0f, completed[1]!.Value, 0.05f);
        Assert.Equal(4.5f, completed[2]!.Value, 0.05f);
        Assert.Equal(4.5f + 2f + 0.2f, closed!.Value, 0.1f); // the close starts 2 s later and shrinks 0.25 s
        // The follow-up method is called 1.5 s after the last picture, at 6 s, which is before the
        // close begins at 6.5 s.
        Assert.Equal(4.5f + 1.5f, finished!.Value, 0.05f);
    }

    [Fact]
    public void A_picture_is_drawn_at_its_fading_opacity_and_the_room_fades_to_white()
    {
        using var rig = new WindowRig();
        var comic = NewComic(rig, 2);
        rig.Step();
        comic.Enable();

        // 1 s of waiting plus half of the 0.5 s fade puts the first picture near opacity 0.5.
        rig.Wait(1.25f);
        var first = rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name == "frame0");
        Assert.InRange(first.color.a, 0.3f, 0.7f);
        var dim = rig.DrawList.First(c => c.kind == GuiDrawKind.Texture);
        Assert.Equal((1f, 1f, 1f, 1f), (dim.color.r, dim.color.g, dim.color.b, dim.color.a));
        // The second picture is already drawn, only fully transparent, so Single finds it before
        // its turn.
        Assert.Equal(0f, rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name == "frame1").color.a);
    }

    [Fact]
    public void Pictures_fill_a_row_of_the_canvas_and_then_the_next_one()
    {
        using var rig = new WindowRig();
        var comic = NewComic(rig, 4);
        // Debug draws the strip without Enable, so the layout can be checked without waiting for
        // fades.
        comic.debug = true;
        rig.Step();
        rig.Step();

        Rect At(int i) => rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name == "frame" + i).screenRect;
        var canvas = comic.canvasRect;

        Assert.Equal(new Rect(canvas.x, canvas.y, canvas.width / 2f, canvas.height / 2f), At(0));
        Assert.Equal(canvas.x + (canvas.width / 2f), At(1).x, 3);
        // The third picture no longer fits beside two halves, so it returns to the left edge one
        // half-height lower.
        Assert.Equal((canvas.x, canvas.y + (canvas.height / 2f)), (At(2).x, At(2).y));
        Assert.Equal(canvas.xMax, At(3).xMax, 3);
        Assert.Equal(canvas.yMax, At(3).yMax, 3);
    }

    /// <summary>
    /// The target is 0.8 / 4 = 0.2, approached exponentially with a time constant of about 1 s.
    /// </summary>
    [Fact]
    public void The_music_glides_to_a_quarter_while_the_comic_is_open_and_back_after()
    {
        using var rig = new WindowRig();
        var music = NewMusic(0.8f);
        var comic = NewComic(rig, 1);
        rig.Step();
        comic.Enable();

        rig.Wait(1f);
        Assert.InRange(music.volume, 0.40f, 0.44f); // about 0.2 + 0.6 e^(−1)
        rig.Wait(2f);
        // After 3 s the glide gives 0.2 + 0.6 e^(−3), about 0.23. The one-picture comic starts
        // closing at 3.5 s, so it is still open here.
        Assert.InRange(music.volume, 0.2f, 0.25f);
        Assert.True(comic.windowEnabled);
        rig.Wait(5f);
        Assert.False(comic.windowEnabled);

        Assert.InRange(music.volume, 0.75f, 0.8f);
    }

    /// <summary>
    /// Both openings pay 5 crumbs, moved from crumblesLeft to crumbles: 10 gained, 40 left of 50.
    /// </summary>
    [Fact]
    public void Opening_pays_its_crumbs_and_a_second_opening_tells_the_strip_again()
    {
        using var rig = new WindowRig();
        rig.Stats.crumblesLeft = 50;
        var comic = NewComic(rig, 2);
        comic.Points = 5;
        rig.Step();
        comic.Enable();
        // Two pictures finish at 3 s and the window is gone by about 5.25 s, so the comic is
        // closed before it is opened again.
        rig.Wait(7f);

        comic.Enable();
        rig.Wait(1.6f);

        Assert.Equal((10, 40), (rig.Stats.crumbles, rig.Stats.crumblesLeft));
        // At 1.6 s the first picture is complete and the second is still waiting, so both
        // opacities were reset from the full value of the first telling.
        Assert.Equal((1f, 0f), (comic.intensities[0], comic.intensities[1]));
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
