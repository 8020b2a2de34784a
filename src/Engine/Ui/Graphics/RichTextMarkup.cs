/*
 * Turns marked-up text into plain text plus a list of runs that index into that plain text, not
 * the source. Parse makes one pass: at each '<' it asks TryTag to split the tag, decides whether
 * the tag means anything at that point, and either changes the open styles or copies the character
 * through. Runs are cut just before a style changes, so they follow one another without gaps. A
 * tag left open simply applies to the end of the text.
 */
using System.Globalization;
using System.Text;

namespace Bichopolis.Engine;

/// <summary>
/// Reads the rich-text tags a text may carry: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt; and their closing tags. Anything else that looks like a tag is shown as typed.
/// </summary>
internal static class RichTextMarkup
{
    /// <summary>
    /// Keys match in any case. "green" is half-strength green, while "lime" is the full
    /// Color.green.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.black,
        ["blue"] = Color.blue,
        ["cyan"] = Color.cyan,
        ["gray"] = Color.gray,
        ["grey"] = Color.gray,
        ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.green,
        ["magenta"] = Color.magenta,
        ["orange"] = new Color(1f, 0.647f, 0f),
        ["red"] = Color.red,
        ["white"] = Color.white,
        ["yellow"] = Color.yellow,
    };

    /// <summary>The text without its tags; <paramref name="runs"/> gets the styled stretches, covering it all in order.</summary>
    public static string Parse(string text, FontStyle baseStyle, List<RichTextRun> runs)
    {
        runs.Clear();
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            // Untagged text still yields one run, of length 0 when the text is empty, so the list
            // is not empty on return.
            runs.Add(new RichTextRun(0, text.Length, baseStyle, null, null));
            return text;
        }
        var plain = new StringBuilder(text.Length);
        // Depths rather than flags, so in <b>x<b>y</b>z</b> the z is still bold: the count goes 1,
        // 2, 1, 0.
        var bold = 0;
        var italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        var runStart = 0;

        // Ends the run at the current plain length with the styles now in force. Nothing is added
        // when no character came since the last cut, as between <b> and <i> in "<b><i>".
        void Close()
        {
            if (plain.Length > runStart)
            {
                var style = Combine(baseStyle, bold > 0, italic > 0);
                runs.Add(new RichTextRun(runStart, plain.Length - runStart, style, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            }
            runStart = plain.Length;
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var length))
            {
                var color = Color.clear;
                var size = 0;
                // A closing tag counts only while one of its kind is open, which also keeps the
                // Pop calls below from meeting an empty stack. Kinds are tracked separately, so
                // <b><i></b></i> is accepted.
                var known = tag.Name switch
                {
                    "b" => !tag.Closing || bold > 0,
                    "i" => !tag.Closing || italic > 0,
                    "color" => tag.Closing ? colors.Count > 0 : TryColor(tag.Value, out color),
                    "size" => tag.Closing ? sizes.Count > 0 : int.TryParse(tag.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out size) && size > 0,
                    _ => false,
                };
                if (known)
                {
                    // Must run before the change below, or the preceding text would take the new
                    // style. "a<b>c</b>" gives runs (0,1) in the base style and (1,1) in bold.
                    Close();
                    switch (tag.Name)
                    {
                        case "b":
                            bold += tag.Closing ? -1 : 1;
                            break;
                        case "i":
                            italic += tag.Closing ? -1 : 1;
                            break;
                        case "color" when tag.Closing:
                            colors.Pop();
                            break;
                        case "color":
                            colors.Push(color);
                            break;
                        case "size" when tag.Closing:
                            sizes.Pop();
                            break;
                        default:
                            sizes.Push(size);
                            break;
                    }
                    i += length;
                    continue;
                }
            }
            // Only the one character is copied, so a real tag inside a rejected one is still
            // found: "<x<b>c" shows "<xc" with a bold c.
            plain.Append(text[i]);
            i++;
        }
        Close();
        // Reached when the text held nothing but tags.
        if (runs.Count == 0)
        {
            runs.Add(new RichTextRun(0, 0, baseStyle, null, null));
        }
        return plain.ToString();
    }

    /// <summary>
    /// Tags only add to the base style; &lt;/b&gt; cannot make a bold label plain.
    /// </summary>
    private static FontStyle Combine(FontStyle baseStyle, bool bold, bool italic)
    {
        bold |= baseStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        italic |= baseStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        return (bold, italic) switch
        {
            (true, true) => FontStyle.BoldAndItalic,
            (true, false) => FontStyle.Bold,
            (false, true) => FontStyle.Italic,
            _ => FontStyle.Normal,
        };
    }

    private static bool TryColor(string value, out Color color) =>
        Names.TryGetValue(value, out color) || (value.StartsWith('#') && Color.TryParseHex(value, out color));

    private static bool TryTag(string text, int at, out Tag tag, out int length)
    {
        tag = default;
        length = 0;
        var end = text.IndexOf('>', at + 1);
        if (end < 0)
        {
            return false;
        }
        var body = text.AsSpan(at + 1, end - at - 1).Trim();
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
        }
        var equals = body.IndexOf('=');
        var name = (equals < 0 ? body : body[..equals]).Trim().ToString().ToLowerInvariant();
        var value = equals < 0 ? "" : body[(equals + 1)..].Trim().Trim('"').ToString();
        // Refuses an empty name, a closing tag with '=', and an opening color or size without a
        // value.
        if (name.Length == 0 || (closing && equals >= 0) || (!closing && name is "color" or "size" && value.Length == 0))
        {
            return false;
        }
        tag = new Tag(name, value, closing);
        // Counts both brackets: "<b>" at 4 ends at 6, giving 3.
        length = end - at + 1;
        return true;
    }

    private readonly record struct Tag(string Name, string Value, bool Closing);
}
