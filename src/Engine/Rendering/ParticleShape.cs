namespace Bichopolis.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of <see cref="ParticleSystem.shapeRadius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.shapeRadius"/>, within <see cref="ParticleSystem.shapeAngle"/> of the object's forward axis.</summary>
    Cone,

    /// <summary>Inside a box of <see cref="ParticleSystem.shapeBoxSize"/>, flying along the forward axis.</summary>
    Box,
}
