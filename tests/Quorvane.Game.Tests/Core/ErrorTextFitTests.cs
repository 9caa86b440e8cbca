using Quorvane.Content;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Helpers;

namespace Quorvane.Game.Tests.Core;

/// <summary>The error pop-ups' texts in the two message cards that show them (the shop's and the mini-games'), in every language.</summary>
public sealed class ErrorTextFitTests : CoreFixture
{
    [Fact]
    public void EveryErrorTextFitsBothMessageCardsInEveryLanguage()
    {
        // Laid out as the game does, with its rich text in the shipped fonts.
        using var text = new ShippedText();
        var (shipped, fonts) = (text.Tables, text.Fonts);
        // Title and message boxes as the two cards lay them out.
        var shopTitle = Kit.Heading("").Sized(560, 56).GetComponent<Label>()!;
        var shopMessage = Kit.Body("").Sized(560, 140).GetComponent<Label>()!;
        var gameTitle = Kit.Number("Title", 36).Sized(560, 56).GetComponent<Label>()!;
        var gameMessage = Kit.Number("Message", 24).Sized(560, 90).GetComponent<Label>()!;
        shopMessage.Wrap = true;
        gameMessage.Wrap = true;
        gameMessage.FontFamily = ShippedFonts.Body;
        Kit.Screen("Cards", 0, Kit.Column(shopTitle.SceneObject, shopMessage.SceneObject, gameTitle.SceneObject, gameMessage.SceneObject));

        var misfits = new List<string>();
        foreach (var language in shipped.Languages)
        {
            Loc.SetLanguage(language);
            fonts.SetLanguageFallback(LanguageFonts.FamilyFor(language));
            foreach (var (title, message) in new[] { (ErrorMessages.GenericTitle, ErrorMessages.GenericMessage), (ErrorMessages.InsufficientFundsTitle, ErrorMessages.InsufficientFundsMessage) })
            {
                shopTitle.Text = gameTitle.Text = title;
                shopMessage.Text = gameMessage.Text = message;
                Frame();
                foreach (var label in new[] { shopTitle, shopMessage, gameTitle, gameMessage })
                {
                    if (!label.TextFits)
                    {
                        misfits.Add($"{language} {label.SceneObject.Name}: {label.Text}");
                    }
                }
            }
        }

        Assert.Equal(5, shipped.Languages.Count);
        Assert.Empty(misfits);
    }
}
