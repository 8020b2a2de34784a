/*
 * Rebuilds the Tab sequence from the live hierarchy on each call, so no order is cached, and
 * returns the neighbour of the selected control without changing the selection itself.
 */
namespace Bichopolis.Engine;

/// <summary>
/// The order Tab moves through the controls: the drawing order (canvases by sorting order, then the
/// hierarchy depth-first), counting only active, enabled, interactable ones; it wraps around.
/// </summary>
internal static class TabOrder
{
    public static Selectable? Next(EventSystem eventSystem, bool backwards)
    {
        var system = UiSystem.Of(eventSystem.gameObject);
        var order = new List<Selectable>();
        // RootCanvases returns one shared list that its next call clears and refills, so the walk
        // uses a copy.
        foreach (var canvas in system.RootCanvases().ToArray())
        {
            Collect(canvas.transform, order);
        }
        if (order.Count == 0)
        {
            return null;
        }
        var selected = eventSystem.currentSelectedGameObject;
        // Stays -1 when the selected object has no control in the order, for example a disabled
        // one; Tab then enters at an end.
        var index = selected is null ? -1 : order.FindIndex(s => s.gameObject == selected);
        if (index < 0)
        {
            return backwards ? order[^1] : order[0];
        }
        var step = backwards ? -1 : 1;
        // Adding Count keeps the remainder from going negative: with three controls, backwards
        // from 0 gives (0 - 1 + 3) % 3 = 2.
        return order[(index + step + order.Count) % order.Count];
    }

    private static void Collect(Transform transform, List<Selectable> into)
    {
        if (!transform.gameObject.activeInHierarchy)
        {
            return;
        }
        foreach (var component in transform.gameObject.ComponentList)
        {
            if (component is Selectable selectable && selectable.isActiveAndEnabled && selectable.IsInteractable() && selectable.navigable)
            {
                into.Add(selectable);
            }
        }
        foreach (var child in transform.Children)
        {
            Collect(child, into);
        }
    }
}
