namespace Nuvia.Framework.UI;

/// <summary>
/// The keyboard on a panel as people expect it: the first field is ready for typing when the panel
/// opens, Return presses the panel's main button, Escape its way back (when it has one), and the
/// arrow keys choose in a selected drop-down list.
/// </summary>
public class PanelKeyboard : Behaviour
{
    public Selectable? first;
    public Button? submit;
    public Button? cancel;

    private bool _focusPending;

    // A list open at the last look: the input module may have closed it on this frame's Escape already.
    private bool _listWasOpen;

    protected override void OnEnable() => _focusPending = true;

    protected override void Update()
    {
        if (transform.localScale.x <= 0f || GetComponent<CanvasGroup>() is { interactable: false })
            return;
        var events = EventSystem.current;
        // The first field takes the keys once it can (the alert's helper may hide it for a moment).
        if (_focusPending && first is not null && first.isActiveAndEnabled && first.IsInteractable() && events is not null)
        {
            _focusPending = false;
            events.SetSelectedGameObject(first.gameObject);
        }
        var selected = events?.currentSelectedGameObject;
        var listOpen = _listWasOpen || selected?.GetComponent<Dropdown>() is { IsExpanded: true };
        _listWasOpen = selected?.GetComponent<Dropdown>() is { IsExpanded: true };
        if (selected?.GetComponent<Dropdown>() is { IsExpanded: false } list)
        {
            if (Input.GetKeyDown(KeyCode.DownArrow))
                list.value = Math.Min(list.value + 1, list.options.Count - 1);
            else if (Input.GetKeyDown(KeyCode.UpArrow) && list.value > 0)
                list.value--;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // Buttons, toggles and lists answer Return themselves.
            var own = selected is not null && (selected.GetComponent<Button>() is not null || selected.GetComponent<Toggle>() is not null || selected.GetComponent<Dropdown>() is not null);
            if (!own && submit is not null && submit.isActiveAndEnabled && submit.IsInteractable())
                submit.onClick.Invoke();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) && cancel is not null && cancel.isActiveAndEnabled && cancel.IsInteractable() && !listOpen)
        {
            cancel.onClick.Invoke();
        }
    }
}
