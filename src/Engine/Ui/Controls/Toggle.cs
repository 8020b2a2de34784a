namespace Bichopolis.Engine;

/// <summary>
/// An on/off control: a click (or Return while selected) flips <see cref="isOn"/>, which shows
/// <see cref="graphic"/> (the check mark) only when on, and tells <see cref="onValueChanged"/>. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;
    private Graphic? graphicValue;

    public UiEvent<bool> onValueChanged { get; set; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => graphicValue;
        set
        {
            graphicValue = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Flip();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (groupValue is not null)
        {
            groupValue.RegisterToggle(this);
            if (isOnValue)
            {
                groupValue.NotifyToggleOn(this);
            }
        }
        ShowGraphic();
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        groupValue?.UnregisterToggle(this);
    }

    private void Flip()
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            isOn = !isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            return;
        }
        // In a group that must keep one on, the one that is on stays on.
        if (!value && groupValue is { allowSwitchOff: false } group && isActiveAndEnabled && group.AnyTogglesOn() && group.ActiveToggles().All(t => t == this))
        {
            return;
        }
        isOnValue = value;
        if (value && groupValue is not null && isActiveAndEnabled)
        {
            groupValue.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic() => graphicValue?.CrossFadeAlpha(isOnValue ? 1f : 0f, 0f, true);
}
