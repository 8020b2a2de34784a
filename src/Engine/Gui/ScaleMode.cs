namespace Bichopolis.Engine;

/// <summary>How a texture fills a rectangle whose aspect ratio differs from its own.</summary>
public enum ScaleMode
{
    /// <summary>Stretch the texture over the whole rectangle.</summary>
    StretchToFill,

    /// <summary>Fill the whole rectangle keeping the aspect ratio, cropping what sticks out.</summary>
    ScaleAndCrop,

    /// <summary>Fit the texture inside the rectangle keeping the aspect ratio.</summary>
    ScaleToFit,
}
