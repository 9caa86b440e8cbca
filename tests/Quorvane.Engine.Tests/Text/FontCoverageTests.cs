/*
 * Reads the text tables and the consent JSON, reduces each to its distinct characters and looks
 * these up in the shipped fonts. One test goes through the fallback lookup for body and heading
 * weights; the other asks each Korean, Chinese and Japanese family to hold the characters by
 * itself. Both draw on TableRunes, so a new table in those folders is covered with no change here.
 */
using System.Text;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;

namespace Quorvane.Engine.Tests.Text;

/// <summary>Every character of every text table and of the consent pages' data can be drawn by the shipped fonts; if this fails, run tools/fonts/subset.</summary>
public class FontCoverageTests(ShippedFontsFixture fixture) : IClassFixture<ShippedFontsFixture>
{
    static IEnumerable<(string Table, Rune Rune)> TableRunes()
    {
        // The consent pages' data holds its own texts in every language.
        var consent = Directory.EnumerateFiles(Path.Combine(RepositoryFiles.TextTables, "..", "consent"), "*.json");
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.TextTables, "*.tsv").Concat(consent))
        {
            // The two-character escapes become real control characters, which the filter below
            // drops; otherwise their backslash would be checked as text.
            var text = File.ReadAllText(file).Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\t", "\t", StringComparison.Ordinal);
            // Distinct works per file, so a character comes back once for each file that holds it.
            foreach (var rune in text.EnumerateRunes().Distinct().Where(r => r.Value >= 0x20 && r.Value != 0x3000))
            {
                yield return (Path.GetFileName(file), rune);
            }
        }
    }

    [Fact]
    public void EveryTableCharacterHasAGlyphInEveryFamilyAndWeight()
    {
        var missing = new List<string>();
        foreach (var (table, rune) in TableRunes())
        {
            foreach (var (family, weight) in new[] { (ShippedFonts.Body, 400), (ShippedFonts.Body, 800), (ShippedFonts.Heading, 600), (ShippedFonts.Heading, 700) })
            {
                var face = fixture.Fonts.ResolveFor(rune.Value, family, weight);
                if (!fixture.Fonts.Contains(face, rune.Value))
                {
                    // Collected rather than asserted here, so one run lists every gap.
                    missing.Add($"{table}: '{rune}' U+{rune.Value:X4} in {family} {weight}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryCjkSubsetHoldsEveryCjkCharacterOfTheTables()
    {
        var cjk = TableRunes().Select(t => t.Rune).Where(r => r.Value >= 0x1100 && !fixture.Fonts.Contains(fixture.Fonts.Resolve(ShippedFonts.Body, 400), r.Value)).Distinct().ToArray();
        // Assert.All passes on an empty list, so this keeps the loop below from proving nothing.
        Assert.NotEmpty(cjk);
        foreach (var language in new[] { Languages.Korean, Languages.Chinese, Languages.Japanese })
        {
            var family = LanguageFonts.FamilyFor(language)!;
            foreach (var weight in new[] { 400, 700 })
            {
                var face = fixture.Fonts.Resolve(family, weight);
                // An unknown family resolves to the default one, so the face is identified before
                // its glyphs are tested.
                Assert.Equal((family, weight), (face.FamilyName, face.FontWeight));
                Assert.All(cjk, r => Assert.True(fixture.Fonts.Contains(face, r.Value), $"{family} {weight} lacks {r}"));
            }
        }
    }
}
