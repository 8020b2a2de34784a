namespace Bichopolis.Engine;

/// <summary>The device's gyroscope; on the desktop it is absent and reads zero unless a test sets it.</summary>
public sealed class Gyroscope
{
    public bool enabled { get; set; }

    /// <summary>Radians per second about each axis, as the device reports it.</summary>
    public Vector3 rotationRate { get; set; }

    public Vector3 rotationRateUnbiased { get; set; }

    public Quaternion attitude { get; set; } = Quaternion.identity;

    public Vector3 gravity { get; set; }

    public Vector3 userAcceleration { get; set; }
}
