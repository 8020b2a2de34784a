namespace Bichopolis.Engine;

/// <summary>The light a frame is drawn with: one directional light, ambient and fog.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Color LightColor,
    Color Ambient,
    bool Fog,
    Color FogColor,
    float FogDensity);
