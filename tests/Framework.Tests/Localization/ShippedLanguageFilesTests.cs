/*
 * Checks the shipped language sheets against the keys found in the code, so that a key added
 * without its texts fails here. Panel keys come from compiled constants by reflection, while
 * service keys are scraped with regular expressions from the service's source files under the
 * repository root. One test requires a text for both sets in each sheet and language, and another
 * scans the panels' source for key literals that are not declared. The remaining tests cover the
 * starting language and a few texts whose content matters.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Nuvia.Framework.Localization;
using Nuvia.Framework.UI;

namespace Nuvia.Framework.Tests.Localization;

/// <summary>
/// The language files the game ships: every key the panels use and every message key the platform
/// service answers with has a text in every language, read from the code itself.
/// </summary>
public sealed partial class ShippedLanguageFilesTests
{
    /// <summary>
    /// Prefixes of the resource names, as in "ES_" plus the sheet. The order matters too: the
    /// password label test compares its expected texts position by position.
    /// </summary>
    private static readonly string[] Languages = ["ES", "EN", "FR", "PT"];

    private static readonly (Type keys, string sheet)[] PanelKeys =
    [
        (typeof(LoginPanelKeys), LoginPanelKeys.Sheet),
        (typeof(RegisterPanelKeys), RegisterPanelKeys.Sheet),
        (typeof(PasswordResetPanelKeys), PasswordResetPanelKeys.Sheet),
    ];

    /// <summary>
    /// Climbs from the test's output folder to the first parent holding the solution file, because
    /// the source scans need the working tree and not just the built assemblies.
    /// </summary>
    private static string RepositoryRoot
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (System.IO.File.Exists(Path.Combine(folder.FullName, "Bichopolis.slnx")))
                    return folder.FullName;
            }
            throw new DirectoryNotFoundException("The repository's root is not above the test's folder.");
        }
    }

    /// <summary>
    /// Fills a fresh table on each call, so a text present in one sheet or language cannot hide its
    /// absence from another.
    /// </summary>
    private static Dictionary<string, string> Entries(string code, string sheet)
    {
        var table = new Dictionary<string, string>();
        NuviaLanguage.ReadEntries(NuviaLanguageFiles.Text(NuviaLanguage.ResourceFolder + code + "_" + sheet), table);
        return table;
    }

    /// <summary>
    /// IsLiteral keeps constants only, whose values can be read without an instance. Sheet is left
    /// out because it names the resource and is not a key with a text.
    /// </summary>
    private static IEnumerable<string> KeysOf(Type keys) =>
        keys.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.Name != "Sheet").Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>The message keys the service sends: its named keys, and "SUCCESS_"/"ERROR_" with every status it answers.</summary>
    private static List<string> ServiceKeys()
    {
        var wire = Path.Combine(RepositoryRoot, "src", "PlatformServer", "Wire");
        var keys = ConstantText().Matches(System.IO.File.ReadAllText(Path.Combine(wire, "MessageKeys.cs"))).Select(m => m.Groups[1].Value).ToList();
        foreach (var file in Directory.GetFiles(wire, "*Result.cs"))
        {
            // Named keys were taken as written above; here the number of each status becomes a
            // key. A member with value 200 gives "SUCCESS_200", as the remainder by 100 is zero,
            // while 807 would give "ERROR_807".
            foreach (Match status in EnumMember().Matches(System.IO.File.ReadAllText(file)))
            {
                var code = int.Parse(status.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                keys.Add((code % 100 == 0 ? "SUCCESS_" : "ERROR_") + code);
            }
        }
        return keys;
    }

    [Theory]
    [InlineData(SystemLanguage.German, "ES")]
    [InlineData(SystemLanguage.Unknown, "ES")]
    [InlineData(SystemLanguage.English, "EN")]
    [InlineData(SystemLanguage.Portuguese, "PT")]
    public void The_shipped_settings_start_in_the_device_language_or_else_in_spanish(SystemLanguage device, string expected)
    {
        using var host = new HeadlessHost();
        // An empty data folder means no earlier run on this machine can influence which language
        // is picked.
        var folder = Directory.CreateTempSubdirectory("languages-").FullName;
        try
        {
            ApplicationState.Current.PersistentDataPath = folder;
            ApplicationState.Current.SystemLanguage = device;
            NuviaLanguageFiles.Register();

            Assert.Equal(expected, NuviaLanguage.CurrentLanguage().ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_language_has_every_panel_key_and_every_service_message_in_each_sheet_with_a_text()
    {
        // These four keys prove that the source scan found something. If a pattern stopped
        // matching, the list would shrink and the check below would pass without testing the
        // service's messages.
        var service = ServiceKeys();
        Assert.Contains("ERROR_807_LOCKED", service);
        Assert.Contains("ERROR_901_TICKET", service);
        Assert.Contains("ERROR_PASSWORD_TOO_SHORT", service);
        Assert.Contains("SUCCESS_200", service);
        // Gaps are gathered instead of asserted one by one, so a single failure lists every
        // missing text with its language and sheet.
        var missing = new List<string>();
        foreach (var code in Languages)
        {
            foreach (var (keys, sheet) in PanelKeys)
            {
                var entries = Entries(code, sheet);
                foreach (var key in KeysOf(keys).Concat(service))
                {
                    if (!entries.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text))
                        missing.Add(code + "_" + sheet + ": " + key);
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_panels_look_up_no_key_that_is_not_declared_with_its_sheet()
    {
        // Keys of the panels are pooled, so a literal passes when any listed panel declares it.
        // Files ending in "Keys.cs" are skipped because their literals are the declarations
        // themselves.
        var declared = PanelKeys.SelectMany(p => KeysOf(p.keys)).ToHashSet();
        var ui = Path.Combine(RepositoryRoot, "src", "Framework", "UI");
        var strays = new List<string>();
        var seen = new HashSet<string>();
        foreach (var file in Directory.GetFiles(ui, "*.cs").Where(f => !f.EndsWith("Keys.cs", StringComparison.Ordinal)))
        {
            foreach (Match literal in KeyLiteral().Matches(System.IO.File.ReadAllText(file)))
            {
                seen.Add(literal.Groups[1].Value);
                if (!declared.Contains(literal.Groups[1].Value) && literal.Groups[1].Value != "ERROR_SERVER")
                    strays.Add(Path.GetFileName(file) + ": " + literal.Groups[1].Value);
            }
        }
        // The scan does read the panels: the stand-in for a reply without a key is a literal there.
        Assert.Contains("ERROR_SERVER", seen);
        Assert.Empty(strays);
    }

    [Fact]
    public void The_password_label_tells_the_registration_panel_its_language_and_the_rule_names_the_minimum()
    {
        Assert.Equal(["Contraseña", "Password", "Mot de passe", "Senha"], Languages.Select(c => Entries(c, RegisterPanelKeys.Sheet)[RegisterPanelKeys.PASSWORD]));
        foreach (var code in Languages)
        {
            // The placeholder is where the minimum length is filled in; a translation that dropped
            // it would show the rule without its number.
            Assert.Contains("{0}", Entries(code, RegisterPanelKeys.Sheet)[RegisterPanelKeys.PASSWORD_RULE], StringComparison.Ordinal);
            Assert.Contains("{0}", Entries(code, LoginPanelKeys.Sheet)["ERROR_PASSWORD_TOO_SHORT"], StringComparison.Ordinal);
        }
    }

    [GeneratedRegex("""const string \w+ = "([^"]+)";""")]
    private static partial Regex ConstantText();

    /// <summary>
    /// Multiline lets the anchor match at each line start. The trailing comma is part of the
    /// pattern, so a member is picked up only when one follows its number.
    /// </summary>
    [GeneratedRegex("""^\s*\w+ = (\d+),""", RegexOptions.Multiline)]
    private static partial Regex EnumMember();

    /// <summary>
    /// Matches quoted capitals with an underscore inside, such as "ERROR_SERVER", but not "OK". A
    /// literal right after a word character or dot, or one followed by an equals sign, is passed
    /// over.
    /// </summary>
    [GeneratedRegex("""(?<![\w.])"([A-Z][A-Z0-9]*_[A-Z0-9_]+)"(?!\s*=)""")]
    private static partial Regex KeyLiteral();
}
