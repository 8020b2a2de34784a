/*
 * Feeds the picture download of the online recommendations two bad servers, one that never answers
 * and one that sends a web page. Each test sets available to true by hand, starts the download
 * coroutine on one slot and steps the host; the failed download must turn the flag off and leave
 * the slot without a texture.
 */
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;

namespace Nuvia.Framework.Tests.UI;

/// <summary>A recommendation's picture that never comes, or is no picture, leaves the online recommendations unavailable.</summary>
public sealed class RecommendationPictureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pictures-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly GameRecommendationsReceived _received;

    public RecommendationPictureTests()
    {
        ApplicationState.Current.PersistentDataPath = _folder;
        _received = ZumAppUiBuilder.Build().gameRecommendationsReceived!;
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_picture_still_loading_after_ten_seconds_is_abandoned()
    {
        using var silent = RawListener.Silent();
        // Set by hand so that the later change to false can only come from the download.
        _received.available = true;
        var slot = _received.game[0].image!;

        _received.StartCoroutine(_received.DownloadGameRecommendationImage(silent.RootUrl + "/media/caracol.png", slot));
        // 9.5 × 60 is 570 frames, just short of the ten-second limit.
        _host.Step((int)(9.5 * 60));
        Assert.True(_received.available, "still waiting within the ten seconds");

        // Another 90 frames bring the total to 660, or 11 seconds, safely past the limit.
        _host.Step(90);
        Assert.False(_received.available);
        Assert.Null(slot.texture);
    }

    [Fact]
    public void A_page_instead_of_a_picture_is_not_shown()
    {
        using var page = RawListener.HtmlPage();
        _received.available = true;
        var slot = _received.game[1].image!;

        _received.StartCoroutine(_received.DownloadGameRecommendationImage(page.RootUrl + "/media/isla.png", slot));

        // Frames at a real pace and 300 of them (5 s of game time), so the page's answer, not the ten seconds' time-out, decides.
        var frames = 0;
        while (_received.available && frames < 300)
        {
            _host.Step();
            frames++;
            Thread.Sleep(10);
        }
        // Also fails if the loop ran out of frames with the flag still on.
        Assert.False(_received.available, "the page was taken for a picture, or it never answered");
        Assert.Null(slot.texture);
    }
}
