/*
 * Checks how the GUI matrix, set by scaling or rotating about a pivot, carries control rectangles
 * to the screen and brings pointer positions back. Tests hand a draw callback to a GuiHarness and
 * run frames with Step or with simulated input. The matrix calls sit inside the callback, ahead of
 * the controls they affect. Results come from the recorded DrawList or from locals the callback
 * fills in, so they are read after the frame has run.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiMatrixTests
{
    // The design canvas on a 1280 × 800 screen: a 200 × 50 button centred, scaled by 1280 / 1024.
    private const float Scale = 1280f / 1024f;
    private static readonly Vector2 Pivot = new(640, 400);
    private static readonly Rect Button = new(540, 375, 200, 50);

    private static void ScaledButton(List<bool> presses)
    {
        // Has to come before GUI.Button, which is placed and hit-tested under the matrix in force
        // when it is called.
        GUIUtility.ScaleAroundPivot(new Vector2(Scale, Scale), Pivot);
        if (GUI.Button(Button, "Ok"))
        {
            presses.Add(true);
        }
    }

    [Fact]
    public void Scaling_around_a_pivot_maps_a_rectangle_away_from_the_pivot()
    {
        using var h = new GuiHarness(1280, 800);
        var skin = TestSkins.Plain();
        skin.button.normal.background = new FakeTexture(4, 4);
        h.Draw(() =>
        {
            GUI.skin = skin;
            ScaledButton([]);
        });

        h.Step();

        var background = h.DrawList.Single(c => c.kind == GuiDrawKind.Background);
        GuiAssert.Equal(Button, background.rect);
        // Distances from the pivot grow by 1.25: x = 640 + (540 − 640) × 1.25 = 515 and y = 400 +
        // (375 − 400) × 1.25 = 368.75.
        GuiAssert.Equal(new Rect(515, 368.75f, 250, 62.5f), background.screenRect);
    }

    /// <summary>
    /// The pointer is brought back towards the pivot and compared with the unscaled button: x 520
    /// becomes 640 − 120 / 1.25 = 544, inside 540 to 740, while 770 becomes 744, outside.
    /// </summary>
    [Theory]
    [InlineData(520, 372, true)] // inside the scaled button only
    [InlineData(750, 400, true)]
    [InlineData(770, 400, false)] // past the scaled right edge (765)
    [InlineData(640, 365, false)] // above the scaled top edge (368.75)
    public void Clicks_are_mapped_back_through_the_inverse_of_the_matrix(float x, float y, bool presses)
    {
        using var h = new GuiHarness(1280, 800);
        var pressed = new List<bool>();
        h.Draw(() => ScaledButton(pressed));

        h.Click(new Vector2(x, y));

        Assert.Equal(presses, pressed.Count == 1);
    }

    [Fact]
    public void Mouse_position_is_given_in_the_space_of_the_matrix_and_the_group()
    {
        using var h = new GuiHarness(1280, 800);
        var seen = new List<Vector2>();
        h.Draw(() =>
        {
            GUIUtility.ScaleAroundPivot(new Vector2(2, 2), new Vector2(100, 100));
            seen.Add(Event.current.mousePosition);
            GUI.BeginGroup(new Rect(20, 30, 100, 100));
            seen.Add(Event.current.mousePosition);
            GUI.EndGroup();
            GUI.matrix = Matrix4x4.identity;
            seen.Add(Event.current.mousePosition);
        });

        h.MoveTo(new Vector2(300, 200));
        h.Step();

        // A pass adds three entries and a frame can hold several passes, so counting from the end
        // picks the latest. Undoing the scale gives 100 + 200 / 2 = 200 and 100 + 100 / 2 = 150;
        // the group then subtracts its origin (20, 30).
        GuiAssert.Equal(new Vector2(200, 150), seen[^3]);
        GuiAssert.Equal(new Vector2(180, 120), seen[^2]);
        GuiAssert.Equal(new Vector2(300, 200), seen[^1]);
    }

    [Fact]
    public void Scaling_again_keeps_the_new_pivot_in_place_on_the_screen()
    {
        using var h = new GuiHarness();
        var pivot = Vector2.zero;
        var point = Vector2.zero;
        h.Draw(() =>
        {
            GUI.matrix = Matrix4x4.Scale(new Vector3(2, 2, 1));
            GUI.BeginGroup(new Rect(10, 0, 100, 100));
            // The pivot is given in the group's coordinates, and the new scale must combine with
            // the matrix already set: replacing it would lose the factor 2.
            GUIUtility.ScaleAroundPivot(new Vector2(1.5f, 1.5f), new Vector2(40, 50));
            pivot = GUIUtility.GUIToScreenPoint(new Vector2(40, 50));
            point = GUIUtility.GUIToScreenPoint(new Vector2(50, 50));
            GUI.EndGroup();
        });

        h.Step();

        // The pivot, (50, 50) before the group and (100, 100) on the screen, stays; a point 10 px right of
        // it moves 20 × 1.5 px away on the screen.
        GuiAssert.Equal(new Vector2(100, 100), pivot);
        GuiAssert.Equal(new Vector2(130, 100), point);
    }

    [Fact]
    public void Rotating_around_a_pivot_turns_points_about_it()
    {
        using var h = new GuiHarness();
        var mapped = Vector2.zero;
        h.Draw(() =>
        {
            GUIUtility.RotateAroundPivot(90, new Vector2(100, 100));
            mapped = GUIUtility.GUIToScreenPoint(new Vector2(150, 100));
        });

        h.Step();

        // A quarter turn clockwise on the screen: right of the pivot becomes below it.
        GuiAssert.Equal(new Vector2(100, 150), mapped);
    }
}
