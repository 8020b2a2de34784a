/*
 * Holds the wording of the progress pages as two complete tables, Spanish and English, and picks
 * one per request from the Accept-Language header. Plain phrases are strings; phrases that depend
 * on a name, a count, a room or a skill are functions, so each language sets its own word order.
 * The private helpers at the end take one language's words and return such a function, which keeps
 * the choice between cases in one place for both tables. The tables are built once and shared by
 * all requests, and their properties can be set only during construction.
 */
using System.Globalization;
using Microsoft.Net.Http.Headers;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>The progress pages' words, in Spanish and in English; the browser's languages choose, Spanish by default.</summary>
public sealed class ProgressTexts
{
    /// <summary>
    /// "es" or "en". ProgressEndpoints also compares it with "en" to choose the plain-text refusal
    /// of an expired form, so a third language would need its own case there.
    /// </summary>
    public required string Lang { get; init; }
    public required string Title { get; init; }
    public required string SignInTitle { get; init; }
    public required string SignInIntro { get; init; }
    public required string UserName { get; init; }
    public required string Password { get; init; }
    public required string SignInButton { get; init; }
    /// <summary>
    /// Shown for blank fields (400) and for a failed password check (401). It names both the user
    /// name and the password, so it does not tell which was wrong.
    /// </summary>
    public required string SignInRefused { get; init; }
    /// <summary>
    /// Goes with the 429 reply. The text speaks of a few minutes in general; the exact seconds are
    /// in the Retry-After header.
    /// </summary>
    public required string SignInWait { get; init; }
    public required string SignOut { get; init; }
    public required string NoRecords { get; init; }
    /// <summary>
    /// Takes the child's name, then the room. The room lands in mid-sentence, which is why the
    /// names in RoomName carry an article and a small letter: "Ana llegó a la cocina".
    /// </summary>
    public required Func<string, string, string> Reached { get; init; }
    /// <summary>
    /// Names the kitchen inside the sentence, so it takes the child's name alone and does not go
    /// through RoomName.
    /// </summary>
    public required Func<string, string> NotYetLeft { get; init; }
    /// <summary>
    /// Right answers first, then questions asked: 7 and 9 give "7 of 9 questions right at the first
    /// try". Both are plain integers, so swapped arguments would still compile.
    /// </summary>
    public required Func<int, int, string> FirstTime { get; init; }
    /// <summary>
    /// Expects words that fit after the verb, in the form SkillToPractise gives: "la división"
    /// becomes "repasar la división". The labels from SkillName, with their capital and brackets,
    /// would not read well here.
    /// </summary>
    public required Func<string, string> Practise { get; init; }
    public required string AllRightFirstTime { get; init; }
    public required string ReachedParty { get; init; }
    public required string RoomsTitle { get; init; }
    public required string RoomColumn { get; init; }
    public required string FirstLeftColumn { get; init; }
    public required string TimeColumn { get; init; }
    public required string SkillsTitle { get; init; }
    public required string ChartsTitle { get; init; }
    public required string ScoreChart { get; init; }
    public required string CrumbsChart { get; init; }
    public required string SkillChart { get; init; }
    public required string SessionsTitle { get; init; }
    /// <summary>
    /// Puts in the number as given. ProgressSession.Number starts at 1 for the oldest stored
    /// session of a game.
    /// </summary>
    public required Func<int, string> SessionName { get; init; }
    public required string Score { get; init; }
    public required string Crumbs { get; init; }
    public required string Trophies { get; init; }
    public required string Difficulty { get; init; }
    public required string LatestSave { get; init; }
    /// <summary>
    /// Takes the whole save rather than single values, because parts the save does not hold are
    /// left out together with their commas.
    /// </summary>
    public required Func<SaveSummary, string> SaveLine { get; init; }
    public required string NoSave { get; init; }
    /// <summary>
    /// Built with Counted, so 1 has its own sentence. Zero is given the plural one, as no case
    /// leaves it empty.
    /// </summary>
    public required Func<int, string> Unreadable { get; init; }
    public required string UnreadableRecord { get; init; }
    public required string QuestionsTitle { get; init; }
    public required string QuestionColumn { get; init; }
    public required string AnswersColumn { get; init; }
    /// <summary>
    /// This, RightAfter and NotRightYet are fragments with a small first letter in both tables, not
    /// whole sentences; a new language should keep to that.
    /// </summary>
    public required string RightAtFirst { get; init; }
    public required Func<int, string> RightAfter { get; init; }
    public required string NotRightYet { get; init; }
    public required string Right { get; init; }
    public required string Wrong { get; init; }
    /// <summary>
    /// Right boxes first, then all boxes, the same order as FirstTime.
    /// </summary>
    public required Func<int, int, string> Tally { get; init; }
    /// <summary>
    /// Link text to a child's summary: after a deletion that kept the account, and on the page that
    /// refuses another child's address, where it leads to the visitor's own child.
    /// </summary>
    public required string Back { get; init; }
    public required string Store { get; init; }
    public required string Bought { get; init; }
    public required string Closing { get; init; }
    public required string KeysFound { get; init; }
    public required string Minigames { get; init; }
    public required string HelpClicks { get; init; }
    public required string Export { get; init; }
    public required string DeleteTitle { get; init; }
    /// <summary>
    /// Promises what ProgressStore.DeleteAsync does without the account: sessions and saved games
    /// go. Trophies stay in that case, so the text does not mention them; change the two together.
    /// </summary>
    public required string DeleteIntro { get; init; }
    public required string DeleteConfirm { get; init; }
    public required string DeleteAccountToo { get; init; }
    public required string DeleteButton { get; init; }
    /// <summary>
    /// Shown with status 400 when the delete form comes back without its confirmation; nothing has
    /// been deleted at that point.
    /// </summary>
    public required string DeleteNeedsConfirm { get; init; }
    /// <summary>
    /// Takes the number of sessions removed, as DeleteAsync returns it. Saved games are not in the
    /// count, so the sentence names them apart; with 0 it uses the plural form.
    /// </summary>
    public required Func<int, string> Deleted { get; init; }
    /// <summary>
    /// Used instead of Deleted when the account went too, so no count is given.
    /// </summary>
    public required string AccountDeleted { get; init; }
    public required string NotYours { get; init; }
    /// <summary>
    /// This and the next two texts make up the 404 page, used for unknown addresses and for a
    /// session number the child does not have. That is why NotFound speaks of a cut link as well as
    /// of a game that is gone.
    /// </summary>
    public required string NotFoundTitle { get; init; }
    public required string NotFound { get; init; }
    public required string ToStart { get; init; }
    /// <summary>
    /// A label that can stand alone, with a capital and the place in the game in brackets.
    /// SkillToPractise puts the same skills into words for the middle of a sentence.
    /// </summary>
    public required Func<Skill, string> SkillName { get; init; }
    /// <summary>
    /// The array holds the times tables still missed. It matters for Skill.TimesTables alone; other
    /// skills ignore it. It may be empty but not null, since its length is read.
    /// </summary>
    public required Func<Skill, int[], string> SkillToPractise { get; init; }
    /// <summary>
    /// Takes the game's scene name, not words for display. A scene it does not know comes back
    /// unchanged, so the page shows the raw name rather than failing.
    /// </summary>
    public required Func<string, string> RoomName { get; init; }
    public required Func<string, string> DifficultyName { get; init; }

