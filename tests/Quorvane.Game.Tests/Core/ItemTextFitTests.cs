using Quorvane.Content;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Core;

/// <summary>
/// The names of every dress-up item on the studio's tiles, and the shop's category captions on its offers, in every
/// language: the drives show only some of them.
/// </summary>
public sealed class ItemTextFitTests : CoreFixture
{
    [Fact]
    public void EveryItemNameAndCategoryFitsItsBoxInEveryLanguage()
    {
        using var text = new ShippedText();
        var (shipped, fonts) = (text.Tables, text.Fonts);
        // The boxes as the studio's item tile and the shop's offer lay them out.
        var tileName = Kit.Text("", ShippedFonts.Heading, 600, 19, Palette.Ink, TextAnchor.MiddleCenter, "Name").Sized(150, 28).GetComponent<Label>()!;
        var category = Kit.Text("", ShippedFonts.Heading, 600, 22, Palette.Violet, TextAnchor.MiddleCenter, "Category").Sized(230, 30).GetComponent<Label>()!;
        Kit.Screen("Tiles", 0, Kit.Column(tileName.SceneObject, category.SceneObject));
        var names = shipped.Terms.Where(t => t.StartsWith("PB - Item ", StringComparison.Ordinal)).ToList();
        string[] categories = ["PB - Pose", "PB - Scene", "PB - Frame", "PB - Props", "PB - Outfit", "PB - Eyes", "PB - Skin tone", "PB - Hair", "PB - Lips", "PB - Make Up", "PB - Lipstick"];
        Assert.True(names.Count > 100);

        var misfits = new List<string>();
        foreach (var language in shipped.Languages)
        {
            Loc.SetLanguage(language);
            fonts.SetLanguageFallback(LanguageFonts.FamilyFor(language));
            foreach (var (label, terms) in new[] { (tileName, names), (category, categories.ToList()) })
            {
                foreach (var term in terms)
                {
                    label.Text = Loc.Get(term);
                    Frame();
                    if (!label.TextFits)
                    {
                        misfits.Add($"{language} {term}: {label.Text} needs {label.TextSize}");
                    }
                }
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
