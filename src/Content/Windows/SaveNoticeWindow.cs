using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;
using Nuvia.Framework.Managers;

namespace Bichopolis.Content.Windows;

/// <summary>
/// Shows the save notices (<see cref="ZumSaveCache.TryTakeSaveNotice"/>) one at a time in the game's
/// message window, once no other window is up and the room has been quiet for <see cref="QuietSeconds"/>
/// (so a room's opening story comes first). A notice pushed aside by another window comes back after it.
/// It travels with the HUD, so a notice raised in any room is shown there.
/// </summary>
public sealed class SaveNoticeWindow : Behaviour
{
    public const string WindowName = "AvisoPartida";

    /// <summary>Seconds without any window before a notice opens.</summary>
    public const float QuietSeconds = 3f;

    // After the notice closes: another window taking over within this time pushed it aside.
    private const float TakeOverSeconds = 0.5f;

    public GUIWindow? window;

    [NonSerialized]
    private ZumSaveCache.SaveNotice? _notice;

    [NonSerialized]
    private Phase _phase;

    [NonSerialized]
    private float _since;

    private enum Phase
    {
        Waiting,
        Showing,
        Closed,
    }

    /// <summary>The notice waiting or on screen; none when there is nothing to tell.</summary>
    public ZumSaveCache.SaveNotice? notice => _notice;

    /// <summary>Builds the notice window under <paramref name="hud"/>.</summary>
    public static SaveNoticeWindow Build(GameObject hud)
    {
        var go = new GameObject(WindowName);
        go.transform.SetParent(hud.transform, false);
        var shown = go.AddComponent<GUIWindow>();
        shown.guiSkin = GameSkin.Current;
        shown.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        shown.showOnce = false;
        shown.guiWindowContent = SaveNoticeContents.For(new ZumSaveCache.SaveNotice(ZumSaveCache.ESaveNotice.SavesCannotBeWritten, ""));
        var notices = go.AddComponent<SaveNoticeWindow>();
        notices.window = shown;
        return notices;
    }

    protected override void Update()
    {
        var now = Time.unscaledTime;
        if (_notice is null)
        {
            if (!ZumSaveCache.TryTakeSaveNotice(out _notice))
            {
                return;
            }
            Wait(now);
        }
        if (!window)
        {
            return;
        }
        var current = GUIWindow.currentWindow;
        var another = current && !ReferenceEquals(current, window);
        switch (_phase)
        {
            case Phase.Waiting:
                if (another || Roach.suspendInput)
                {
                    _since = now;
                }
                else if (now - _since >= QuietSeconds)
                {
                    window!.guiWindowContent = SaveNoticeContents.For(_notice!);
                    window.Enable();
                    _phase = Phase.Showing;
                }
                break;
            case Phase.Showing:
                if (another)
                {
                    Wait(now);
                }
                else if (!window!.windowEnabled)
                {
                    _phase = Phase.Closed;
                    _since = now;
                }
                break;
            default:
                if (another || window!.windowEnabled)
                {
                    Wait(now);
                }
                else if (now - _since >= TakeOverSeconds)
                {
                    _notice = null;
                }
                break;
        }
    }

    private void Wait(float now)
    {
        _phase = Phase.Waiting;
        _since = now;
    }
}
