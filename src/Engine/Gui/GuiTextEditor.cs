namespace Bichopolis.Engine;

/// <summary>
/// The caret of the text field that has the keyboard focus, and the editing keys it understands. Return,
/// Escape and Tab are left alone so they reach the windows.
/// </summary>
internal sealed class GuiTextEditor
{
    /// <summary>The control the caret belongs to; 0 for none.</summary>
    public int OwnerId { get; private set; }

    public int Caret { get; private set; }

    /// <summary>Unscaled time of the last edit or caret move; the caret shows steadily right after one.</summary>
    public float LastActivity { get; private set; }

    /// <summary>Makes <paramref name="id"/> the caret's owner; a field that just got the focus puts the caret at the end.</summary>
    public void Attach(int id, string text, float now)
    {
        if (OwnerId != id)
        {
            OwnerId = id;
            Caret = text.Length;
            LastActivity = now;
        }

        Caret = Math.Clamp(Caret, 0, text.Length);
    }

    public void PlaceCaret(int index, string text, float now)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        LastActivity = now;
    }

    public void Detach() => OwnerId = 0;

    /// <summary>Applies one key event to <paramref name="text"/>; false when the key is not an editing key.</summary>
    public bool HandleKey(Event e, ref string text, int maxLength, float now)
    {
        var c = e.character;
        if (c != '\0')
        {
            if (char.IsControl(c))
            {
                return false;
            }

            if (maxLength < 0 || text.Length < maxLength)
            {
                text = text.Insert(Caret, c.ToString());
                Caret++;
            }

            LastActivity = now;
            return true;
        }

        switch (e.keyCode)
        {
            case KeyCode.Backspace:
                if (Caret > 0)
                {
                    text = text.Remove(Caret - 1, 1);
                    Caret--;
                }

                break;
            case KeyCode.Delete:
                if (Caret < text.Length)
                {
                    text = text.Remove(Caret, 1);
                }

                break;
            case KeyCode.LeftArrow:
                Caret = Math.Max(0, Caret - 1);
                break;
            case KeyCode.RightArrow:
                Caret = Math.Min(text.Length, Caret + 1);
                break;
            case KeyCode.Home or KeyCode.UpArrow:
                Caret = 0;
                break;
            case KeyCode.End or KeyCode.DownArrow:
                Caret = text.Length;
                break;
            case KeyCode.Space:
                // The typed space arrives as its own character event; the key itself is the field's, so a
                // window does not take it for its closing key while the player types.
                break;
            default:
                return false;
        }

        LastActivity = now;
        return true;
    }
}
