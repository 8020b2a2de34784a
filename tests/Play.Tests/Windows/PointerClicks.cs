namespace Bichopolis.Play.Tests.Windows;

/// <summary>Clicks given as a child points at the screen: GUI coordinates, origin top-left.</summary>
internal static class PointerClicks
{
    /// <summary>Presses and releases the mouse at <paramref name="at"/>, one frame each.</summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        var next = host.Frame + 1;
        host.Input.MoveMouse(next, new Vector2(at.x, host.Context.Screen.Height - at.y));
        host.Input.PressMouse(next);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    /// <summary>The middle of the retained-UI object <paramref name="name"/>, in GUI coordinates (its corners are from the bottom left).</summary>
    public static Vector2 CentreOf(HeadlessHost host, string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, host.Context.Screen.Height - ((corners[0].y + corners[2].y) / 2f));
    }
}
