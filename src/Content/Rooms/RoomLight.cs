namespace Bichopolis.Content.Rooms;

/// <summary>
/// How a room of the house is lit: a soft-shadowed sun, a warm or cool ambient that keeps the shade
/// friendly, and a light haze over the far walls. Each room picks its own colours and sun angle.
/// </summary>
public static class RoomLight
{
    public static void Build(string name, Color ambient, Color fog, float fogDensity, Color sun, Vector3 sunAngles)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.fogDensity = fogDensity;

        var light = new GameObject(name).AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = sun;
        light.intensity = 0.8f;
        light.shadows = LightShadows.Soft;
        light.transform.eulerAngles = sunAngles;
    }
}
