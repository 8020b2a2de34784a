namespace Bichopolis.Engine;

/// <summary>
/// A named way of drawing: lit or not, opaque or blended, and the properties its materials have. The
/// backend draws every shader with its one program, switching lighting and blending by these flags.
/// </summary>
public sealed class Shader : Object
{
    /// <summary>The shader of materials made without one: lit, opaque, textured, tinted.</summary>
    public const string DefaultName = "Standard";

    private static readonly Dictionary<string, Shader> Registry = CreateRegistry();

    private Shader(string name, bool lit, ShaderBlend blend, int renderQueue, params string[] properties)
    {
        this.name = name;
        IsLit = lit;
        Blend = blend;
        this.renderQueue = renderQueue;
        Properties = properties;
    }

    public int renderQueue { get; }

    internal bool IsLit { get; }

    internal ShaderBlend Blend { get; }

    /// <summary>The colour and texture property names its materials carry.</summary>
    internal IReadOnlyList<string> Properties { get; }

    /// <summary>The colour property that tints what is drawn.</summary>
    internal string TintProperty => Properties.Contains("_TintColor") ? "_TintColor" : "_Color";

    /// <summary>The registered shader of that name, or null (with a warning) when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (Registry.TryGetValue(name ?? "", out var shader)) return shader;
        Debug.LogWarning($"Shader.Find: no shader named '{name}'.");
        return null;
    }

    internal static Shader Default => Registry[DefaultName];

    public override string name
    {
        get => base.name;
        set
        {
            // Shaders are shared by name; renaming one would break Find.
            if (base.name.Length == 0) base.name = value;
        }
    }

    private static Dictionary<string, Shader> CreateRegistry()
    {
        const int Opaque = 2000, Transparent = 3000, Overlay = 4000;
        Shader[] shaders =
        [
            new(DefaultName, true, ShaderBlend.Opaque, Opaque, "_Color", "_MainTex"),
            new("Diffuse", true, ShaderBlend.Opaque, Opaque, "_Color", "_MainTex"),
            new("VertexLit", true, ShaderBlend.Opaque, Opaque, "_Color", "_MainTex"),
            new("Transparent/Diffuse", true, ShaderBlend.Alpha, Transparent, "_Color", "_MainTex"),
            new("Unlit/Texture", false, ShaderBlend.Opaque, Opaque, "_MainTex"),
            new("Unlit/Color", false, ShaderBlend.Opaque, Opaque, "_Color"),
            new("Unlit/Transparent", false, ShaderBlend.Alpha, Transparent, "_Color", "_MainTex"),
            new("Particles/Alpha Blended", false, ShaderBlend.Alpha, Transparent, "_TintColor", "_MainTex"),
            new("Particles/Additive", false, ShaderBlend.Additive, Transparent, "_TintColor", "_MainTex"),
            new("GUI/Text Shader", false, ShaderBlend.Alpha, Overlay, "_Color", "_MainTex"),
            new("Hidden/Overlay", false, ShaderBlend.Alpha, Overlay, "_Color", "_MainTex"),
        ];
        return shaders.ToDictionary(s => s.name, StringComparer.Ordinal);
    }
}
