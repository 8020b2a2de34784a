namespace Bichopolis.Engine;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour
{
    public RectMask2D() => RectTransformRequirement.Ensure(gameObject);
}
