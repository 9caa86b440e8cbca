/*
 * Checks how Localizer reads tab-separated text tables, picks a language, chooses count forms,
 * fills in parameters and reports faults. Some tests build small tables from strings through
 * Table, while others load the repository's own tables and look for inconsistent translations. The
 * localizer reports problems through a callback that adds to _errors, so tests can compare the
 * exact messages. The tests over the shipped tables gather their faults in a list and assert at
 * the end, so one run names them all.
 */
using Quorvane.Engine.Localization;
using Quorvane.Engine.Tests.Text;

namespace Quorvane.Engine.Tests.Localization;

public class LocalizerTests
{
    const string Header = "Term\tEnglish\tFrench\tKorean\tChinese\tJapanese\n";
    readonly List<string> _errors = [];

    /// <summary>
    /// Each row must end with its own line break. The name "hub.tsv" is only a label that comes
    /// back in error messages.
    /// </summary>
    Localizer Table(string rows)
    {
        var localizer = new Localizer(_errors.Add);
        localizer.LoadTable("hub.tsv", Header + rows);
        return localizer;
    }

    [Fact]
    public void ShippedTablesLoadCleanlyInFiveLanguages()
    {
        var localizer = Localizer.Load(RepositoryFiles.TextTables, _errors.Add);

        Assert.Empty(_errors);
        Assert.Equal(Languages.All, localizer.Languages);
        Assert.Equal(Languages.English, localizer.CurrentLanguage);
        Assert.Contains("Common/Back", localizer.Terms);
        // The "(none)" text makes a missing translation visible in the comparison.
        var backs = Languages.All.Select(l => localizer.TryGetText("Common/Back", l, out var t) ? t : "(none)").ToArray();
        Assert.Equal(["Back", "Retour", "뒤로", "返回", "戻る"], backs);
    }

