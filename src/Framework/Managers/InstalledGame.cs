namespace Nuvia.Framework.Managers;

/// <summary>One of the manifests the maker's games leave when they are installed on this computer.</summary>
public sealed class InstalledGame
{
    /// <summary>The game's name as shown to the player.</summary>
    public string name { get; set; } = "";

    /// <summary>The package name ("com.zumzumzum.juego").</summary>
    public string package { get; set; } = "";

    /// <summary>The icon, a PNG file beside the manifest.</summary>
    public string icon { get; set; } = "";

    /// <summary>The program and its arguments that start the game; run as they are, never through a shell.</summary>
    public string[] launch { get; set; } = [];

    /// <summary>A system program, never offered.</summary>
    public bool system { get; set; }

    /// <summary>The folder the manifest was read from.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string folder { get; set; } = "";
}
