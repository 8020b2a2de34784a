namespace Bichopolis.Engine;

/// <summary>Sizes its rectangle to its content (a text's lines, a layout group's children), axis by axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public ContentSizeFitter() => RectTransformRequirement.Ensure(gameObject);

    /// <summary>What size an axis is set to.</summary>
    public enum FitMode
    {
        /// <summary>Left as it is.</summary>
        Unconstrained,

        MinSize,

        PreferredSize,
    }

    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal FitMode Fit(int axis) => axis == 0 ? horizontalFit : verticalFit;
}
