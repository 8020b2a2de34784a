/// <summary>
/// What a content window shows: its size on the design canvas and its items in order. The asset's
/// name identifies the question in the learning record and the store's checks.
/// </summary>
public sealed class GUIWindowContent : Object
{
    public GUIWindowContent()
    {
    }

    public GUIWindowContent(string name, Vector2 size, IEnumerable<ContentItem> items)
    {
        this.name = name;
        this.size = size;
        this.items = [.. items];
    }

    /// <summary>Fractions of the 1024 × 768 canvas.</summary>
    public Vector2 size = new(1f, 1f);

    public List<ContentItem> items = [];

    /// <summary>How many items are text inputs.</summary>
    public int TextInputCount => items.Count(i => i.type == ContentItem.Types.TextInput);
}
