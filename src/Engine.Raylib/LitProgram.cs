/*
 * Compiles a vertex and fragment pair once, then feeds it values at two rates. SetFrame sends
 * light, eye position and fog, which stay in the program until the next call. For sends what
 * differs per draw and hands back the material to draw with. One material is shared by all draws,
 * so each draw has to be issued before the next For.
 */
using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>One loaded lit program: its uniform locations and the Raylib material that carries it to draws.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>
    /// Locations are looked up once by name; Raylib reports -1 for a uniform the linked program
    /// does not use.
    /// </summary>
    private readonly int uvTransform;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int lightingAmount;
    private Rl.Material material;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile on this GPU");
        // The mesh drawing call fills the model and normal matrices only where these locations are known.
        Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Rl.Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal] = Rl.Raylib.GetShaderLocation(Shader, "matNormal");
        uvTransform = Rl.Raylib.GetShaderLocation(Shader, "uvTransform");
        lightDirection = Rl.Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Rl.Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Rl.Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Rl.Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Rl.Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Rl.Raylib.GetShaderLocation(Shader, "fogDensity");
        lightingAmount = Rl.Raylib.GetShaderLocation(Shader, "lightingAmount");
        material = Rl.Raylib.LoadMaterialDefault();
        // From here the material carries the same GPU program as Shader, so Dispose releases it
        // through the material alone.
        material.Shader = Shader;
    }

    public Rl.Shader Shader { get; }

    public void SetFrame(FrameLighting lighting, Vector3 eye)
    {
        Set(lightDirection, RaylibConvert.ToRaylib(lighting.LightDirection));
        Set(lightColor, RaylibConvert.ToVector3(lighting.LightColor));
        Set(ambientColor, RaylibConvert.ToVector3(lighting.Ambient));
        Set(viewPosition, RaylibConvert.ToRaylib(eye));
        Set(fogColor, RaylibConvert.ToVector3(lighting.FogColor));
        // Density 0 makes the shader's exp(-density * distance) equal 1 at every distance, so the
        // surface colour passes without fog.
        Rl.Raylib.SetShaderValue(Shader, fogDensity, lighting.Fog ? lighting.FogDensity : 0f, Rl.ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Overwrites the shared albedo map. The returned struct points at that same map, so an earlier
    /// result changes with the next call.
    /// </summary>
    public Rl.Material For(Rl.Texture2D texture, Rl.Color tint, Vector2 offset, Vector2 scale, bool lit)
    {
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = tint;
        if (uvTransform >= 0)
        {
            // Scale goes in xy and offset in zw, as the vertex stage reads them: scale 2 and
            // offset 0.5 turn u = 0.25 into 1.0.
            Rl.Raylib.SetShaderValue(Shader, uvTransform, new System.Numerics.Vector4(scale.x, scale.y, offset.x, offset.y),
                Rl.ShaderUniformDataType.Vec4);
        }
        Rl.Raylib.SetShaderValue(Shader, lightingAmount, lit ? 1f : 0f, Rl.ShaderUniformDataType.Float);
        return material;
    }

    public void Dispose()
    {
        // Unloading the material frees its maps and its shader, and any texture left in its maps:
        // hand back Raylib's own default texture first, since the last one drawn belongs to the cache.
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault() };
        Rl.Raylib.UnloadMaterial(material);
    }

    private void Set(int location, System.Numerics.Vector3 value) =>
        Rl.Raylib.SetShaderValue(Shader, location, value, Rl.ShaderUniformDataType.Vec3);
}
