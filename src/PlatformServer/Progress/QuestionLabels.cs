namespace Bichopolis.PlatformServer.Progress;

/// <summary>A question's window name as a reader would say it: "Question (Cocina suma)Facil" is "Cocina suma · Facil".</summary>
public static class QuestionLabels
{
    public static string Of(string question)
    {
        foreach (var prefix in (string[])["Question (", "ScoreTable ("])
        {
            if (question.StartsWith(prefix, StringComparison.Ordinal) && question.IndexOf(')', prefix.Length) is var close and > 0)
            {
                var name = question[prefix.Length..close];
                var suffix = question[(close + 1)..].Trim();
                return suffix.Length > 0 ? name + " · " + suffix : name;
            }
        }
        return question;
    }
}
