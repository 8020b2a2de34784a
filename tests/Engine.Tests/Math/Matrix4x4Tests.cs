/*
 * Checks Matrix4x4 against hand-worked points and against identities that must hold between its
 * own operations. The tests build a matrix through TRS, Perspective, Ortho or LookAt, then push
 * points, directions or other matrices through it and compare the result within a small tolerance,
 * or exactly where no rounding is expected. Several share the three readonly inputs below, whose
 * values the expected numbers depend on.
 */
namespace Bichopolis.Engine.Tests;

public class Matrix4x4Tests
{
    private static readonly Vector3 Position = new(1f, 2f, 3f);
    private static readonly Quaternion Turn = Quaternion.Euler(0f, 90f, 0f);
    /// <summary>
    /// The three factors differ, so a scale applied to the wrong axis, or after the turn instead of
    /// before it, changes the result.
    /// </summary>
    private static readonly Vector3 Scaling = new(2f, 3f, 4f);

    [Fact]
    public void TRS_scales_then_rotates_then_translates_points()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Scaling);
        // (0, 0, 1) → scaled (0, 0, 4) → turned to (4, 0, 0) → moved to (5, 2, 3).
        MathAssert.Near(new Vector3(5f, 2f, 3f), m.MultiplyPoint3x4(Vector3.forward));
        MathAssert.Near(new Vector3(5f, 2f, 3f), m.MultiplyPoint(Vector3.forward));
        // Up is scaled to (0, 3, 0), the turn about Y leaves it alone, and the move gives (1, 5,
        // 3).
        MathAssert.Near(new Vector3(1f, 5f, 3f), m.MultiplyPoint(Vector3.up));
        MathAssert.Near(Position, m.MultiplyPoint(Vector3.zero));
        Assert.Equal(Position, m.GetPosition());
    }

    [Fact]
    public void MultiplyVector_ignores_translation()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Scaling);
        MathAssert.Near(new Vector3(4f, 0f, 0f), m.MultiplyVector(Vector3.forward));
        // Right is scaled to (2, 0, 0) and turned to (0, 0, -2). Adding Position would give (1, 2,
        // 1).
        MathAssert.Near(new Vector3(0f, 0f, -2f), m.MultiplyVector(Vector3.right));
    }

    [Fact]
    public void TRS_equals_the_product_of_its_parts_and_products_apply_right_first()
    {
        Quaternion q = Quaternion.Euler(20f, 40f, 60f);
        Matrix4x4 trs = Matrix4x4.TRS(Position, q, Scaling);
        MathAssert.Near(trs, Matrix4x4.Translate(Position) * Matrix4x4.Rotate(q) * Matrix4x4.Scale(Scaling));
        var v = new Vector3(-1f, 0.5f, 2f);
        MathAssert.Near(q * v, Matrix4x4.Rotate(q).MultiplyVector(v));
    }

    [Fact]
    public void Inverse_undoes_the_transform_and_gives_identity()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Quaternion.Euler(10f, 200f, -30f), Scaling);
        Matrix4x4 inv = m.inverse;
        MathAssert.Near(Matrix4x4.identity, m * inv);
        MathAssert.Near(Matrix4x4.identity, inv * m);
        var p = new Vector3(7f, -3f, 0.5f);
        MathAssert.Near(p, inv.MultiplyPoint(m.MultiplyPoint(p)));
        // Flattening Y makes the determinant 0, so no inverse exists. The expected answer is the
        // zero matrix, not an exception or NaN.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    [Fact]
    public void Determinant_is_the_volume_scale()
    {
        // The volume scale is 2 · 3 · 4 = 24, since rotation and translation leave volume
        // unchanged.
        MathAssert.Near(24f, Matrix4x4.TRS(Position, Quaternion.Euler(30f, 60f, 90f), Scaling).determinant, 1e-3f);
        // Mirroring one axis flips the sign: -1 · 2 · 1 = -2.
        MathAssert.Near(-2f, Matrix4x4.Scale(new Vector3(-1f, 2f, 1f)).determinant);
        Assert.Equal(1f, Matrix4x4.identity.determinant);
    }

    [Fact]
    public void Indexers_rows_columns_and_transpose_are_consistent()
    {
        var m = Matrix4x4.identity;
        m.SetColumn(3, new Vector4(5f, 6f, 7f, 1f));
        Assert.Equal(5f, m.m03);
        Assert.Equal(6f, m[1, 3]);
        // The flat index runs down the columns: 14 = 2 + 3 · 4 is row 2, column 3.
        Assert.Equal(7f, m[14]);
        Assert.Equal(new Vector4(0f, 1f, 0f, 6f), m.GetRow(1));
        Assert.Equal(m.GetColumn(3), m.transpose.GetRow(3));
        m.SetRow(0, new Vector4(1f, 2f, 3f, 4f));
        // Column 1 takes its 2 from the new row 0 and its 1 from the identity's diagonal.
        Assert.Equal(new Vector4(2f, 1f, 0f, 0f), m.GetColumn(1));
        Assert.Throws<IndexOutOfRangeException>(() => m[16]);
    }

    [Fact]
    public void Rotation_and_lossyScale_come_back_out_of_TRS()
    {
        Quaternion q = Quaternion.Euler(15f, 250f, 40f);
        Matrix4x4 m = Matrix4x4.TRS(Position, q, Scaling);
        MathAssert.SameRotation(q, m.rotation);
        MathAssert.Near(Scaling, m.lossyScale);
    }

    [Fact]
    public void Perspective_maps_near_and_far_to_the_clip_depth_range()
    {
        Matrix4x4 p = Matrix4x4.Perspective(90f, 2f, 1f, 100f);
        // View space looks down −Z.
        MathAssert.Near(-1f, p.MultiplyPoint(new Vector3(0f, 0f, -1f)).z);
        MathAssert.Near(1f, p.MultiplyPoint(new Vector3(0f, 0f, -100f)).z, 1e-3f);
        // At distance 1 with a 90° vertical field, y = 1 is the top edge; x = 2 the right edge.
        MathAssert.Near(new Vector3(1f, 1f, -1f), p.MultiplyPoint(new Vector3(2f, 1f, -1f)));
    }

    [Fact]
    public void Ortho_maps_the_box_onto_the_clip_cube()
    {
        // Depth 0 lies midway between -1 and 1, so it stays 0 while the corners go to ±1.
        Matrix4x4 o = Matrix4x4.Ortho(0f, 800f, 0f, 600f, -1f, 1f);
        MathAssert.Near(new Vector3(-1f, -1f, 0f), o.MultiplyPoint(new Vector3(0f, 0f, 0f)));
        MathAssert.Near(new Vector3(1f, 1f, 0f), o.MultiplyPoint(new Vector3(800f, 600f, 0f)));
    }

    [Fact]
    public void LookAt_places_an_object_looking_at_the_target()
    {
        Matrix4x4 m = Matrix4x4.LookAt(new Vector3(0f, 0f, -5f), Vector3.zero, Vector3.up);
        // One unit along local forward from z = -5 is z = -4, a step towards the target.
        MathAssert.Near(new Vector3(0f, 0f, -4f), m.MultiplyPoint(Vector3.forward));
        MathAssert.Near(Vector3.up, m.MultiplyVector(Vector3.up));
    }
}
