using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>
/// Source-generated JSON for every record on the wire: exact member names, declaration order,
/// absent optional members left out, accented letters written as they are.
/// </summary>
[JsonSourceGenerationOptions(
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(Envelope))]
[JsonSerializable(typeof(PlayerReply))]
[JsonSerializable(typeof(RecoverBeginReply))]
[JsonSerializable(typeof(SecurityQuestionsReply))]
[JsonSerializable(typeof(TermsReply))]
[JsonSerializable(typeof(PrivacyReply))]
[JsonSerializable(typeof(AppSummary))]
[JsonSerializable(typeof(RecommendationsReply))]
[JsonSerializable(typeof(VersionReply))]
[JsonSerializable(typeof(TrophiesReply))]
[JsonSerializable(typeof(GameDataReply))]
[JsonSerializable(typeof(ReportSessionsReply))]
[JsonSerializable(typeof(GameSessionRecord))]
[JsonSerializable(typeof(List<string?>))]
[JsonSerializable(typeof(string[][]))]
internal sealed partial class WireJson : JsonSerializerContext
{
    /// <summary>The context with an encoder that keeps non-ASCII letters readable (still escaping HTML-sensitive ones).</summary>
    public static WireJson Wire { get; } = new(new JsonSerializerOptions
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    });
}
