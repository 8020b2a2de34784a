namespace Bichopolis.Engine;

/// <summary>The running scene's ambient light and fog.</summary>
public static class RenderSettings
{
    public static Color ambientLight
    {
        get => Settings.AmbientLight;
        set => Settings.AmbientLight = value;
    }

    public static bool fog
    {
        get => Settings.Fog;
        set => Settings.Fog = value;
    }

    public static Color fogColor
    {
        get => Settings.FogColor;
        set => Settings.FogColor = value;
    }

    /// <summary>How quickly things fade into the fog colour with distance (exponential).</summary>
    public static float fogDensity
    {
        get => Settings.FogDensity;
        set => Settings.FogDensity = MathF.Max(0f, value);
    }

    private static SceneLighting Settings => RenderSystem.Current.Lighting;
}
