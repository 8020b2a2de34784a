namespace Bichopolis.Engine;

/// <summary>
/// A float that a clip curve can drive on an animated transform other than its own position,
/// rotation and scale (for example a component's field): read to know the value at rest, written
/// with the blended result.
/// </summary>
public sealed class AnimatedFloatProperty
{
    public AnimatedFloatProperty(string name, Func<Transform, float> getter, Action<Transform, float> setter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.name = name;
        Getter = getter;
        Setter = setter;
    }

    public string name { get; }

    internal Func<Transform, float> Getter { get; }

    internal Action<Transform, float> Setter { get; }

    public override string ToString() => name;
}
