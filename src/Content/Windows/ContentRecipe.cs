namespace Bichopolis.Content.Windows;

/// <summary>A named window content and how it is written.</summary>
public sealed record ContentRecipe(string Name, Func<GUIWindowContent> Build);
