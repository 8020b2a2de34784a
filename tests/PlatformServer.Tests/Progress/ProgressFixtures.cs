namespace PlatformServer.Tests.Progress;

/// <summary>The sessions the progress tests report, written by the game's record writer.</summary>
internal static class ProgressFixtures
{
    /// <summary>
    /// Three sessions across four rooms: the kitchen's sum right at once; the bathroom's map right
    /// at once; the table of 2 wrong (4 of 5 boxes), then right; the guests right at once, the safe
    /// wrong twice, then right. So 3 of 5 right at the first try, the tables the weakest.
    /// </summary>
    public static GameRecords ThreeSessions(string playerId) => new GameRecords(playerId)
        .Difficulty("Facil")
        .Answer("Question (Cocina suma)Facil", true)
        .Leave("Cocina", new TimeSpan(0, 0, 4, 10, 500), crumbs: 14, score: 10, keysFound: ["PaloPaleta", "Resorte"])
        .Answer("Question (Kilometros)", true, true, true)
        .Leave("Bano", TimeSpan.FromMinutes(3), crumbs: 22, score: 25)
        .EndSession("2026-03-07 10:00:00", "2026-03-07 10:08:00", "<GameProgress><lifes>4</lifes><crumbles>22</crumbles><score>25</score><currentLevelName>Comedor1</currentLevelName></GameProgress>")
        .Answer("Question (Tabla)Facil", true, true, false, true, true)
        .Answer("Question (Tabla)Facil", true, true, true, true, true)
        .Leave("Comedor1", TimeSpan.FromMinutes(6), crumbs: 30, score: 45)
        .EndSession("2026-03-08 17:00:00", "2026-03-08 17:07:00", "<GameProgress><lifes>3</lifes><crumbles>30</crumbles><score>45</score><currentLevelName>Bichopolis</currentLevelName></GameProgress>")
        .Answer("Question (Confirmacion invitados)Facil", true)
        .Answer("Question (Caja fuerte)Facil", true, false, true)
        .Answer("Question (Caja fuerte)Facil", false, false, true)
        .Answer("Question (Caja fuerte)Facil", true, true, true)
        .Leave("Bichopolis", TimeSpan.FromMinutes(9), crumbs: 48, score: 85)
        .EndSession("2026-03-09 09:00:00", "2026-03-09 09:10:00", "<GameProgress><lifes>3</lifes><crumbles>48</crumbles><score>85</score><currentLevelName>Tienda1</currentLevelName></GameProgress>");
}
