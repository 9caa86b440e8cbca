using System.Globalization;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.UI.Localisation;

namespace Quorvane.Dev;

/// <summary>The drive's language steps: switch the language as the settings would, and list the texts that do not fit their boxes.</summary>
public static class LanguageSteps
{
    /// <summary>Switches to a language with its font, and keeps it for the scenes that load next.</summary>
    public static void Switch(string language)
    {
        if (!Loc.Localizer.HasLanguage(language))
        {
            throw new DriveFailure($"no language \"{language}\"; the languages are: {string.Join(", ", Loc.Localizer.Languages)}");
        }
        var source = SettingsScene.FontSources().FirstOrDefault(s => s.Language == language);
        var own = language is not (SetLocalisationLanguage.English or SetLocalisationLanguage.French);
        Fonts.Registry.SetLanguageFallback(own ? source?.FontReference.AssetGUID : null);
        Loc.SetLanguage(language);
        Preferences.SetString(SetLocalisationLanguage.LanguageKey, language);
        Preferences.Save();
    }

    /// <summary>Writes one line for each text on screen that is cut, broken or runs out of its box; gives how many.</summary>
    public static int ReportOverflow(TextWriter output)
    {
        var overflowing = UserInterface.OverflowingTexts();
        foreach (var text in overflowing)
        {
            var label = text.Object.GetComponent<Label>();
            var box = label?.RectTransform.Size ?? text.ScreenRect.Size;
            var needed = label?.TextSize ?? default;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"overflow: \"{Flat(text.Text)}\" in \"{PathOf(text.Object)}\" ({Loc.Language}): box {box.X:0}x{box.Y:0}, text {needed.X:0}x{needed.Y:0}"));
        }
        output.WriteLine($"overflow: {overflowing.Count} text{(overflowing.Count == 1 ? "" : "s")} out of their boxes ({Loc.Language})");
        return overflowing.Count;
    }

    /// <summary>
    /// Writes one line for each character on screen that the font drawing it lacks, so that it would show as a box;
    /// gives how many.
    /// </summary>
    public static int ReportMissingGlyphs(TextWriter output)
    {
        var fonts = Fonts.Registry;
        var count = 0;
        foreach (var text in UserInterface.VisibleTexts())
        {
            if (text.Object.GetComponent<Label>() is not { } label)
            {
                continue;
            }
            foreach (var rune in text.Text.EnumerateRunes().Distinct())
            {
                if (rune.Value < 0x20 || rune.Value is 0x3000 or 0xFFFC || System.Text.Rune.IsWhiteSpace(rune))
                {
                    continue;
                }
                var face = fonts.ResolveFor(rune.Value, label.FontFamily, label.FontWeight);
                if (!fonts.Contains(face, rune.Value))
                {
                    count++;
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"glyph: no '{rune}' U+{rune.Value:X4} in \"{Flat(text.Text)}\" at \"{PathOf(text.Object)}\" ({Loc.Language})"));
                }
            }
        }
        output.WriteLine($"glyph: {count} missing ({Loc.Language})");
        return count;
    }

    /// <summary>
    /// Writes one line for each text on screen that holds words no text table gives in the current language: English
    /// left in place, or a text the code writes itself, which no translation reaches; gives how many.
    /// </summary>
    public static int ReportUntranslated(TextWriter output)
    {
        var pieces = TablePieces();
        var count = 0;
        foreach (var text in UserInterface.VisibleTexts())
        {
            var rest = text.Text;
            foreach (var piece in pieces)
            {
                if (rest.Contains(piece, StringComparison.Ordinal))
                {
                    rest = rest.Replace(piece, " ", StringComparison.Ordinal);
                }
            }
            // Single letters stay: key names, units and signs such as the x of a multiplier.
            if (System.Text.RegularExpressions.Regex.IsMatch(rest, @"\p{L}{2,}"))
            {
                count++;
                output.WriteLine($"english: \"{Flat(text.Text)}\" at \"{PathOf(text.Object)}\" ({Loc.Language}) is not from the tables");
            }
        }
        output.WriteLine($"english: {count} untranslated ({Loc.Language})");
        return count;
    }

    // The pieces of every term's text in the current language between its parameters and lines, longest first.
    private static string[] TablePieces()
    {
        if (s_pieces.Language == Loc.Language)
        {
            return s_pieces.Pieces;
        }
        var localizer = Loc.Localizer;
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var term in localizer.Terms)
        {
            if (!localizer.TryGetText(term, Loc.Language, out var text))
            {
                continue;
            }
            // The missions' name tags become colours.
            text = System.Text.RegularExpressions.Regex.Replace(text, "#(Ardel|Brivo|Moliva|Zestra)|/#", "\n");
            foreach (var piece in System.Text.RegularExpressions.Regex.Split(text, @"\{[^{}]+\}|\n"))
            {
                if (piece.Trim().Length > 0)
                {
                    pieces.Add(piece.Trim());
                }
            }
        }
        // The consent pages' data carries its own texts in every language; the pages pick theirs.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Runtime.AssetsPath, "consent"), "*.json"))
        {
            foreach (var value in Newtonsoft.Json.Linq.JToken.Parse(File.ReadAllText(file)).SelectTokens("$..*"))
            {
                if (value.Type == Newtonsoft.Json.Linq.JTokenType.String && value.ToString().Trim().Length > 0)
                {
                    pieces.Add(value.ToString().Trim());
                }
            }
        }
        s_pieces = (Loc.Language, [.. pieces.OrderByDescending(p => p.Length)]);
        return s_pieces.Pieces;
    }

    private static (string? Language, string[] Pieces) s_pieces = (null, []);

    /// <summary>
    /// The names a control or text given in English may carry now: the name itself, and the current language's text
    /// of every term whose English text it is.
    /// </summary>
    public static IReadOnlyList<string> Spoken(string english)
    {
        var names = new List<string> { english };
        if (Loc.Language != Languages.English)
        {
            var localizer = Loc.Localizer;
            foreach (var term in localizer.Terms)
            {
                if (localizer.TryGetText(term, Languages.English, out var text) && text == english
                    && localizer.TryGetText(term, Loc.Language, out var own) && !names.Contains(own))
                {
                    names.Add(own);
                }
            }
        }
        return names;
    }

    /// <summary>
    /// A text on screen with every term's text in the current language put back into English, longest first, so that
    /// a drive written in English can wait for words that the current language shows in its own way.
    /// </summary>
    public static string InEnglish(string text)
    {
        if (Loc.Language == Languages.English)
        {
            return text;
        }
        if (s_back.Language != Loc.Language)
        {
            var localizer = Loc.Localizer;
            // One text of the language may stand for several English ones ("Pause" and "Paused"): it becomes all of them.
            var pairs = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var term in localizer.Terms)
            {
                if (localizer.TryGetText(term, Languages.English, out var english) && localizer.TryGetText(term, Loc.Language, out var own)
                    && own.Trim().Length > 0 && own != english)
                {
                    if (!pairs.TryGetValue(own.Trim(), out var list))
                    {
                        pairs[own.Trim()] = list = [];
                    }
                    list.Add(english.Trim());
                }
            }
            s_back = (Loc.Language, [.. pairs.OrderByDescending(p => p.Key.Length).Select(p => (p.Key, string.Join('\u0001', p.Value)))]);
        }
        foreach (var (own, english) in s_back.Pairs)
        {
            if (text.Contains(own, StringComparison.Ordinal))
            {
                text = text.Replace(own, english, StringComparison.Ordinal);
            }
        }
        return text;
    }

    private static (string? Language, (string Own, string English)[] Pairs) s_back = (null, []);

    private static string Flat(string text) => text.Replace('\n', ' ');

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
