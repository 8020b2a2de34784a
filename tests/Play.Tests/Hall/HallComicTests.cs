using Bichopolis.Content.Rooms.Salon;

namespace Bichopolis.Play.Tests.Hall;

/// <summary>The mayor's thanks on arriving in the hall and her comic after it, with her tip.</summary>
public sealed class HallComicTests
{
    private const string Thanks = "¡Trajiste todas las compras!";

    private static Comic Comic => HallHost.One(HallPlaces.Comic).GetComponent<Comic>()!;

    /// <summary>Walks in from the store's door until the thanks are up, and clicks its "Ok".</summary>
    private static void ReadTheThanks(HallHost hall)
    {
        hall.Host.Input.Press(hall.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(hall.StepUntil(() => GUIWindow.currentWindow?.name == HallPlaces.Welcome, 4 * 60), "walking in did not bring the mayor's thanks");
        hall.Host.Input.Release(hall.Host.Frame + 1, KeyCode.UpArrow);
        hall.Wait(0.5f);
        Assert.True(hall.Reads(Thanks));

        // Ok-only: Space does not skip it, so the comic is never missed.
        hall.Tap(KeyCode.Space);
        hall.Wait(0.5f);
        Assert.Equal(HallPlaces.Welcome, GUIWindow.currentWindow?.name);
        hall.ClickText("Ok");
        Assert.True(hall.StepUntil(() => Comic.windowEnabled, 2 * 60), "the comic did not follow the thanks");
    }

    [Fact]
    public void The_thanks_lead_to_the_comic_which_pays_the_tip_once_and_never_opens_on_an_empty_card()
    {
        using var hall = new HallHost();
        var crumbs = HallHost.Stats.crumbles;
        var left = HallHost.Stats.crumblesLeft;
        ReadTheThanks(hall);

        var comic = Comic;
        Assert.True(Roach.suspendInput);
        Assert.Equal(crumbs + HallPlaces.ComicCrumbs, HallHost.Stats.crumbles);
        Assert.Equal(left - HallPlaces.ComicCrumbs, HallHost.Stats.crumblesLeft);

        // The first picture is up as the card has opened (in three quarters of a second), on a card with its
        // bunting; each picture is a picture.
        Assert.True(hall.StepUntil(() => comic.intensities[0] >= 1f, 45), "the comic opened on an empty card");
        Assert.Contains(hall.DrawList, c => ReferenceEquals(c.texture, comic.background));
        Assert.Null(GUIWindow.currentWindow);
        Assert.True(Colours((Texture2D)comic.background!) > 4, "the comic's card is one plain sheet");
        Assert.Equal(4, comic.frames.Length);
        foreach (var frame in comic.frames)
        {
            Assert.True(Colours((Texture2D)frame!) > 50, $"the picture {frame!.name} is nearly empty");
        }

        Assert.True(hall.StepUntil(() => !comic.windowEnabled, 10 * 60), "the comic stayed open");
        Assert.False(Roach.suspendInput);
        Assert.True(HallHost.Stats.AnsweredQuestionsListContains(HallPlaces.Welcome));

        // Back in the hall later in the game: neither the thanks nor the comic again, and no second tip.
        var after = HallHost.Stats.crumbles;
        hall.Host.LoadScene(HallScene.Name);
        // Through the thanks' place and short of the carpet's first crumb.
        hall.Host.Input.Press(hall.Host.Frame + 1, KeyCode.UpArrow);
        hall.Wait(0.75f);
        hall.Host.Input.Release(hall.Host.Frame + 1, KeyCode.UpArrow);
        hall.Wait(1f);
        Assert.InRange(GameObject.Find("Roach")!.transform.position.x, HallPlaces.WelcomeVolume.Max.x, -10.5f);
        Assert.Null(GUIWindow.currentWindow);
        Assert.False(Comic.windowEnabled);
        Assert.Equal(after, HallHost.Stats.crumbles);
    }

    [Theory]
    [InlineData("its button")]
    [InlineData("Space")]
    [InlineData("Escape")]
    public void The_comic_can_be_closed_before_its_end(string how)
    {
        using var hall = new HallHost();
        ReadTheThanks(hall);
        var comic = Comic;
        hall.Wait(2f);
        Assert.True(comic.windowEnabled);
        Assert.True(hall.Reads("Cerrar"), "the comic shows no close button");
        switch (how)
        {
            case "its button":
                hall.ClickText("Cerrar");
                break;
            case "Space":
                hall.Tap(KeyCode.Space);
                break;
            default:
                hall.Tap(KeyCode.Escape);
                break;
        }
        hall.Wait(0.5f);
        Assert.False(comic.windowEnabled);
        Assert.False(Roach.suspendInput);
    }

    private static int Colours(Texture2D picture) => picture.GetPixels().Select(c => (MathF.Round(c.r * 20f), MathF.Round(c.g * 20f), MathF.Round(c.b * 20f))).Distinct().Count();
}
