namespace Bichopolis.Engine;

/// <summary>UI components live on rect transforms: creating one gives its object a rect transform if it has none.</summary>
internal static class RectTransformRequirement
{
    public static RectTransform Ensure(GameObject gameObject) =>
        gameObject.transform as RectTransform ?? (RectTransform)gameObject.AddComponent(typeof(RectTransform));
}
