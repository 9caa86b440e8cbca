namespace Quorvane.Engine.Localization;

/// <summary>The game's translations: every table under assets/text, the current language and its change event.</summary>
public static class Loc
{
    private static Localizer? _localizer;

    public static Localizer Localizer
    {
        get
        {
            if (_localizer is null)
            {
                _localizer = Localizer.Load(Path.Combine(Runtime.AssetsPath, "text"), Runtime.Log.Error);
                _localizer.LanguageChanged += () => Changed?.Invoke();
            }
            return _localizer;
        }
        set
        {
            _localizer = value;
            _localizer.LanguageChanged += () => Changed?.Invoke();
        }
    }

    /// <summary>Raised after the current language changed.</summary>
    public static event Action? Changed;

    public static string Language => Localizer.CurrentLanguage;

    public static bool SetLanguage(string language) => Localizer.SetLanguage(language);

    /// <summary>The current language's text of a term, its parameters filled.</summary>
    public static string Get(string term) => Localizer.Translate(term);

    /// <summary>
    /// A caption and its value on one line: "Best: 12" takes a blank after the caption, and a caption ending in a
    /// full-width mark ("ベスト：") none, as that mark carries its own space.
    /// </summary>
    public static string WithValue(string caption, string value) =>
        caption.Length > 0 && caption[^1] is >= '\uFF01' and <= '\uFF60' or >= '\u3000' and <= '\u303F' ? caption + value : caption + " " + value;

    /// <summary>The term to show a count with, in the singular where the language wants it (see <see cref="Localizer.ForCount"/>).</summary>
    public static string ForCount(string term, long count) => Localizer.ForCount(term, count);

    /// <summary>The text of a term with named parameters, e.g. ("Number", "3") for "{Number}".</summary>
    public static string Get(string term, params (string Name, string Value)[] parameters) =>
        Localizer.Translate(term, true, new Parameters(parameters));

    private sealed class Parameters((string Name, string Value)[] values) : ILocalizationParameterSource
    {
        public string? GetParameterValue(string name)
        {
            foreach (var (n, v) in values)
            {
                if (n == name)
                {
                    return v;
                }
            }
            return null;
        }
    }
}
