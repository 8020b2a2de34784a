namespace Nuvia.Framework.Localization;

/// <summary>Fills the UI text on its object from a key, and again whenever the language changes.</summary>
public class NuviaLocalize : Behaviour
{
    public string key = "";

    /// <summary>The sheet; empty means the default sheet.</summary>
    public string sheet = "";

    /// <summary>Extra text put in place of "{0}" in the localised text (the password's minimum length).</summary>
    public string? argument;

    protected override void OnEnable() => Localize();

    protected override void Start() => Localize();

    public void Localize()
    {
        var value = string.IsNullOrEmpty(key) ? ""
            : string.IsNullOrEmpty(sheet) ? NuviaLanguage.Get(key)
            : NuviaLanguage.Get(key, sheet);
        if (argument is not null)
            value = value.Replace("{0}", argument, StringComparison.Ordinal);
        if (GetComponent<Text>() is { } text)
            text.text = value;
    }

    public void NuviaChangedLanguage(LanguageCode code) => Localize();
}
