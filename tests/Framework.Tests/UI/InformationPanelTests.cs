/*
 * Checks what the information panels show against the same service replies, which the tests
 * request again through the rig's App. The update panel stops start-up before the login; the terms
 * are opened from the registration form; the trophies come between a login and the start of the
 * game, and the recommendations are fetched after them. Replies and pictures arrive over several
 * steps, so the tests wait for texts and textures as well as for panels.
 */
using Nuvia.Framework.Managers;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;
using static Nuvia.Framework.Tests.UI.Panels;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The version-update, terms, trophies and recommendations panels against the real platform service.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class InformationPanelTests(PlatformServiceFixture service) : IDisposable
{
    private FrameworkRig? _rig;

    private FrameworkRig Rig(SystemLanguage language = SystemLanguage.Spanish, bool online = true) =>
        _rig = new FrameworkRig(online ? service.RootUrl : null, splashDone: true, withPanels: true, language: language);

    public void Dispose() => _rig?.Dispose();

    [Fact]
    public void A_newer_version_shows_the_update_panel_whose_button_opens_the_store_page()
    {
        var rig = Rig();
        // Set before the rig is first stepped, so the version check at start-up already sees
        // 0.9.0.
        ApplicationState.Current.Version = "0.9.0";
        var opened = new List<Uri>();
        // Collects the links instead of opening a browser, and returns true as an opener that
        // succeeded would.
        ApplicationState.Current.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        var panel = rig.Panels!.versionUpdatePanel!;

        AwaitUp(rig, panel);

        // Asks for the version again to learn which link the service gives, so the test holds no
        // store address of its own.
        var reply = rig.Await<ZumApp.GameVersionUpdateData>(done => rig.App.GameVersionUpdate(r => done(r)));
        Assert.Equal(ZumApp.StoreLink(reply.version![0]), panel.link);
        Assert.StartsWith("http", panel.link, StringComparison.Ordinal);
        Assert.True(Gone(rig.Panels.loginPanel), "start-up stops at the update panel");
        Press(panel, "DownloadButton");
        // Comparing the whole list also shows that one press opens one page.
        Assert.Equal([panel.link], opened.Select(u => u.AbsoluteUri));
    }

    [Theory]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.German)]
    public void The_terms_and_the_privacy_notice_come_in_the_device_language(SystemLanguage language)
    {
        var rig = Rig(language);
        var terms = rig.Await<ZumApp.TermsData>(done => rig.App.GetTerms(r => done(r)));
        var privacy = rig.Await<ZumApp.PrivacyData>(done => rig.App.GetPrivacyPolicy(r => done(r)));
        // German has no texts of its own in this choice and falls, like Spanish, to the fields
        // without a language suffix.
        var (expectedTerms, expectedPrivacy) = language switch
        {
            SystemLanguage.English => (terms.terms_en, privacy.privacy_en),
            SystemLanguage.French => (terms.terms_fr, privacy.privacy_fr),
            _ => (terms.terms, privacy.privacy),
        };
        // If the two languages had the same text, the comparison below could not tell whether the
        // right one was shown.
        Assert.NotEqual(terms.terms, terms.terms_en);
        var ui = rig.Panels!;
        AwaitUp(rig, ui.loginPanel);
        Press(ui.loginPanel!, "RegisterButton");
        AwaitUp(rig, ui.registerPanel);

        Press(ui.registerPanel!, "ReadTerms");
        var panel = ui.privacyPolicyPanel!;
        AwaitUp(rig, panel);
        Assert.True(rig.RunUntil(() => panel.termsText!.text == expectedTerms && panel.privacyText!.text == expectedPrivacy, 5),
            "the texts never came in the device's language");
        // The panel opens on the terms, and each scrollbar's parent is switched with its tab, so
        // its active state tells which text is in view.
        Assert.True(panel.termsVerticalScrollbar!.transform.parent!.gameObject.activeSelf);
        Assert.False(panel.privacyVerticalScrollbar!.transform.parent!.gameObject.activeSelf);
        // The text stands at its full height on the page, its first line at the top, and the bar's handle within its track.
        rig.Host.Step(2);
        var text = panel.termsText!.rectTransform;
        // The height must match the preferred height to within one unit. Being over three font
        // sizes high rules out an empty or collapsed text, which could match its own small height.
        Assert.True(text.rect.height > 3 * panel.termsText.fontSize && Math.Abs(text.rect.height - panel.termsText.preferredHeight) < 1f,
            $"the terms stand {text.rect.height} high for {panel.termsText.preferredHeight} of lines");
        var view = Corners((RectTransform)text.parent!);
        // Index 1 is the top left corner, so equal heights put the first line at the top of the
        // view.
        Assert.Equal(view[1].y, Corners(text)[1].y, 1);
        var track = Corners((RectTransform)panel.termsVerticalScrollbar.transform);
        var handle = Corners(panel.termsVerticalScrollbar.handleRect!);
        // Corner 0 is the lower left and corner 2 the upper right, which together bound the
        // rectangle; half a unit is allowed for rounding.
        Assert.True(handle[0].x >= track[0].x - 0.5f && handle[2].x <= track[2].x + 0.5f && handle[0].y >= track[0].y - 0.5f && handle[2].y <= track[2].y + 0.5f,
            $"the handle ({handle[0]}–{handle[2]}) sticks out of its track ({track[0]}–{track[2]})");

        Press(panel, "PrivacyTab");
        Assert.True(panel.privacyVerticalScrollbar.transform.parent!.gameObject.activeSelf);
        Press(panel, "CloseButton");
        AwaitUp(rig, ui.registerPanel);
    }

    /// <summary>
    /// GetWorldCorners fills an array of four in the order bottom left, top left, top right, bottom
    /// right.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    [Fact]
    public void A_child_with_trophies_sees_them_after_login_and_closing_the_panel_starts_the_game()
    {
        // A child who played two rooms earlier, on another computer.
        using var earlier = new FrameworkRig(service.RootUrl);
        var player = ZumAppAccountTests.LoggedInUser(earlier);
        // One session with two different IdSala values, Cocina and Bano, which is where the two
        // trophies expected below come from.
        var report = new ZumApp.ReportSessionsData
        {
            game_sessions =
            [
                new ZumApp.GameSessionData
                {
                    player_id = player.id, game_id = 12, game_info = ["{\"nivel\":\"Facil\", \"IdSala\":\"Cocina\"}", "{\"IdSala\":\"Bano\"}"],
                    game_data = "", date_start = "2019-03-07 08:30:00", date_end = "2019-03-07 09:00:00", user_agent = "Linux",
                },
            ],
        };
        // Status 1000 means the service accepted the report; without it the later login would find
        // no trophies.
        Assert.Equal(1000, earlier.Await<ZumApp.ReportSessionsResultData?>(done => earlier.App.ReportSessions(NuviaSerialization.ToJson(report), (r, _) => done(r), 0))!.s);
        // ZumApp's state is static, so the earlier rig ends before the next one starts. The using
        // declaration disposes it once more at the end, so Dispose has to bear a second call.
        earlier.Dispose();
        var rig = Rig();
        var ui = rig.Panels!;
        AwaitUp(rig, ui.loginPanel);

        Type(ui.loginPanel!.userNameField, player.username!);
        Type(ui.loginPanel.passwordField, "galleta7");
        Press(ui.loginPanel, "LoginButton");

        AwaitUp(rig, ui.trophiesPanel, 10);
        Assert.Equal("2", ui.trophiesPanel!.trophiesAmount!.text);
        Assert.True(ZumApp.isShowingTrophies);
        // The login is complete, yet the start is held back until ContinueButton is pressed.
        Assert.False(ZumApp.isInitialized, "the game waits for the child to close the trophies");
        Press(ui.trophiesPanel, "ContinueButton");
        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 3));
        Assert.True(ZumApp.internetAvailable);
        Assert.Equal(player.id, ZumApp.playerData.id);

        // The recommendations were fetched after the trophies, with their pictures from the service.
        var received = ui.gameRecommendationsReceived!;
        // Becomes true before every picture is in, so the slots are waited for separately further
        // down.
        Assert.True(rig.RunUntil(() => received.available, 10), "no recommendation picture arrived");
        ZumApp.ShowRecommendations();
        AwaitUp(rig, ui.gameRecommendationsPanel);
        foreach (var slot in received.game)
        {
            Assert.True(slot.go!.activeSelf);
            Assert.False(string.IsNullOrEmpty(slot.name!.text));
            Assert.NotEqual("Bichópolis", slot.name.text);
        }
        // A texture one pixel wide does not count as a picture that has arrived.
        Assert.True(rig.RunUntil(() => received.game.All(s => s.image!.texture is { width: > 1 }), 10), "every slot gets its picture");
        Assert.All(received.downloadLink, link => Assert.StartsWith("http", link, StringComparison.Ordinal));
        Assert.False(received.onlyOne!.activeSelf);
    }
}
