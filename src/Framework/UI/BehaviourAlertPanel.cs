namespace Nuvia.Framework.UI;

/// <summary>Hides the login and reset screens' controls while the shared alert is up, and brings them back after.</summary>
public class BehaviourAlertPanel : Behaviour
{
    public GameObject? alertPanel;
    public GameObject? loginPanel;
    public GameObject? userNameLogin;
    public GameObject? passwordLogin;
    public GameObject? loginButton;
    public GameObject? passwordResetPanel;
    public GameObject? titlePR;
    public GameObject? closePR;
    public GameObject? userNamePR;
    public GameObject? continuePR;
    public GameObject? PM1;
    public GameObject? titlePM1;
    public GameObject? questionDropdownPM1;
    public GameObject? answerDropdownPM1;
    public GameObject? continuePM1;
    public GameObject? PNewPassword;

    protected override void Update()
    {
        if (Active(alertPanel))
        {
            if (Active(loginPanel))
                Set(false, userNameLogin, passwordLogin, loginButton);
            if (Active(passwordResetPanel))
                Set(false, titlePR, closePR, userNamePR, continuePR);
            if (Active(PM1))
                Set(false, titlePM1, questionDropdownPM1, answerDropdownPM1, continuePM1);
            return;
        }
        if (Active(PM1))
            Set(true, titlePM1, questionDropdownPM1, answerDropdownPM1, continuePM1);
        if (Active(loginPanel))
            Set(true, userNameLogin, passwordLogin, loginButton);
        if (Active(PM1) && Active(passwordResetPanel))
            Set(false, titlePR, closePR, userNamePR, continuePR);
        if (Active(passwordResetPanel) && !Active(PM1))
            Set(true, titlePR, closePR, userNamePR, continuePR);
        if (Active(passwordResetPanel) && Active(PNewPassword))
            Set(false, titlePR, closePR, userNamePR, continuePR);
    }

    private static bool Active(GameObject? go) => go is not null && go.activeInHierarchy;

    private static void Set(bool active, params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            if (go is not null && go.activeSelf != active)
                go.SetActive(active);
        }
    }
}
