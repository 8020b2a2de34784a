using System.Globalization;

/// <summary>
/// The learning record's fields for the questions the platform follows by name: each judgement of
/// one of them writes its outcome ("\"1\"" right, "\"0\"" wrong) into that question's field.
/// Any other question reports only through the room's question list.
/// </summary>
public static class QuestionTelemetry
{
    public const string Right = "\"1\"";
    public const string Wrong = "\"0\"";

    /// <summary>The safe's field stays as it is once it holds this text.</summary>
    public const string Disabled = "null";

    /// <summary>Writes one judgement of the question whose content is named <paramref name="contentName"/>.</summary>
    public static void Record(ZumZumZumConnect.JsonData data, string? contentName, bool right)
    {
        var value = right ? Right : Wrong;
        switch (contentName)
        {
            case "ScoreTable (Globos)":
                data.promedioMediana = value;
                break;
            case "Question (Tobogan Porcentaje)":
                data.promedioTobogan = value;
                break;
            case "Question (Confirmacion invitados)Medio" or "Question (Confirmacion invitados)Facil" or "Question (Confirmacion invitados)Dificil":
                data.numIntentosSumaResta = NextAttempt(data.numIntentosSumaResta);
                data.sumaResta = value;
                break;
            case "Question (Kilometros)":
                data.sistReferencia = value;
                break;
            case "Question (Caja fuerte)Normal" or "Question (Caja fuerte)Facil" or "Question (Caja fuerte)Dificil":
                if (data.valorFaltante != Disabled)
                {
                    data.valorFaltante = value;
                }
                break;
        }
    }

    // The counter only ever holds digits; anything else counts as no attempt yet rather than breaking the judgement.
    private static string NextAttempt(string attempts)
    {
        var count = int.TryParse(attempts, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return (count + 1).ToString(CultureInfo.InvariantCulture);
    }
}
