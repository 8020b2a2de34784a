namespace Bichopolis.Engine;

/// <summary>A clip curve bound to a custom float property.</summary>
internal sealed record CustomCurve(AnimatedFloatProperty Property, AnimationCurve Curve);
