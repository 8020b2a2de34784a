/*
 * Pins down the XML text that GameProgressText makes of a saved game and what it accepts back.
 * Some tests write a record and read it again, some compare the written text character by
 * character, and others feed hand-written documents to Read. Read starts from the defaults and
 * overwrites what the document contains; on failure it returns null and gives the reason through
 * its out parameter. Records are compared with GameProgressAssert, and Booleans builds the runs of
 * boolean elements.
 */
namespace Bichopolis.Game.Tests.Core;

public class GameProgressTextTests
{
    private const string Declaration = "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>";

    /// <summary>
    /// The order of the two namespace declarations matters, because the whole text is compared as
    /// one string.
    /// </summary>
    private const string RootStart = "<GameProgress xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\""
        + " xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">";

    [Fact]
    public void A_fresh_record_written_and_read_back_equals_the_defaults()
    {
        var text = GameProgressText.Write(new StatsManager.GameProgress());

        var read = GameProgressText.Read(text, out var error);

        Assert.Null(error);
        Assert.NotNull(read);
        // Compared with a second new record rather than the one written, so a Write that altered
        // its input could not hide a difference.
        GameProgressAssert.Same(new StatsManager.GameProgress(), read);
    }

    [Fact]
    public void A_fresh_record_has_the_documented_defaults()
    {
        var fresh = new StatsManager.GameProgress();

        Assert.Equal((4, 0, 89, 89, 0), (fresh.lifes, fresh.crumbles, fresh.maxCrunbles, fresh.crumblesLeft, fresh.score));
        // The array lengths are part of the defaults: a document that lacks these elements reads
        // back with 15 and 7 entries.
        Assert.Equal(new bool[15], fresh.takenStoreProducts);
        Assert.Equal(new bool[7], fresh.takenKeyObjects);
        Assert.Equal("Cocina", fresh.currentLevelName);
        Assert.Equal("", fresh.previousLevelName);
        Assert.Equal(StatsManager.Dificult.Medio, fresh.currentDificult);
        // Medio is the enum's zero value, so a difficulty that is not set comes out as Medio, the
        // same as the record's default.
        Assert.Equal(0, (int)StatsManager.Dificult.Medio);
        Assert.Equal(1, (int)StatsManager.Dificult.Facil);
        Assert.Equal(2, (int)StatsManager.Dificult.Dificil);
        Assert.True(fresh.NewGame);
        Assert.False(fresh.PlayedTobogan || fresh.ToboganBlocked || fresh.PlayedDarts || fresh.PlayedJumping);
    }

    [Fact]
    public void A_record_in_play_is_written_as_the_exact_document()
    {
        // Fields not named here keep their defaults and still appear in the text, such as
        // maxCrunbles with 89 and the empty collectibleSpawners.
        var progress = new StatsManager.GameProgress
        {
            lifes = 3,
            crumbles = 12,
            crumblesLeft = 77,
            score = 40,
            currentLevelName = "Bano",
            previousLevelName = null,
            solvedKeyLocks = [0, 1],
            windowsShown = ["Intro"],
            answeredQuestions = ["Cocina suma", ""],
            crumbleSpawnerNames = ["Migajas_Cocina_Mesa"],
            collectedCrumbles = [[true, false]],
            currentDificult = StatsManager.Dificult.Facil,
            PlayedDarts = true,
            NewGame = false,
        };
        // Changes single entries of the default arrays so that their lengths stay. Index 2 of 15
        // gives false, false, true and then twelve times false; index 0 of 7 gives true and then
        // six times false.
        progress.takenStoreProducts[2] = true;
        progress.takenKeyObjects[0] = true;

        // The elements come in a fixed order with no white space between them. List items are
        // named after their type (int, string, boolean, with ArrayOfBoolean for an inner list),
        // and the difficulty is written by name, not number. The null previousLevelName has no
        // element, so solvedKeyLocks follows currentLevelName directly.
        var expected = Declaration + RootStart
            + "<lifes>3</lifes><crumbles>12</crumbles><maxCrunbles>89</maxCrunbles><crumblesLeft>77</crumblesLeft><score>40</score>"
            + "<takenStoreProducts>" + Booleans(false, false, true) + Booleans(new bool[12]) + "</takenStoreProducts>"
            + "<takenKeyObjects>" + Booleans(true) + Booleans(new bool[6]) + "</takenKeyObjects>"
            + "<currentLevelName>Bano</currentLevelName>"
            + "<solvedKeyLocks><int>0</int><int>1</int></solvedKeyLocks>"
            + "<windowsShown><string>Intro</string></windowsShown>"
            + "<answeredQuestions><string>Cocina suma</string><string /></answeredQuestions>"
            + "<collectibleSpawners />"
            + "<crumbleSpawnerNames><string>Migajas_Cocina_Mesa</string></crumbleSpawnerNames>"
            + "<collectedCrumbles><ArrayOfBoolean><boolean>true</boolean><boolean>false</boolean></ArrayOfBoolean></collectedCrumbles>"
            + "<currentDificult>Facil</currentDificult>"
            + "<PlayedTobogan>false</PlayedTobogan><ToboganBlocked>false</ToboganBlocked><PlayedDarts>true</PlayedDarts>"
            + "<PlayedJumping>false</PlayedJumping><NewGame>false</NewGame>"
            + "</GameProgress>";

        Assert.Equal(expected, GameProgressText.Write(progress));
    }

