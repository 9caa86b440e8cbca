/*
 * Checks that the claw game's manager finds a won item's picture through the catalogue of the
 * item's category. The test points the shared assets path at the repository's assets, then Check
 * builds the scene, hands the manager its catalogues and tries the last entry of nine of them. Won
 * makes each item and IconOf runs its asynchronous lookup to the end by stepping frames. Outfits
 * must give null, and a category value without a case must throw.
 */
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.Economy;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Models.Orvel.Economy;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public sealed class ClawItemIconTests : ClawFixture
{
    /// <summary>A won item's icon comes from its dress-up catalogue by id, whatever picture address the economy carries.</summary>
    [Fact]
    public void AWonItemShowsItsCatalogueIconAndCategoriesWithoutOneShowNone()
    {
        // The assets path is static state, so the old value is put back even when an assertion in
        // Check fails.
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
        // Awaiting through GetResult rethrows the lookup's own exception, not an
        // AggregateException, so the exact type can be asserted.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconOf(Won("x", (Category)15)));
        Assert.Empty(Errors);
    }

    /// <summary>Looks the icon up on the main thread, as the reward flow does, pumping frames until it is found.</summary>
    private Sprite? IconOf(InventoryItem item)
    {
        var previous = SynchronizationContext.Current;
        // The context is needed only while ItemIcon starts, because an await captures the one
        // current at that moment.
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
        // Nothing waits on the task while frames run, so continuations posted to the main thread
        // can be carried out.
        for (var i = 0; i < 600 && !lookup.IsCompleted; i++)
        {
            Frame();
        }
        return lookup.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The address is the id under a folder that does not exist, "Nowhere/x" for "x", so an icon
    /// can only come from a catalogue.
    /// </summary>
    private static InventoryItem Won(string id, Category category) =>
        new(id, id, 1, new CustomData { Category = category, SpriteAddress = "Nowhere/" + id });
}
