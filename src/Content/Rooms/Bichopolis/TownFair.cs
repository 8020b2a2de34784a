using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using TrampolineAttraction = Bichopolis.Content.Rooms.Town.Trampoline.TrampolineSite;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The fair's attraction sites behind the fence, one method each: the slide tower's, the trampoline's
/// and the dance floor's. Each lays its site's ground; the attraction that stands there is built on it.
/// </summary>
public static class TownFair
{
    /// <summary>The slide tower's foot; its entrance lies at (27, 0.5, 20) and its landing at (36, 0, 12).</summary>
    public static readonly Vector3 SlideTower = new(32f, 0f, 22f);

    /// <summary>The trampoline's middle, 12 across; its gate lies at (26, 0.5, −6).</summary>
    public static readonly Vector3 Trampoline = new(33f, 0f, -6f);

    public const float TrampolineSize = 12f;

    /// <summary>The slide's site: a sawdust patch from the ladder's foot to the landing, and the slide on it.</summary>
    internal static void SlideSite(Transform statics, Transform room, TownPalette palette)
    {
        Solids.Visual(statics, "SueloTobogan", new Vector3(25f, 0f, 10f), new Vector3(39f, 0.03f, 28f), palette.Sawdust, tile: 6f);
        // Cuqui and her camera come after the sites: the entrance finds them by name when it starts.
        Slide.SlideSite.Build(room, Slide.SlideLayout.Town);
    }

    /// <summary>The trampoline's site: a sawdust square round where it stands, and the trampoline on it.</summary>
    internal static void TrampolineSite(Transform statics, Transform room, TownPalette palette)
    {
        const float half = (TrampolineSize * 0.5f) + 1f;
        Solids.Visual(statics, "SueloBrincolin", Trampoline + new Vector3(-half, 0f, -half), Trampoline + new Vector3(half, 0.03f, half), palette.Sawdust, tile: 6f);
        TrampolineAttraction.Build(statics, room);
    }

    /// <summary>The dance floor inside its fence and the party round it, with the end of the game.</summary>
    internal static void DanceFloorSite(Transform statics, Transform room, TownPalette palette) => Party.PartySite.Build(statics, room);
}
