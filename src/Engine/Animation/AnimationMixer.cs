/*
 * Turns the weighted clips of several animation states into one pose, written once per Apply call.
 * Apply sorts the usable states by layer, and Accumulate feeds each state's curve values into
 * channels, one per animated float or rotation. Once a layer's states are in, EndLayer folds their
 * sums into each channel's running value; after the last layer, Write puts that value on the
 * transform or custom property. Channels outlive the call because they hold the rest values, while
 * the touched lists name those the current call uses.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Blends the playing states of one <see cref="Animation"/> into its hierarchy's pose. Each animated
/// property starts from its rest value (what it was when first animated); layers are applied from the
/// lowest up, each blending towards its states' weighted mean by the layer's total weight (capped at
/// 1) and then adding its additive states' changes since their clip's first frame.
/// </summary>
internal sealed class AnimationMixer
{
    /// <summary>
    /// Kept between calls because a channel reads its rest value when constructed; a channel made
    /// anew would take the current, perhaps animated, pose as rest.
    /// </summary>
    private readonly Dictionary<FloatChannelKey, FloatChannel> floats = [];
    private readonly Dictionary<Transform, RotationChannel> rotations = [];
    private readonly List<FloatChannel> touchedFloats = [];
    private readonly List<RotationChannel> touchedRotations = [];
    /// <summary>
    /// Paths looked up during the current Apply, misses included as null, so states that share a
    /// path cost one Find.
    /// </summary>
    private readonly Dictionary<string, Transform?> resolved = new(StringComparer.Ordinal);
    private readonly List<AnimationState> active = [];

    /// <summary>
    /// Kinds 0 to 2 are position axes and 3 to 5 scale axes, so kind minus its base gives the axis:
    /// 4 is scale axis 1. Custom properties share kind 6 and are told apart by the property itself.
    /// </summary>
    private const int PositionKind = 0;
    private const int ScaleKind = 3;
    private const int CustomKind = 6;

    /// <summary>Evaluates <paramref name="states"/> and writes the blended pose under <paramref name="root"/>.</summary>
    public void Apply(Transform root, IReadOnlyList<AnimationState> states)
    {
        CollectActive(states);
        // With no usable state nothing is written, so the last pose stays instead of going back to
        // rest.
        if (active.Count == 0)
            return;
        // Cleared on each call so that changes to the hierarchy since the last one are seen.
        resolved.Clear();
        touchedFloats.Clear();
        touchedRotations.Clear();

        int i = 0;
        while (i < active.Count)
        {
            int layer = active[i].layer;
            // Relies on the sort by layer: this run takes in the whole layer before EndLayer
            // closes it.
            for (; i < active.Count && active[i].layer == layer; i++)
                Accumulate(root, active[i]);
            // The list also holds channels touched only by lower layers; their sums are back at
            // zero, so EndLayer leaves their value alone.
            foreach (FloatChannel c in touchedFloats)
                c.EndLayer();
            foreach (RotationChannel c in touchedRotations)
                c.EndLayer();
        }

        // Writing waits for the last layer, so a rest value first read in Accumulate cannot pick
        // up this call's half-built pose.
        foreach (FloatChannel c in touchedFloats)
            c.Write();
        foreach (RotationChannel c in touchedRotations)
            c.Write();
    }

    private void CollectActive(IReadOnlyList<AnimationState> states)
    {
        active.Clear();
        // By index: a foreach over the interface would allocate an enumerator every frame.
        for (int k = 0; k < states.Count; k++)
        {
            AnimationState s = states[k];
            // Positive weights are also what lets the channels read layerWeight > 0 as "a blend
            // state has contributed".
            if (s.enabled && s.weight > 0f && !s.clip.empty)
                active.Add(s);
        }
        // Stable by layer: states of a layer keep the order they were added in.
        for (int i = 1; i < active.Count; i++)
        {
            AnimationState s = active[i];
            int j = i - 1;
            // Strictly greater, so equal layers are not swapped: layers 1, 0, 1, 0 become 0, 0, 1,
            // 1 with each pair in its old order. Order counts because additive rotations are
            // multiplied in turn.
            while (j >= 0 && active[j].layer > s.layer)
            {
                active[j + 1] = active[j];
                j--;
            }
            active[j + 1] = s;
        }
    }

    private void Accumulate(Transform root, AnimationState state)
    {
        float t = state.SampleTime();
        float w = state.weight;
        bool additive = state.blendMode == AnimationBlendMode.Additive;
        IReadOnlyList<ClipPathCurves> paths = state.clip.Paths;
        for (int k = 0; k < paths.Count; k++)
        {
            ClipPathCurves path = paths[k];
            Transform? target = Resolve(root, path.Path);
            // A path without a match is skipped; the clip's other paths still play.
            if (target is null)
                continue;
            for (int axis = 0; axis < 3; axis++)
            {
                if (path.Position[axis] is AnimationCurve p)
                    Float(target, PositionKind + axis, null).Add(w, p, t, additive);
                if (path.Scale[axis] is AnimationCurve s)
                    Float(target, ScaleKind + axis, null).Add(w, s, t, additive);
            }
            foreach (CustomCurve custom in path.Custom)
                Float(target, CustomKind, custom.Property).Add(w, custom.Curve, t, additive);
            if (path.AnimatesRotation)
            {
                RotationChannel r = Rotation(target);
                Quaternion q = path.EvaluateRotation(t, r.Rest);
                // The delta is what multiplies the first frame's rotation on the right to give q,
                // which is the side EndLayer applies it on.
                if (additive)
                    r.AddAdditive(w, Quaternion.Inverse(path.EvaluateRotation(0f, r.Rest)) * q);
                else
                    r.AddBlend(w, q);
            }
        }
    }

    private Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0)
            return root;
        if (!resolved.TryGetValue(path, out Transform? target))
        {
            target = root.Find(path);
            resolved[path] = target;
        }
        return target;
    }

    private FloatChannel Float(Transform target, int kind, AnimatedFloatProperty? property)
    {
        var key = new FloatChannelKey(target, kind, property);
        if (!floats.TryGetValue(key, out FloatChannel? channel))
        {
            channel = new FloatChannel(target, kind, property);
            floats[key] = channel;
        }
        // Begin must run once per Apply: a second run would set value back to rest and lose what
        // lower layers gave it.
        if (!channel.Touched)
        {
            channel.Begin();
            touchedFloats.Add(channel);
        }
        return channel;
    }

    private RotationChannel Rotation(Transform target)
    {
        if (!rotations.TryGetValue(target, out RotationChannel? channel))
        {
            channel = new RotationChannel(target);
            rotations[target] = channel;
        }
        if (!channel.Touched)
        {
            channel.Begin();
            touchedRotations.Add(channel);
        }
        return channel;
    }

    /// <summary>Forgets rest values (for channels of objects that are gone).</summary>
    public void Reset()
    {
        // A property animated again after this takes the value it has at that moment as its new
        // rest.
        floats.Clear();
        rotations.Clear();
    }

    private readonly record struct FloatChannelKey(Transform Target, int Kind, AnimatedFloatProperty? Property);

    /// <summary>One float of the pose (a position or scale axis, or a custom property).</summary>
    private sealed class FloatChannel
    {
        private readonly Transform target;
        private readonly int kind;
        private readonly AnimatedFloatProperty? property;
        private readonly float rest;
        private float value;
        private float layerWeight;
        private float layerWeightedSum;
        private float layerAdditive;

        public FloatChannel(Transform target, int kind, AnimatedFloatProperty? property)
        {
            this.target = target;
            this.kind = kind;
            this.property = property;
            // Comes last because Read uses the three fields set above.
            rest = Read();
        }

        public bool Touched { get; private set; }

        public void Begin()
        {
            Touched = true;
            // Starting from rest, not from the last written value, keeps additive changes and
            // partial blends from piling up frame after frame.
            value = rest;
        }

        public void Add(float weight, AnimationCurve curve, float time, bool additive)
        {
            float v = curve.Evaluate(time);
            if (additive)
            {
                // At weight 0.5, a curve that was 1 at time 0 and is 3 now adds 1. Additive
                // weights are neither averaged nor capped.
                layerAdditive += weight * (v - curve.Evaluate(0f));
            }
            else
            {
                layerWeight += weight;
                layerWeightedSum += weight * v;
            }
        }

        public void EndLayer()
        {
            // With value 2 and two states of weight 0.25 giving 4 and 8, the mean is 3 / 0.5 = 6
            // and value moves half way there, to 4. The test also avoids dividing by zero in a
            // layer with only additive states.
            if (layerWeight > 0f)
                value += ((layerWeightedSum / layerWeight) - value) * MathF.Min(layerWeight, 1f);
            value += layerAdditive;
            layerWeight = 0f;
            layerWeightedSum = 0f;
            layerAdditive = 0f;
        }

        public void Write()
        {
            Touched = false;
            if (property is not null)
            {
                property.Setter(target, value);
                return;
            }
            if (kind < ScaleKind)
            {
                // Reads the whole vector back and replaces one axis, so axes without a curve keep
                // what the transform holds now.
                Vector3 p = target.localPosition;
                p[kind - PositionKind] = value;
                target.localPosition = p;
            }
            else
            {
                Vector3 s = target.localScale;
                s[kind - ScaleKind] = value;
                target.localScale = s;
            }
        }

        private float Read()
        {
            if (property is not null)
                return property.Getter(target);
            return kind < ScaleKind ? target.localPosition[kind - PositionKind] : target.localScale[kind - ScaleKind];
        }
    }

    /// <summary>The local rotation of one transform.</summary>
    private sealed class RotationChannel
    {
        private readonly Transform target;
        private Quaternion value;
        private float layerWeight;
        private Vector4 layerSum;
        private Quaternion layerAdditive = Quaternion.identity;

        public RotationChannel(Transform target)
        {
            this.target = target;
            Rest = target.localRotation;
        }

        public Quaternion Rest { get; }

        public bool Touched { get; private set; }

        public void Begin()
        {
            Touched = true;
            value = Rest;
        }

        public void AddBlend(float weight, Quaternion q)
        {
            var v = new Vector4(q.x, q.y, q.z, q.w);
            // Keep every contribution on the same hemisphere so q and −q do not cancel out.
            Vector4 reference = layerWeight > 0f ? layerSum : new Vector4(value.x, value.y, value.z, value.w);
            // (0, 0, 0, 1) and (0, 0, 0, −1) are the same rotation but would sum to zero. The
            // first state is compared with the pose so far, later ones with the running sum.
            if (Vector4.Dot(reference, v) < 0f)
                v = -v;
            layerSum += v * weight;
            layerWeight += weight;
        }

        /// <summary>
        /// The weight scales the turn: a 90° delta at weight 0.5 adds 45°.
        /// </summary>
        public void AddAdditive(float weight, Quaternion delta) =>
            layerAdditive *= Quaternion.SlerpUnclamped(Quaternion.identity, delta, weight);

        public void EndLayer()
        {
            if (layerWeight > 0f)
            {
                // Normalising stands in for dividing by layerWeight, since only the direction of
                // the sum matters.
                var mean = Quaternion.Normalize(new Quaternion(layerSum.x, layerSum.y, layerSum.z, layerSum.w));
                value = Quaternion.SlerpUnclamped(value, mean, MathF.Min(layerWeight, 1f));
            }
            // Follows the blend, so the additive turn acts on the blended rotation and is not
            // averaged away by it.
            value *= layerAdditive;
            layerWeight = 0f;
            layerSum = Vector4.zero;
            layerAdditive = Quaternion.identity;
        }

        public void Write()
        {
            Touched = false;
            target.localRotation = value;
        }
    }
}
