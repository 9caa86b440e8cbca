using System.Text;
using Quorvane.Core;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Hammer;
using Quorvane.Managers;
using Quorvane.UI.Hub;

namespace Quorvane.Game.Tests.Core;

/// <summary>
/// The texts the code builds at run time (balances, scores, counts, timers, percentages, a player's name) draw in every
/// language: each of their characters has a glyph in the shipped fonts with that language's font first.
/// </summary>
public sealed class BuiltTextGlyphTests : IDisposable
{
    private readonly FontRegistry _fonts = FontRegistry.Load(Path.Combine(RepoAssets.Path, "fonts"), message => Assert.Fail(message));

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void EveryCharacterOfATextTheCodeBuildsHasAGlyphInEveryLanguage()
    {
        string[] built =
        [
            HubCurrencyDisplay.Format(long.MaxValue), HubCurrencyDisplay.Format(null),
            UtilF.SeperateThousandsWithChar(int.MinValue, ' '),
            HammerScoreManager.ScoreText(int.MaxValue).Replace("Results - Score", "", StringComparison.Ordinal),
            Quorvanes.MissionPersistentData.CooldownText(99 * 60 + 59),
            global::Mission.FillPlaceholder("XXX", "999/1000"),
            SettingsSceneManager.Percent(1), SettingsSceneManager.Percent(0.07f),
            Quorvane.TimeUtils.PrintTimeM(3599) + ":" + Quorvane.TimeUtils.PrintTimeS(3599),
            "+" + 700.ToString(System.Globalization.CultureInfo.InvariantCulture), "x12", "-3",
            // A first name from a sign-in, in letters of Western and Central Europe.
            "Zoë Ødegård-Łukasz Çelik Ñúñez",
        ];
        var missing = new List<string>();
        foreach (var language in Languages.All)
        {
            _fonts.SetLanguageFallback(LanguageFonts.FamilyFor(language));
            foreach (var text in built)
            {
                foreach (var rune in text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Distinct())
                {
                    foreach (var (family, weight) in new[] { (ShippedFonts.Body, 400), (ShippedFonts.Body, 800), (ShippedFonts.Heading, 600), (ShippedFonts.Heading, 700) })
                    {
                        if (!_fonts.Contains(_fonts.ResolveFor(rune.Value, family, weight), rune.Value))
                        {
                            missing.Add($"{language}: '{rune}' of \"{text}\" in {family} {weight}");
                        }
                    }
                }
            }
        }
        Assert.Empty(missing);
    }
}
