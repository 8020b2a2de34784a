namespace Bichopolis.Engine;

/// <summary>
/// Settings shared by everything under its object: an opacity multiplied into every graphic, whether its
/// controls react (<see cref="interactable"/>) and whether the pointer can hit it at all
/// (<see cref="blocksRaycasts"/>; when off, clicks pass through to what lies beneath). Groups above combine
/// with it (alphas multiply, the flags must all be on) unless <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>What the enabled groups on <paramref name="transform"/> and above say for it.</summary>
    internal static GroupState Resolve(Transform transform)
    {
        var state = GroupState.Open;
        for (var t = transform; t is not null; t = t.parent)
        {
            var stop = false;
            foreach (var component in t.gameObject.ComponentList)
            {
                if (component is not CanvasGroup group || !group.isActiveAndEnabled)
                {
                    continue;
                }
                state = state.Under(group);
                stop |= group.ignoreParentGroups;
            }
            if (stop || t.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true, isRootCanvas: true })
            {
                break;
            }
        }
        return state;
    }

    /// <summary>The combined effect of the groups over an object.</summary>
    internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
    {
        public static GroupState Open => new(1f, true, true);

        public GroupState Under(CanvasGroup group) =>
            new(Alpha * group.alpha, Interactable && group.interactable, BlocksRaycasts && group.blocksRaycasts);
    }
}
