namespace Bichopolis.Engine;

/// <summary>Something drawn with a material; it can be switched off without deactivating its object.</summary>
public abstract class Renderer : Component
{
    private bool enabledValue = true;
    private Material? shared;
    private bool ownsMaterial;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value || IsDestroyed) return;
            enabledValue = value;
            RefreshEngineState();
        }
    }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own copy of its material, made on first use, so that changing its colour or
    /// texture offset touches no other object.
    /// </summary>
    public Material? material
    {
        get
        {
            if (shared is not null && !ownsMaterial)
            {
                shared = new Material(shared) { name = shared.name + " (Instance)" };
                ownsMaterial = true;
            }
            return shared;
        }
        set => sharedMaterial = value;
    }

    public Material?[] sharedMaterials
    {
        get => [shared];
        set => sharedMaterial = value is { Length: > 0 } ? value[0] : null;
    }

    /// <summary>
    /// Asks for a soft blob shadow on the ground beneath the object. Off by default: set it on the
    /// parts that should have one (a character's body), not on floors and walls.
    /// </summary>
    public bool castShadows { get; set; }

    public bool receiveShadows { get; set; } = true;

    /// <summary>Whether any camera drew this renderer in the last frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    internal override bool EnabledForEngine => enabledValue;
}
