using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>
/// A window with two answers, dressed as the kitchen dresses its questions, on a place ahead of the
/// start and a screen wider than the design canvas: each answer is judged as the focus leaves it or on Return.
/// </summary>
public sealed class KitchenTwoAnswerTests : IDisposable
{
    private const string Place = "PreguntaDoble";
    private readonly KitchenHost host = new();
    private readonly GUIWindow window;

    public KitchenTwoAnswerTests()
    {
        host.Context.Screen.SetSize(1600, 1200);
        // Set up before it wakes, as a room's window is.
        var place = new GameObject(Place);
        place.SetActive(false);
        place.transform.position = new Vector3(-18f, 1.25f, -5f);
        var trigger = place.AddComponent<BoxCollider>();
        trigger.size = new Vector3(4f, 2.5f, 2f);
        trigger.isTrigger = true;
        window = place.AddComponent<GUIWindow>();
        window.guiWindowContent = new ContentBuilder("Question (Dos sumas)", KitchenContents.QuestionSize)
            .Title("¡Dos sumas!")
            .Answer("4 + 3 =", "7")
            .Answer("5 + 5 =", "10")
            .Ok()
            .Build();
        window.guiSkin = GameSkin.Current;
        window.useCollider = true;
        window.delay = KitchenWindows.QuestionDelay;
        window.points = 4;
        window.questionParameters.crumbleValue = 2;
        place.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static StatsManager Stats => StatsManager.Instance!;

    private GuiDrawList DrawList => host.Context.GetSystem<GuiSystem>().drawList;

    private int First => window.firstTextInputIndex;

    private int Second => window.guiWindowContent!.items.FindIndex(First + 1, item => item.type == ContentItem.Types.TextInput);

    /// <summary>
    /// Where the answer fields were drawn, in order: the text-field style's backgrounds as wide as an
    /// answer (the skin's panel picture also backs the caret and the buttons).
    /// </summary>
    private Rect[] Fields()
    {
        var style = GameSkin.Current.GetStyle("textField");
        Texture?[] looks = [style.normal.background, style.hover.background, style.focused.background, style.active.background];
        var width = ContentBuilder.AnswerWidth * Screen.width / 1024f;
        return [.. DrawList.Where(c => c.kind == GuiDrawKind.Background && looks.Contains(c.texture) && MathF.Abs(c.screenRect.width - width) < 1f)
            .Select(c => c.screenRect)];
    }

    /// <summary>Whether a mark of <paramref name="style"/> is drawn inside the right end of <paramref name="field"/>.</summary>
    private bool MarkBeside(string style, Rect field) =>
        DrawList.Any(c => ReferenceEquals(c.texture, GameSkin.Current.GetStyle(style).normal.background) && c.color.a > 0f
            && c.screenRect.Contains(new Vector2(field.xMax - 4f, field.center.y)));

    private static int Beeps(string clip) =>
        KitchenHost.Named(AudioSource.OneShotObjectName).Count(o => o.GetComponent<AudioSource>()!.clip!.name == clip);

    /// <summary>Types, and lets a frame pass so that the fields are laid out around what was typed.</summary>
    private void Type(string text)
    {
        host.Input.Type(host.Frame + 1, text);
        host.Step(2);
    }

    private void Tap(KeyCode key)
    {
        host.Input.Tap(host.Frame + 1, key);
        host.Step(2);
    }

    /// <summary>Clicks a field towards its right end, after what it holds (the answer is centred in it).</summary>
    private void Click(Rect field)
    {
        host.Input.MoveMouse(host.Frame + 1, new Vector2(field.xMax - 10f, Screen.height - field.center.y));
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    private void WalkIn()
    {
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        Assert.True(host.StepUntil(() => window.windowEnabled, 3 * 60), "the window did not open when Cuqui walked in");
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step(30);
    }

    [Fact]
    public void An_empty_answer_field_is_as_tall_as_one_holding_an_answer()
    {
        WalkIn();
        var empty = Fields();

        Type("8");

        Assert.Equal(empty[0].height, Fields()[0].height, 1f);
        Assert.Equal(empty[1].y, Fields()[1].y, 1f);
    }

    [Fact]
    public void Leaving_the_first_answer_judges_it_Return_judges_the_second_and_both_right_pay_once()
    {
        WalkIn();
        Assert.True(global::Roach.suspendInput);
        Assert.Equal(ContentWindow.InputName(First), GUI.GetNameOfFocusedControl());
        var fields = Fields();
        Assert.Equal(2, fields.Length);
        var crumbs = Stats.crumbles;

        Type("8");
        Click(Fields()[1]);
        Assert.Equal(ContentWindow.InputName(Second), GUI.GetNameOfFocusedControl());
        Assert.Equal(First, window.evaluatedTextInputIndex);
        Assert.Equal((0, 1), (Beeps("OK Beep"), Beeps("Wrong Beep")));
        Assert.True(MarkBeside("wrong", Fields()[0]), "no cross beside the first answer");

        Type("10");
        Tap(KeyCode.Return);
        Assert.Equal(Second, window.evaluatedTextInputIndex);
        Assert.Equal((1, 1), (Beeps("OK Beep"), Beeps("Wrong Beep")));
        Assert.True(MarkBeside("ok", Fields()[1]), "no check beside the second answer");
        Assert.False(window.allOk);
        Assert.Equal(crumbs, Stats.crumbles);

        Click(Fields()[0]);
        Tap(KeyCode.Backspace);
        Type("7");
        Tap(KeyCode.Return);
        Assert.Equal(("7", "10"), (window.textInputs[First], window.textInputs[Second]));
        Assert.True(window.allOk);
        Tap(KeyCode.Return);
        host.Step(90);

        Assert.False(window.windowEnabled);
        Assert.False(global::Roach.suspendInput);
        Assert.Equal((crumbs + 2, 4), (Stats.crumbles, Stats.score));
        Assert.True(Stats.AnsweredQuestionsListContains(Place));
    }
}
