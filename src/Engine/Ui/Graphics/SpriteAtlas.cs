namespace Bichopolis.Engine;

/// <summary>
/// Sprites looked up by name, usually cut out of one shared texture (the HUD's icons). Content code
/// registers an atlas as a resource; widgets ask it for the sprite they should show.
/// </summary>
public sealed class SpriteAtlas : Object
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => this.name = name;

    public int spriteCount => sprites.Count;

    /// <summary>Adds a sprite under its name, replacing one of the same name.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (string.IsNullOrEmpty(sprite.name))
        {
            throw new ArgumentException("A sprite in an atlas needs a name.", nameof(sprite));
        }
        sprites[sprite.name] = sprite;
    }

    /// <summary>Cuts a named sprite out of <paramref name="texture"/> and adds it.</summary>
    public Sprite Add(string spriteName, Texture texture, Rect rect, Vector4 border = default)
    {
        var sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), 100f, border);
        sprite.name = spriteName;
        Add(sprite);
        return sprite;
    }

    /// <summary>The sprite of that name, or null (with a warning, since a widget will show nothing).</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (sprites.TryGetValue(spriteName, out var sprite))
        {
            return sprite;
        }
        Debug.LogWarning($"Sprite atlas '{name}' has no sprite named '{spriteName}'.");
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the sprites in name order; returns how many were written.</summary>
    public int GetSprites(Sprite[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var count = 0;
        foreach (var (_, sprite) in sprites.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (count == into.Length)
            {
                break;
            }
            into[count++] = sprite;
        }
        return count;
    }
}
