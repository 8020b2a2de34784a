using System.Text.RegularExpressions;
using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Managers;

/// <summary>
/// The on-screen log for testers: the framework's progress lines, the latest <see cref="maxLines"/>
/// of them, shown and hidden with the Up Arrow key while the framework's debug switch is on. With a line template and a content parent set,
/// each line is also a child object of <see cref="content"/>, newest last.
/// </summary>
public partial class ZumDebug : NuviaMonoSingleton<ZumDebug>
{
    private const float LineHeight = 18f;
    private const float Margin = 8f;

    /// <summary>The most lines kept.</summary>
    public int maxLines = 25;

    /// <summary>The template of one line: an object with a UI text (rich text shows the pause line's colour).</summary>
    public GameObject? deugTextPrefab;

    /// <summary>The scrolling view that shows the list.</summary>
    public GameObject? scrollView;

    /// <summary>The parent of the line objects inside the scroll view.</summary>
    public Transform? content;

    public bool visible;

    private readonly List<string> _lines = [];
    private readonly Queue<GameObject> _lineObjects = new();

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<string> lines => _lines;

    /// <summary>A new line object showing <paramref name="text"/>; none without a line template.</summary>
    public static Transform? GetNewText(string text)
    {
        if (Instance is not { deugTextPrefab: { } template } overlay || !template)
            return null;
        var line = Instantiate(template);
        line.name = text;
        if (line.GetComponentInChildren<Text>(true) is { } label)
            label.text = text;
        return line.transform;
    }

    public static void Log(string logString)
    {
        // Nobody reads the overlay while the game closes.
        if (applicationIsQuitting || Instance is not { } overlay)
            return;
        overlay.Append(logString);
    }

    protected override void Start()
    {
        if (scrollView)
            scrollView!.SetActive(false);
    }

    protected override void Update()
    {
        // Up Arrow is also the run key: players, without the debug switch, never get the testers' list.
        if (ZumApp.debugEnabled && Input.GetKeyUp(KeyCode.UpArrow))
        {
            visible = !visible;
            if (scrollView)
                scrollView!.SetActive(visible);
        }
    }

    // Without a retained-UI scroll view the list is drawn with the immediate-mode GUI.
    protected override void OnGUI()
    {
        if (!visible || scrollView)
            return;
        var width = Math.Max(200f, Screen.width * 0.6f);
        GUI.Box(new Rect(Margin, Margin, width, (_lines.Count * LineHeight) + (2 * Margin)), "");
        for (var i = 0; i < _lines.Count; i++)
            GUI.Label(new Rect(2 * Margin, (2 * Margin) + (i * LineHeight), width - (2 * Margin), LineHeight), PlainText(_lines[i]));
    }

    /// <summary>A line without its rich-text markup, for a GUI that draws plain text.</summary>
    internal static string PlainText(string line) => RichTextTag().Replace(line, "");

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex RichTextTag();

    private void Append(string text)
    {
        var limit = Math.Max(0, maxLines);
        _lines.Add(text);
        if (_lines.Count > limit)
            _lines.RemoveRange(0, _lines.Count - limit);

        if (!content || GetNewText(text) is not { } line)
            return;
        line.SetParent(content, false);
        line.localScale = Vector3.one;
        line.SetAsLastSibling();
        _lineObjects.Enqueue(line.gameObject);
        // Destruction waits for the frame's end; the line is hidden now so several lines logged
        // in one frame never show more than the limit.
        while (_lineObjects.Count > limit)
        {
            var oldest = _lineObjects.Dequeue();
            if (!oldest)
                continue;
            oldest.SetActive(false);
            Destroy(oldest);
        }
    }
}
