/*
 * Registers the game's content on a bare headless host and loads one path per row, so that an
 * asset missing, or registered as another type, fails under its own path.
 */
using Bichopolis.Content;

namespace Bichopolis.Play.Tests.Content;

/// <summary>The assets the game asks for by path are all there once the content is registered.</summary>
public sealed class GameContentTests
{
    [Theory]
    [InlineData("Sounds/OK Beep", typeof(AudioClip))]
    [InlineData("Sounds/Wrong Beep", typeof(AudioClip))]
    [InlineData("Sounds/Alert", typeof(AudioClip))]
    [InlineData("Prefabs/UI Android", typeof(GameObject))]
    [InlineData("Prefabs/GameOverUI", typeof(GameObject))]
    [InlineData("Sounds/Lose Life", typeof(AudioClip))]
    [InlineData("Sounds/Hiss", typeof(AudioClip))]
    [InlineData("Sounds/Tumble", typeof(AudioClip))]
    [InlineData("Windows/Alerta (Rata)", typeof(GUIWindowContent))]
    public void Every_path_the_game_loads_is_registered(string path, Type kind)
    {
        // No scene is loaded: the paths have to resolve from the registration alone.
        using var host = new HeadlessHost();
        GameContent.Register();

        var asset = Resources.Load(path);

        Assert.NotNull(asset);
        // A subclass of the expected type passes too.
        Assert.IsAssignableFrom(kind, asset);
    }
}
