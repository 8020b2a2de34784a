/*
 * Checks the game's real skin and window contents as data, without opening a window. Each test
 * first creates a headless host; the content tests then call WindowResources.Register, after which
 * WindowContents.Load finds a content by name. The tests look for what the windows rely on: styles
 * that exist, answers that agree with their texts, layout groups that are closed, and items in
 * their expected place.
 */
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Game.Tests.Windows;

/// <summary>The windows' data: the skin's styles and the contents registered by name.</summary>
public class WindowContentTests
{
    [Fact]
    public void The_skin_has_every_style_the_windows_name_with_the_marks_and_the_strip_drawn()
    {
        using var host = new HeadlessHost();
        var skin = GameSkin.Current;

        // The list comes from the test skin, so a style added there must also exist in the game's
        // skin or this fails.
        foreach (var style in WindowSkin.StyleNames)
        {
            Assert.True(skin.FindStyle(style) is not null, $"no style \"{style}\"");
        }
        // These are the styles that need a picture behind them. "button" is checked here although
        // StyleNames does not list it.
        foreach (var style in new[] { "box", "ballon", "alert", "textField", "cursor", "ok", "wrong", "tab", "button" })
        {
            Assert.NotNull(skin.GetStyle(style).normal.background);
        }
        Assert.NotSame(skin.GetStyle("ok").normal.background, skin.GetStyle("wrong").normal.background);
        // Large type: nothing a child reads is smaller than 18 design pixels.
        Assert.All(new[] { "label", "smallLabel", "microLabel", "labelLeft", "embossLabel", "textField", "button" },
            name => Assert.InRange(skin.GetStyle(name).fontSize, 18, 48));
        // One skin per host, also through its resource path.
        GameSkin.Register();
        Assert.Same(skin, Resources.Load<GUISkin>(GameSkin.ResourcePath));
    }

    /// <summary>
    /// The sum is worked out here from the numbers in the question, for example 24 - 9 + 6 = 21,
    /// and compared with the stored answer. Changing a number in a text without its answer
    /// therefore fails.
    /// </summary>
    [Theory]
    [InlineData(KitchenContents.SumFacil, 6 + 5, new[] { "6", "5" })]
    [InlineData(KitchenContents.SumMedio, 24 - 9 + 6, new[] { "24", "9", "6" })]
    [InlineData(KitchenContents.SumDificil, (3 * 12) + 7, new[] { "3", "12", "7" })]
    public void Each_crumb_sum_expects_what_its_text_adds_up_to(string name, int sum, string[] numbers)
    {
        using var host = new HeadlessHost();
        WindowResources.Register();

        var content = WindowContents.Load(name);

        Assert.Equal(name, content.name);
        var input = Assert.Single(content.items, i => i.type == ContentItem.Types.TextInput);
        // A text input's text holds the expected answer, written with the invariant culture so
        // that the machine's settings do not matter.
        Assert.Equal(sum.ToString(System.Globalization.CultureInfo.InvariantCulture), input.text);
        var text = string.Join(" ", content.items.Where(i => i.type == ContentItem.Types.Label).Select(i => i.text));
        // Splitting at spaces and punctuation makes each number match as a whole word: "5?" counts
        // as "5", but "16" does not count as "6".
        Assert.All(numbers, n => Assert.Contains(n, text.Split(' ', '.', ',', '?')));
        Assert.Contains(KitchenContents.OnlyNumbers, text);
        Assert.Single(content.items, i => i.type == ContentItem.Types.Button && i.width == ContentItem.AutomaticWidth);
        Assert.Equal(KitchenContents.QuestionSize, content.size);
    }

    [Fact]
    public void Every_content_is_registered_under_its_name_and_its_groups_are_balanced()
    {
        using var host = new HeadlessHost();
        WindowResources.Register();

        foreach (var recipe in KitchenContents.All.Concat(GuideContents.All))
        {
            var content = WindowContents.Load(recipe.Name);
            Assert.Equal(recipe.Name, content.name);
            // Counts the open groups, horizontal and vertical together. Begin, End, End gives 1,
            // 0, -1 and fails at the third item; Begin alone ends at 1 and fails after the loop.
            var depth = 0;
            foreach (var item in content.items)
            {
                depth += item.type is ContentItem.Types.BeginHorizontal or ContentItem.Types.BeginVertical ? 1
                    : item.type is ContentItem.Types.EndHorizontal or ContentItem.Types.EndVertical ? -1 : 0;
                Assert.True(depth >= 0, $"{recipe.Name} closes a group it did not open");
            }
            Assert.True(depth == 0, $"{recipe.Name} leaves a group open");
        }
        // An unknown name throws instead of giving null, so a mistyped name shows at once.
        Assert.Throws<InvalidOperationException>(() => WindowContents.Load("Question (No existe)"));
    }

    [Fact]
    public void The_party_pages_carry_the_controls_picture_as_their_second_item_and_the_story_windows_no_inputs()
    {
        using var host = new HeadlessHost();
        WindowResources.Register();

        foreach (var page in GuideContents.PartyPages)
        {
            // The position matters, not just the presence: the picture must be at index 1, so an
            // item inserted before it breaks this.
            var second = WindowContents.Load(page).items[1];
            Assert.Equal((ContentItem.Types.Image, true), (second.type, second.image is not null));
        }
        foreach (var name in new[] { KitchenContents.Invitation, KitchenContents.TimeOut })
        {
            Assert.DoesNotContain(WindowContents.Load(name).items, i => i.type == ContentItem.Types.TextInput);
        }
        // The time-out message has no "Ok": answered, it would switch the roach off on the next visit.
        Assert.DoesNotContain(WindowContents.Load(KitchenContents.TimeOut).items, i => i.type == ContentItem.Types.Button);
    }
}
