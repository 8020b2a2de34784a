namespace Bichopolis.PlatformServer.Progress;

/// <summary>The house as the records name it: the order of the journey and the skill of each room's questions.</summary>
internal static class Rooms
{
    // The store's product windows, with their difficulty suffixes left off ("Jamica2" is one of them).
    private static readonly string[] StoreWindows =
        ["Cucharas", "Cuchillos", "Gorros", "Jamaica", "Jamica", "Pan hotdog", "Platos", "Salchichas", "Tenedores", "Vasos"];

    /// <summary>Where a scene lies on the journey (higher is further); -1 for scenes that are no room.</summary>
    public static int JourneyStep(string? room) => room switch
    {
        "Cocina" => 0,
        "Bano" => 1,
        "Comedor0" or "Comedor1" or "Comedor2" => 2,
        "Bichopolis" => 3,
        "Tienda" or "Tienda0" or "Tienda1" or "Tienda2" => 4,
        "Comedor" => 5,
        _ => -1,
    };

    /// <summary>The scene's room, with the variants of the dining room and the store as one.</summary>
    public static string Canonical(string room) => JourneyStep(room) switch
    {
        2 => "Comedor0",
        4 => "Tienda",
        _ => room,
    };

    /// <summary>Whether the room's records carry members of their own (so one without them was written at closing).</summary>
    public static bool WritesOwnMembers(string? room) => JourneyStep(room) is 1 or 3 or 4 or 5;

    /// <summary>The skill a question practises, by its window's content name, else by the room it was asked in.</summary>
    public static Skill SkillOf(string question, string? room)
    {
        if (question.StartsWith("Question (Cocina suma)", StringComparison.Ordinal) || question == "PreguntaPatas")
            return Skill.Addition;
        if (question == "Question (Kilometros)")
            return Skill.GridMap;
        if (question.StartsWith("Question (Tabla)", StringComparison.Ordinal))
            return Skill.TimesTables;
        if (question.StartsWith("Question (Confirmacion invitados)", StringComparison.Ordinal) || question.StartsWith("Question (Caja fuerte)", StringComparison.Ordinal))
            return Skill.SumsAndMissingValues;
        if (question == "Question (Tobogan Porcentaje)")
            return Skill.Percentages;
        if (question == "ScoreTable (Globos)")
            return Skill.Averages;
        if (StoreWindows.Any(w => question.StartsWith(w, StringComparison.Ordinal)))
            return Skill.DivisionTo32;
        return JourneyStep(room) switch
        {
            0 => Skill.Addition,
            1 => Skill.GridMap,
            2 => Skill.TimesTables,
            3 => Skill.SumsAndMissingValues,
            4 => Skill.DivisionTo32,
            _ => Skill.Other,
        };
    }

    /// <summary>The times table a table question asks, by its difficulty suffix: 2, 4, or 7 and 8.</summary>
    public static int[] TablesOf(string question) => question switch
    {
        "Question (Tabla)Facil" => [2],
        "Question (Tabla)Medio" => [4],
        "Question (Tabla)Dificil" => [7, 8],
        _ => [],
    };
}
