namespace Bichopolis.Engine;

/// <summary>How a state combines with the states below it.</summary>
public enum AnimationBlendMode
{
    /// <summary>Replaces the pose below in proportion to its weight.</summary>
    Blend = 0,

    /// <summary>Adds its change since the clip's first frame, scaled by its weight, on top of the pose below.</summary>
    Additive = 1,
}
