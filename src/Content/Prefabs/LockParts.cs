namespace Bichopolis.Content.Prefabs;

/// <summary>
/// The three objects of a lock: its own object (the "before" state, whose collider the pointer taps),
/// the "after" state shown once it is open, and the twinkle that marks it while it is shut.
/// </summary>
public sealed record LockParts(GameObject Lock, GameObject After, GameObject Marker);
