namespace Bichopolis.Engine;

/// <summary>
/// The playback of one clip inside an <see cref="Animation"/>: time, speed, wrap mode, layer, blend
/// mode and weight. A state affects the pose only while <see cref="enabled"/> and with a weight above 0.
/// </summary>
[Serializable]
public sealed class AnimationState
{
    // Cloning an object copies its states field by field: owner is remapped to the copy's
    // Animation, the clip (an asset) is shared.
    private Animation? owner;
    private AnimationClip clipValue;
    private float fadeTarget;
    private float fadeRate;
    private bool enabledValue;

    // A state shows the pose at the time it starts (or a fade at the weight it starts from) in the
    // frame that starts it; time and weight move on from the next frame.
    private bool holdTimeOneStep;
    private bool holdFadeOneStep;

    /// <summary>A state of an empty clip that belongs to no animation (for copying only).</summary>
    public AnimationState()
        : this(null, new AnimationClip(), "")
    {
    }

    internal AnimationState(Animation? owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        clipValue = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    public AnimationClip clip => clipValue;

    public string name { get; set; }

    /// <summary>Seconds into the clip (not wrapped: a looping state keeps counting).</summary>
    public float time { get; set; }

    /// <summary><see cref="time"/> in clip lengths (1 = the end of the first pass).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Playback rate; 1 is normal speed, negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Playback rate in clip lengths per second.</summary>
    public float normalizedSpeed
    {
        get => length > 0f ? speed / length : 0f;
        set => speed = value * length;
    }

    public float length => clip.length;

    /// <summary>This state's wrap mode; <see cref="WrapMode.Default"/> defers to the owner's.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Higher layers are applied over lower ones.</summary>
    public int layer { get; set; }

    public AnimationBlendMode blendMode { get; set; } = AnimationBlendMode.Blend;

    /// <summary>Share of the pose this state takes within its layer (0 to 1).</summary>
    public float weight { get; set; } = 1f;

    /// <summary>Whether the state plays; switching it off keeps its time.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (value && !enabledValue)
                holdTimeOneStep = true;
            enabledValue = value;
        }
    }

    internal bool IsFading => fadeRate > 0f;

    /// <summary>The wrap mode in force: this state's, else the clip's, else the owner's, else Once.</summary>
    internal WrapMode EffectiveWrapMode
    {
        get
        {
            if (wrapMode != WrapMode.Default)
                return wrapMode;
            if (clip.wrapMode != WrapMode.Default)
                return clip.wrapMode;
            return owner is { wrapMode: not WrapMode.Default } ? owner.wrapMode : WrapMode.Once;
        }
    }

    /// <summary>The clip time to sample at for the current <see cref="time"/>.</summary>
    internal float SampleTime()
    {
        float len = length;
        if (len <= 0f)
            return 0f;
        return EffectiveWrapMode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, len),
            WrapMode.PingPong => Mathf.PingPong(time, len),
            _ => Mathf.Clamp(time, 0f, len),
        };
    }

    /// <summary>True when a Once state has run past its end (either way) and must stop.</summary>
    internal bool HasFinished()
    {
        WrapMode mode = EffectiveWrapMode;
        if (mode is WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever)
            return false;
        return speed >= 0f ? time >= length : time <= 0f;
    }

    /// <summary>Ramps the weight linearly to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    internal void FadeTo(float target, float seconds)
    {
        fadeTarget = target;
        if (seconds <= 0f || weight == target)
        {
            weight = target;
            fadeRate = 0f;
            return;
        }
        fadeRate = MathF.Abs(target - weight) / seconds;
        holdFadeOneStep = true;
    }

    internal void CancelFade() => fadeRate = 0f;

    /// <summary>Advances time and any weight fade; returns true when a fade-out has just reached zero.</summary>
    internal bool Advance(float deltaTime)
    {
        if (holdTimeOneStep)
            holdTimeOneStep = false;
        else
            time += deltaTime * speed;
        if (fadeRate <= 0f)
            return false;
        if (holdFadeOneStep)
        {
            holdFadeOneStep = false;
            return false;
        }
        weight = Mathf.MoveTowards(weight, fadeTarget, fadeRate * deltaTime);
        if (weight != fadeTarget)
            return false;
        fadeRate = 0f;
        return fadeTarget == 0f;
    }

    /// <summary>Stops playing and rewinds; the pose already applied stays.</summary>
    internal void StopAndRewind()
    {
        enabledValue = false;
        time = 0f;
        fadeRate = 0f;
    }
}
