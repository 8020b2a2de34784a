namespace Bichopolis.Engine;

/// <summary>Applies content size fitters and layout groups at once, for code that reads sizes in the same frame it changed content.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        new UiLayoutPass().Run(layoutRoot);
    }
}
