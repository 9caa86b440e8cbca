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
