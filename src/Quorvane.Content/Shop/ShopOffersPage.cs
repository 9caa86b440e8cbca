using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Shop;

namespace Quorvane.Content.Shop;

/// <summary>The offers tab: the backdrop preview on the left, today's offers in a grid on the right, and the countdown.</summary>
internal static class ShopOffersPage
{
    public static SceneObject Build(ShopSceneManager manager, DressUpCatalogues catalogues)
    {
        var page = SceneObject.CreateUI("Offers Page").Filling();
        var previewFrame = SceneObject.CreateUI("Preview Frame").At(new Vector2(0, 0.5f), new Vector2(60, -20), new Vector2(560, 560));
        var preview = SceneObject.CreateUI("Background Preview").Filling();
        var previewImage = preview.Add<Image>(i => i.PreserveAspect = true);
        preview.Add<AspectRatioFitter>(f => f.Mode = AspectMode.FitInParent);
        preview.SetActive(false);
        previewFrame.Transform.AddChild(preview);

        var grid = SceneObject.CreateUI("Offers").At(new Vector2(1, 0.5f), new Vector2(-60, -30), new Vector2(800, 500));
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(250, 250);
            g.Spacing = new Vector2(24, 24);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        var group = grid.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
        var list = page.Add<ShopViewController>(v =>
        {
            v._itemPrefab = OfferTemplate(manager, catalogues);
            v._shopSceneManager = manager;
            v._container = grid;
        });
        manager._shopViewController = list;
        manager._backgroundPreview = previewImage;
        manager._shopItemsToggleGroup = group;

        var countdown = Kit.Body("SHOP - Countdown", 24).At(new Vector2(1, 0), new Vector2(-60, 12), new Vector2(800, 36));
        page.Add<CountdownRefresher>(r => r.Label = countdown.GetComponent<LocalizedLabel>());
        return Kit.Children(page, previewFrame, grid, countdown);
    }

    private static Template OfferTemplate(ShopSceneManager manager, DressUpCatalogues catalogues) => UserInterface.Template("Shop Offer", root =>
    {
        var tile = root.Add<Image>(i =>
        {
            i.Sprite = KitArt.ItemTile;
            i.Type = ImageType.Sliced;
        });
        root.Add<CanvasGroup>();
        root.Add<Toggle>(t => t.TargetGraphic = tile);
        // The fitter fits the icon into its frame, not into the whole tile.
        var iconFrame = SceneObject.CreateUI("Icon Frame").At(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(100, 100));
        var icon = SceneObject.CreateUI("Icon").Centered(size: new Vector2(100, 100));
        iconFrame.Transform.AddChild(icon);
        var iconImage = icon.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            i.Color = Palette.Ink.WithAlpha(0);
        });
        icon.Add<IconReveal>();
        var fitter = icon.Add<AspectRatioFitter>(f => f.Mode = AspectMode.FitInParent);
        var category = Kit.Number("Category", 20).At(new Vector2(0.5f, 1), new Vector2(0, -126), new Vector2(220, 28));
        var price = Kit.Number("Price", 26).At(new Vector2(0.5f, 0), new Vector2(-50, 30), new Vector2(90, 40));
        var drop = SceneObject.CreateUI("Drop").At(new Vector2(0.5f, 0), new Vector2(-115, 30), new Vector2(32, 32));
        var dropImage = drop.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("drop");
            i.PreserveAspect = true;
        });
        var owned = Kit.Body("SHOP - Owned", 22).At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 40));
        var buy = Kit.MainButton("SHOP - Buy", () => { }).At(new Vector2(0.5f, 0), new Vector2(62, 22), new Vector2(116, 56));
        var view = root.Add<ShopItemView>(v =>
        {
            v._iconImage = iconImage;
            v._dropImage = dropImage;
            v._price = price.GetComponent<Label>();
            v._categoryText = category.GetComponent<Label>();
            v._itemOwnedText = owned.GetComponent<Label>();
            v._unlockButton = buy.GetComponent<Button>();
            v._aspectRatioFitter = fitter;
            v._eyesShapesDb = catalogues.EyeShapes;
            v._lipsShapesDb = catalogues.LipShapes;
            v._eyeColoursDb = catalogues.EyeColours;
            v._hairColoursDb = catalogues.HairColours;
            v._hairStylesDb = catalogues.HairStyles;
            v._lipColoursDb = catalogues.LipColours;
            v._makeupsDb = catalogues.Makeups;
            v._posesDb = catalogues.Poses;
            v._outfitsDb = catalogues.Outfits;
        });
        buy.GetComponent<Button>()!.Clicked.AddListener(view.OnShopItemClicked);
        Kit.Children(root, iconFrame, category, price, drop, owned, buy);
    });
}
