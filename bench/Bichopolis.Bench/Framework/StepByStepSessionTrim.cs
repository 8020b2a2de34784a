using Nuvia.Framework.Managers;

namespace Bichopolis.Bench.Framework;

/// <summary>
/// The trimming as first written: remove the oldest session, serialise the whole cache again and
/// measure, until it fits. Kept here only as the baseline the incremental trimming is measured against.
/// </summary>
internal static class StepByStepSessionTrim
{
    public static string TrimAndSerialize(ZumApp.ReportSessionsData cache, long limitBytes)
    {
        var text = NuviaSerialization.ToJson(cache);
        if (2L * text.Length > limitBytes)
        {
            do
            {
                cache.game_sessions.RemoveAt(0);
                text = NuviaSerialization.ToJson(cache);
            }
            while (2L * text.Length > limitBytes);
        }
        return text;
    }
}
