namespace Bichopolis.Engine;

/// <summary>
/// Curves over time on the transforms of an animated hierarchy, addressed by path from the animated
/// object ("" is the object itself, "a/b" its descendant b under child a). Built-in properties:
/// "localPosition.x|y|z", "localScale.x|y|z", "localEulerAngles.x|y|z" and "localRotation.x|y|z|w";
/// any other float through an <see cref="AnimatedFloatProperty"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipPathCurves> paths = [];
    private float? explicitLength;

    public AnimationClip()
    {
    }

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; } = "";

    /// <summary>The clip's own wrap mode; <see cref="WrapMode.Default"/> defers to the <see cref="Animation"/>'s.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>Seconds from 0 to the last key of any curve, unless set explicitly.</summary>
    public float length
    {
        get
        {
            if (explicitLength is float set)
                return set;
            float end = 0f;
            foreach (ClipPathCurves p in paths)
                end = MathF.Max(end, p.EndTime());
            return end;
        }
        set => explicitLength = value;
    }

    /// <summary>True when the clip has no curves.</summary>
    public bool empty => paths.Count == 0;

    internal IReadOnlyList<ClipPathCurves> Paths => paths;

    /// <summary>Sets (or with a null curve removes) the curve of a built-in transform property.</summary>
    /// <exception cref="ArgumentException">The property name is not one of the built-in ones.</exception>
    public void SetCurve(string relativePath, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(propertyName);
        (CurveSlot slot, int axis) = ParseProperty(propertyName);
        ClipPathCurves target = GetOrAddPath(relativePath);
        AnimationCurve?[] curves = slot switch
        {
            CurveSlot.Position => target.Position,
            CurveSlot.Scale => target.Scale,
            CurveSlot.Euler => target.Euler,
            _ => target.Rotation,
        };
        curves[axis] = curve;
        RemoveIfEmpty(target);
    }

    /// <summary>Sets (or with a null curve removes) the curve of a custom float property.</summary>
    public void SetCurve(string relativePath, AnimatedFloatProperty property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(property);
        ClipPathCurves target = GetOrAddPath(relativePath);
        target.Custom.RemoveAll(c => c.Property == property);
        if (curve is not null)
            target.Custom.Add(new CustomCurve(property, curve));
        RemoveIfEmpty(target);
    }

    public void ClearCurves() => paths.Clear();

    private ClipPathCurves GetOrAddPath(string relativePath)
    {
        string path = relativePath.Trim('/');
        foreach (ClipPathCurves p in paths)
        {
            if (p.Path == path)
                return p;
        }
        var added = new ClipPathCurves(path);
        paths.Add(added);
        return added;
    }

    private void RemoveIfEmpty(ClipPathCurves target)
    {
        if (target.IsEmpty)
            paths.Remove(target);
    }

    private static (CurveSlot Slot, int Axis) ParseProperty(string propertyName)
    {
        int dot = propertyName.LastIndexOf('.');
        if (dot > 0 && dot == propertyName.Length - 2)
        {
            string owner = propertyName[..dot];
            int axis = propertyName[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, 'w' => 3, _ => -1 };
            CurveSlot? slot = owner switch
            {
                "localPosition" => CurveSlot.Position,
                "localScale" => CurveSlot.Scale,
                "localEulerAngles" => CurveSlot.Euler,
                "localRotation" => CurveSlot.Rotation,
                _ => null,
            };
            if (slot is CurveSlot s && axis >= 0 && (axis < 3 || s == CurveSlot.Rotation))
                return (s, axis);
        }
        throw new ArgumentException(
            $"\"{propertyName}\" is not an animatable transform property (localPosition.x|y|z, localScale.x|y|z, " +
            "localEulerAngles.x|y|z, localRotation.x|y|z|w); use an AnimatedFloatProperty for anything else.",
            nameof(propertyName));
    }

    private enum CurveSlot
    {
        Position,
        Scale,
        Euler,
        Rotation,
    }
}
