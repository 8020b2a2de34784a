using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The closed box of the town under the dining room: packed earth one unit thick, the house's concrete
/// footing all round (the roach slides off it), the floorboards overhead at 25 with their joists, and the
/// tin walls inside it: the entrance yard in the south-west corner with the tunnel from the crack, and the
/// fence round the fairground in the east with its notch for the store's forecourt. The floor spans
/// x −40…40 and z −30…30; that box of air is the town's <see cref="SealedRoom"/>.
/// </summary>
public static class TownRoom
{
    public const float HalfWidth = 40f;
    public const float HalfDepth = 30f;
    public const float CeilingHeight = 25f;

    /// <summary>The tin of the entrance yard and the fair's fence: taller than any roof near them, and slippery.</summary>
    public const float TinHeight = 7f, TinThickness = 0.5f;

    /// <summary>The entrance yard: x −40…−28, z −30…−14.</summary>
    public const float EntranceEast = -28f, EntranceNorth = -14f;

    /// <summary>The town gate's opening in the yard's east wall: z −25…−19, 4 high.</summary>
    public const float GateSouth = -25f, GateNorth = -19f, GateHeight = 4f;

    /// <summary>The tunnel from the crack: along x −40…−35, z −24…−20, its roof at 2.5.</summary>
    public const float TunnelEast = -35f, TunnelSouth = -24f, TunnelNorth = -20f, TunnelRoof = 2.5f;

    /// <summary>The fair's fence: its west side along x 10 up to the north wall, the notch round the store's forecourt, its south side along z −14.</summary>
    public const float FairWest = 10f, FairNotchNorth = -9f, FairNotchEast = 16f, FairSouth = -14f;

    /// <summary>The padlock gate's opening in the fair's west fence: z 5…11.</summary>
    public const float FairGateSouth = 5f, FairGateNorth = 11f;

    public static readonly Bounds Interior = new(new Vector3(0f, CeilingHeight * 0.5f, 0f), new Vector3(2f * HalfWidth, CeilingHeight, 2f * HalfDepth));

    internal static void Build(Transform statics, TownPalette palette)
    {
        const float w = HalfWidth, d = HalfDepth, h = CeilingHeight;
        Solids.Block(statics, "Suelo", new Vector3(-w, -1f, -d), new Vector3(w, 0f, d), palette.Earth, Solids.Floor, tile: 10f);
        Solids.Block(statics, "CimientoOeste", new Vector3(-w - 1f, -1f, -d), new Vector3(-w, h, d), palette.Footing, Solids.Wall, tile: 10f);
        Solids.Block(statics, "CimientoEste", new Vector3(w, -1f, -d), new Vector3(w + 1f, h, d), palette.Footing, Solids.Wall, tile: 10f);
        Solids.Block(statics, "CimientoSur", new Vector3(-w - 1f, -1f, -d - 1f), new Vector3(w + 1f, h, -d), palette.Footing, Solids.Wall, tile: 10f);
        Solids.Block(statics, "CimientoNorte", new Vector3(-w - 1f, -1f, d), new Vector3(w + 1f, h, d + 1f), palette.Footing, Solids.Wall, tile: 10f);
        Solids.Block(statics, "Duelas", new Vector3(-w - 1f, h, -d - 1f), new Vector3(w + 1f, h + 1f, d + 1f), palette.Boards, Solids.Wall, tile: 8f);
        SealedRoom.Add(statics.gameObject, Interior.min, Interior.max);

        // Joists under the boards, only seen: the town's sky.
        for (float x = -w + 6f; x < w; x += 12f)
            Solids.Visual(statics, "Viga", new Vector3(x - 0.8f, h - 2.2f, -d), new Vector3(x + 0.8f, h, d), palette.Joist, tile: 6f);

        BuildEntrance(statics, palette);
        BuildTunnel(statics, palette);
        BuildFairFence(statics, palette);
    }

