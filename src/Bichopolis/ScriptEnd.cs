namespace Bichopolis;

/// <summary>Tells, once, that a scripted-input file has been played to its end: from then on the game runs on by itself.</summary>
internal static class ScriptEnd
{
    public const string Message = "The input file has been played to its end.";

    public static void Report(ScriptedInput? script, ref bool reported)
    {
        if (reported || script is null || script.Pending > 0)
        {
            return;
        }
        reported = true;
        Debug.Log(Message);
    }
}
