/*
 * Compares RaylibConvert's results with values reached another way: matrices built by Raymath and
 * bytes worked out by hand. One table row makes one matrix case, so a failure names the kind of
 * transform that broke.
 */
using Bichopolis.RaylibBackend;
using Num = System.Numerics;
using Raymath = Raylib_cs.Raymath;

namespace Bichopolis.Play.Tests.Rendering;

/// <summary>The engine's matrices handed to Raylib must mean what Raylib's own builders mean.</summary>
public sealed class RaylibConvertTests
{
    /// <summary>
    /// Rotations and the perspective angle go to the engine in degrees and to Raymath in radians,
    /// hence Deg2Rad on one side only.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Num.Matrix4x4> SameMatrices => new()
    {
        { "translation", Matrix4x4.Translate(new Vector3(1f, 2f, 3f)), Raymath.MatrixTranslate(1f, 2f, 3f) },
        { "scale", Matrix4x4.Scale(new Vector3(2f, 3f, 4f)), Raymath.MatrixScale(2f, 3f, 4f) },
        { "turn about y", Matrix4x4.Rotate(Quaternion.Euler(0f, 30f, 0f)), Raymath.MatrixRotateY(30f * Mathf.Deg2Rad) },
        { "turn about x", Matrix4x4.Rotate(Quaternion.Euler(40f, 0f, 0f)), Raymath.MatrixRotateX(40f * Mathf.Deg2Rad) },
        { "perspective", Matrix4x4.Perspective(60f, 4f / 3f, 0.3f, 1000f), Raymath.MatrixPerspective(60f * Mathf.Deg2Rad, 4f / 3f, 0.3f, 1000f) },
        { "orthographic", Matrix4x4.Ortho(0f, 1f, 0f, 1f, -1f, 100f), Raymath.MatrixOrtho(0f, 1f, 0f, 1f, -1f, 100f) },
    };

    [Theory]
    [MemberData(nameof(SameMatrices))]
    public void Engine_matrices_arrive_as_the_same_transform(string kind, Matrix4x4 engine, Num.Matrix4x4 raylib)
    {
        var converted = RaylibConvert.ToRaylib(engine);

        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // Both sides are System.Numerics matrices read through the same indexer, so a
                // transposed result would show up as well.
                float expected = raylib[row, column], actual = converted[row, column];
                Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"{kind}: element [{row},{column}] is {actual}, Raylib builds {expected}");
            }
        }
    }

    [Fact]
    public void Colours_round_to_the_nearest_byte_and_clamp()
    {
        var c = RaylibConvert.ToRaylib(new Color(1.2f, 0.5f, -0.1f, 0.25f));

        // 0.5 x 255 = 127.5 gives 128 and 0.25 x 255 = 63.75 gives 64, where cutting off decimals
        // would give 127 and 63.
        Assert.Equal((255, 128, 0, 64), (c.R, c.G, c.B, c.A));
    }
}
