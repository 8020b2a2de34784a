namespace Bichopolis.Engine;

/// <summary>Whether a named message that finds no method is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