    /// <summary>
    /// Shows the two largest units and drops the rest without rounding: 1:05:59 gives "1 h 05 min",
    /// 4:07 gives "4 min 07 s", 42.9 s gives "42 s". Hours come from the total, so 25 hours reads
    /// "25 h 00 min" and not 1 h. The unit signs serve both languages, so this needs no entry in
    /// the tables.
    /// </summary>
    public string Duration(TimeSpan time) => time.TotalHours >= 1
        ? string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} min", (int)time.TotalHours, time.Minutes)
        : time.TotalMinutes >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0} min {1:00} s", time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0} s", time.Seconds);

    /// <summary>The texts for a request: English when the browser prefers it to Spanish, Spanish otherwise.</summary>
    public static ProgressTexts For(HttpRequest request)
    {
        // A header that is missing or cannot be parsed gives Spanish, so a request always gets a
        // table.
        if (!StringWithQualityHeaderValue.TryParseList(request.Headers.AcceptLanguage, out var languages))
            return Spanish;
        // A language without a quality counts as 1, and the sort is stable, so equal ones keep the
        // browser's order. For "fr, en;q=0.8, es;q=0.5" French is passed over and English wins;
        // "es, en" gives Spanish.
        foreach (var language in languages.OrderByDescending(l => l.Quality ?? 1))
        {
            // The tag is a string segment whose text can be null; the empty string then matches
            // neither language.
            var tag = language.Value.Value ?? "";
            // Compares the start of the tag, so regional forms such as es-MX and en-GB count, in
            // any letter case.
            if (tag.StartsWith("es", StringComparison.OrdinalIgnoreCase))
                return Spanish;
            if (tag.StartsWith("en", StringComparison.OrdinalIgnoreCase))
                return English;
        }
        // Reached when the header names neither language, as with "fr, de".
        return Spanish;
    }

    /// <summary>
    /// Each property is marked required, so a phrase added to the class does not compile until both
    /// tables have it. The strings with {0} are formats for the helpers below: dropping the
    /// placeholder loses the value without an error, while a higher index such as {1} throws when
    /// the text is used.
    /// </summary>
    public static readonly ProgressTexts Spanish = new()
    {
        Lang = "es",
        Title = "Progreso en Bichópolis",
        SignInTitle = "Para familias y maestros",
        SignInIntro = "Entre con el nombre de usuario y la contraseña del niño o la niña para ver lo que ha aprendido.",
        UserName = "Nombre de usuario",
        Password = "Contraseña",
        SignInButton = "Entrar",
        SignInRefused = "El nombre o la contraseña no son correctos.",
        SignInWait = "Demasiados intentos. Espere unos minutos y vuelva a intentarlo.",
        SignOut = "Salir",
        NoRecords = "Todavía no hay partidas guardadas en el servicio.",
        Reached = (name, room) => $"{name} llegó a {room}",
        NotYetLeft = name => $"{name} todavía no ha salido de la cocina",
        FirstTime = (right, asked) => $"{right} de {asked} preguntas bien a la primera",
        Practise = what => $"repasar {what}",
        AllRightFirstTime = "¡todo bien a la primera!",
        ReachedParty = "¡Llegó a la gran fiesta!",
        RoomsTitle = "Cuartos",
        RoomColumn = "Cuarto",
        FirstLeftColumn = "Primera vez",
        TimeColumn = "Tiempo",
        SkillsTitle = "Lo que practica",
        ChartsTitle = "A lo largo de las partidas",
        ScoreChart = "Puntos al final de cada partida",
        CrumbsChart = "Migajas al final de cada partida",
        SkillChart = "Bien a la primera, por tema",
        SessionsTitle = "Partidas",
        SessionName = n => $"Partida {n}",
        Score = "Puntos",
        Crumbs = "Migajas",
        Trophies = "Trofeos",
        Difficulty = "Dificultad",
        LatestSave = "Última partida guardada",
        SaveLine = SaveLineIn(room: ", en {0}", lives: ", {0} vidas", crumbs: ", {0} migajas", score: ", {0} puntos"),
        NoSave = "No hay partida guardada.",
        Unreadable = Counted("1 registro no se pudo leer.", "{0} registros no se pudieron leer."),
        UnreadableRecord = "Registro que no se pudo leer",
        QuestionsTitle = "Preguntas",
        QuestionColumn = "Pregunta",
        AnswersColumn = "Respuestas",
        RightAtFirst = "bien a la primera",
        RightAfter = n => $"bien después de {n} intentos",
        NotRightYet = "todavía no",
        Right = "bien",
        Wrong = "mal",
        Tally = (right, all) => $"{right} de {all} casillas bien",
        Back = "Volver al resumen",
        Store = "La tienda",
        Bought = "Compró",
        Closing = "Al cerrar el juego",
        KeysFound = "Objetos encontrados",
        Minigames = "Juegos",
        HelpClicks = "Veces que pidió ayuda",
        Export = "Descargar los registros (xAPI)",
        DeleteTitle = "Borrar los datos",
        DeleteIntro = "Se borran todas las partidas y la partida guardada de este niño o niña en el servicio. No se puede deshacer.",
        DeleteConfirm = "Sí, quiero borrar las partidas y la partida guardada.",
        DeleteAccountToo = "Borrar también la cuenta (el nombre de usuario y la contraseña).",
        DeleteButton = "Borrar",
        DeleteNeedsConfirm = "Marque la casilla para confirmar.",
        Deleted = Counted("Se borró 1 partida y la partida guardada.", "Se borraron {0} partidas y la partida guardada."),
        AccountDeleted = "La cuenta y sus datos se borraron.",
        NotYours = "Esta página es de otro niño o niña. Entre con su nombre de usuario.",
        NotFoundTitle = "No encontramos esta página",
        NotFound = "Esta dirección no lleva a ninguna página. Puede que el enlace esté incompleto o que la partida ya no exista.",
        ToStart = "Ir al inicio",
        SkillName = BySkill(addition: "Sumas (cocina)", gridMap: "Mapa de cuadrícula (baño)", timesTables: "Tablas de multiplicar (comedor)",
            sums: "Sumas, restas y números que faltan (Bichópolis)", division: "División y combinaciones que dan 32 (tienda)",
            percentages: "Porcentajes (tobogán)", averages: "Promedios (globos)", other: "Otras preguntas"),
        SkillToPractise = ToPractise(
            BySkill(addition: "las sumas", gridMap: "el mapa de cuadrícula y las distancias", timesTables: "las tablas de multiplicar",
                sums: "las sumas, las restas y los números que faltan", division: "la división", percentages: "los porcentajes",
                averages: "el promedio", other: "las preguntas"),
            oneTable: "la tabla del {0}", tables: (first, last) => "las tablas del " + first + " y del " + last),
        RoomName = ByRoom(kitchen: "la cocina", bathroom: "el baño", dining: "el comedor", town: "Bichópolis", store: "la tienda", hall: "el Gran Comedor"),
        DifficultyName = ByDifficulty(easy: "Fácil", medium: "Medio", hard: "Difícil"),
    };

    /// <summary>
    /// The counterpart of the Spanish table. Functions take their arguments in the same order in
    /// both, whatever the word order of the sentence, because the pages call them without knowing
    /// the language.
    /// </summary>
    public static readonly ProgressTexts English = new()
    {
        Lang = "en",
        Title = "Progress in Bichópolis",
        SignInTitle = "For families and teachers",
        SignInIntro = "Sign in with the child's user name and password to see what they have learnt.",
        UserName = "User name",
        Password = "Password",
        SignInButton = "Sign in",
        SignInRefused = "The name or the password is not right.",
        SignInWait = "Too many tries. Please wait a few minutes and try again.",
        SignOut = "Sign out",
        NoRecords = "No games have been stored on the service yet.",
        Reached = (name, room) => $"{name} reached {room}",
        NotYetLeft = name => $"{name} has not left the kitchen yet",
        FirstTime = (right, asked) => $"{right} of {asked} questions right at the first try",
        Practise = what => $"practise {what}",
        AllRightFirstTime = "everything right at the first try!",
        ReachedParty = "Reached the great party!",
        RoomsTitle = "Rooms",
        RoomColumn = "Room",
        FirstLeftColumn = "First time",
        TimeColumn = "Time",
        SkillsTitle = "What they practise",
        ChartsTitle = "Over the games",
        ScoreChart = "Points at the end of each game",
        CrumbsChart = "Crumbs at the end of each game",
        SkillChart = "Right at the first try, by topic",
        SessionsTitle = "Games",
        SessionName = n => $"Game {n}",
        Score = "Points",
        Crumbs = "Crumbs",
        Trophies = "Trophies",
        Difficulty = "Difficulty",
        LatestSave = "Latest saved game",
        SaveLine = SaveLineIn(room: ", in {0}", lives: ", {0} lives", crumbs: ", {0} crumbs", score: ", {0} points"),
        NoSave = "No saved game.",
        Unreadable = Counted("1 record could not be read.", "{0} records could not be read."),
        UnreadableRecord = "A record that could not be read",
        QuestionsTitle = "Questions",
        QuestionColumn = "Question",
        AnswersColumn = "Answers",
        RightAtFirst = "right at the first try",
        RightAfter = n => $"right after {n} tries",
        NotRightYet = "not yet",
        Right = "right",
        Wrong = "wrong",
        Tally = (right, all) => $"{right} of {all} boxes right",
        Back = "Back to the summary",
        Store = "The store",
        Bought = "Bought",
        Closing = "When the game was closed",
        KeysFound = "Objects found",
        Minigames = "Games played",
        HelpClicks = "Times help was asked for",
        Export = "Download the records (xAPI)",
        DeleteTitle = "Delete the data",
        DeleteIntro = "This deletes every game and the saved game of this child on the service. It cannot be undone.",
        DeleteConfirm = "Yes, delete the games and the saved game.",
        DeleteAccountToo = "Delete the account too (the user name and the password).",
        DeleteButton = "Delete",
        DeleteNeedsConfirm = "Tick the box to confirm.",
        Deleted = Counted("1 game and the saved game were deleted.", "{0} games and the saved game were deleted."),
        AccountDeleted = "The account and its data were deleted.",
        NotYours = "This page belongs to another child. Sign in with their user name.",
        NotFoundTitle = "Page not found",
        NotFound = "This address leads to no page. The link may be incomplete, or the game may no longer exist.",
        ToStart = "Go to the start",
        SkillName = BySkill(addition: "Addition (kitchen)", gridMap: "A grid as a map (bathroom)", timesTables: "Times tables (dining room)",
            sums: "Sums and missing values (Bichópolis)", division: "Division and combinations that make 32 (store)",
            percentages: "Percentages (slide)", averages: "Averages (balloons)", other: "Other questions"),
        SkillToPractise = ToPractise(
            BySkill(addition: "addition", gridMap: "the grid map and distances", timesTables: "the times tables",
                sums: "sums and missing values", division: "division", percentages: "percentages", averages: "averages", other: "the questions"),
            oneTable: "the {0} times table", tables: (first, last) => "the " + first + " and " + last + " times tables"),
        RoomName = ByRoom(kitchen: "the kitchen", bathroom: "the bathroom", dining: "the dining room", town: "Bichópolis", store: "the store", hall: "the Great Hall"),
        DifficultyName = ByDifficulty(easy: "Easy", medium: "Medium", hard: "Hard"),
    };

    // The two languages' tables say the same things in other words: how a room, a skill, a difficulty, a
    // count and the latest save are put is decided here once.

    /// <summary>A room's name by the game's scene names (the three dining rooms and the store's rooms are one each).</summary>
    private static Func<string, string> ByRoom(string kitchen, string bathroom, string dining, string town, string store, string hall) => room => room switch
    {
        "Cocina" => kitchen,
        "Bano" => bathroom,
        "Comedor0" or "Comedor1" or "Comedor2" => dining,
        "Bichopolis" => town,
        "Tienda" or "Tienda0" or "Tienda1" or "Tienda2" => store,
        "Comedor" => hall,
        _ => room,
    };

    /// <summary>
    /// Returns a function that keeps the eight phrases. Each table uses it twice, for labels and
    /// for what to practise. A skill without a case of its own gets the general words, so a new one
    /// shows up as "other" until it is added here. Callers name the arguments, since eight strings
    /// in a row are easily swapped.
    /// </summary>
    private static Func<Skill, string> BySkill(string addition, string gridMap, string timesTables, string sums, string division, string percentages,
        string averages, string other) => skill => skill switch
        {
            Skill.Addition => addition,
            Skill.GridMap => gridMap,
            Skill.TimesTables => timesTables,
            Skill.SumsAndMissingValues => sums,
            Skill.DivisionTo32 => division,
            Skill.Percentages => percentages,
            Skill.Averages => averages,
            _ => other,
        };

    /// <summary>What to practise: the skill's words, or for the times tables the ones still missed ("2, 3", "5" for several).</summary>
    private static Func<Skill, int[], string> ToPractise(Func<Skill, string> skills, string oneTable, Func<string, string, string> tables) =>
        (skill, missed) => skill != Skill.TimesTables || missed.Length == 0 ? skills(skill)
            : missed.Length == 1 ? string.Format(CultureInfo.InvariantCulture, oneTable, missed[0])
            : tables(string.Join(", ", missed[..^1]), missed[^1].ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The keys are written without accents and matched exactly, while the words shown carry them:
    /// "Facil" becomes "Fácil". Any other value is returned as it came, so it is displayed rather
    /// than lost.
    /// </summary>
    private static Func<string, string> ByDifficulty(string easy, string medium, string hard) => d => d switch
    {
        "Facil" => easy,
        "Medio" => medium,
        "Dificil" => hard,
        _ => d,
    };

    /// <summary>A sentence for one, or with the count put in for any other number.</summary>
    private static Func<int, string> Counted(string one, string many) => n => n == 1 ? one : string.Format(CultureInfo.InvariantCulture, many, n);

    /// <summary>The save's date, then each of its room, lives, crumbs and score that it holds.</summary>
    private static Func<SaveSummary, string> SaveLineIn(string room, string lives, string crumbs, string score) => s =>
        s.DateEnd + Part(room, s.Room) + Part(lives, s.Lives) + Part(crumbs, s.Crumbs) + Part(score, s.Score);

    /// <summary>
    /// The formats begin with their own comma, so a missing value leaves no stray one: a date with
    /// 3 lives and nothing else reads as the date followed by ", 3 vidas". Only null is left out; a
    /// value of 0 is still shown, as ", 0 vidas".
    /// </summary>
    private static string Part<T>(string format, T? value) => value is null ? "" : string.Format(CultureInfo.InvariantCulture, format, value);
}
