/*
 * Wraps an int whose 32 bits each select one layer, converting implicitly both ways so masks and
 * plain ints mix in query calls.
 */
namespace Bichopolis.Engine;

/// <summary>A set of object layers (bit n stands for <see cref="GameObject.layer"/> n) that a query considers.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => this.value = value;

    /// <summary>Every layer.</summary>
    public static LayerMask everything => new(~0);

    public int value { get; set; }

    /// <summary>
    /// The range check matters because C# shifts an int by the count modulo 32, so layer 32 would
    /// otherwise test bit 0.
    /// </summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>
    /// The int is taken as bits, not as a layer number: 3 selects layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    public static bool operator ==(LayerMask left, LayerMask right) => left.value == right.value;

    public static bool operator !=(LayerMask left, LayerMask right) => left.value != right.value;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public readonly int ToInt32() => value;

    public static LayerMask FromInt32(int value) => new(value);
}
