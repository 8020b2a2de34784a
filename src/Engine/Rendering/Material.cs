namespace Bichopolis.Engine;

/// <summary>
/// How a surface is drawn: a shader plus named properties ("_Color", "_MainTex", "_TintColor" …).
/// The main texture may be offset and scaled (the balloons show their popped picture that way).
/// </summary>
public class Material : Object
{
    private const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, Color> colorValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textureValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> textureOffsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> textureScales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floatValues = new(StringComparer.Ordinal);
    private Shader materialShader;
    private int queue = -1;

    /// <summary>A material drawn with <paramref name="shader"/>; without one it uses the default lit shader.</summary>
    public Material(Shader? shader)
    {
        if (shader is null)
        {
            Debug.LogWarning("Material created without a shader; using the default lit one.");
        }
        materialShader = shader ?? Shader.Default;
        name = materialShader.name;
    }

    /// <summary>A copy of another material's shader and properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        materialShader = source.materialShader;
        queue = source.queue;
        name = source.name;
        foreach (var pair in source.colorValues) colorValues[pair.Key] = pair.Value;
        foreach (var pair in source.textureValues) textureValues[pair.Key] = pair.Value;
        foreach (var pair in source.textureOffsets) textureOffsets[pair.Key] = pair.Value;
        foreach (var pair in source.textureScales) textureScales[pair.Key] = pair.Value;
        foreach (var pair in source.floatValues) floatValues[pair.Key] = pair.Value;
    }

    public Shader shader
    {
        get => materialShader;
        set => materialShader = value ?? Shader.Default;
    }

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    /// <summary>Drawing order: 2000 opaque, 3000 and above blended; −1 (the default) takes the shader's.</summary>
    public int renderQueue
    {
        get => queue >= 0 ? queue : materialShader.renderQueue;
        set => queue = value;
    }

    public int passCount => 1;

    /// <summary>Whether the shader has the property (its colours, textures, or any value set on this material).</summary>
    public bool HasProperty(string name) =>
        materialShader.Properties.Contains(name) || colorValues.ContainsKey(name) || textureValues.ContainsKey(name)
        || floatValues.ContainsKey(name);

    public void SetColor(string name, Color value) => colorValues[name] = value;

    /// <summary>The colour set under that name; white when none was set.</summary>
    public Color GetColor(string name) => colorValues.TryGetValue(name, out var value) ? value : Color.white;

    public void SetTexture(string name, Texture? value) => textureValues[name] = value;

    public Texture? GetTexture(string name) => textureValues.TryGetValue(name, out var value) ? value : null;

    public void SetTextureOffset(string name, Vector2 value) => textureOffsets[name] = value;

    public Vector2 GetTextureOffset(string name) => textureOffsets.TryGetValue(name, out var value) ? value : Vector2.zero;

    public void SetTextureScale(string name, Vector2 value) => textureScales[name] = value;

    public Vector2 GetTextureScale(string name) => textureScales.TryGetValue(name, out var value) ? value : Vector2.one;

    public void SetFloat(string name, float value) => floatValues[name] = value;

    public float GetFloat(string name) => floatValues.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>
    /// Makes this material the one that the following immediate <see cref="GL"/> drawing uses, with the
    /// property values it has now.
    /// </summary>
    public bool SetPass(int pass)
    {
        if (pass != 0) return false;
        GL.UseMaterial(this);
        return true;
    }

    /// <summary>The tint the shader multiplies with: its "_TintColor" or "_Color".</summary>
    internal Color Tint => GetColor(materialShader.TintProperty);

    internal bool IsBlended => materialShader.Blend != ShaderBlend.Opaque || renderQueue >= 2500;

    internal ShaderBlend Blend => materialShader.Blend == ShaderBlend.Opaque && renderQueue >= 2500 ? ShaderBlend.Alpha : materialShader.Blend;
}
