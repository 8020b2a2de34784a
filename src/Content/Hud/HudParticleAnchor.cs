namespace Bichopolis.Content.Hud;

/// <summary>
/// Keeps the score's particle emitter on the screen under the score, just below the top bar (which
/// would hide it), whatever the window's size and shape; the HUD's own camera sees it there.
/// </summary>
internal sealed class HudParticleAnchor : Behaviour
{
    private readonly Vector3[] _corners = new Vector3[4];

    public Camera? hudCamera;
    /// <summary>The emitter stays below the middle of this rectangle …</summary>
    public RectTransform? target;

    /// <summary>… and just under the bottom edge of this one.</summary>
    public RectTransform? below;

    /// <summary>Distance in front of the camera.</summary>
    public float depth = 10f;

    protected override void LateUpdate()
    {
        if (!hudCamera || !target)
        {
            return;
        }
        // The corners of a rectangle on a screen-space canvas are screen pixels.
        target!.GetWorldCorners(_corners);
        var x = (_corners[0].x + _corners[2].x) / 2f;
        var y = _corners[0].y;
        if (below)
        {
            below!.GetWorldCorners(_corners);
            y = _corners[0].y;
        }
        transform.position = hudCamera!.ScreenToWorldPoint(new Vector3(x, y, depth));
    }
}
