/*
 * Covers how NuviaLanguage picks a language at the start, switches it, and looks up texts by key
 * and sheet. NuviaLanguage is static, so most tests first build a LanguageFilesRig, which supplies
 * the device language, the sheets and the files, and then read results, the saved preference and
 * the log. The last two tests need no rig: they check the mapping from device languages and the
 * numbers of the codes.
 */
using Nuvia.Framework.Localization;

namespace Nuvia.Framework.Tests.Localization;

public sealed class NuviaLanguageTests
{
    private const string Login = "LOGIN_PANEL";
    private const string Second = "REGISTER_PANEL";

    /// <summary>
    /// Makes one file for the rig, whose sheet holds the single key HELLO; tests that only care
    /// which languages exist leave its text at "x".
    /// </summary>
    private static (string, string, string) File(string code, string sheet = Login, string hello = "x") =>
        (code, sheet, LanguageFilesRig.Sheet(("HELLO", hello)));

    /// <summary>
    /// English takes EN when it is there, even next to EN_GB, and takes EN_GB only when EN is
    /// missing; Portuguese falls back to PT_BR in the same way.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "EN_GB,ES", "EN_GB")]
    [InlineData(SystemLanguage.Portuguese, "PT_BR,ES", "PT_BR")]
    [InlineData(SystemLanguage.Spanish, "EN,ES,PT", "ES")]
    [InlineData(SystemLanguage.English, "EN,EN_GB", "EN")]
    // No file for the device's language: the default, English.
    [InlineData(SystemLanguage.German, "EN,ES", "EN")]
    [InlineData(SystemLanguage.Unknown, "EN,FR", "EN")]
    public void The_start_takes_the_device_language_its_regional_fallback_or_the_default(SystemLanguage device, string codes, string expected)
    {
        using var rig = new LanguageFilesRig(device, [Login], [.. codes.Split(',').Select(c => File(c))]);

        Assert.Equal(expected, NuviaLanguage.CurrentLanguage().ToString());
        Assert.Equal(expected, PlayerPrefs.GetString(NuviaLanguage.LastLanguagePreference));
        // The languages come in the order of the enum, not of registration: "PT_BR,ES" is listed
        // as ES, PT_BR.
        Assert.Equal(codes.Split(',').OrderBy(c => Enum.Parse<LanguageCode>(c)), NuviaLanguage.GetLanguages());
    }

    [Fact]
    public void Switching_upper_cases_the_code_refuses_an_unknown_one_and_writes_the_preference_every_time()
    {
        using var rig = new LanguageFilesRig(SystemLanguage.Spanish, [Login], File("ES", hello: "Hola"), File("EN", hello: "Hello"), File("PT_BR", hello: "Olá"));
        Assert.Equal("Hola", NuviaLanguage.Get("HELLO", Login));

        Assert.True(NuviaLanguage.SwitchLanguage("pt_br"));
        Assert.Equal(LanguageCode.PT_BR, NuviaLanguage.CurrentLanguage());
        Assert.Equal("Olá", NuviaLanguage.Get("HELLO"));
        Assert.Equal("PT_BR", PlayerPrefs.GetString(NuviaLanguage.LastLanguagePreference));

        // "xx" is no language: it stands for English, which is there.
        Assert.True(NuviaLanguage.SwitchLanguage("xx"));
        // Messages gives separate entries, so the expected text must equal a whole message.
        Assert.Contains("ERORR: There is no language: [XX]", rig.Log.Messages(LogLevel.Error));
        Assert.Equal(LanguageCode.EN, NuviaLanguage.CurrentLanguage());
        Assert.Equal("EN", PlayerPrefs.GetString(NuviaLanguage.LastLanguagePreference));

        // A language without a file keeps the current one.
        Assert.False(NuviaLanguage.SwitchLanguage(LanguageCode.FR));
        Assert.Contains("Could not switch from language EN to FR", rig.Log.Messages(LogLevel.Error));
        Assert.Equal(LanguageCode.EN, NuviaLanguage.CurrentLanguage());
    }

