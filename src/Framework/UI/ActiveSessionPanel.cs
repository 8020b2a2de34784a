/*
 * Asks whether the user found in the shared login text is the one playing. OnShow reads that user,
 * and the answer, ConfirmUser or DenyUser, starts an internet check whose result arrives in one of
 * four handlers. Each handler records the outcome in initialize and internetAvailable and then
 * hides the panel, and OnHide reads those two flags to choose between trophies, an offline start
 * and the login panel.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>A user logged in through another of the maker's games on this computer: is it the one playing now?</summary>
public class ActiveSessionPanel : PanelBase
{
    public Text? userNameLabel;
    public GameObject? PanelActiveSession;
    public ZumApp.PlayerData? playerData;
    public bool initialize;
    public bool internetAvailable;
    public GameObject? panelL;

    public override void OnShow()
    {
        var text = ZumAppPluginBridge.GetLoggedUserInfo();
        // Cleared first, so a user read at an earlier showing cannot be confirmed when the text is
        // now empty or unreadable.
        playerData = null;
        if (!string.IsNullOrEmpty(text))
        {
            if (FrameworkFiles.TryFromJson<ZumApp.LoggedUserData>(text, out var logged, out _) && logged?.playerData is { } player)
                playerData = player;
            if (playerData is not null && userNameLabel is not null)
                userNameLabel.text = playerData.username ?? "";
        }
        SetInteractable(true);
        PanelActiveSession?.SetActive(true);
        if (playerData is null)
        {
            // A shared text another program damaged names nobody to confirm: on as if the child said "not me".
            Debug.LogWarning("The logged-in user shared by the maker's games cannot be read; asking to log in instead.");
            DenyUser();
        }
    }

    public void ConfirmUser()
    {
        // Buttons stay off while the check runs, so a second press cannot start another; OnShow
        // turns them on again.
        SetInteractable(false);
        ZumApp.Instance?.StartCoroutine(ZumComunications.CheckInternetConnection(ConfirmedOnline, ConfirmedOffline));
    }

    public void DenyUser()
    {
        SetInteractable(false);
        ZumApp.Instance?.StartCoroutine(ZumComunications.CheckInternetConnection(DeniedOnline, DeniedOffline));
    }

    private void ConfirmedOnline() => Confirmed(true);

    private void ConfirmedOffline() => Confirmed(false);

    private void Confirmed(bool online)
    {
        // The player is set before Hide, so whatever OnHide starts already runs for the confirmed
        // user.
        if (playerData is not null)
            ZumApp.SetPlayerData(playerData);
        ZumApp.internetAvailable = online;
        initialize = true;
        internetAvailable = online;
        Hide();
        PanelActiveSession?.SetActive(false);
    }

    private void DeniedOnline()
    {
        internetAvailable = true;
        ZumApp.internetAvailable = true;
        initialize = false;
        Hide();
    }

    private void DeniedOffline()
    {
        internetAvailable = false;
        ZumApp.internetAvailable = false;
        // Offline there is no login to offer, so a denial also goes on into the game, without
        // calling SetPlayerData.
        initialize = true;
        Hide();
        PanelActiveSession?.SetActive(false);
    }

    public override void OnHide()
    {
        if (initialize)
        {
            if (internetAvailable)
                TrophiesPanel.UploadTrohpies();
            else
                ZumApp.Instance?.Initialize(false);
        }
        else if (internetAvailable)
        {
            // Only an online denial gets here: initialize is false and internetAvailable true, so
            // the login panel opens at once.
            PanelActiveSession?.SetActive(false);
            ZumAppUI.Instance?.loginPanel?.Show(0f);
            panelL?.SetActive(true);
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.interactable = interactable;
    }
}
