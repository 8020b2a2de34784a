/*
 * Checks what a clip stores and how an Animation component holds its clips. The first tests use a
 * bare AnimationClip for its length and property names; the others use an AnimationRig, since they
 * need a played pose or the component's set of states.
 */
namespace Bichopolis.Engine.Tests;

public class AnimationClipTests
{
    /// <summary>
    /// The length follows the curves as they come and go, 0 with none and then the latest key of
    /// all, until it is assigned and stays at that value.
    /// </summary>
    [Fact]
    public void Length_is_the_last_key_of_any_curve_unless_set()
    {
        var clip = new AnimationClip("Walk");
        Assert.True(clip.empty);
        Assert.Equal(0f, clip.length);
        clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1.5f, 1f));
        clip.SetCurve("Leg", "localRotation.w", AnimationCurve.Linear(0f, 1f, 2.25f, 1f));
        Assert.Equal(2.25f, clip.length);
        // A null curve removes the one stored for that path and property, so the length drops back
        // to 1.5.
        clip.SetCurve("Leg", "localRotation.w", null);
        Assert.Equal(1.5f, clip.length);
        clip.length = 4f;
        Assert.Equal(4f, clip.length);
        Assert.False(clip.empty);
        clip.ClearCurves();
        Assert.True(clip.empty);
    }

    /// <summary>
    /// The cases cover an unsupported property, a wrong component letter, a missing component and
    /// no name.
    /// </summary>
    [Theory]
    [InlineData("position.x")]
    [InlineData("localPosition.w")]
    [InlineData("localScale")]
    [InlineData("localEulerAngles.q")]
    [InlineData("")]
    public void Unknown_properties_are_rejected_with_the_valid_names(string property)
    {
        var clip = new AnimationClip("Bad");
        var error = Assert.Throws<ArgumentException>(() => clip.SetCurve("", property, AnimationCurve.Constant(0f, 1f, 1f)));
        Assert.Contains("localPosition.x", error.Message, StringComparison.Ordinal);
        // A rejected call must leave the clip as it was.
        Assert.True(clip.empty);
    }

    [Fact]
    public void Quaternion_curves_drive_the_rotation_directly()
    {
        using var rig = new AnimationRig();
        Quaternion end = Quaternion.Euler(0f, 0f, 90f);
        var clip = new AnimationClip("Roll");
        // Only z and w have curves; x and y keep the rest rotation's zeros, which a turn about z
        // needs.
        clip.SetCurve("Body", "localRotation.z", AnimationCurve.Constant(0f, 1f, end.z));
        clip.SetCurve("Body", "localRotation.w", AnimationCurve.Constant(0f, 1f, end.w));
        rig.Animation.AddClip(clip);
        rig.Animation.Play("Roll");
        rig.Step();
        MathAssert.SameRotation(end, rig.Body.localRotation);
        MathAssert.Near(Vector3.up, rig.Body.localRotation * Vector3.right);
    }

    [Fact]
    public void AddClip_under_an_existing_name_replaces_that_state()
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("Idle", 1f);
        rig.Animation["Idle"].speed = 3f;
        rig.AddHoldX("Idle", 2f);
        Assert.Equal(1, rig.Animation.GetClipCount());
        // The replacement is a fresh state, so the speed of 3 set on the old one is gone.
        Assert.Equal(1f, rig.Animation["Idle"].speed);
        rig.Animation.Play("Idle");
        rig.Step();
        Assert.Equal(2f, rig.BodyX);
        rig.Animation.RemoveClip("Idle");
        Assert.Equal(0, rig.Animation.GetClipCount());
    }

    [Fact]
    public void States_can_be_enumerated()
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("A", 1f);
        rig.AddHoldX("B", 2f);
        // The comparison is ordered: A, added first, must come first.
        Assert.Equal(["A", "B"], rig.Animation.Select(s => s.name));
    }
}
