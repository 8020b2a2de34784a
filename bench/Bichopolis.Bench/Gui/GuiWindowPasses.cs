using BenchmarkDotNet.Attributes;

namespace Bichopolis.Bench.Gui;

/// <summary>
/// The GUI work of one frame for one typical window on the 1024 × 768 design canvas, as the game's windows
/// draw it: dimming, a scaled background, a box, four labels and two text fields in layout groups, and a
/// button. Idle frames run the layout and repaint passes; typing frames add a key event pass each
/// (a digit typed, then erased). The frame without a window is the rest of the engine's frame: the GUI's
/// cost is the difference. Read the Mean column (per frame) and the Allocated column.
/// </summary>
[MemoryDiagnoser]
public class GuiWindowPasses
{
    private HeadlessHost emptyHost = null!;
    private HeadlessHost host = null!;
    private HeadlessHost typingHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        emptyHost = new HeadlessHost();
        host = NewHost(typing: false);
        typingHost = NewHost(typing: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        emptyHost.Dispose();
        host.Dispose();
        typingHost.Dispose();
    }

    [Benchmark(Baseline = true, Description = "frame without a window")]
    public bool EmptyFrame() => emptyHost.Step();

    [Benchmark(Description = "idle window: layout + repaint")]
    public bool IdleFrame() => host.Step();

    [Benchmark(Description = "typing window: layout + key event + repaint")]
    public bool TypingFrame() => typingHost.Step();

    private static HeadlessHost NewHost(bool typing)
    {
        var host = new HeadlessHost();
        host.Context.Screen.SetSize(1280, 800);
        if (typing)
        {
            host.Context.InputSource = new TypeAndErase();
        }

        new GameObject("Pregunta").AddComponent<QuestionWindow>();
        host.Step(2);
        return host;
    }

    /// <summary>Types a digit on even frames and erases it on odd ones.</summary>
    private sealed class TypeAndErase : IInputSource
    {
        public void Poll(InputState input, int frame)
        {
            input.ReleaseKey(KeyCode.Backspace);
            if (frame % 2 == 0)
            {
                input.TypeText("5");
            }
            else
            {
                input.PressKey(KeyCode.Backspace);
            }
        }
    }

    private sealed class PlainTexture(int width, int height) : Texture
    {
        public override int width { get; } = width;

        public override int height { get; } = height;
    }

    private sealed class QuestionWindow : Behaviour
    {
        private static readonly Texture White = new PlainTexture(1, 1);
        private static readonly Texture Background = new PlainTexture(256, 256);
        private readonly string[] answers = ["", ""];
        private GUISkin skin = null!;

        protected override void Start()
        {
            skin = new GUISkin { name = "Ventanas" };
            skin.box.normal.background = new PlainTexture(32, 32);
            skin.box.border = new RectOffset(8, 8, 8, 8);
            skin.button.normal.background = new PlainTexture(32, 32);
            skin.textField.normal.background = new PlainTexture(32, 32);
            skin.customStyles = [new GUIStyle { name = "smallLabel", fontSize = 18, wordWrap = true, stretchWidth = true }];
        }

        protected override void OnGUI()
        {
            var w = (float)Screen.width;
            var h = (float)Screen.height;
            GUI.skin = skin;
            GUI.color = new Color(0, 0, 0, 0.5f);
            GUI.DrawTexture(new Rect(0, 0, w, h), White);
            GUI.color = Color.white;
            GUIUtility.ScaleAroundPivot(new Vector2(w / 1024f, w / 1024f), new Vector2(w / 2, h / 2));
            var window = new Rect((w - 614) / 2, (h - 461) / 2, 614, 461);
            GUI.DrawTexture(window, Background);
            GUI.Box(window, "");
            GUILayout.BeginArea(new Rect(window.x + 61, window.y + 46, 492, 369));
            GUILayout.BeginVertical();
            GUILayout.Label("¿Cuántas migas quedan en la mesa?");
            GUILayout.Label("Había 12 migas y la cucaracha se comió 5.");
            GUILayout.Label("Escribe el número y pulsa Enter.", skin.GetStyle("smallLabel"));
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            for (var i = 0; i < answers.Length; i++)
            {
                GUI.SetNextControlName("TextField" + i);
                answers[i] = GUILayout.TextField(answers[i], 3, GUILayout.Width(170), GUILayout.Height(50));
            }

            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            GUILayout.Label("Pista: resta.");
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.Button("Ok", GUILayout.Width(120));
            GUILayout.EndHorizontal();
            GUILayout.EndVertical();
            GUILayout.EndArea();
            if (GUI.GetNameOfFocusedControl().Length == 0)
            {
                GUI.FocusControl("TextField0");
            }
        }
    }
}
