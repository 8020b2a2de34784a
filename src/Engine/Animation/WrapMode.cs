namespace Bichopolis.Engine;

/// <summary>What happens past the end of a clip or outside a curve's keys.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (for a clip: <see cref="Once"/>).</summary>
    Default = 0,

    /// <summary>Play to the end, then stop (and rewind); a curve holds its end values.</summary>
    Once = 1,

    /// <summary>Start again from the beginning.</summary>
    Loop = 2,

    /// <summary>Run to the end, then back to the start, and so on.</summary>
    PingPong = 4,

    /// <summary>Play to the end and keep the last frame.</summary>
    ClampForever = 8,
}
