/// <summary>One entry of a content window: a layout group, a space, a label, a picture, a text input, the "Ok" button or the link to the page for families.</summary>
[Serializable]
public sealed class ContentItem
{
    public enum Types
    {
        BeginHorizontal = 0,
        EndHorizontal = 1,
        BeginVertical = 2,
        EndVertical = 3,
        Space = 4,
        Label = 5,
        Image = 6,
        TextInput = 7,
        Button = 8,

        /// <summary>A button, captioned by its text, that opens the service's page for families and teachers in the system browser.</summary>
        ProgressPageLink = 9,
    }

    public enum TextSizes
    {
        Normal = 0,
        Small = 1,
    }

    /// <summary>The name of each is the skin style a label uses.</summary>
    public enum ControlStyles
    {
        label = 0,
        smallLabel = 1,
        microLabel = 2,
        textField = 3,
        labelLeft = 4,
        embossLabel = 5,
    }

    /// <summary>−1: automatic size.</summary>
    public const int AutomaticWidth = -1;

    public ContentItem(Types type) => this.type = type;

    public Types type;

    /// <summary>A label's text; for a text input, the expected answer.</summary>
    public string text = "";

    public TextSizes textSize = TextSizes.Normal;
    public ControlStyles controlStyle = ControlStyles.label;
    public Texture2D? image;
    public float imageScale = 1f;

    /// <summary>−1: automatic size; otherwise the control's width in pixels, or the size of a space.</summary>
    public int width = AutomaticWidth;

    public override string ToString() => type + (text.Length > 0 ? " \"" + text + "\"" : "");
}
