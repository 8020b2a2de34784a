namespace Bichopolis.Engine;

/// <summary>Ambient light and fog of one host; what <see cref="RenderSettings"/> reads and writes.</summary>
internal sealed class SceneLighting
{
    public Color AmbientLight { get; set; } = new(0.36f, 0.36f, 0.4f, 1f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public float FogDensity { get; set; } = 0.01f;

    public void Reset()
    {
        var defaults = new SceneLighting();
        AmbientLight = defaults.AmbientLight;
        Fog = defaults.Fog;
        FogColor = defaults.FogColor;
        FogDensity = defaults.FogDensity;
    }
}
