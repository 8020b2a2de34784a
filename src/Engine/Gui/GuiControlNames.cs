namespace Bichopolis.Engine;

/// <summary>
/// Names given to controls with <see cref="GUI.SetNextControlName"/>, pass by pass. A name is looked up in
/// the pass under way and, failing that, in the one before, so a window can focus a field by name before
/// drawing it; focusing a name not drawn yet takes effect when a control of that name is drawn.
/// </summary>
internal sealed class GuiControlNames
{
    private Dictionary<string, int> current = new(StringComparer.Ordinal);
    private Dictionary<string, int> previous = new(StringComparer.Ordinal);
    private Dictionary<int, string> currentById = [];
    private Dictionary<int, string> previousById = [];

    /// <summary>The name the next control takes.</summary>
    public string? NextName { get; set; }

    /// <summary>A name asked for focus that no control of this pass has had yet.</summary>
    public string? PendingFocus { get; set; }

    public void BeginPass()
    {
        if (current.Count > 0)
        {
            (previous, current) = (current, previous);
            (previousById, currentById) = (currentById, previousById);
        }

        current.Clear();
        currentById.Clear();
        NextName = null;
        PendingFocus = null;
    }

    /// <summary>Gives <paramref name="id"/> the pending next name; true when that name was waiting for focus.</summary>
    public bool Register(int id)
    {
        var name = NextName;
        if (name == null)
        {
            return false;
        }

        NextName = null;
        current[name] = id;
        currentById[id] = name;
        if (PendingFocus != null && PendingFocus == name)
        {
            PendingFocus = null;
            return true;
        }

        return false;
    }

    public bool TryFind(string name, out int id) => current.TryGetValue(name, out id) || previous.TryGetValue(name, out id);

    public string NameOf(int id)
    {
        if (id == 0)
        {
            return "";
        }

        return currentById.TryGetValue(id, out var name) || previousById.TryGetValue(id, out name) ? name : "";
    }
}
