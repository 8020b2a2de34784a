/*
 * Checks how the outcome of a question ends up in the telemetry data, given only the name of the
 * question's content. Each test makes a fresh JsonData, passes it to QuestionTelemetry.Record and
 * compares the string fields afterwards. The Fields table lets the tests check both the field that
 * should change and those that should not. The sum question also keeps a count of attempts, which
 * has tests of its own.
 */
namespace Bichopolis.Game.Tests.Windows;

public class QuestionTelemetryTests
{
    /// <summary>
    /// Readers keyed by field name, since InlineData can carry a string but not a delegate. The
    /// attempt counter is left out because it changes along with sumaResta and would break the
    /// check that no other field moves.
    /// </summary>
    private static readonly Dictionary<string, Func<ZumZumZumConnect.JsonData, string>> Fields = new()
    {
        ["promedioMediana"] = d => d.promedioMediana,
        ["promedioTobogan"] = d => d.promedioTobogan,
        ["sumaResta"] = d => d.sumaResta,
        ["sistReferencia"] = d => d.sistReferencia,
        ["valorFaltante"] = d => d.valorFaltante,
    };

    [Theory]
    [InlineData("ScoreTable (Globos)", "promedioMediana")]
    [InlineData("Question (Tobogan Porcentaje)", "promedioTobogan")]
    [InlineData("Question (Confirmacion invitados)Medio", "sumaResta")]
    [InlineData("Question (Confirmacion invitados)Facil", "sumaResta")]
    [InlineData("Question (Confirmacion invitados)Dificil", "sumaResta")]
    [InlineData("Question (Kilometros)", "sistReferencia")]
    [InlineData("Question (Caja fuerte)Normal", "valorFaltante")]
    [InlineData("Question (Caja fuerte)Facil", "valorFaltante")]
    [InlineData("Question (Caja fuerte)Dificil", "valorFaltante")]
    public void A_followed_question_writes_its_own_field_and_no_other(string contentName, string field)
    {
        // The quote marks are part of the stored value: a right answer is the three characters "1"
        // with its quotes, while the attempt counter holds bare digits.
        foreach (var (right, value) in new[] { (true, "\"1\""), (false, "\"0\"") })
        {
            var data = new ZumZumZumConnect.JsonData();
            // ToList takes the snapshot now. Without it the query would run only at the
            // comparison, after Record, and would match whatever had been written.
            var untouched = Fields.Where(f => f.Key != field).Select(f => f.Value(data)).ToList();

            QuestionTelemetry.Record(data, contentName, right);

            Assert.Equal(value, Fields[field](data));
            Assert.Equal(untouched, Fields.Where(f => f.Key != field).Select(f => f.Value(data)));
        }
    }

    /// <summary>
    /// Near misses show that names are matched whole and by case: "Medio" is no variant of the
    /// safe, and the lower-case kilometres name is not followed. Empty and null names are accepted
    /// and write nothing.
    /// </summary>
    [Theory]
    [InlineData("Question (Tabla)Medio")]
    [InlineData("Question (Cocina suma)Facil")]
    [InlineData("Question (Caja fuerte)Medio")]
    [InlineData("question (kilometros)")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_name_writes_none_of_the_fields(string? contentName)
    {
        var data = new ZumZumZumConnect.JsonData();
        var before = Fields.Values.Select(f => f(data)).ToList();

        QuestionTelemetry.Record(data, contentName, true);

        Assert.Equal(before, Fields.Values.Select(f => f(data)));
        Assert.Equal("0", data.numIntentosSumaResta);
    }

    [Fact]
    public void Two_wrong_attempts_then_a_right_one_count_three_and_end_right()
    {
        var data = new ZumZumZumConnect.JsonData();

        // The variants of the sum question share one counter, which goes 0, 1, 2 here and 3 with
        // the right answer below. The result field holds only the latest outcome.
        QuestionTelemetry.Record(data, "Question (Confirmacion invitados)Facil", false);
        QuestionTelemetry.Record(data, "Question (Confirmacion invitados)Medio", false);
        Assert.Equal(("2", "\"0\""), (data.numIntentosSumaResta, data.sumaResta));

        QuestionTelemetry.Record(data, "Question (Confirmacion invitados)Facil", true);
        Assert.Equal(("3", "\"1\""), (data.numIntentosSumaResta, data.sumaResta));
    }

    [Fact]
    public void The_attempt_counter_goes_past_nine_and_an_unreadable_one_starts_again()
    {
        var data = new ZumZumZumConnect.JsonData { numIntentosSumaResta = "9" };
        QuestionTelemetry.Record(data, "Question (Confirmacion invitados)Dificil", false);
        Assert.Equal("10", data.numIntentosSumaResta);

        // With quotes around it the text does not read as a number, so the count restarts and this
        // attempt becomes 1 instead of 3.
        data.numIntentosSumaResta = "\"2\"";
        QuestionTelemetry.Record(data, "Question (Confirmacion invitados)Dificil", false);
        Assert.Equal("1", data.numIntentosSumaResta);
    }

    [Fact]
    public void The_safes_result_is_left_alone_once_it_holds_null()
    {
        // The text "null" blocks the field: even a right answer leaves it as it was.
        var data = new ZumZumZumConnect.JsonData { valorFaltante = "null" };

        QuestionTelemetry.Record(data, "Question (Caja fuerte)Normal", true);

        Assert.Equal("null", data.valorFaltante);
    }
}
