/*
 * Describes each control's look as a StyleRecipe and chains them through a SkinBuilder into one
 * GUISkin. SandboxWindow assigns the result to GUI.skin, so its plain controls pick up their
 * styles without naming them, while it fetches the Tab and Line styles by name. Build makes a new
 * skin on each call, and the window keeps the one it gets.
 */
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Sandbox;

/// <summary>The GUI skin of the showcase window: rounded generated panels and large, friendly type.</summary>
internal static class SandboxSkin
{
    /// <summary>The custom style of the toolbar's tabs, found by name.</summary>
    public const string Tab = "tab";

    /// <summary>The custom style of the scroll view's lines, found by name.</summary>
    public const string Line = "line";

    public static GUISkin Build()
    {
        // Held in a variable because it serves twice: whole for "button", and copied using "with"
        // for the tabs. Text colour, alignment and padding changed here therefore reach the tabs
        // as well, whereas size, font style, backgrounds and margin are overridden there.
        var button = new StyleRecipe
        {
            FontSize = 20,
            FontStyle = FontStyle.Bold,
            TextColor = SandboxLook.Ink,
            Alignment = TextAnchor.MiddleCenter,
            Background = SandboxLook.Orange,
            HoverBackground = SandboxLook.OrangeLit,
            ActiveBackground = SandboxLook.OrangePressed,
            Padding = (12, 12, 6, 6),
            Margin = StyleRecipe.Even(4),
        };
        // The window looks up Tab and Line through GetStyle, so both must stay registered here
        // under those constants.
        return new SkinBuilder("Sandbox")
            .Style("box", new StyleRecipe
            {
                FontSize = 22,
                FontStyle = FontStyle.Bold,
                TextColor = SandboxLook.Wood,
                Alignment = TextAnchor.UpperLeft,
                Background = SandboxLook.Card,
                Padding = (18, 18, 8, 8),
            })
            .Style("label", new StyleRecipe { FontSize = 20, TextColor = SandboxLook.Ink, WordWrap = true, Padding = (2, 2, 2, 2), Margin = StyleRecipe.Even(4) })
            .Style("textfield", new StyleRecipe
            {
                FontSize = 22,
                TextColor = SandboxLook.Ink,
                Alignment = TextAnchor.MiddleLeft,
                Background = SandboxLook.Field,
                FocusedBackground = SandboxLook.FocusedField,
                Padding = (10, 10, 4, 4),
                Margin = StyleRecipe.Even(4),
                Clipping = TextClipping.Clip,
            })
            .Style("button", button)
            .Style(Tab, button with { FontSize = 18, FontStyle = FontStyle.Normal, Background = SandboxLook.Groove, HoverBackground = SandboxLook.OrangeLit, ActiveBackground = SandboxLook.Orange, Margin = (2, 2, 4, 4) })
            .Style("scrollview", new StyleRecipe { Background = SandboxLook.Field, Padding = (8, 8, 6, 6), Margin = StyleRecipe.Even(4), StretchWidth = true })
            .Style(Line, new StyleRecipe { FontSize = 18, TextColor = SandboxLook.Ink, Padding = (8, 4, 1, 1) })
            .Style("verticalscrollbar", new StyleRecipe { Background = SandboxLook.Groove, FixedWidth = 14 })
            .Style("verticalscrollbarthumb", new StyleRecipe { Background = SandboxLook.Thumb, FixedWidth = 14 })
            .Build();
    }
}
