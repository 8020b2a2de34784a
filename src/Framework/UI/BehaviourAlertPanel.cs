/*
 * Decides on every frame which login and password reset controls are visible, from which panels
 * are active at that moment. While the alert is up, the controls of each active panel are hidden
 * and nothing else is done; otherwise the rules below it run in order, and a later rule overrides
 * an earlier one.
 */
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

    // The three groups of controls, gathered once so that a frame allocates nothing.
    private GameObject?[]? _login;
    private GameObject?[]? _stepOne;
    private GameObject?[]? _methodOne;

    protected override void Update()
    {
        // Filled on the first frame and then reused, so a control field assigned after that is not
        // picked up.
        var login = _login ??= [userNameLogin, passwordLogin, loginButton];
        var stepOne = _stepOne ??= [titlePR, closePR, userNamePR, continuePR];
        var methodOne = _methodOne ??= [titlePM1, questionDropdownPM1, answerDropdownPM1, continuePM1];
        if (Active(alertPanel))
        {
            if (Active(loginPanel))
                Set(false, login);
            if (Active(passwordResetPanel))
                Set(false, stepOne);
            if (Active(PM1))
                Set(false, methodOne);
            return;
        }
        if (Active(PM1))
            Set(true, methodOne);
        if (Active(loginPanel))
            Set(true, login);
        // With PM1 open over the reset panel, its own controls show and those of the first step
        // give way.
        if (Active(PM1) && Active(passwordResetPanel))
            Set(false, stepOne);
        if (Active(passwordResetPanel) && !Active(PM1))
            Set(true, stepOne);
        // Has to come last: with PM1 closed and PNewPassword open, the rule before it has just
        // shown the first step, and this hides it again.
        if (Active(passwordResetPanel) && Active(PNewPassword))
            Set(false, stepOne);
    }

    private static bool Active(GameObject? go) => go is not null && go.activeInHierarchy;

    private static void Set(bool active, GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            // Compares the object's own flag, not its state in the hierarchy, so SetActive is
            // called only where that flag must change.
            if (go is not null && go.activeSelf != active)
                go.SetActive(active);
        }
    }
}
