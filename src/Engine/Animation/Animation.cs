using System.Collections;

namespace Bichopolis.Engine;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on this object's hierarchy. Each clip has an
/// <see cref="AnimationState"/>; the playing states are advanced and blended once per frame, after
/// Update and before LateUpdate (see the blending rules in <see cref="AnimationMixer"/>).
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    private readonly List<AnimationState> states = [];

    [NonSerialized]
    private readonly AnimationMixer mixer = new();

    [NonSerialized]
    private bool autoPlayPending;

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when the object starts animating.</summary>
    public AnimationClip? clip { get; set; }

    /// <summary>Play the default clip by itself when the component becomes active (unless something already plays).</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode of states and clips that leave theirs at <see cref="WrapMode.Default"/>.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>True while any state is playing.</summary>
    public bool isPlaying => states.Exists(s => s.enabled);

    /// <summary>The state of the clip called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">There is no such clip (use <see cref="GetState"/> to test).</exception>
    public AnimationState this[string name] => GetState(name) ?? throw new KeyNotFoundException(
        $"The animation on \"{gameObject.name}\" has no clip named \"{name}\" (it has: {string.Join(", ", states.Select(s => s.name))}).");

    /// <summary>The state of the clip called <paramref name="name"/>, or null.</summary>
    public AnimationState? GetState(string name)
    {
        // A loop, not a search with a lambda: playing a clip by name makes no garbage.
        foreach (var state in states)
        {
            if (state.name == name)
            {
                return state;
            }
        }
        return null;
    }

    public AnimationClip? GetClip(string name) => GetState(name)?.clip;

    public int GetClipCount() => states.Count;

    /// <summary>Adds <paramref name="clip"/> under its own name.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>Adds <paramref name="clip"/> as the state <paramref name="newName"/>, replacing a state of that name.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(newName);
        var state = new AnimationState(this, clip, newName);
        int existing = states.FindIndex(s => s.name == newName);
        if (existing >= 0)
            states[existing] = state;
        else
            states.Add(state);
    }

    public void RemoveClip(string clipName) => states.RemoveAll(s => s.name == clipName);

    public void RemoveClip(AnimationClip clip) => states.RemoveAll(s => s.clip == clip);

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
            return false;
        AnimationState? state = states.Find(s => s.clip == clip) ?? GetState(clip.name);
        if (state is null)
        {
            AddClip(clip, clip.name);
            state = states[^1];
        }
        return Play(state.name);
    }

    /// <summary>
    /// Plays the named clip at full weight at once and stops the other states of its layer. A state
    /// that is already playing keeps its time. False (and a warning) when there is no such clip.
    /// </summary>
    public bool Play(string animation)
    {
        AnimationState? target = Find(animation, nameof(Play));
        if (target is null)
            return false;
        foreach (AnimationState s in states)
        {
            if (s != target && s.layer == target.layer)
                s.StopAndRewind();
        }
        target.CancelFade();
        target.weight = 1f;
        target.enabled = true;
        return true;
    }

    /// <summary>
    /// Fades the named clip in to full weight over <paramref name="fadeLength"/> seconds while the other
    /// states of its layer fade out (and stop when they reach zero).
    /// </summary>
    public void CrossFade(string animation, float fadeLength = 0.3f)
    {
        AnimationState? target = Find(animation, nameof(CrossFade));
        if (target is null)
            return;
        if (fadeLength <= 0f)
        {
            Play(animation);
            return;
        }
        foreach (AnimationState s in states)
        {
            if (s != target && s.layer == target.layer && s.enabled)
                s.FadeTo(0f, fadeLength);
        }
        StartFade(target, 1f, fadeLength);
    }

    /// <summary>Fades the named clip's weight to <paramref name="targetWeight"/> without touching other states.</summary>
    public void Blend(string animation, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        AnimationState? target = Find(animation, nameof(Blend));
        if (target is not null)
            StartFade(target, targetWeight, fadeLength);
    }

    /// <summary>Stops every state and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (AnimationState s in states)
            s.StopAndRewind();
    }

    public void Stop(string name) => GetState(name)?.StopAndRewind();

    public void Rewind()
    {
        foreach (AnimationState s in states)
            s.time = 0f;
    }

    public void Rewind(string name)
    {
        if (GetState(name) is AnimationState s)
            s.time = 0f;
    }

    public bool IsPlaying(string name) => GetState(name)?.enabled ?? false;

    /// <summary>Applies the pose of the current states now, without advancing time.</summary>
    public void Sample() => mixer.Apply(transform, states);

    public IEnumerator<AnimationState> GetEnumerator() => ((IEnumerable<AnimationState>)states.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// One animation step: time and fades move on (except for states started since the last step),
    /// the pose is applied, then Once states that reached their end stop and rewind.
    /// </summary>
    internal void Step(float deltaTime)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (playAutomatically && !isPlaying)
                Play();
        }
        if (!isPlaying)
            return;
        foreach (AnimationState s in states)
        {
            if (s.enabled && s.Advance(deltaTime))
                s.StopAndRewind();
        }
        Sample();
        foreach (AnimationState s in states)
        {
            if (s.enabled && s.HasFinished())
                s.StopAndRewind();
        }
    }

    internal override void OnEngineEnable()
    {
        autoPlayPending = true;
        gameObject.context.GetSystem<AnimationSystem>().Register(this);
    }

    internal override void OnEngineDisable() => gameObject.context.GetSystem<AnimationSystem>().Unregister(this);

    private static void StartFade(AnimationState target, float weight, float fadeLength)
    {
        if (!target.enabled)
        {
            // A stopped state fades in from nothing.
            target.weight = 0f;
            target.enabled = true;
        }
        target.FadeTo(weight, fadeLength);
    }

    private AnimationState? Find(string animation, string operation)
    {
        AnimationState? state = GetState(animation);
        if (state is null)
            Debug.LogWarning($"Animation.{operation}: \"{gameObject.name}\" has no clip named \"{animation}\".");
        return state;
    }
}