    [Fact]
    public void An_empty_string_is_an_empty_element_and_a_missing_one_is_left_out()
    {
        var text = GameProgressText.Write(new StatsManager.GameProgress { currentLevelName = "", previousLevelName = null });

        Assert.Contains("<score>0</score><takenStoreProducts>", text, StringComparison.Ordinal);
        // The missing previous level leaves no trace between its neighbours, while the empty
        // current level and the empty list each become a self-closing element.
        Assert.Contains("</takenKeyObjects><currentLevelName /><solvedKeyLocks />", text, StringComparison.Ordinal);
        Assert.DoesNotContain("previousLevelName", text, StringComparison.Ordinal);
        // The document is a single line, without indentation.
        Assert.DoesNotContain("\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_with_every_field_changed_survives_the_round_trip()
    {
        // Each value differs from its default, so a field that is lost on the way shows up. The
        // arrays have other lengths than the defaults (3 instead of 15, none instead of 7), one
        // inner list is empty, and one window name holds characters that XML has to escape along
        // with a letter outside ASCII.
        var progress = new StatsManager.GameProgress
        {
            lifes = 1,
            crumbles = 88,
            maxCrunbles = 120,
            crumblesLeft = 3,
            score = -5,
            takenStoreProducts = [true, false, true],
            takenKeyObjects = [],
            currentLevelName = "Tienda2",
            previousLevelName = "Bichopolis",
            solvedKeyLocks = [4, 0, 6],
            windowsShown = ["Carta", "Bienvenida <Alcaldesa> & \"Guía\""],
            answeredQuestions = ["Tabla1"],
            collectibleSpawners = [[true], []],
            crumbleSpawnerNames = ["A", "B"],
            collectedCrumbles = [[false, true, true], [true]],
            currentDificult = StatsManager.Dificult.Dificil,
            PlayedTobogan = true,
            ToboganBlocked = true,
            PlayedDarts = true,
            PlayedJumping = true,
            NewGame = false,
        };

        var read = GameProgressText.Read(GameProgressText.Write(progress), out _);

        GameProgressAssert.Same(progress, read!);
    }

    /// <summary>
    /// Each row holds a situation for the failure message, a document, and a check of the record
    /// read from it. A missing element keeps its default while a present one replaces it whole: ten
    /// store products (1 + 8 + 1) give an array of ten, not fifteen, and an empty takenKeyObjects
    /// gives none, not seven. Likewise an empty currentLevelName reads as "", but a missing one
    /// stays "Cocina".
    /// </summary>
    public static TheoryData<string, string, Action<StatsManager.GameProgress>> TolerantDocuments => new()
    {
        {
            "without the byte-order mark",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><GameProgress><crumbles>7</crumbles></GameProgress>",
            p => Assert.Equal(7, p.crumbles)
        },
        {
            "without a declaration or namespaces",
            "<GameProgress><lifes>2</lifes></GameProgress>",
            p => Assert.Equal(2, p.lifes)
        },
        {
            "with unknown elements, simple and nested",
            "\uFEFF<GameProgress><sound>off</sound><lifes>1</lifes><extra><boolean>true</boolean></extra><score>9</score></GameProgress>",
            p => Assert.Equal((1, 9), (p.lifes, p.score))
        },
        {
            "without takenKeyObjects, which keeps its seven entries",
            "<GameProgress><score>3</score></GameProgress>",
            p => Assert.Equal(new bool[7], p.takenKeyObjects)
        },
        {
            "with ten store products, which gives an array of ten",
            "<GameProgress><takenStoreProducts>" + Booleans(true) + Booleans(new bool[8]) + Booleans(true) + "</takenStoreProducts></GameProgress>",
            p => Assert.Equal([true, false, false, false, false, false, false, false, false, true], p.takenStoreProducts)
        },
        {
            "with an empty key-object array",
            "<GameProgress><takenKeyObjects /></GameProgress>",
            p => Assert.Empty(p.takenKeyObjects)
        },
        {
            "with nine key objects",
            "<GameProgress><takenKeyObjects>" + Booleans(new bool[9]) + "</takenKeyObjects></GameProgress>",
            p => Assert.Equal(9, p.takenKeyObjects.Length)
        },
        {
            "with an empty previous level, which reads as empty",
            "<GameProgress><currentLevelName>Bano</currentLevelName><previousLevelName /></GameProgress>",
            p => Assert.Equal(("Bano", ""), (p.currentLevelName, p.previousLevelName))
        },
        {
            "with an empty current level, which reads as empty rather than the default",
            "<GameProgress><currentLevelName></currentLevelName></GameProgress>",
            p => Assert.Equal("", p.currentLevelName)
        },
        {
            "without the level names, which keep their defaults",
            "<GameProgress><lifes>4</lifes></GameProgress>",
            p => Assert.Equal(("Cocina", ""), (p.currentLevelName, p.previousLevelName))
        },
        {
            "with list items, which the lists receive",
            "<GameProgress><solvedKeyLocks><int>1</int><int>3</int></solvedKeyLocks><windowsShown><string>Carta</string><string /></windowsShown>"
                + "<collectedCrumbles><ArrayOfBoolean /><ArrayOfBoolean><boolean>true</boolean></ArrayOfBoolean></collectedCrumbles></GameProgress>",
            p =>
            {
                Assert.Equal([1, 3], p.solvedKeyLocks);
                // An empty string element still counts as an item, so two elements give two
                // entries.
                Assert.Equal(["Carta", ""], p.windowsShown);
                // The same holds for inner lists: the empty ArrayOfBoolean becomes an empty list
                // in first place instead of being skipped.
                Assert.Equal([[], [true]], p.collectedCrumbles);
            }
        },
        {
            "with fields in another order",
            "<GameProgress><NewGame>false</NewGame><currentDificult>Dificil</currentDificult><lifes>2</lifes></GameProgress>",
            p => Assert.Equal((false, StatsManager.Dificult.Dificil, 2), (p.NewGame, p.currentDificult, p.lifes))
        },
    };

    [Theory]
    [MemberData(nameof(TolerantDocuments))]
    public void Reading_takes_what_the_document_has_and_keeps_the_defaults_for_the_rest(
        string situation, string document, Action<StatsManager.GameProgress> check)
    {
        var read = GameProgressText.Read(document, out var error);

        // Assert.True carries a message, so a failing row names its situation and the reason Read
        // gave.
        Assert.True(read is not null, situation + ": " + error);
        check(read);
    }

    /// <summary>
    /// Unknown elements are skipped elsewhere, but a known field with an unreadable value ("four",
    /// "Imposible", "yes") rejects the whole document instead of falling back to its default. So do
    /// a missing end tag and another root name. The last row is well-formed XML whose entity would
    /// expand to 3, so getting no record shows that a document type declaration is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a saved game")]
    [InlineData("<GameProgress><lifes>4</lifes>")]
    [InlineData("<SomethingElse><lifes>4</lifes></SomethingElse>")]
    [InlineData("<GameProgress><lifes>four</lifes></GameProgress>")]
    [InlineData("<GameProgress><currentDificult>Imposible</currentDificult></GameProgress>")]
    [InlineData("<GameProgress><takenKeyObjects><boolean>yes</boolean></takenKeyObjects></GameProgress>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE GameProgress [<!ENTITY l \"3\">]><GameProgress><lifes>&l;</lifes></GameProgress>")]
    public void A_text_that_is_not_a_readable_document_gives_no_record_and_a_reason(string text)
    {
        var read = GameProgressText.Read(text, out var error);

        Assert.Null(read);
        // A failed read must say why; an empty or blank reason does not count.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Joins the elements without separators, as Write does, so the results can be placed next to
    /// each other: Booleans(true) + Booleans(new bool[6]) gives seven entries.
    /// </summary>
    internal static string Booleans(params bool[] values) =>
        string.Concat(values.Select(v => v ? "<boolean>true</boolean>" : "<boolean>false</boolean>"));
}
