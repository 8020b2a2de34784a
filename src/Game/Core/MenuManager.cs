/// <summary>
/// The side menu of the rooms: the key M slides its panel in and out, and the menu button toggles it
/// (the button plays the slide itself). Sliding it in closes the window that is open, the reference
/// pages included; a reference page opening slides it out (<see cref="SlidePanelOut"/>), since the
/// page's GUI lies over the card and a click on the page would press the card's button under it too.
/// </summary>
public class MenuManager : Behaviour
{
    public const string SlideInClip = "SidePanelIn";
    public const string SlideOutClip = "SidePanelOut";

    /// <summary>The panel's animation, with the clips "SidePanelIn" and "SidePanelOut".</summary>
    public Animation? sidePanel;

    private bool sidePanelIn;

    private bool inTransition;

    /// <summary>Whether the panel is (or is sliding) in view.</summary>
    public bool SidePanelShown => sidePanelIn;

    /// <summary>Whether the panel has started to slide since it was made.</summary>
    public bool InTransition => inTransition;

    /// <summary>Back to the first scene of the game.</summary>
    public void Quit() => Bichopolis.Engine.SceneManager.LoadScene(0);

    /// <summary>The menu button's toggle; the button's own animation moves the panel.</summary>
    public void SlidePanelIn()
    {
        inTransition = true;
        sidePanelIn = !sidePanelIn;
        if (sidePanelIn)
        {
            CloseWindows();
        }
    }

    /// <summary>Slides the panel out of view if it is in.</summary>
    public void SlidePanelOut()
    {
        if (!sidePanelIn || sidePanel is null || !sidePanel)
        {
            return;
        }
        inTransition = true;
        sidePanelIn = false;
        sidePanel.Play(SlideOutClip);
    }

    private static void CloseWindows()
    {
        GUIWindow.DisableCurrent();
        foreach (var pages in FindObjectsOfType<GUIWindowWithTabs>())
        {
            if (pages.windowEnabled && !pages.disabling)
            {
                pages.Disable();
            }
        }
    }

    public void GetKeyboardInput()
    {
        if (!Input.GetKey(KeyCode.M) || sidePanel is null || !sidePanel || sidePanel.isPlaying)
        {
            return;
        }
        inTransition = true;
        if (sidePanelIn)
        {
            sidePanel.Play(SlideOutClip);
            sidePanelIn = false;
            return;
        }
        sidePanel.Play(SlideInClip);
        sidePanelIn = true;
        CloseWindows();
    }

    protected override void Update() => GetKeyboardInput();
}
