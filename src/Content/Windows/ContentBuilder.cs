namespace Bichopolis.Content.Windows;

/// <summary>
/// Writes a window's content as the game lays its windows out: a title, lines of text, rows with a
/// prompt and a typed answer, pictures, and the "Ok" button centred at the bottom.
/// </summary>
public sealed class ContentBuilder
{
    /// <summary>An answer field: wide enough for a few digits in the skin's large type.</summary>
    public const int AnswerWidth = 170;

    private readonly string name;
    private readonly Vector2 size;
    private readonly List<ContentItem> items = [];

    public ContentBuilder(string name, Vector2 size)
    {
        this.name = name;
        this.size = size;
    }

    public ContentBuilder Title(string text) => Label(text, ContentItem.ControlStyles.embossLabel);

    public ContentBuilder Text(string text) => Label(text, ContentItem.ControlStyles.label);

    public ContentBuilder Small(string text) => Label(text, ContentItem.ControlStyles.smallLabel);

    public ContentBuilder Micro(string text) => Label(text, ContentItem.ControlStyles.microLabel);

    public ContentBuilder Left(string text) => Label(text, ContentItem.ControlStyles.labelLeft);

    public ContentBuilder Label(string text, ContentItem.ControlStyles style, int width = ContentItem.AutomaticWidth)
    {
        items.Add(new ContentItem(ContentItem.Types.Label) { text = text, controlStyle = style, width = width });
        return this;
    }

    /// <summary>A fixed space of <paramref name="pixels"/>, or a flexible one for −1.</summary>
    public ContentBuilder Space(int pixels = ContentItem.AutomaticWidth)
    {
        items.Add(new ContentItem(ContentItem.Types.Space) { width = pixels });
        return this;
    }

    /// <summary>
    /// A centred row: the prompt, then the field that expects <paramref name="expected"/>, then the unit the
    /// answer counts in, if any. The words drop by <see cref="WordDrop"/> so they read level with the typing.
    /// </summary>
    public ContentBuilder Answer(string prompt, string expected, string? unit = null)
    {
        BeginRow();
        Word(prompt);
        Space(12);
        items.Add(new ContentItem(ContentItem.Types.TextInput) { text = expected, width = AnswerWidth });
        if (unit is not null)
        {
            Space(8);
            Word(unit);
        }
        return EndRow();
    }

    /// <summary>Design pixels a label beside an answer field sits lower than the row's top: half the field's extra height.</summary>
    public const int WordDrop = 9;

    private void Word(string text)
    {
        items.Add(new ContentItem(ContentItem.Types.BeginVertical));
        Space(WordDrop);
        Label(text, ContentItem.ControlStyles.label);
        items.Add(new ContentItem(ContentItem.Types.EndVertical));
    }

    /// <summary>The "Ok" button, centred.</summary>
    public ContentBuilder Ok()
    {
        BeginRow();
        items.Add(new ContentItem(ContentItem.Types.Button));
        return EndRow();
    }

    /// <summary>The button that opens the page for families and teachers, centred.</summary>
    public ContentBuilder ProgressPageLink(string caption)
    {
        BeginRow();
        items.Add(new ContentItem(ContentItem.Types.ProgressPageLink) { text = caption });
        return EndRow();
    }

    /// <summary>A picture at its own size, centred.</summary>
    public ContentBuilder Picture(Texture2D picture)
    {
        BeginRow();
        items.Add(new ContentItem(ContentItem.Types.Image) { image = picture });
        return EndRow();
    }

    public GUIWindowContent Build() => new(name, size, items);

    private void BeginRow()
    {
        items.Add(new ContentItem(ContentItem.Types.BeginHorizontal));
        Space();
    }

    private ContentBuilder EndRow()
    {
        Space();
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
        return this;
    }
}
