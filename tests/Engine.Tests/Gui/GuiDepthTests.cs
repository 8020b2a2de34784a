namespace Bichopolis.Engine.Tests.Gui;

/// <summary>Behaviours that set <see cref="GUI.depth"/>: lower depths draw on top and take clicks first.</summary>
public sealed class GuiDepthTests
{
    private static readonly Rect Shared = new(100f, 100f, 200f, 60f);

    [Theory]
    [InlineData(0, 0, "back", "back")]
    [InlineData(5, 0, "back", "front")]
    [InlineData(-5, 0, "front", "back")]
    [InlineData(0, 7, "front", "back")]
    public void Depth_orders_drawing_and_input(int backDepth, int frontDepth, string drawnFirst, string clicked)
    {
        using var gui = new GuiHarness();
        var clicks = new List<string>();
        // "back" is enabled first: with equal depths it is drawn first and also takes input first.
        gui.Draw(() => Button("back", backDepth, clicks));
        gui.Draw(() => Button("front", frontDepth, clicks));
        gui.Step(2);

        var texts = gui.DrawList.Where(c => c.kind == GuiDrawKind.Text).Select(c => c.text).ToList();
        Assert.Equal(drawnFirst, texts[0]);
        Assert.Equal(2, texts.Count);

        gui.Click(Shared.center);
        // Both buttons are under the pointer; the first to see the click uses it.
        Assert.Equal([clicked], clicks);
    }

    [Fact]
    public void A_depth_set_once_stays_for_the_following_frames()
    {
        using var gui = new GuiHarness();
        var first = true;
        gui.Draw(() =>
        {
            if (first)
            {
                GUI.depth = 3;
                first = false;
            }
            GUI.Label(Shared, "under");
        });
        gui.Draw(() => GUI.Label(Shared, "over"));
        gui.Step(4);

        Assert.Equal(["under", "over"], gui.DrawList.Where(c => c.kind == GuiDrawKind.Text).Select(c => c.text).ToList());
    }

    private static void Button(string name, int depth, List<string> clicks)
    {
        GUI.depth = depth;
        if (GUI.Button(Shared, name))
        {
            clicks.Add(name);
        }
    }
}
