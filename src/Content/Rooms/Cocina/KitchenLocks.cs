using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>The kitchen's two locks as built, and the sign over the ladle.</summary>
internal sealed record KitchenLocks(LockParts Ladle, LockParts Cabinet, GameObject LadleSign);