    /// <summary>The yard's tin walls: north along z −14 and east along x −28, where the town gate opens.</summary>
    private static void BuildEntrance(Transform statics, TownPalette palette)
    {
        const float t = TinThickness, top = TinHeight;
        Tin(statics, "LataEntradaNorte", new Vector3(-HalfWidth, 0f, EntranceNorth), new Vector3(EntranceEast + t, top, EntranceNorth + t), palette.Tin);
        Tin(statics, "LataEntradaEsteSur", new Vector3(EntranceEast, 0f, -HalfDepth), new Vector3(EntranceEast + t, top, GateSouth), palette.Tin);
        Tin(statics, "LataEntradaEsteNorte", new Vector3(EntranceEast, 0f, GateNorth), new Vector3(EntranceEast + t, top, EntranceNorth), palette.Tin);
        Tin(statics, "Dintel", new Vector3(EntranceEast, GateHeight, GateSouth), new Vector3(EntranceEast + t, top, GateNorth), palette.PaintedTin);
        // Posts either side of the gate, proud of the tin: only seen.
        foreach (float z in new[] { GateSouth - 0.4f, GateNorth })
            Solids.Visual(statics, "PostePorton", new Vector3(EntranceEast - 0.2f, 0f, z), new Vector3(EntranceEast + t + 0.2f, top + 0.6f, z + 0.4f), palette.Rust);
    }

    /// <summary>A low earth tunnel from the west footing, the way down from the crack; its mouth opens onto the yard at x −35.</summary>
    private static void BuildTunnel(Transform statics, TownPalette palette)
    {
        const float x0 = -HalfWidth, x1 = TunnelEast, roof = TunnelRoof;
        Solids.Block(statics, "TunelSur", new Vector3(x0, 0f, TunnelSouth - 1f), new Vector3(x1, roof + 1f, TunnelSouth), palette.Footing, Solids.Wall, tile: 4f);
        Solids.Block(statics, "TunelNorte", new Vector3(x0, 0f, TunnelNorth), new Vector3(x1, roof + 1f, TunnelNorth + 1f), palette.Footing, Solids.Wall, tile: 4f);
        Solids.Block(statics, "TunelTecho", new Vector3(x0, roof, TunnelSouth), new Vector3(x1, roof + 1f, TunnelNorth), palette.Footing, Solids.Wall, tile: 4f);
        // The dark way back up at the tunnel's end, and a few roots hanging from its roof at the mouth.
        Solids.Visual(statics, "Grieta", new Vector3(x0, 0f, TunnelSouth + 0.6f), new Vector3(x0 + 0.05f, roof, TunnelNorth - 0.6f), palette.Shadow);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(x1 - 0.3f, roof + 1f, TunnelSouth + 0.6f + (i * 0.95f));
            ModelBuilder.AttachRod(statics, "Raiz", at, at + new Vector3(0.6f, -1.3f - (0.25f * (i % 2)), 0.2f), 0.06f, palette.Joist, 5);
        }
    }

    /// <summary>The fairground's tin fence with the padlock gate's opening in its west side.</summary>
    private static void BuildFairFence(Transform statics, TownPalette palette)
    {
        const float t = TinThickness, top = TinHeight;
        Tin(statics, "CercaFeriaOesteSur", new Vector3(FairWest - t, 0f, FairNotchNorth), new Vector3(FairWest, top, FairGateSouth), palette.PaintedTin);
        Tin(statics, "CercaFeriaOesteNorte", new Vector3(FairWest - t, 0f, FairGateNorth), new Vector3(FairWest, top, HalfDepth), palette.PaintedTin);
        Tin(statics, "CercaFeriaMuesca", new Vector3(FairWest - t, 0f, FairNotchNorth - t), new Vector3(FairNotchEast, top, FairNotchNorth), palette.PaintedTin);
        Tin(statics, "CercaFeriaMuescaEste", new Vector3(FairNotchEast - t, 0f, FairSouth), new Vector3(FairNotchEast, top, FairNotchNorth), palette.PaintedTin);
        Tin(statics, "CercaFeriaSur", new Vector3(FairNotchEast - t, 0f, FairSouth - t), new Vector3(HalfWidth, top, FairSouth), palette.PaintedTin);
        foreach (float z in new[] { FairGateSouth - 0.4f, FairGateNorth })
            Solids.Visual(statics, "PosteFeria", new Vector3(FairWest - t - 0.2f, 0f, z), new Vector3(FairWest + 0.2f, top + 0.8f, z + 0.4f), palette.Brass);
        Tin(statics, "ArcoFeria", new Vector3(FairWest - t, GateHeight + 1f, FairGateSouth), new Vector3(FairWest, top, FairGateNorth), palette.Tin);
    }

    private static void Tin(Transform statics, string name, Vector3 min, Vector3 max, Material material) =>
        Solids.Block(statics, name, min, max, material, Solids.Wall, tile: 3f);
}
