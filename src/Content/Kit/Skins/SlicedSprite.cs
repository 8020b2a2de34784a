namespace Bichopolis.Content.Kit.Skins;

/// <summary>Sprites for nine-sliced images: one small texture stretched to any size around fixed corners.</summary>
public static class SlicedSprite
{
    /// <summary>The whole texture as a sprite whose four borders are each <paramref name="border"/> pixels wide.</summary>
    public static Sprite Create(Texture texture, float border) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f,
            new Vector4(border, border, border, border));
}
