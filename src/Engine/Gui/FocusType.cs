namespace Bichopolis.Engine;

/// <summary>Whether a control can take the keyboard focus.</summary>
public enum FocusType
{
    /// <summary>Reacts to the pointer only (buttons, sliders, toggles).</summary>
    Passive,

    /// <summary>Takes the keyboard focus when clicked or focused by name (text fields).</summary>
    Keyboard,
}
