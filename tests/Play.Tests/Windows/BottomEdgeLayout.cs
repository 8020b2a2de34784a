using Bichopolis.Content.Roaches;
using Bichopolis.Content.Skin;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>
/// What the bottom edge of the screen shows while a danger banner and an enemy's warning strip are both up:
/// the banner's picture must stand clear above the strip, and the touch arrows must lie under the strip,
/// never drawn over its text.
/// </summary>
internal static class BottomEdgeLayout
{
    private static Texture? BannerPicture => GameSkin.Danger().GetStyle("alert").normal.background;

    private static Texture? StripPicture => GameSkin.Current.GetStyle("alert").normal.background;

    /// <summary>Fails with what overlaps, when the banner and the strip are both drawn this frame.</summary>
    public static void AssertBannerAboveStripAndArrowsUnder(GuiDrawList list)
    {
        var commands = list.ToArray();
        int strip = Array.FindIndex(commands, c => c.kind == GuiDrawKind.Background && ReferenceEquals(c.texture, StripPicture));
        Assert.True(strip >= 0, "no warning strip is drawn");
        var stripRect = commands[strip].screenRect;
        // Every banner draws each frame; a hidden one lies below the screen's bottom edge.
        var banners = commands.Where(c => c.kind == GuiDrawKind.Background && ReferenceEquals(c.texture, BannerPicture) && c.screenRect.yMin < Screen.height - 0.5f)
            .Select(c => c.screenRect).ToArray();
        Assert.NotEmpty(banners);
        foreach (var bannerRect in banners)
        {
            Assert.True(bannerRect.yMax <= stripRect.yMin + 0.5f, $"the banner's picture {bannerRect} overlaps the warning strip {stripRect}");
            Assert.True(bannerRect.height > 40f && bannerRect.yMax > stripRect.yMin - 40f, $"the banner {bannerRect} is not just above the strip {stripRect}");
        }
        var stripText = commands.Skip(strip).Where(c => c.kind == GuiDrawKind.Text).ToArray();
        Assert.NotEmpty(stripText);

        var arrow = TouchControls.ArrowPicture();
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].kind != GuiDrawKind.Texture || !ReferenceEquals(commands[i].texture, arrow) || !commands[i].screenRect.Overlaps(stripRect))
                continue;
            Assert.True(i < strip, $"a touch arrow at {commands[i].screenRect} is drawn over the warning strip {stripRect}");
        }
    }
}
