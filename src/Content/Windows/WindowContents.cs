namespace Bichopolis.Content.Windows;

/// <summary>
/// The windows' contents as resources: each <see cref="GUIWindowContent"/> under "Windows/" and its
/// name, built on first load, once per host. The name is the one the learning record knows it by.
/// </summary>
public static class WindowContents
{
    public const string Folder = "Windows/";

    public static string PathOf(string contentName) => Folder + contentName;

    public static void Register()
    {
        foreach (var content in KitchenContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in BathroomContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in GuideContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in DiningContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in EnemyWarnings.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in Rooms.Town.Slide.SlideContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in BalloonContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in Rooms.Town.Trampoline.TrampolineContents.All)
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
        foreach (var content in Rooms.Tienda.StoreContents.All.Concat(Rooms.Salon.HallContents.All).Concat(Rooms.Town.TownContents.All))
        {
            Resources.Register(PathOf(content.Name), () => content.Build());
        }
    }

    /// <summary>The content named <paramref name="contentName"/>; a missing one is a fault of the game's data.</summary>
    public static GUIWindowContent Load(string contentName) =>
        Resources.Load<GUIWindowContent>(PathOf(contentName))
        ?? throw new InvalidOperationException("There is no window content \"" + contentName + "\" at " + PathOf(contentName) + ".");
}
