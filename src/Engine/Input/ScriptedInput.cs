using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>
/// Input given in advance, frame by frame: for tests and for replays (<c>--input FILE</c>).
/// <para>The text form has one event per line, <c>FRAME VERB ARGUMENTS</c>; frames count from 1, blank lines
/// and lines starting with '#' are ignored:</para>
/// <code>
/// 120 press UpArrow        hold a key (any KeyCode name; Mouse0-2 are the mouse buttons)
/// 240 release UpArrow
/// 250 tap Return           press, and release on the next frame
/// 300 type 12              the rest of the line is typed (\n is return, \b backspace, \\ a backslash)
/// 305 move 512 384         the pointer, in pixels from the bottom-left corner
/// 310 click 512 384        move there, press the left button, release it on the next frame
/// 320 touch begin 1 100 80 finger 1 touches down; also: touch move ID X Y, touch end ID, touch cancel ID
/// 330 accel 0.1 0 -1       the accelerometer reading
/// </code>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>
    /// Applied events stay at the front and the rest follow. Order is the list's length when the
    /// event was added; since the list never gets shorter between calls, it is unique and breaks
    /// ties within a frame.
    /// </summary>
    private readonly List<(int Frame, int Order, Action<InputState> Apply)> events = [];
    /// <summary>
    /// Index of the next event to run; everything before it has run.
    /// </summary>
    private int applied;
    /// <summary>
    /// Speaks only for the events from applied onward, and is restored by the next Poll.
    /// </summary>
    private bool sorted = true;

    /// <summary>Events not yet applied.</summary>
    public int Pending => events.Count - applied;

    /// <summary>
    /// Events may be added in any frame order. One for a frame already past is not lost: it runs at
    /// the next Poll.
    /// </summary>
    public ScriptedInput At(int frame, Action<InputState> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        events.Add((frame, events.Count, apply));
        sorted = false;
        return this;
    }

    public ScriptedInput Press(int frame, KeyCode key) => At(frame, i => i.PressKey(key));

    public ScriptedInput Release(int frame, KeyCode key) => At(frame, i => i.ReleaseKey(key));

    /// <summary>
    /// The key has to stay down across a frame boundary, or GetKey would never read true: a tap at
    /// 250 is held during 250 and released at 251.
    /// </summary>
    public ScriptedInput Tap(int frame, KeyCode key) => Press(frame, key).Release(frame + 1, key);

    public ScriptedInput Type(int frame, string text) => At(frame, i => i.TypeText(text));

    public ScriptedInput MoveMouse(int frame, Vector2 position) => At(frame, i => i.MoveMouse(position));

    public ScriptedInput PressMouse(int frame, int button = 0) => At(frame, i => i.PressMouse(button));

    public ScriptedInput ReleaseMouse(int frame, int button = 0) => At(frame, i => i.ReleaseMouse(button));

    /// <summary>
    /// The move is queued before the press, so within their shared frame the pointer is already in
    /// place when the button goes down.
    /// </summary>
    public ScriptedInput Click(int frame, Vector2 position) =>
        MoveMouse(frame, position).PressMouse(frame).ReleaseMouse(frame + 1);

    public ScriptedInput BeginTouch(int frame, int fingerId, Vector2 position) => At(frame, i => i.BeginTouch(fingerId, position));

    public ScriptedInput MoveTouch(int frame, int fingerId, Vector2 position) => At(frame, i => i.MoveTouch(fingerId, position));

    public ScriptedInput EndTouch(int frame, int fingerId, bool cancelled = false) => At(frame, i => i.EndTouch(fingerId, cancelled));

    public ScriptedInput Accelerate(int frame, Vector3 acceleration) => At(frame, i => i.Acceleration = acceleration);

    /// <summary>Applies every event due by this frame that has not been applied yet.</summary>
    public void Poll(InputState input, int frame)
    {
        if (!sorted)
        {
            SortPending();
            sorted = true;
        }
        while (applied < events.Count && events[applied].Frame <= frame)
        {
            events[applied++].Apply(input);
        }
    }

    /// <summary>
    /// The events not yet applied in order of frame, then of the order they were given. An insertion sort in
    /// place: events mostly come in order, and a test that adds input as it plays sorts before each frame it
    /// added to, which then makes no garbage.
    /// </summary>
    private void SortPending()
    {
        for (var i = applied + 1; i < events.Count; i++)
        {
            var item = events[i];
            var j = i - 1;
            while (j >= applied && (events[j].Frame > item.Frame || (events[j].Frame == item.Frame && events[j].Order > item.Order)))
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = item;
        }
    }

    public static ScriptedInput Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads the text form; a line that cannot be read raises a <see cref="FormatException"/> naming it.</summary>
    public static ScriptedInput Parse(string text)
    {
        var script = new ScriptedInput();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            // Trimming also removes spaces at the end of typed text.
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            try
            {
                ParseLine(script, line);
            }
            catch (FormatException problem)
            {
                // Adds the line number, counted from 1, and keeps the cause as the inner
                // exception. The first bad line ends the parse.
                throw new FormatException($"Input script line {n + 1} (\"{line}\"): {problem.Message}", problem);
            }
        }
        return script;
    }

    private static void ParseLine(ScriptedInput script, string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
        {
            throw new FormatException("expected a frame number and an action.");
        }
        var frame = Int(words[0], "frame");
        // Zero is accepted and is due at the first Poll for frame 0 or later.
        if (frame < 0)
        {
            throw new FormatException("the frame number cannot be negative.");
        }
        var verb = words[1].ToLowerInvariant();
        switch (verb)
        {
            case "press":
                Expect(words, 3);
                script.Press(frame, Key(words[2]));
                break;
            case "release":
                Expect(words, 3);
                script.Release(frame, Key(words[2]));
                break;
            case "tap":
                Expect(words, 3);
                script.Tap(frame, Key(words[2]));
                break;
            case "type":
                // Takes the text from the line itself, not from the split words, so that runs of
                // spaces inside it survive. No word count is checked: with nothing after the verb,
                // the text is empty.
                script.Type(frame, Unescape(RestOfLine(line, 2)));
                break;
            case "move":
                Expect(words, 4);
                script.MoveMouse(frame, Point(words, 2));
                break;
            case "click":
                Expect(words, 4);
                script.Click(frame, Point(words, 2));
                break;
            case "accel":
                Expect(words, 5);
                script.Accelerate(frame, new Vector3(Float(words[2]), Float(words[3]), Float(words[4])));
                break;
            case "touch":
                ParseTouch(script, frame, words);
                break;
            default:
                throw new FormatException($"unknown action '{words[1]}' (press, release, tap, type, move, click, touch, accel).");
        }
    }

    private static void ParseTouch(ScriptedInput script, int frame, string[] words)
    {
        // Guards the reads of words[2] and words[3]; each case then checks its exact count.
        if (words.Length < 4)
        {
            throw new FormatException("expected 'touch begin|move|end|cancel ID [X Y]'.");
        }
        var id = Int(words[3], "finger id");
        switch (words[2].ToLowerInvariant())
        {
            case "begin":
                Expect(words, 6);
                script.BeginTouch(frame, id, Point(words, 4));
                break;
            case "move":
                Expect(words, 6);
                script.MoveTouch(frame, id, Point(words, 4));
                break;
            case "end":
                Expect(words, 4);
                script.EndTouch(frame, id);
                break;
            case "cancel":
                Expect(words, 4);
                script.EndTouch(frame, id, cancelled: true);
                break;
            default:
                throw new FormatException($"unknown touch action '{words[2]}' (begin, move, end, cancel).");
        }
    }

    /// <summary>
    /// The count includes the frame and the verb, hence the 2 taken off in the message: "305 move
    /// 512" has 3 words where 4 are needed, and reports 2 expected arguments.
    /// </summary>
    private static void Expect(string[] words, int count)
    {
        if (words.Length != count)
        {
            throw new FormatException($"expected {count - 2} argument(s) after '{words[1]}'.");
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int check refuses a word such as "13" even if a
    /// key has that value. IsDefined refuses combined values that match no key.
    /// </summary>
    private static KeyCode Key(string name) =>
        Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? key
            : throw new FormatException($"'{name}' is not a key name.");

    /// <summary>
    /// Callers check the word count first, so both indexes exist.
    /// </summary>
    private static Vector2 Point(string[] words, int at) => new(Float(words[at]), Float(words[at + 1]));

    private static int Int(string word, string what) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{word}' is not a whole number ({what}).");

    /// <summary>
    /// The invariant culture makes a script read the same on every machine: the decimal mark is a
    /// point, and "1,5" is refused.
    /// </summary>
    private static float Float(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{word}' is not a number.");

    /// <summary>
    /// Skips wordIndex words, then drops exactly one separating space. In "300 type 12" the scan
    /// stops at position 8 and returns "12"; a second space before the 12 would be kept as text.
    /// </summary>
    private static string RestOfLine(string line, int wordIndex)
    {
        var position = 0;
        for (var w = 0; w < wordIndex; w++)
        {
            while (position < line.Length && line[position] == ' ')
            {
                position++;
            }
            while (position < line.Length && line[position] != ' ')
            {
                position++;
            }
        }
        return position < line.Length ? line[(position + 1)..] : "";
    }

    private static string Unescape(string text)
    {
        var result = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // A lone backslash at the very end has nothing to escape and is kept as it is.
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                result.Append(text[i]);
                continue;
            }
            // Advancing i here consumes the escaped character, so a doubled backslash followed by
            // n gives a backslash and the letter n, not a line break.
            result.Append(text[++i] switch
            {
                'n' => '\n',
                'b' => '\b',
                '\\' => '\\',
                var other => throw new FormatException($"unknown escape '\\{other}' (\\n, \\b, \\\\)."),
            });
        }
        return result.ToString();
    }
}
