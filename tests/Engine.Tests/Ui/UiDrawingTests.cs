/*
 * Checks what canvases, images, sprites, masks and groups put in the draw list: which commands, in
 * what order, where on the screen and with which part of the texture. A test sets up its elements,
 * steps the harness and reads the commands, and has to step again after a change before reading
 * anew. Layout counts y upwards, but screen rectangles and texture coordinates in the commands
 * count it downwards from the top. Expected values are therefore flipped, on the default screen as
 * 768 − y.
 */
using Bichopolis.Engine.Tests.Gui;

namespace Bichopolis.Engine.Tests.Ui;

public sealed class UiDrawingTests
{
    /// <summary>
    /// The canvas with the higher order is created first, so creation order can't give the right
    /// result by chance. Within a canvas a parent comes before its children, and siblings keep
    /// their order.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sorting_order_and_children_after_parents()
    {
        using var ui = new UiHarness();
        var top = ui.Canvas("top", sortingOrder: 5);
        var bottom = ui.Canvas("bottom", sortingOrder: -1);
        var panel = UiHarness.Add<Image>("panel", bottom, Vector2.zero, new Vector2(200, 200));
        UiHarness.Add<Image>("first child", panel, Vector2.zero, new Vector2(50, 50));
        UiHarness.Add<Image>("second child", panel, new Vector2(60, 0), new Vector2(50, 50));
        var label = UiHarness.Add<Text>("label", top, Vector2.zero, new Vector2(200, 40));
        label.text = "arriba";
        var hidden = UiHarness.Add<Image>("hidden", panel, Vector2.zero, new Vector2(10, 10));
        // Two ways to be left out: an inactive object here, and a disabled component on an active
        // object below.
        hidden.gameObject.SetActive(false);
        var off = UiHarness.Add<Image>("off", panel, Vector2.zero, new Vector2(10, 10));
        off.enabled = false;

        ui.Step();

        var drawn = ui.DrawList.Select(c => (c.kind, c.screenRect.x, c.screenRect.width)).ToList();
        // The text command is as wide as its characters and not its 200-wide box: 6 × 0.55 × 14 =
        // 46.2.
        Assert.Equal(
            [(GuiDrawKind.Texture, 412f, 200f), (GuiDrawKind.Texture, 487f, 50f), (GuiDrawKind.Texture, 547f, 50f), (GuiDrawKind.Text, 412f, 46.2f)],
            drawn.Select(d => (d.kind, MathF.Round(d.x, 2), MathF.Round(d.width, 2))).ToList());
    }

    /// <summary>
    /// Alpha multiplies down the hierarchy, 0.8 × 0.5 × 0.5 = 0.2, until a group that ignores its
    /// parents starts afresh with its own 0.9.
    /// </summary>
    [Fact]
    public void Image_colour_is_multiplied_by_the_canvas_groups_above()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var outer = UiHarness.Rect("outer", canvas, Vector2.zero, new Vector2(300, 300)).gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var inner = UiHarness.Rect("inner", outer, Vector2.zero, new Vector2(200, 200)).gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        var image = UiHarness.Add<Image>("image", inner, Vector2.zero, new Vector2(100, 100));
        image.color = new Color(1, 0, 0, 0.8f);
        var ignoring = UiHarness.Rect("ignoring", inner, Vector2.zero, new Vector2(50, 50)).gameObject.AddComponent<CanvasGroup>();
        ignoring.alpha = 0.9f;
        ignoring.ignoreParentGroups = true;
        UiHarness.Add<Image>("free", ignoring, Vector2.zero, new Vector2(10, 10));

        ui.Step();

        var alphas = ui.Commands(GuiDrawKind.Texture).Select(c => MathF.Round(c.color.a, 4)).ToList();
        Assert.Equal([0.2f, 0.9f], alphas);
        // Groups touch alpha alone; the red channel stays at full strength.
        Assert.Equal(1f, ui.Commands(GuiDrawKind.Texture).First().color.r);

