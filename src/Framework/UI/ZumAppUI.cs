using System.Collections;
using Nuvia.Framework.Managers;
using Nuvia.Framework.Utils;

namespace Nuvia.Framework.UI;

/// <summary>
/// The root of the account UI: holds every panel, makes sure an input event system exists, spins
/// the network-activity icon and fades the dimmer behind the panels. It is the account UI the
/// framework's managers show their panels through.
/// </summary>
public class ZumAppUI : NuviaMonoSingleton<ZumAppUI>, IZumAppUi
{
    public const float ALERT_PANEL_READING_DELAY = 2.0f;

    private const float DimmerAlpha = 0.75f;
    private const float DimmerSeconds = 0.5f;

    public bool activeEventSystem = true;
    public ActiveSessionPanel? activeSessionPanel;
    public LoginPanel? loginPanel;
    public RegisterPanel? registerPanel;
    public TermsAndPrivacyPanel? privacyPolicyPanel;
    public PasswordResetPanel? resetPasswordPanel;
    public GameRecommendationsReceived? gameRecommendationsReceived;
    public GameRecommendationsPanel? gameRecommendationsPanel;
    public VersionUpdatePanel? versionUpdatePanel;
    public TrophiesPanel? trophiesPanel;
    public AlertPanel? alertPanel;
    public ZumAppSplash? splashScreen;
    public Image? backdroundDimmer;
    public RectTransform? accessIcon;

    /// <summary>The panels whose showing dims the game behind them.</summary>
    public PanelBase[] dimmedPanels = [];

    private EventSystem? _eventSystem;
    private bool _dimmed;
    private Coroutine? _dimmerFade;

    public override void Init()
    {
        DontDestroyOnLoad(gameObject);
        ZumApp.ui = this;
        SetAccessIconEnabled(false);
        if (!activeEventSystem)
        {
            Debug.LogWarning("Zumapp Event system disabled, be sure that scenes in the game has event system for correct functionality");
            return;
        }
        _eventSystem = FindObjectOfType<EventSystem>();
        if (_eventSystem is null)
        {
            var go = new GameObject("EventSystem");
            _eventSystem = go.AddComponent<EventSystem>();
            go.AddComponent<StandaloneInputModule>();
            DontDestroyOnLoad(go);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ZumApp.ui, this))
            ZumApp.ui = null;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (accessIcon is not null && accessIcon.gameObject.activeSelf)
            accessIcon.Rotate(0f, 0f, 100f * Time.deltaTime);
        var wanted = Array.Exists(dimmedPanels, p => p is not null && p.isShown);
        if (wanted != _dimmed)
        {
            _dimmed = wanted;
            if (wanted)
                EnableBackgroundDimmer();
            else
                DisableBackgroundDimmer();
        }
    }

    public void SetAccessIconEnabled(bool isEnabled) => accessIcon?.gameObject.SetActive(isEnabled);

    public void EnableBackgroundDimmer() => StartFade(0f, DimmerAlpha);

    public void DisableBackgroundDimmer() => StartFade(DimmerAlpha, 0f);

    public IEnumerator FadeBackgroundDimmer(float start, float end, float duration)
    {
        if (backdroundDimmer is null)
            yield break;
        backdroundDimmer.gameObject.SetActive(true);
        for (var t = 0f; t <= duration; t += Time.deltaTime)
        {
            backdroundDimmer.color = new Color(0f, 0f, 0f, start + ((end - start) * t / duration));
            yield return null;
        }
        if (end == 0f)
            backdroundDimmer.gameObject.SetActive(false);
    }

    private void StartFade(float start, float end)
    {
        if (_dimmerFade is not null)
            StopCoroutine(_dimmerFade);
        _dimmerFade = StartCoroutine(FadeBackgroundDimmer(start, end, DimmerSeconds));
    }

    /// <summary>Whether the splash has finished (or is not there to play).</summary>
    public bool splashDonePlaying => splashScreen is null || splashScreen.donePlaying || !splashScreen.gameObject.activeSelf;

    public bool isShowingTrophies => trophiesPanel is not null && trophiesPanel.gameObject.activeSelf;

    public bool isShowingRecommendations => gameRecommendationsPanel is not null && gameRecommendationsPanel.gameObject.activeSelf;

    public bool recommendationsOfflineAvailable => pluginWrapper is { recommendationsAvailable: true };

    public bool recommendationsOnlineReady => gameRecommendationsReceived is { available: true };

    /// <summary>The stand-in plugin's wrapper beside the recommendations.</summary>
    public PluginWrapper? pluginWrapper => gameRecommendationsReceived?.GetComponent<PluginWrapper>();

    public bool RecommendationsOnlineAvailable()
    {
        if (gameRecommendationsReceived is not { available: true } received)
            return false;
        received.ActiveObjects();
        return true;
    }

    public void GetRecommendationsOffline()
    {
        if (pluginWrapper is not { } wrapper)
            return;
        if (wrapper.dataCollected)
            wrapper.LoadRecommendationsOffline();
        else
            wrapper.GetRecommendationsOffline();
    }

    public void SetVersionLabel(string version)
    {
        if (loginPanel?.versionLabel is { } label)
            label.text = version;
    }

    public void ShowVersionUpdate(string link)
    {
        if (versionUpdatePanel is null)
            return;
        versionUpdatePanel.getLink(link);
        versionUpdatePanel.Show(0.5f);
    }

    public void ShowActiveSession() => activeSessionPanel?.Show(0f);

    public void ShowLogin() => loginPanel?.Show(0f);

    public void ShowTrophies(ZumApp.TrophiesData? trophies)
    {
        if (trophiesPanel is null)
            return;
        if (trophies is not null)
            trophiesPanel.readTrophies(trophies);
        trophiesPanel.Show(0f);
    }

    public void UploadRecommendations() => gameRecommendationsReceived?.UploadRecommendations();

    public void GetRecommendations(ZumApp.RecommendationsOnlineData recommendations) => gameRecommendationsReceived?.GetRecommendations(recommendations);

    public void ShowRecommendations() => gameRecommendationsPanel?.Show(0f);

    /// <summary>The shared alert, hidden a given time from now.</summary>
    internal void HideAlertLater(float seconds) => alertPanel?.Invoke(nameof(PanelBase.Hide), seconds);
}
