using Bichopolis.Engine;
using Rl = Raylib_cs;
using Num = System.Numerics;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Conversions between the engine's types and Raylib's. Matrices keep their meaning: the engine's
/// column-vector matrix is written row by row into Raylib's row-ordered struct, and no handedness
/// change happens here (the camera's view matrix already mirrors Z; see <see cref="FrontFaceCulling"/>).
/// </summary>
internal static class RaylibConvert
{
    /// <summary>
    /// The cull mode for the engine's meshes. The view matrix mirrors Z, so triangles that wind
    /// clockwise in the left-handed world (the engine's front faces) still wind clockwise on the
    /// screen, which OpenGL calls back faces: cull its "front" (counter-clockwise) faces instead.
    /// </summary>
    public const int FrontFaceCulling = 0;

    /// <summary>Raylib's own default: cull counter-clockwise back faces, as its 2D drawing expects.</summary>
    public const int BackFaceCulling = 1;

    public static Num.Matrix4x4 ToRaylib(Engine.Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static Rl.Color ToRaylib(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Num.Vector3 ToRaylib(Engine.Vector3 v) => new(v.x, v.y, v.z);

    public static Num.Vector4 ToVector4(Engine.Color c) => new(c.r, c.g, c.b, c.a);

    public static Num.Vector3 ToVector3(Engine.Color c) => new(c.r, c.g, c.b);

    public static Rl.TextureFilter ToRaylib(FilterMode mode) => mode switch
    {
        FilterMode.Point => Rl.TextureFilter.Point,
        FilterMode.Trilinear => Rl.TextureFilter.Trilinear,
        _ => Rl.TextureFilter.Bilinear,
    };

    public static Rl.TextureWrap ToRaylib(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Clamp => Rl.TextureWrap.Clamp,
        TextureWrapMode.Mirror => Rl.TextureWrap.MirrorRepeat,
        _ => Rl.TextureWrap.Repeat,
    };

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