    /// <summary>
    /// Neither German nor English has a file, so the start settles on FR and logs an error that
    /// says so.
    /// </summary>
    [Fact]
    public void Without_the_device_language_or_the_default_the_first_available_is_taken()
    {
        using var rig = new LanguageFilesRig(SystemLanguage.German, [Login], File("FR"), File("PT"));

        Assert.Equal(LanguageCode.FR, NuviaLanguage.CurrentLanguage());
        Assert.Contains("Switched to FR instead", rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Entries_are_read_anywhere_in_the_file_trimmed_unescaped_twice_and_the_last_of_a_key_wins()
    {
        // The raw literal drops the common indentation, which keeps the XML declaration at the
        // very start of the file, where XML demands it. The entries name their key by id, key or
        // name, and sit at two depths.
        const string xml = """
            <?xml version="1.0" encoding="utf-8"?>
            <root><group>
              <entry id="TAG">  &amp;lt;b&amp;gt;bold&amp;lt;/b&amp;gt;  </entry>
              <entry key="QUOTES">&amp;quot;Tom&amp;apos;s&amp;quot; &amp;amp; Jerry</entry>
              <entry name="EMPTY"></entry>
            </group>
            <entry name="TAG">&amp;lt;i&amp;gt;</entry></root>
            """;
        using var rig = new LanguageFilesRig(SystemLanguage.Spanish, [Login, Second], ("ES", Login, xml));

        // TAG occurs twice and the later entry wins. Its &amp;lt; becomes &lt; when the XML is
        // parsed, and < in the second unescaping.
        Assert.Equal("<i>", NuviaLanguage.Get("TAG", Login));
        Assert.Equal("\"Tom's\" & Jerry", NuviaLanguage.Get("QUOTES", Login));
        // An entry that exists but is empty gives empty text; only a missing key is shown between
        // exclamation marks.
        Assert.Equal("", NuviaLanguage.Get("EMPTY", Login));
        Assert.Equal("!NOPE!", NuviaLanguage.Get("NOPE", Login));
        Assert.True(NuviaLanguage.Has("TAG"));
        Assert.False(NuviaLanguage.Has("NOPE", Login));
        // The second sheet has no file: it is loaded empty, its keys show between exclamation marks.
        Assert.Equal("!TAG!", NuviaLanguage.Get("TAG", Second));
        // An unknown sheet title differs from a sheet without a file: the result is empty and an
        // error is logged.
        Assert.Equal("", NuviaLanguage.Get("TAG", "NO_SUCH_SHEET"));
        Assert.Contains("The sheet with title \"NO_SUCH_SHEET\" does not exist!", rig.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The file of the first sheet decides whether a language is available. FR has only the second
    /// one, so a French device gets EN, which has only the first.
    /// </summary>
    [Fact]
    public void A_language_with_a_file_only_for_the_second_sheet_is_not_available()
    {
        using var rig = new LanguageFilesRig(SystemLanguage.French, [Login, Second], File("EN"), File("FR", Second));

        Assert.Equal(["EN"], NuviaLanguage.GetLanguages());
        Assert.Equal(LanguageCode.EN, NuviaLanguage.CurrentLanguage());
    }

    /// <summary>
    /// The ES file is registered, but with no sheet titles it does not count. Get then finds no
    /// sheet and returns empty text instead of the marked key.
    /// </summary>
    [Fact]
    public void Without_sheets_no_language_is_available_and_every_text_is_empty()
    {
        using var rig = new LanguageFilesRig(SystemLanguage.Spanish, [], File("ES"));

        Assert.Empty(NuviaLanguage.GetLanguages());
        Assert.Equal("", NuviaLanguage.Get("HELLO", Login));
        Assert.Contains("None available", rig.Log.Messages(LogLevel.Info));
        Assert.Contains("Please verify that you have the file: Resources/Languages/EN", rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_broken_file_leaves_its_sheet_empty_with_a_clear_message()
    {
        // The entry is never closed, so parsing fails. The language is still loaded with an empty
        // sheet, which is why A comes back marked like any missing key.
        using var rig = new LanguageFilesRig(SystemLanguage.Spanish, [Login], ("ES", Login, "<sheet><entry name=\"A\">a</sheet>"));

        Assert.Equal("!A!", NuviaLanguage.Get("A", Login));
        // Only the start of the message is compared, so what follows it may vary.
        Assert.Contains(rig.Log.Messages(LogLevel.Error), m => m.StartsWith("The language file Languages/ES_LOGIN_PANEL is not well-formed XML", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_active_label_is_refilled_on_a_switch()
    {
        using var rig = new LanguageFilesRig(SystemLanguage.Spanish, [Login, Second],
            File("ES", hello: "Hola"), File("EN", hello: "Hello"), ("ES", Second, LanguageFilesRig.Sheet(("BYE", "Adiós"))), ("EN", Second, LanguageFilesRig.Sheet(("BYE", "Bye"))));
        var parent = new GameObject("Panel");
        // ToArray makes the query run once. Without it, each later pass over labels would create
        // new objects with unfilled texts. The first label has an empty sheet name and still finds
        // HELLO.
        var labels = new[] { ("HELLO", ""), ("BYE", Second) }.Select(k =>
        {
            var go = new GameObject(k.Item1);
            go.transform.SetParent(parent.transform, false);
            var text = go.AddComponent<Text>();
            var localize = go.AddComponent<NuviaLocalize>();
            localize.key = k.Item1;
            localize.sheet = k.Item2;
            return text;
        }).ToArray();
        // The labels are read only after a frame has run with their keys and sheets set.
        rig.Host.Step();
        Assert.Equal(["Hola", "Adiós"], labels.Select(l => l.text));

        NuviaLanguage.SwitchLanguage(LanguageCode.EN);

        // No step comes between the switch and this check, so the labels must be refilled within
        // the call to SwitchLanguage.
        Assert.Equal(["Hello", "Bye"], labels.Select(l => l.text));
    }

    /// <summary>
    /// Languages without a code of their own here, such as ChineseSimplified, give N. Portuguese
    /// gives plain PT; the fallback to PT_BR belongs to the choice at the start, not to this
    /// mapping.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, LanguageCode.AF)]
    [InlineData(SystemLanguage.Basque, LanguageCode.EU)]
    [InlineData(SystemLanguage.SerboCroatian, LanguageCode.SH)]
    [InlineData(SystemLanguage.Portuguese, LanguageCode.PT)]
    [InlineData(SystemLanguage.Vietnamese, LanguageCode.VI)]
    [InlineData(SystemLanguage.ChineseSimplified, LanguageCode.N)]
    [InlineData(SystemLanguage.Unknown, LanguageCode.N)]
    public void Device_languages_map_to_their_codes(SystemLanguage language, LanguageCode code) =>
        Assert.Equal(code, NuviaLanguage.LanguageNameToCode(language));

    /// <summary>
    /// Fixes the numeric values of the codes. With 205 members and ZU at 204, a code inserted in
    /// the middle changes the count and shifts those after it, so this fails.
    /// </summary>
    [Fact]
    public void The_codes_keep_their_places()
    {
        Assert.Equal(205, Enum.GetValues<LanguageCode>().Length);
        Assert.Equal([0, 44, 51, 57, 77, 81, 125, 147, 148, 172, 199, 204],
            new[] { LanguageCode.N, LanguageCode.EN, LanguageCode.EN_GB, LanguageCode.ES, LanguageCode.EU, LanguageCode.FO, LanguageCode.LV,
                LanguageCode.PT, LanguageCode.PT_BR, LanguageCode.SV, LanguageCode.ZH, LanguageCode.ZU }.Select(c => (int)c));
    }
}
