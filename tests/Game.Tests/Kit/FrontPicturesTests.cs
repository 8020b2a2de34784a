using Bichopolis.Content.Screens;

namespace Bichopolis.Game.Tests.Kit;

/// <summary>The front scenes' pictures and how they sit on screens of other shapes.</summary>
public sealed class FrontPicturesTests
{
    [Fact]
    public void The_three_pictures_fill_the_design_canvas_opaque_and_colourful_and_are_made_once_per_host()
    {
        using var host = new HeadlessHost();
        foreach (var make in new Func<Texture2D>[] { FrontPictures.Cover, FrontPictures.Loading, FrontPictures.GameOver })
        {
            var picture = make();
            Assert.Equal((FrontPictures.Width, FrontPictures.Height), (picture.width, picture.height));
            Assert.Same(picture, make());
            var pixels = picture.GetPixels32();
            // Full-screen pictures: nothing of the screen behind may show through.
            Assert.All(new[] { 0, pixels.Length / 2, pixels.Length - 1 }, i => Assert.Equal(255, pixels[i].a));
            Assert.True(TextureAssert.DistinctColours(picture) > 2000, picture.name + " looks flat");
        }
    }

    [Fact]
    public void The_loading_picture_is_dark_where_the_white_loading_text_stands()
    {
        using var host = new HeadlessHost();
        var loading = FrontPictures.Loading();
        // The text's place: the middle of the screen, a little right of centre (rows from the bottom).
        for (var x = 450; x < 740; x += 10)
        {
            var c = loading.GetPixel(x, (FrontPictures.Height / 2) + 6);
            Assert.True(c.r + c.g + c.b < 1.2f, $"bright at {x}: {c}");
        }
    }

    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // screen, and the crop: x, y, width, height in texture coordinates
        { 1024, 768, 0f, 0f, 1f, 1f },
        { 2048, 1536, 0f, 0f, 1f, 1f },
        { 1600, 900, 0f, 0.125f, 1f, 0.75f },
        { 800, 800, 0.125f, 0f, 0.75f, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void On_any_screen_the_picture_keeps_its_shape_cropped_in_the_middle_and_the_title_follows_its_ribbon(int width, int height, float x, float y, float w, float h)
    {
        var crop = FrontPictures.CropFor(width, height);
        Assert.Equal((x, y, w, h), (crop.x, crop.y, crop.width, crop.height));

        // The ribbon's centre lands where that crop shows it.
        var ribbon = FrontPictures.OnScreen(FrontPictures.TitleBanner, width, height);
        var u = FrontPictures.TitleBanner.center.x / FrontPictures.Width;
        var v = FrontPictures.TitleBanner.center.y / FrontPictures.Height;
        Assert.Equal((u - crop.x) / crop.width * width, ribbon.center.x, 2);
        Assert.Equal((v - crop.y) / crop.height * height, ribbon.center.y, 2);
        Assert.Equal(ribbon.width / FrontPictures.TitleBanner.width, ribbon.height / FrontPictures.TitleBanner.height, 4);
    }
}
