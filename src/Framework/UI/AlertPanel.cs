namespace Nuvia.Framework.UI;

/// <summary>The shared pop-up for progress, success and error messages, with a sound per kind.</summary>
public class AlertPanel : PanelBase
{
    /// <summary>Sound of each kind, in <see cref="EAlertType"/> order.</summary>
    public AudioClip?[] audioClips = new AudioClip?[4];

    /// <summary>The icon and label group of each kind.</summary>
    public RectTransform?[] groups = new RectTransform?[4];

    public Text?[] labels = new Text?[4];
    public RectTransform? progressIcon;
    public GameObject? panelAlert;
    public GameObject? titlePR;
    public GameObject? closePR;
    public GameObject? userNFPR;
    public GameObject? continuePR;
    public EAlertType curretAlertType;

    /// <summary>The message last set (what a child sees).</summary>
    public string message { get; private set; } = "";

    protected override void Update()
    {
        if (progressIcon is not null)
            progressIcon.Rotate(0f, 0f, 100f * Time.deltaTime);
    }

    public void Show(string message, EAlertType alertType, float delay)
    {
        SetMessage(message, alertType, false);
        Show(delay);
    }

    public void SetMessage(string message, EAlertType alertType, bool playSFX)
    {
        this.message = message ?? "";
        curretAlertType = alertType;
        for (var i = 0; i < groups.Length; i++)
            groups[i]?.gameObject.SetActive(i == (int)alertType);
        if (labels[(int)alertType] is { } label)
            label.text = this.message;
        if (playSFX)
            PlayAlertSound();
    }

    public void PlayAlertSound()
    {
        var source = cachedAudioSource;
        source.Stop();
        source.clip = audioClips[(int)curretAlertType];
        source.loop = curretAlertType == EAlertType.Progress;
        source.Play();
    }

    public override void OnShow()
    {
        titlePR?.SetActive(false);
        closePR?.SetActive(false);
        userNFPR?.SetActive(false);
        continuePR?.SetActive(false);
        panelAlert?.SetActive(true);
        SetGroupsInteractable(false);
        PlayAlertSound();
    }

    public override void OnHide()
    {
        panelAlert?.SetActive(false);
        SetGroupsInteractable(true);
    }

    // Nothing behind the alert can be pressed while it is up.
    private void SetGroupsInteractable(bool interactable)
    {
        if (transform.parent is not { } parent)
            return;
        foreach (var group in parent.GetComponentsInChildren<CanvasGroup>(true))
            group.interactable = interactable;
    }
}
