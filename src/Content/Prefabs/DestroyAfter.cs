namespace Bichopolis.Content.Prefabs;

/// <summary>Removes its object a while after it starts: for one-off effects such as a pickup sparkle.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 1.5f;

    protected override void Start() => Destroy(gameObject, seconds);
}
