namespace Bichopolis.Content.Prefabs;

/// <summary>How a solid looks and what the roach may do on it: its material, its tag and how often its texture repeats.</summary>
public readonly record struct Finish(Material Material, string Tag, float Tile = 4f);
