/*
 * Identifies two colliders regardless of argument order, by sorting them on Id once at
 * construction and comparing references afterwards.
 */
namespace Bichopolis.Engine;

/// <summary>Two colliders overlapping in one step, held in a fixed order so a pair has one identity.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    /// <summary>
    /// Ids 7 and 3 store 3 first either way round; equal ids would leave the order to the
    /// arguments.
    /// </summary>
    public ColliderPair(Collider a, Collider b)
    {
        (First, Second) = a.Id < b.Id ? (a, b) : (b, a);
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Involves(Collider collider) => ReferenceEquals(First, collider) || ReferenceEquals(Second, collider);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// Reads the ids live, so they must not change while the pair is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);

    public static bool operator ==(ColliderPair left, ColliderPair right) => left.Equals(right);

    public static bool operator !=(ColliderPair left, ColliderPair right) => !left.Equals(right);
}
