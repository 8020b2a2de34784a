using System.Collections;

/// <summary>
/// The steps every grow-and-shrink window takes, in the same order, to open and to close; the windows'
/// frame timings follow from this order (the grow starts in the frame the window opens).
/// </summary>
public static class WindowShowing
{
    /// <summary>The method a window closes with, called by name after its duration.</summary>
    public const string CloseMethod = "Disable";

    /// <summary>
    /// Shows the window's object, plays <paramref name="sound"/> where the window stands and starts
    /// <paramref name="grow"/> in place of any running routine; a positive <paramref name="closeAfter"/>
    /// closes the window that many seconds later.
    /// </summary>
    public static void Open(Behaviour window, AudioClip? sound, IEnumerator grow, float closeAfter = 0f)
    {
        window.gameObject.SetActive(true);
        if (sound)
        {
            WindowAudio.PlayClipAt(sound!, window.transform.position);
        }
        window.StopAllCoroutines();
        window.StartCoroutine(grow);
        if (closeAfter > 0f)
        {
            window.Invoke(CloseMethod, closeAfter);
        }
    }

    /// <summary>
    /// Plays <paramref name="sound"/>, stops the window's routines and pending close, and starts
    /// <paramref name="shrink"/>. An inactive object runs no routines: <paramref name="closeAtOnce"/> closes it instead.
    /// </summary>
    public static void Close(Behaviour window, AudioClip? sound, IEnumerator shrink, Action closeAtOnce)
    {
        if (sound)
        {
            WindowAudio.PlayClipAt(sound!, window.transform.position);
        }
        window.StopAllCoroutines();
        window.CancelInvoke();
        if (!window.gameObject.activeInHierarchy)
        {
            closeAtOnce();
            return;
        }
        window.StartCoroutine(shrink);
    }
}
