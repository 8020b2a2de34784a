namespace Bichopolis.Engine;

/// <summary>A graphic under a screen point, as the event system found it.</summary>
public readonly struct RaycastResult
{
    internal RaycastResult(Graphic graphic, Canvas canvas, int depth, Vector2 screenPosition)
    {
        this.graphic = graphic;
        sortingOrder = canvas.sortingOrder;
        this.depth = depth;
        this.screenPosition = screenPosition;
    }

    public GameObject? gameObject => graphic?.gameObject;

    public Graphic? graphic { get; }

    /// <summary>The sorting order of the root canvas it was found in.</summary>
    public int sortingOrder { get; }

    /// <summary>Its place in the drawing order of its canvas (higher is drawn later, on top).</summary>
    public int depth { get; }

    public Vector2 screenPosition { get; }

    public bool isValid => graphic is not null;

    public override string ToString() => isValid ? $"{gameObject!.name} (order {sortingOrder}, depth {depth})" : "nothing";
}
