using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Skins;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Skin;

/// <summary>
/// The skin of the game's windows, made for children: large friendly type, rounded paper panels, a
/// yellow strip for alerts, a big green check mark and a red cross. Sizes are pixels of the
/// 1024 × 768 design canvas. One skin per host, registered at <see cref="ResourcePath"/>.
/// </summary>
public static class GameSkin
{
    public const string ResourcePath = "Skins/Juego";
    public const string DangerPath = "Skins/SkinPeligro";

    // The marks are drawn over a square at the right end of a field or the "Ok" button; they are moved
    // out past its edge (and stay square), so they leave the control's text readable.
    private static RectOffset MarkPlace() => new(-24, 52, 12, 12);

    /// <summary>The skin of the running host, built on first use.</summary>
    public static GUISkin Current => KitCache.Current.GetOrCreate(ResourcePath, Build);

    public static void Register() => Resources.Register(ResourcePath, () => Current);

    public static GUISkin Build()
    {
        var label = Text(28, SkinLook.Ink, TextAnchor.MiddleCenter) with { FontStyle = FontStyle.Bold };
        var button = new StyleRecipe
        {
            FontSize = 26,
            FontStyle = FontStyle.Bold,
            TextColor = Color.white,
            HoverTextColor = Color.white,
            Alignment = TextAnchor.MiddleCenter,
            Background = SkinLook.Button,
            HoverBackground = SkinLook.ButtonLit,
            ActiveBackground = SkinLook.ButtonPressed,
            Padding = (36, 36, 8, 10),
            Margin = StyleRecipe.Even(6),
        };
        var skin = new SkinBuilder("Juego")
            .Style("box", new StyleRecipe { Background = SkinLook.Paper })
            .Style("ballon", new StyleRecipe { Background = SkinLook.Balloon })
            .Style("alert", new StyleRecipe { Background = SkinLook.Strip })
            .Style("label", label)
            .Style("smallLabel", Text(24, SkinLook.Ink, TextAnchor.MiddleCenter))
            .Style("microLabel", Text(18, SkinLook.Soft, TextAnchor.MiddleCenter))
            .Style("labelLeft", Text(24, SkinLook.Ink, TextAnchor.MiddleLeft))
            .Style("embossLabel", Text(36, SkinLook.Title, TextAnchor.MiddleCenter) with { FontStyle = FontStyle.Bold })
            .Style("whiteLabel", Text(26, Color.white, TextAnchor.MiddleCenter) with { FontStyle = FontStyle.Bold })
            .Style("tableLabelCenter", Text(22, SkinLook.Ink, TextAnchor.MiddleCenter) with { FontStyle = FontStyle.Bold, WordWrap = false })
            .Style("tableLabelRight", Text(22, SkinLook.Ink, TextAnchor.MiddleRight) with { WordWrap = false })
            .Style("imageView", new StyleRecipe { Alignment = TextAnchor.MiddleCenter, ImagePosition = ImagePosition.ImageOnly, Margin = StyleRecipe.Even(4) })
            .Style("textField", new StyleRecipe
            {
                FontSize = 32,
                FontStyle = FontStyle.Bold,
                TextColor = SkinLook.Ink,
                Alignment = TextAnchor.MiddleCenter,
                Background = SkinLook.Field,
                FocusedBackground = SkinLook.FocusedField,
                Padding = (12, 12, 6, 6),
                Margin = StyleRecipe.Even(6),
                Clipping = TextClipping.Clip,
            })
            .Style("cursor", new StyleRecipe { Background = SkinLook.Caret })
            .Style("button", button)
            .Style("tab", button with
            {
                FontSize = 21,
                TextColor = SkinLook.Ink,
                HoverTextColor = SkinLook.Title,
                ActiveTextColor = SkinLook.Title,
                Background = SkinLook.Tab,
                HoverBackground = SkinLook.TabLit,
                ActiveBackground = SkinLook.TabChosen,
                Padding = (6, 6, 6, 16),
                Margin = (3, 3, 0, 0),
            })
            .Style("scrollview", new StyleRecipe { Padding = (4, 4, 4, 4), StretchWidth = true, StretchHeight = true })
            .Style("verticalscrollbar", new StyleRecipe { Background = SkinLook.Groove, FixedWidth = 18, Margin = (4, 0, 0, 0) })
            .Style("verticalscrollbarthumb", new StyleRecipe { Background = SkinLook.Thumb, FixedWidth = 18 })
            .Style("ok", new StyleRecipe())
            .Style("wrong", new StyleRecipe())
            .Build();
        Mark(skin.GetStyle("ok"), IconTextures.Check(128));
        Mark(skin.GetStyle("wrong"), IconTextures.Cross(128));
        return skin;
    }

    /// <summary>The skin of the danger banners: its "alert" style is the hazard strip with its warning sign.</summary>
    public static GUISkin Danger() => KitCache.Current.GetOrCreate(DangerPath, () =>
    {
        var skin = new SkinBuilder("SkinPeligro").Style("alert", new StyleRecipe()).Build();
        var alert = skin.GetStyle("alert");
        alert.normal.background = SkinPictures.DangerBanner();
        alert.border = new RectOffset(0, 0, 0, 0);
        // The picture fills the rectangle's upper part; the part below is the warning strip's place.
        alert.overflow = new RectOffset(0, 0, 0, -Windows.DangerBanner.Lift);
        return skin;
    });

    private static StyleRecipe Text(int size, Color color, TextAnchor alignment) => new()
    {
        FontSize = size,
        TextColor = color,
        Alignment = alignment,
        WordWrap = true,
        // A line fills the width it is given, so short lines centre like long ones.
        StretchWidth = true,
        Padding = (4, 4, 2, 2),
        Margin = (4, 4, 3, 3),
    };

    private static void Mark(GUIStyle style, Texture2D picture)
    {
        style.normal.background = picture;
        style.border = new RectOffset(0, 0, 0, 0);
        style.overflow = MarkPlace();
    }
}
