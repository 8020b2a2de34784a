namespace Bichopolis.Engine;

/// <summary>A size rule given to an automatically laid-out control or group (<see cref="GUILayout.Width"/> …).</summary>
public sealed class GUILayoutOption
{
    internal GUILayoutOption(Kind type, float value)
    {
        this.type = type;
        this.value = value;
    }

    internal enum Kind
    {
        Width,
        Height,
        MinWidth,
        MaxWidth,
        MinHeight,
        MaxHeight,
        ExpandWidth,
        ExpandHeight,
    }

    internal Kind type { get; }

    internal float value { get; }

    /// <summary>Whether the option rules the horizontal (0) or the vertical (1) axis.</summary>
    internal int Axis => type is Kind.Width or Kind.MinWidth or Kind.MaxWidth or Kind.ExpandWidth ? 0 : 1;

    public override string ToString() => $"{type}({value})";
}
