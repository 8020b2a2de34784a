namespace Bichopolis.Engine;

/// <summary>
/// A float curve through keys sorted by time, cubic Hermite between neighbouring keys using their
/// slopes. Outside the keys the end values hold unless a wrap mode repeats the curve.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys, in time order; setting replaces them all (they are sorted).</summary>
    public Keyframe[] keys
    {
        get => [.. keyList];
        set
        {
            keyList.Clear();
            keyList.AddRange(value ?? []);
            SortKeys();
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>How the curve continues before its first key (Loop and PingPong repeat it; anything else holds).</summary>
    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>How the curve continues after its last key (Loop and PingPong repeat it; anything else holds).</summary>
    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>Adds a flat key; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keyList.Count && keyList[index].time < key.time)
            index++;
        if (index < keyList.Count && keyList[index].time == key.time)
            return -1;
        keyList.Insert(index, key);
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns the key's new index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keyList.RemoveAt(index);
        int newIndex = AddKey(key);
        if (newIndex < 0)
        {
            // Another key already sits at that time: keep both, the moved one after it.
            newIndex = keyList.FindLastIndex(k => k.time == key.time) + 1;
            keyList.Insert(newIndex, key);
        }
        return newIndex;
    }

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        int count = keyList.Count;
        if (count == 0)
            return 0f;
        Keyframe first = keyList[0];
        Keyframe last = keyList[count - 1];
        if (count == 1)
            return first.value;

        float span = last.time - first.time;
        if (span > 0f)
        {
            if (time < first.time)
                time = Wrap(time, first.time, span, preWrapMode);
            else if (time > last.time)
                time = Wrap(time, first.time, span, postWrapMode);
        }
        if (time <= first.time)
            return first.value;
        if (time >= last.time)
            return last.value;

        int hi = FirstKeyAfter(time);
        return Hermite(keyList[hi - 1], keyList[hi], time);
    }

    private static float Wrap(float time, float start, float span, WrapMode mode) => mode switch
    {
        WrapMode.Loop => start + Mathf.Repeat(time - start, span),
        WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
        _ => time,
    };

    /// <summary>Index of the first key whose time is greater than <paramref name="time"/> (time lies strictly inside the keys).</summary>
    private int FirstKeyAfter(float time)
    {
        int lo = 0, hi = keyList.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keyList[mid].time > time)
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe k0, Keyframe k1, float time)
    {
        float dt = k1.time - k0.time;
        if (dt <= 0f)
            return k1.value;
        // An infinite slope means a step: hold the left value until the next key.
        if (!float.IsFinite(k0.outTangent) || !float.IsFinite(k1.inTangent))
            return k0.value;
        float s = (time - k0.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * k0.value) + (h10 * dt * k0.outTangent) + (h01 * k1.value) + (h11 * dt * k1.inTangent);
    }

    private void SortKeys()
    {
        // Stable: keys with equal times keep their given order.
        Keyframe[] sorted = [.. keyList.OrderBy(k => k.time)];
        keyList.Clear();
        keyList.AddRange(sorted);
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth ease from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve of <paramref name="value"/> between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