        // An alpha of 0 on the outer group drops the whole branch from the list, including the
        // image below the group that ignores its parents.
        outer.alpha = 0f;
        ui.Step();
        Assert.Empty(ui.DrawList);
    }

    /// <summary>
    /// The sprite's pixel rectangle is divided by the texture size: 50 / 200 = 0.25 and 100 / 200 =
    /// 0.5 across.
    /// </summary>
    [Fact]
    public void A_sprite_maps_its_part_of_the_texture_and_a_plain_image_draws_without_one()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var atlas = new SpriteAtlas("hud");
        var texture = new FakeTexture(200, 100);
        atlas.Add("vida", texture, new Rect(50, 25, 100, 50));
        var withSprite = UiHarness.Add<Image>("life", canvas, Vector2.zero, new Vector2(100, 50));
        withSprite.sprite = atlas.GetSprite("vida");
        UiHarness.Add<Image>("plain", canvas, Vector2.zero, new Vector2(10, 10)).color = Color.blue;

        ui.Step();

        var commands = ui.Commands(GuiDrawKind.Texture).ToList();
        Assert.Same(texture, commands[0].texture);
        // Rows counted from the top: texture rows 25…75 from the bottom are 0.25…0.75 from the top.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), commands[0].uv);
        Assert.Null(commands[1].texture);
        Assert.Equal(Color.blue, commands[1].color);
        // An unknown name gives null and doesn't throw.
        Assert.Null(atlas.GetSprite("no such icon"));
    }

    /// <summary>
    /// The image is cut into a 3 × 3 grid: corners keep their size, edges stretch one way and the
    /// centre stretches both ways.
    /// </summary>
    [Fact]
    public void A_sliced_image_keeps_its_corners_at_their_size()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var texture = new FakeTexture(40, 40);
        // The last argument is the border, 10 pixels on each side, which is a quarter of the
        // 40-pixel texture.
        var sprite = Sprite.Create(texture, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
        var image = UiHarness.Add<Image>("frame", canvas, Vector2.zero, new Vector2(200, 100));
        image.sprite = sprite;
        image.type = Image.Type.Sliced;

        ui.Step();

        var cells = ui.Commands(GuiDrawKind.Texture).ToList();
        Assert.Equal(9, cells.Count);
        Assert.All(cells, c => Assert.Same(texture, c.texture));
        // Screen y down: the first row drawn is the bottom one (rows go up from the bottom).
        var lowerLeft = cells[0];
        Assert.Equal(new Rect(412, 424, 10, 10), Round(lowerLeft.screenRect));
        Assert.Equal(new Rect(0, 0.75f, 0.25f, 0.25f), Round(lowerLeft.uv));
        // Cells run left to right within a row, so the fifth is the centre: 200 − 20 = 180 wide
        // and 100 − 20 = 80 high.
        var centre = cells[4];
        Assert.Equal(new Rect(422, 344, 180, 80), Round(centre.screenRect));
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), Round(centre.uv));

        image.fillCenter = false;
        ui.Step();
        Assert.Equal(8, ui.Commands(GuiDrawKind.Texture).Count());

        // Too low for both borders: they shrink to half each and the middle row vanishes.
        image.rectTransform.sizeDelta = new Vector2(100, 10);
        ui.Step();
        cells = ui.Commands(GuiDrawKind.Texture).ToList();
        // Two rows of three are left. The image now spans 379 to 389, y down, so its lower row
        // starts at 384 and is 5 high, while the side borders keep their 10.
        Assert.Equal(6, cells.Count);
        Assert.Equal(new Rect(462, 384, 10, 5), Round(cells[0].screenRect));
    }

    /// <summary>
    /// The origin is passed as a number because its meaning depends on the fill method, with one
    /// enum for each axis. A quarter of 200 is 50, so from the right the bar starts at 612 − 50 =
    /// 562.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 412f, 334f, 50f, 100f)]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 562f, 334f, 50f, 100f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 412f, 409f, 200f, 25f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 412f, 334f, 200f, 25f)]
    public void A_filled_image_shows_the_filled_share_from_its_origin(Image.FillMethod method, int origin, float x, float y, float width, float height)
    {
        using var ui = new UiHarness();
        var image = UiHarness.Add<Image>("bar", ui.Canvas(), Vector2.zero, new Vector2(200, 100));
        image.sprite = Sprite.Create(new FakeTexture(100, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;

        ui.Step();

        var command = Assert.Single(ui.DrawList);
        Assert.Equal(new Rect(x, y, width, height), Round(command.screenRect));
        // The texture part shrinks by the same share as the rectangle, so the picture is cut off
        // and not squeezed.
        Assert.Equal(0.25f, method == Image.FillMethod.Horizontal ? command.uv.width : command.uv.height, 4);
    }

    /// <summary>
    /// A square picture in a 200 × 100 box is limited by the height, so it becomes 100 × 100 and is
    /// centred at x 462.
    /// </summary>
    [Fact]
    public void Preserve_aspect_fits_the_picture_and_raw_images_count_uv_from_the_bottom()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var image = UiHarness.Add<Image>("icon", canvas, Vector2.zero, new Vector2(200, 100));
        image.sprite = Sprite.Create(new FakeTexture(50, 50));
        image.preserveAspect = true;
        var raw = UiHarness.Add<RawImage>("photo", canvas, Vector2.zero, new Vector2(10, 10));
        raw.texture = new FakeTexture(8, 8);
        raw.uvRect = new Rect(0, 0, 1, 0.25f);

        ui.Step();

        var commands = ui.Commands(GuiDrawKind.Texture).ToList();
        Assert.Equal(new Rect(462, 334, 100, 100), Round(commands[0].screenRect));
        // The lowest quarter, 0 to 0.25 from the bottom, is 0.75 to 1 from the top.
        Assert.Equal(new Rect(0, 0.75f, 1, 0.25f), Round(commands[1].uv));
    }

    /// <summary>
    /// Scale and rotation travel in the command's matrix, and the screen rectangle is the upright
    /// box around the result.
    /// </summary>
    [Fact]
    public void Elements_on_a_scaled_and_turned_canvas_draw_through_their_matrix()
    {
        using var ui = new UiHarness(2048, 1536);
        var canvas = ui.Canvas(reference: new Vector2(1024, 768));
        var label = UiHarness.Add<Text>("label", canvas, Vector2.zero, new Vector2(200, 50));
        label.text = "Hola";
        label.fontSize = 20;
        var icon = UiHarness.Add<Image>("icon", canvas, new Vector2(300, 0), new Vector2(40, 20));
        icon.rectTransform.localEulerAngles = new Vector3(0, 0, 90);

        ui.Step();

        var text = ui.TextCommand("Hola");
        // The font size stays as set; the doubling is in the matrix, and applying it here too
        // would count it twice.
        Assert.Equal(20, text.fontSize);
        Assert.Equal(2f, text.matrix.m00, 4);
        // Upper-left of the label: canvas (412, 409) from the top, doubled.
        Assert.Equal(new Vector2(824, 718), Round(text.screenRect).position);
        var turned = ui.Commands(GuiDrawKind.Texture).Single();
        // The quarter turn makes 40 × 20 into 20 × 40, doubled to 40 × 80 around the centre (1624,
        // 768).
        Assert.Equal(new Rect(1604, 728, 40, 80), Round(turned.screenRect));
    }

    /// <summary>
    /// Two separate ways to hide things: clipping by area, and switching off a canvas below another
    /// one.
    /// </summary>
    [Fact]
    public void A_mask_clips_what_lies_under_it_and_a_disabled_nested_canvas_hides_its_content()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var viewport = UiHarness.Add<Image>("viewport", canvas, Vector2.zero, new Vector2(100, 100));
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        UiHarness.Add<Image>("content", viewport, new Vector2(0, 60), new Vector2(50, 50));
        UiHarness.Add<Image>("far away", viewport, new Vector2(0, 200), new Vector2(50, 50));
        var nested = UiHarness.Rect("nested", canvas, Vector2.zero, new Vector2(10, 10)).gameObject.AddComponent<Canvas>();
        UiHarness.Add<Image>("inside nested", nested, Vector2.zero, new Vector2(10, 10));

        ui.Step();
        // The mask's own picture is hidden, the content straddling its edge is clipped, what lies wholly outside is left out.
        Assert.Equal(2, ui.DrawList.Count);
        var content = ui.DrawList[0];
        // The rectangle is the full, uncut one and the clip comes beside it. Just the strip from
        // 334 to 349 shows.
        Assert.Equal(new Rect(487, 299, 50, 50), Round(content.screenRect));
        Assert.Equal(new Rect(462, 334, 100, 100), Round(content.screenClip));

        // Takes the image inside the nested canvas with it and leaves the masked content as the
        // one command.
        nested.enabled = false;
        ui.Step();
        Assert.Single(ui.DrawList);
    }

    /// <summary>
    /// Takes off float noise from the matrix and flip arithmetic, so that rectangles can be
    /// compared for exact equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));
}
