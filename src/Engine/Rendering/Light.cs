namespace Bichopolis.Engine;

/// <summary>
/// A light source. Scenes are lit by one directional light (the first enabled one) shining along its
/// object's forward axis, plus <see cref="RenderSettings.ambientLight"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = new(1f, 0.96f, 0.84f, 1f);

    public float intensity { get; set; } = 1f;

    /// <summary>Shadows cast by this light; objects show them as soft blobs beneath them.</summary>
    public LightShadows shadows { get; set; } = LightShadows.None;

    public float range { get; set; } = 10f;

    public float spotAngle { get; set; } = 30f;

    internal override void OnEngineEnable() => RenderSystem.Of(gameObject).Register(this);

    internal override void OnEngineDisable() => RenderSystem.Of(gameObject).Unregister(this);
}