    [Fact]
    public void EveryShippedTermHasEveryLanguageWithTheSameParameters()
    {
        var localizer = Localizer.Load(RepositoryFiles.TextTables, _errors.Add);
        var faults = new List<string>();
        foreach (var term in localizer.Terms)
        {
            // English is the reference for the other languages. If it is missing, the set is empty
            // and the loop below reports the gap, as English is one of the languages checked.
            var english = Parameters(localizer.TryGetText(term, Languages.English, out var source) ? source : string.Empty);
            foreach (var language in Languages.All)
            {
                // A text of nothing but blanks counts as missing.
                if (!localizer.TryGetText(term, language, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    faults.Add($"{term}: no {language} text");
                }
                else if (!Parameters(text).SetEquals(english))
                {
                    // Doubled braces in the interpolated string print one literal brace, so the
                    // names Count and Currency show as {Count}{Currency}.
                    faults.Add($"{term}: {language} has {{{string.Join("}{", Parameters(text).Order())}}} where English has {{{string.Join("}{", english.Order())}}}");
                }
            }
        }
        // A row for a count of one belongs to a term and takes the same parameters.
        foreach (var term in localizer.Terms.Where(t => t.EndsWith(Localizer.OneSuffix, StringComparison.Ordinal)))
        {
            // Cuts the suffix off, so "Left (one)" is checked against "Left".
            var plain = term[..^Localizer.OneSuffix.Length];
            if (!localizer.HasTerm(plain))
            {
                faults.Add($"{term}: no term \"{plain}\"");
            }
            else if (localizer.TryGetText(term, Languages.English, out var one) && localizer.TryGetText(plain, Languages.English, out var many) && !Parameters(one).SetEquals(Parameters(many)))
            {
                faults.Add($"{term}: other parameters than \"{plain}\"");
            }
        }
        Assert.Empty(faults);

        // Collects the names between braces as a set, so a translation may reorder or repeat
        // parameters but not drop, add or rename one.
        static HashSet<string> Parameters(string text) =>
            [.. System.Text.RegularExpressions.Regex.Matches(text, @"\{([^{}]+)\}").Select(m => m.Groups[1].Value)];
    }

    [Fact]
    public void ACountTakesTheRowForOneWhereTheLanguageWantsTheSingular()
    {
        var localizer = Table(
            "Left\t{Count} darts left\t{Count} fléchettes restantes\t다트 {Count}개\t{Count}支\t{Count}本\n"
            + "Left (one)\t{Count} dart left\t{Count} fléchette restante\t다트 {Count}개\t{Count}支\t{Count}本\n"
            + "Gates\t{Count} gates\t{Count} portes\t게이트 {Count}개\t{Count}道门\t{Count}ゲート\n");

        // English uses the singular row for 1 only: 0, 2 and also 21 keep the plain term. French
        // below takes it for 0 as well as 1.
        Assert.Equal(["Left (one)", "Left", "Left", "Left"], new long[] { 1, 0, 2, 21 }.Select(n => localizer.ForCount("Left", n)));
        localizer.SetLanguage(Languages.French);
        Assert.Equal(["Left (one)", "Left (one)", "Left"], new long[] { 1, 0, 2 }.Select(n => localizer.ForCount("Left", n)));
        // A term with no row for one keeps its own row.
        Assert.Equal("Gates", localizer.ForCount("Gates", 1));
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The closing mark decides, not the language: the Korean caption ends in a plain colon and
    /// gets a blank, while the Chinese and Japanese ones end in a full-width colon and get none.
    /// </summary>
    [Theory]
    [InlineData("Best:", "Best: 12")]
    [InlineData("Record :", "Record : 12")]
    [InlineData("최고 기록:", "최고 기록: 12")]
    [InlineData("最佳：", "最佳：12")]
    [InlineData("ベスト：", "ベスト：12")]
    public void AValueFollowsItsCaptionAfterABlankUnlessAFullWidthMarkEndsIt(string caption, string shown) =>
        Assert.Equal(shown, Loc.WithValue(caption, "12"));

    [Fact]
    public void OneEnglishTextReadsTheSameInEveryLanguageWhereverItShows()
    {
        var localizer = Localizer.Load(RepositoryFiles.TextTables, _errors.Add);
        var faults = new List<string>();
        // Items are other things that may share an English name ("Bow" lips and a bow).
        var groups = localizer.Terms.Where(t => !t.StartsWith("PB - Item ", StringComparison.Ordinal))
            .GroupBy(t => localizer.TryGetText(t, Languages.English, out var english) ? english.Trim() : "")
            .Where(g => g.Count() > 1);
        // Each group holds two or more terms whose English text is the same once trimmed.
        foreach (var group in groups)
        {
            foreach (var language in Languages.All)
            {
                var texts = group.Select(t => (Term: t, Text: localizer.TryGetText(t, language, out var text) ? text : "")).ToList();
                // The texts are compared untrimmed, so a stray blank in one of them is a fault
                // too, and a missing text counts as an empty one that differs from the rest.
                if (texts.Select(t => t.Text).Distinct().Count() > 1)
                {
                    faults.Add($"\"{group.Key}\" in {language}: {string.Join(", ", texts.Select(t => $"{t.Term} = {t.Text}"))}");
                }
            }
        }
        Assert.Empty(faults);
        Assert.Empty(_errors);
    }

    [Fact]
    public void SwitchingLanguageTranslatesAndRaisesTheEventOnce()
    {
        var localizer = Table("Menu - Back\tBack\tRetour\t뒤로\t返回\t戻る\n");
        // Stores the current language as each event arrives, which proves that the switch is
        // complete before listeners are called.
        var raised = new List<string>();
        localizer.LanguageChanged += () => raised.Add(localizer.CurrentLanguage);

        Assert.True(localizer.SetLanguage(Languages.Korean));
        Assert.Equal("뒤로", localizer.Translate("Menu - Back"));
        // Matches whatever the case, and as Korean is already current it returns true without
        // raising the event again.
        Assert.True(localizer.SetLanguage("korean"));
        // A name with a region falls back to its plain language.
        Assert.True(localizer.SetLanguage("French (Canada)"));
        Assert.Equal("Retour", localizer.Translate("Menu - Back"));
        // An unknown language is refused and logged, and French stays current.
        Assert.False(localizer.SetLanguage("German"));

        Assert.Equal([Languages.Korean, Languages.French], raised);
        Assert.Equal(Languages.French, localizer.CurrentLanguage);
        Assert.Equal(["Language not found: German"], _errors);
        Assert.True(localizer.HasLanguage("Japanese (Japan)"));
        // Part of a name is not enough for a match.
        Assert.False(localizer.HasLanguage("Jap"));
    }

    [Fact]
    public void AParameterWordWithAWordTermShowsTranslated()
    {
        // The value "drop" is looked up as the term "Word - drop" and shows as "drops" in English.
        // The Korean row puts the currency before the count, so parameters are placed by name, not
        // by position.
        var localizer = Table(
            "Win\tYou won {Count} {Currency}!\tTu as gagné {Count} {Currency} !\t{Currency} {Count}개!\t{Count}{Currency}\t{Currency}{Count}\n"
            + "Word - drop\tdrops\tgouttes\t물방울\t露珠\tしずく\n");
        var wheel = new LocalizationParameters();
        wheel.SetParameterValue("Count", "250");
        wheel.SetParameterValue("Currency", "drop");

        Assert.Equal("You won 250 drops!", localizer.Translate("Win", parameters: wheel));
        localizer.SetLanguage(Languages.Korean);
        Assert.Equal("물방울 250개!", localizer.Translate("Win", parameters: wheel));
        // A value with no word term stays as it is given.
        wheel.SetParameterValue("Currency", "petalyn");
        // A value without a word term is no fault: it shows unchanged and nothing is logged.
        Assert.Equal("petalyn 250개!", localizer.Translate("Win", parameters: wheel));
        Assert.Empty(_errors);
    }

    [Fact]
    public void ParametersComeFromTheCallerThenTheRegisteredSources()
    {
        var localizer = Table(
            "SHOP - WoB Drops Win\tYou won {WoB Drops count} {Currency}!\tTu gagnes {WoB Drops count} {Currency} !\t{WoB Drops count} {Currency} 획득!\t获得{WoB Drops count}{Currency}！\t{Currency}を{WoB Drops count}獲得！\n"
            + "Shop - Offers\tNew offers in {Hours}:{minutes} {unknown} {\tNouvelles offres dans {Hours} h {minutes}\t{Hours}:{minutes}\t{Hours}:{minutes}\t{Hours}:{minutes}\n");
        var wheel = new LocalizationParameters();
        var changes = 0;
        wheel.Changed += () => changes++;
        wheel.SetParameterValue("Currency", "drops");
        // The counter ends at 1 after two values were set on wheel, so setting one with localize
        // false raises no Changed event.
        wheel.SetParameterValue("WoB Drops count", "25", localize: false);
        var global = new LocalizationParameters();
        global.SetParameterValue("Currency", "petalyn");
        global.SetParameterValue("Hours", "07");
        global.SetParameterValue("minutes", "05");
        localizer.AddParameterSource(global);

        // Both sources define Currency, and the caller's "drops" wins over the registered
        // "petalyn". Without the caller, the registered value is used, and a parameter that no
        // source knows keeps its braces.
        Assert.Equal("You won 25 drops!", localizer.Translate("SHOP - WoB Drops Win", parameters: wheel));
        Assert.Equal("You won {WoB Drops count} petalyn!", localizer.Translate("SHOP - WoB Drops Win"));
        // With parameters switched off, the raw text comes back even though a source is passed.
        Assert.Equal("You won {WoB Drops count} {Currency}!", localizer.Translate("SHOP - WoB Drops Win", applyParameters: false, wheel));
        // An unknown name and a lone opening brace stay in the text as they are.
        Assert.Equal("New offers in 07:05 {unknown} {", localizer.Translate("Shop - Offers"));
        localizer.SetLanguage(Languages.Japanese);
        Assert.Equal("dropsを25獲得！", localizer.Translate("SHOP - WoB Drops Win", parameters: wheel));
        localizer.RemoveParameterSource(global);
        Assert.Equal("{Hours}:{minutes}", localizer.Translate("Shop - Offers"));
        Assert.Equal(1, changes);
        Assert.Empty(_errors);
    }

    [Fact]
    public void BadRowsAndMissingTextsAreLoggedWithTheirPlace()
    {
        var localizer = Table(
            "# a comment\n"
            + "Good\tGood\tBon\t좋아\t好\t良い\r\n"
            + "Short\tOnly English\tSeulement\n"
            + "Gap\tGap\t\t틈\t缝\t隙間\n"
            + "Good\tAgain\tEncore\t다시\t再\t再び\n"
            + "Lines\tOne\\nTwo\\\\\tUne\\nDeux\t하나\\n둘\t一\\n二\t一\\n二\n");

        // A row with too few columns is dropped whole, even though its English and French are
        // there, while a row with one empty cell is kept and only that gap is reported.
        Assert.Equal(
        [
            "hub.tsv line 4: 3 columns where the header has 6; row skipped",
            "hub.tsv line 5: term \"Gap\" has no French text",
            "hub.tsv line 6: term \"Good\" is already defined; row skipped",
        ], _errors);
        Assert.False(localizer.HasTerm("Short"));
        Assert.Equal("Good", localizer.Translate("Good"));
        Assert.Equal("One\nTwo\\", localizer.Translate("Lines"));

        localizer.SetLanguage(Languages.French);
        // Each lookup is made twice, but its message must be logged once. A missing translation
        // still returns a usable text, and an unknown term returns its own name.
        Assert.Equal("Gap", localizer.Translate("Gap"));
        Assert.Equal("Gap", localizer.Translate("Gap"));
        Assert.Equal("Menu - Nowhere", localizer.Translate("Menu - Nowhere"));
        Assert.Equal("Menu - Nowhere", localizer.Translate("Menu - Nowhere"));
        // Skips the three messages logged while the table was loaded.
        Assert.Equal(
        [
            "Localisation term \"Gap\" has no French text",
            "Localisation term not found: \"Menu - Nowhere\"",
        ], _errors.Skip(3));
    }

    [Fact]
    public void TablesOfSeveralAreasShareTheLanguagesAndReportGaps()
    {
        var localizer = new Localizer(_errors.Add);
        localizer.LoadTable("engine.tsv", Header + "Common/OK\tOK\tOK\t확인\t确定\tOK\n");
        // French stands before English here, so cells must be matched by the header's names; going
        // by position would return "Annuler".
        localizer.LoadTable("shop.tsv", "Term\tFrench\tEnglish\nSHOP - cancel\tAnnuler\tCancel\n");
        localizer.LoadTable("empty.tsv", "");

        Assert.Equal(Languages.All, localizer.Languages);
        Assert.Equal("Cancel", localizer.Translate("SHOP - cancel"));
        // A column missing from a later table, or a table with no content, is reported under its
        // file name and does not stop the others from being used.
        Assert.Equal(["shop.tsv: no Korean column", "shop.tsv: no Chinese column", "shop.tsv: no Japanese column", "empty.tsv: empty table"], _errors);
    }
}
