/*
 * Checks what the account UI is asked to show when recommendations or trophies are requested. A
 * test sets flags on the rig's UI, calls the static ZumApp members, and reads the result from the
 * list in Ui.Shown, where order and repeats count. xUnit builds a new instance for each test case,
 * so a rig and its list start fresh every time and Dispose ends them.
 */
using Nuvia.Framework.Managers;
using ZumAppExamples;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>Which recommendations can be shown, decided through the account UI.</summary>
public sealed class ZumAppRecommendationsTests : IDisposable
{
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Availability is online or offline here. With online set nothing is asked for; with offline
    /// alone the list holds one request, and with neither it holds two.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, new string[0])]
    [InlineData(false, true, true, new[] { "offline recommendations" })]
    [InlineData(false, false, false, new[] { "offline recommendations", "offline recommendations" })]
    public void Online_recommendations_come_first_then_the_games_on_this_computer(bool online, bool offline, bool available, string[] asked)
    {
        _rig.Ui.onlineAvailable = online;
        _rig.Ui.recommendationsOfflineAvailable = offline;

        // Reading this property is not passive: it can make the UI fill its recommendations, so
        // read it once per case or the expected list changes.
        Assert.Equal(available, ZumApp.RecommendationsAvailable);
        // Neither: the online ones are fetched for next time; without a service that falls back to the offline fill.
        _rig.RunUntil(() => _rig.Ui.Shown.Count >= asked.Length, 3);
        Assert.Equal(asked, _rig.Ui.Shown);
    }

    [Fact]
    public void The_panel_opens_only_when_recommendations_are_available()
    {
        ZumApp.ShowRecommendations();
        // Absence is checked by name, not by an empty list, since a refused call may still have
        // asked for a fill. The success check below looks at the last entry for the same reason.
        Assert.DoesNotContain("recommendations", _rig.Ui.Shown);

        _rig.Ui.onlineAvailable = true;
        ZumApp.ShowRecommendations();
        Assert.Equal("recommendations", _rig.Ui.Shown[^1]);
    }

    [Fact]
    public void Without_an_account_ui_nothing_is_shown_or_available()
    {
        ZumApp.ui = null;

        Assert.False(ZumApp.RecommendationsAvailable);
        Assert.False(ZumApp.ishowingRecommendations);
        Assert.False(ZumApp.isShowingTrophies);
        // There is no assertion for this call: the test passes if it returns without throwing
        // while ui is null.
        ZumApp.ShowTrophies();
    }

    [Theory]
    [InlineData(false, false, "No esta activo el panel", "No hay recomendaciones")]
    [InlineData(true, true, "Esta Activo el panel", "Si hay recomendaciones")]
    public void The_test_scene_labels_report_the_panel_and_the_recommendations(bool showing, bool available, string active, string recommendations)
    {
        var test = new GameObject("Prueba").AddComponent<RecommendationsTest>();
        test.estaActivo = new GameObject("Activo").AddComponent<Text>();
        test.hayRecomendaciones = new GameObject("Hay").AddComponent<Text>();
        // Flags must be set before the three calls below, which copy the state into the labels at
        // that moment.
        _rig.Ui.isShowingRecommendations = showing;
        _rig.Ui.onlineAvailable = available;

        test.IsActive();
        test.Recommendations();
        test.ShowTrophies();

        Assert.Equal(active, test.estaActivo.text);
        Assert.Equal(recommendations, test.hayRecomendaciones.text);
        Assert.Contains("trophies", _rig.Ui.Shown);
    }
}
