namespace Bichopolis.Engine;

/// <summary>Advances and blends every active <see cref="Animation"/> of the context at the frame's animation step.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<Animation> animations = [];
    private Animation[] snapshot = [];
    private bool changed;

    internal int Count => animations.Count;

    internal void Register(Animation animation)
    {
        if (!animations.Contains(animation))
        {
            animations.Add(animation);
            changed = true;
        }
    }

    internal void Unregister(Animation animation) => changed |= animations.Remove(animation);

    public void OnAnimate()
    {
        if (changed)
        {
            snapshot = [.. animations];
            changed = false;
        }
        float deltaTime = Time.deltaTime;
        foreach (Animation animation in snapshot)
        {
            // A property setter may disable or destroy other animated objects mid-step.
            if (!animation.EngineActive)
                continue;
            try
            {
                animation.Step(deltaTime);
            }
            catch (Exception e)
            {
                // A faulty custom property setter must not stop the other animations or the frame.
                Debug.LogException(e);
            }
        }
    }
}
