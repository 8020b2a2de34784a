namespace Bichopolis.Engine;

/// <summary>
/// Clips everything below its object to its rectangle, like <see cref="RectMask2D"/>, and can hide the
/// object's own graphic (<see cref="showMaskGraphic"/>) so only the content shows. The clip is the
/// rectangle, whatever the shape of the graphic.
/// </summary>
public sealed class Mask : Behaviour
{
    public Mask() => RectTransformRequirement.Ensure(gameObject);

    public bool showMaskGraphic { get; set; } = true;
}
