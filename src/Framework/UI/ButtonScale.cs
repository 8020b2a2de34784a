/*
 * Animates the object's scale towards one size on press and back to another on release. Both
 * handlers ignore the event unless the control's own flag is on, stop the running animation and
 * start ScaleTo.
 */
using System.Collections;

namespace Nuvia.Framework.UI;

/// <summary>A button that grows a little while it is pressed.</summary>
public class ButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 from = Vector3.one;
    public Vector3 to = new(1.125f, 1.125f, 1.125f);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!OwnFlagInteractable(this))
            return;
        // Without this, a quick release would leave two coroutines writing the scale in the same
        // frames.
        StopAllCoroutines();
        StartCoroutine(ScaleTo(to, 0.125f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!OwnFlagInteractable(this))
            return;
        StopAllCoroutines();
        StartCoroutine(ScaleTo(from, 0.125f));
    }

    public IEnumerator ScaleTo(Vector3 scale, float duration)
    {
        // Starts from the current scale, so an interrupted animation continues without a jump.
        // Halfway from 1 to 1.125 the scale is 1.0625.
        var start = transform.localScale;
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            transform.localScale = Vector3.Lerp(start, scale, Mathf.SmoothStep(0f, 1f, t / duration));
            yield return null;
        }
        // The loop ends without reaching the full duration, so the exact target is set here.
        transform.localScale = scale;
    }

    /// <summary>The control's own interactable flag, whatever the groups above say.</summary>
    internal static bool OwnFlagInteractable(Component component) =>
        component.GetComponent<Selectable>() is { interactable: true };
}
