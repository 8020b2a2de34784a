namespace Bichopolis.Engine.Tests.Gui;

/// <summary>A texture of a given size without pixels: the GUI only needs its size.</summary>
internal sealed class FakeTexture(int width, int height) : Texture
{
    public override int width { get; } = width;

    public override int height { get; } = height;
}
