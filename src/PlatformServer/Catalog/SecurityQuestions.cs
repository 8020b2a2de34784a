using System.Globalization;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Catalog;

/// <summary>
/// The security questions, ids 1 to 4 in the order the game's own lists use (the game shows its
/// own wording and sends position + 1). All are active.
/// </summary>
internal static class SecurityQuestions
{
    private static readonly string[] Texts =
    [
        "¿Cuál es el nombre de tu mamá?",
        "¿Cuál es el nombre de tu papá?",
        "¿Qué nombre le pondrías a tu mascota?",
        "¿Cuál es el nombre de tu escuela?",
    ];

    public static int Count => Texts.Length;

    public static bool Exists(int id) => id >= 1 && id <= Texts.Length;

    public static string Text(int id) => Texts[id - 1];

    public static IEnumerable<int> Ids => Enumerable.Range(1, Texts.Length);

    public static IReadOnlyList<QuestionRecord> Records { get; } =
        [.. Ids.Select(id => new QuestionRecord(Id(id), Text(id), "1"))];

    public static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
