/*
 * Tests what the claw game's prize pop-ups say and show. One test translates the payout line in
 * every shipped language, one looks up won items' icons in the catalogues that Check hands to the
 * manager, and one shows each kept pop-up and asks for it again. IconOf starts a lookup and steps
 * frames until it ends. The localizer and the assets path are shared by the whole process, so the
 * tests that swap them restore them in a finally block.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Models.Orvel.Economy;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public sealed class ClawPrizeTextTests : ClawFixture
{
    /// <summary>The prize pop-ups name the currency in the player's language, and drops in the plural.</summary>
    [Fact]
    public void EveryLanguageNamesTheCurrencyOfAPrizeInItsOwnWords()
    {
        // Any message reported while the texts load fails the test at once.
        var shipped = Localizer.Load(Path.Combine(RepoAssets.Path, "text"), message => Assert.Fail(message));
        var before = Loc.Localizer;
        // PayoutOf is given no localizer, so the shipped one has to be the shared one while the
        // currency is named.
        Loc.Localizer = shipped;
        try
        {
            foreach (var language in shipped.Languages)
            {
                // The language must be set before PayoutOf runs, because the currency's name is
                // already a finished text when it is passed on as a parameter.
                shipped.SetLanguage(language);
                var (amount, _, currency) = ClawGameManager.PayoutOf(BallItemType.TripleDrops);
                var text = shipped.Translate("SHOP - WoB Drops Win", true, Parameters(currency, amount));
                // The word boundaries reject "drop" standing alone but let "drops" through, as a
                // triple prize needs the plural.
                Assert.DoesNotMatch(@"\bdrop\b", text);
                // A brace left in the text would be a placeholder that no parameter filled.
                Assert.DoesNotContain("{", text, StringComparison.Ordinal);
                // The match is case-sensitive: "Petalyn" passes, while the lower-case word fails.
                Assert.DoesNotMatch(@"\bpetalyn\b", shipped.Translate("SHOP - WoB Drops Win", true, Parameters(ClawGameManager.PayoutOf(BallItemType.Petalyn).Currency, 1)));
            }
            shipped.SetLanguage("English");
            // The loop only rules out wrong words, so one full English sentence is compared to pin
            // the number, the currency and their order.
            Assert.Equal("You won 300 drops!", shipped.Translate("SHOP - WoB Drops Win", true, Parameters(ClawGameManager.PayoutOf(BallItemType.TripleDrops).Currency, 300)));
        }
        finally
        {
            Loc.Localizer = before;
        }
    }

    /// <summary>
    /// The parameter names must match the placeholders in the translated line. The amount is
    /// written in the invariant culture, so the machine's settings cannot change its digits or
    /// sign.
    /// </summary>
    private static LocalizationParameters Parameters(string currency, int amount)
    {
        var parameters = new LocalizationParameters();
        parameters.SetParameterValue("Currency", currency);
        parameters.SetParameterValue("WoB Drops count", amount.ToString(CultureInfo.InvariantCulture));
        return parameters;
    }

    /// <summary>A won item's icon comes from its dress-up catalogue by id, whatever picture address the economy carries.</summary>
    [Fact]
    public void AWonItemShowsItsCatalogueIconAndCategoriesWithoutOneShowNone()
    {
        // Kept so that the finally block can restore it, whether Check passes or fails.
        var assets = Runtime.AssetsPath;
        Runtime.AssetsPath = RepoAssets.Path;
        try
        {
            Check();
        }
        finally
        {
            Runtime.AssetsPath = assets;
        }
    }

    /// <summary>
    /// Each shown entry is the last of its list, taken with [^1], so an empty catalogue fails here
    /// before any lookup. Outfits are given to the manager too, yet must yield null, which shows
    /// that the missing icon comes from the category and not from a missing catalogue.
    /// </summary>
    private void Check()
    {
        Build();
        var c = DressUpCatalogues.Shared;
        Manager._backgroundsDb = DressUpPictures.Backgrounds;
        Manager._foregroundsDb = DressUpPictures.Foregrounds;
        Manager._propsDb = DressUpPictures.Props;
        Manager._hairStylesDb = c.HairStyles;
        Manager._lipsShapesDb = c.LipShapes;
        Manager._eyesShapesDb = c.EyeShapes;
        Manager._makeupsDb = c.Makeups;
        Manager._lipColoursDb = c.LipColours;
        Manager._eyeColoursDb = c.EyeColours;
        Manager._hairColoursDb = c.HairColours;
        Manager._outfitsDb = c.Outfits;

        (Category Category, string Id)[] shown =
        [
            (Category.Backgrounds, DressUpPictures.Backgrounds.Backgrounds[^1].Id),
            (Category.Props, DressUpPictures.Props.Props![^1].Id),
            (Category.Hair, c.HairStyles.HairStyles[^1].Id),
            (Category.Lips, c.LipShapes.LipsShapes[^1].Id),
            (Category.Eyes, c.EyeShapes.EyesShapes[^1].Id),
            (Category.Makeups, c.Makeups.Makeups[^1].Id),
            (Category.LipColours, c.LipColours.LipColours[^1].Id),
            (Category.EyeColours, c.EyeColours.EyeColours[^1].Id),
            (Category.HairColours, c.HairColours.HairColours[^1].Id),
        ];
        foreach (var (category, id) in shown)
        {
            // The address is one the pictures do not have: the catalogue decides.
            Assert.True(IconOf(Won(id, category)) is not null, $"{category} {id} has no icon");
        }
        Assert.Null(IconOf(Won(c.Outfits.Outfits[0].Id, Category.Outfits)));
        // Casting 15 makes a category value that the lookup has no case for; the failure must
        // reach the caller and not turn into a null icon.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconOf(Won("x", (Category)15)));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The payout's pop-ups are made once and shown again at every catch; each showing reads as a new pop-up would,
    /// with nothing of the last: no error message under the next prize's line, no picture of the last item won above an
    /// outfit, which has none.
    /// </summary>
    [Fact]
    public void APayoutPopUpShownAgainKeepsNothingOfItsLastShowing()
    {
        // The number is how many pictures the template carries: none for the plain pop-up, one for
        // the other.
        foreach (var (name, images) in new[] { ("CanvasPopup", 0), ("CanvasImagePopup", 1) })
        {
            // The templates are registered before Build, so the manager finds them by name when it
            // asks for a pop-up.
            Popups.Register(UserInterface.Template(name, root =>
            {
                var popup = root.AddComponent<Popup>();
                for (var i = 0; i < 2; i++)
                {
                    var text = SceneObject.CreateUI("Text " + i);
                    text.Transform.SetParent(root.Transform, false);
                    popup.Texts.Add(text.AddComponent<Label>());
                    // These are the template's own texts, "Title" and an empty line, to which a
                    // second showing must return.
                    popup.Texts[i].Text = i == 0 ? "Title" : "";
                }
                for (var i = 0; i < images; i++)
                {
                    var image = SceneObject.CreateUI("Image " + i);
                    image.Transform.SetParent(root.Transform, false);
                    popup.Images.Add(image.AddComponent<Image>());
                }
            }));
        }
        Build();
        var picture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        foreach (var name in new[] { "CanvasPopup", "CanvasImagePopup" })
        {
            var popup = Manager.KeptPopup(name)!;
            // Both texts differ from the template's, so anything left over shows up in the
            // comparison below.
            popup.SetTexts("Something went wrong", "Please try again later.");
            if (popup.Images.Count > 0)
            {
                popup.SetSprites(picture);
            }
            popup.Show();
            // A second is given to showing and another to hiding, so both transitions are over
            // before IsHidden is checked.
            Seconds(1f);
            popup.Hide();
            Seconds(1f);
            Assert.True(popup.IsHidden, name);

            var again = Manager.KeptPopup(name);
            // The same object must come back, which proves it was reused, and the next two
            // assertions prove that it was reset.
            Assert.Same(popup, again);
            Assert.Equal(["Title", ""], again!.Texts.Select(t => t.Text));
            // The plain pop-up has no images and passes this trivially; the picture set above is
            // what tests the other one.
            Assert.All(again.Images, i => Assert.Null(i.Sprite));
        }
        Assert.Empty(Errors);
    }

    /// <summary>Looks the icon up on the main thread, as the reward flow does, pumping frames until it is found.</summary>
    private Sprite? IconOf(InventoryItem item)
    {
        var previous = SynchronizationContext.Current;
        // Set only around the start of the lookup, so its awaits resume on the main thread, and
        // restored before frames are stepped.
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
        Task<Sprite?> lookup;
        try
        {
            lookup = Manager.ItemIcon(item);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        for (var i = 0; i < 600 && !lookup.IsCompleted; i++)
        {
            Frame();
        }
        // Returns the sprite or null, and rethrows the exception of a failed lookup unwrapped.
        return lookup.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The id stands in both string arguments and in the address, which leads nowhere, so a wrong
    /// source for the icon is noticed.
    /// </summary>
    private static InventoryItem Won(string id, Category category) =>
        new(id, id, 1, new CustomData { Category = category, SpriteAddress = "Nowhere/" + id });
}
