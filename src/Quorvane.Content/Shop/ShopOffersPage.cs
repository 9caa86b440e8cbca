/*
 * Builds the offers tab and supplies the catalogues its tiles look icons up in. Build creates the
 * stall and the offers grid, then links the list controller and the scene manager to each other
 * and hands the manager the preview images and toggle group. OfferTemplate describes one tile: its
 * toggle selects the offer, its buy button calls the view. Catalogues passes a view the databases,
 * with poses taken from a copy that is made once and has its icons filled in.
 */
using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Shop;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Content.Shop;

/// <summary>The offers tab: the stall's picture on the left (the character, or the picture an offer previews), today's offers on the right.</summary>
internal static class ShopOffersPage
{
    /// <summary>How much larger than its own units an offer's icon frame is drawn.</summary>
    private const float IconScale = 1.7f;

    /// <summary>The picture's size in reference pixels; the character is drawn at twice that.</summary>
    public static readonly Vector2 PictureSize = new(400, 510);

    /// <summary>
    /// Needs a manager that already exists, since its fields are set here, and a render target for
    /// the character to appear in. The page comes back without a parent, so the caller has to place
    /// it on a screen.
    /// </summary>
    public static SceneObject Build(ShopSceneManager manager, RenderTexture characterTarget)
    {
        var page = SceneObject.CreateUI("Offers Page").Filling();

        // The stall: a striped booth behind the character; an offer's picture covers it while it is previewed.
        var stall = Art("Preview Stall", "shop/preview-frame").At(new Vector2(0, 0.5f), new Vector2(150, -40), PictureSize + new Vector2(60, 100));
        var picture = Art("Picture", "shop/stage").At(new Vector2(0.5f, 0), new Vector2(0, 30), PictureSize);
        // Clips the character and the preview to the stage, while the stage art itself stays
        // visible behind them.
        picture.Add<Mask>(m => m.ShowMaskGraphic = true);
        var character = SceneObject.CreateUI("Character Image").Filling();
        var characterImage = character.Add<RawImage>(r =>
        {
            r.RenderTexture = characterTarget;
            r.RaycastTarget = false;
        });
        var preview = SceneObject.CreateUI("Background Preview").Filling();
        var previewImage = preview.Add<Image>(i => i.RaycastTarget = false);
        // Makes the preview cover the whole picture whatever its shape, with the mask cutting the
        // excess. At a ratio of 1, for instance, it is drawn 510 by 510 over the 400 by 510
        // picture and 110 units of width are cut away.
        preview.Add<AspectRatioFitter>(f => f.Mode = AspectMode.EnvelopeParent);
        preview.SetActive(false);
        // Order matters: the preview comes after the character, so it covers her when active. It
        // starts inactive, which leaves her in view.
        Kit.Children(picture, character, preview);
        var awning = Art("Awning", "shop/awning").At(new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(500, 110));
        // The awning comes last so that it hangs over the picture's top edge.
        Kit.Children(stall, picture, awning);

        var panel = SceneObject.CreateUI("Offers Panel").At(new Vector2(1, 0), new Vector2(-40, 24), new Vector2(880, 560));
        panel.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        // Sized for two rows of three offers: 3 x 256 + 2 x 24 = 816 wide and 2 x 212 + 20 = 444
        // high. Nothing scrolls here, so a third row would run past this area.
        var grid = SceneObject.CreateUI("Offers").At(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(816, 444));
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(256, 212);
            g.Spacing = new Vector2(24, 20);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        // Allows no offer to be selected, so tapping the chosen one again can turn it off.
        var group = grid.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
        var list = page.Add<ShopViewController>(v =>
        {
            v._itemPrefab = OfferTemplate();
            v._shopSceneManager = manager;
            v._container = grid;
        });
        // The list already holds the manager; this closes the link the other way, which can only
        // be done once the list exists.
        manager._shopViewController = list;
        manager._backgroundPreview = previewImage;
        manager._characterPreviewImage = characterImage;
        manager._shopItemsToggleGroup = group;

        var clock = SceneObject.CreateUI("Clock").At(new Vector2(0.5f, 0), new Vector2(-210, 38), new Vector2(34, 34));
        clock.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("clock");
            i.PreserveAspect = true;
        });
        var countdown = Kit.Body("SHOP - Countdown", 24).At(new Vector2(0.5f, 0), new Vector2(20, 36), new Vector2(420, 40));
        // The refresher sets the label's own term again each second; if the text had no
        // LocalizedLabel it would do nothing and the time shown would go stale.
        page.Add<CountdownRefresher>(r => r.Label = countdown.GetComponent<LocalizedLabel>());
        Kit.Children(panel, grid, clock, countdown);
        return Kit.Children(page, stall, panel);
    }

    /// <summary>The poses catalogue with each pose's icon, which the offers and the wheel's prizes show.</summary>
    public static PosesDb PosesWithIcons(PosesDb poses) => DataAsset.Create<PosesDb>("ShopPosesDb", d => d.Poses.AddRange(
        poses.Poses.Select(p => new PoseData { Id = p.Id, PoseNumber = p.PoseNumber, IconSprite = p.IconSprite ?? Sprite.Load($"dressup/icons/pose-{p.PoseNumber}") })));

    /// <summary>Hands every catalogue to a view that looks up item icons.</summary>
    public static void Catalogues(
        Action<LipColoursDb, BackgroundsDb, ForegroundsDb, OutfitsDb, HairStylesDb, LipsShapesDb, EyesShapesDb, EyeColoursDb, MakeupsDb, PosesDb, HairColoursDb, PropsDb> set)
    {
        // The callback runs before this method returns, so a caller may rely on its fields being
        // set straight afterwards. Poses are the shop's copy; the rest are the shared catalogues
        // themselves.
        ArgumentNullException.ThrowIfNull(set);
        var c = DressUpCatalogues.Shared;
        set(c.LipColours, DressUpPictures.Backgrounds, DressUpPictures.Foregrounds, c.Outfits, c.HairStyles, c.LipShapes, c.EyeShapes, c.EyeColours,
            c.Makeups, ShopPoses, c.HairColours, DressUpPictures.Props);
    }

    /// <summary>The one shop copy of the poses catalogue, with icons.</summary>
    public static PosesDb ShopPoses => _poses ??= PosesWithIcons(DressUpCatalogues.Shared.Poses);

    /// <summary>
    /// Filled on the first read of ShopPoses and kept from then on. The copy has its own PoseData
    /// entries, so poses added to the shared catalogue later don't appear in it.
    /// </summary>
    private static PosesDb? _poses;

    private static SceneObject Art(string name, string sprite) => ShopBackdrop.Picture(name, sprite);

    /// <summary>
    /// Builds one offer tile. The parts come first and the view last, because the view is given
    /// references to nearly all of them.
    /// </summary>
    private static Template OfferTemplate() => UserInterface.Template("Shop Offer", root =>
    {
        var tile = root.Add<Image>(i =>
        {
            i.Sprite = KitArt.ItemTile;
            i.Type = ImageType.Sliced;
        });
        root.Add<CanvasGroup>();
        var toggle = root.Add<Toggle>(t => t.TargetGraphic = tile);
        // Recolours the tile only when the toggle's state changes, so it needs both the tile and
        // the toggle from this same root.
        root.Add<OfferHighlight>(h =>
        {
            h.Tile = tile;
            h.Toggle = toggle;
        });

        // The icon's sizes are in the frame's units, which the frame draws 1.7 times larger; the fitter works within the frame.
        var iconFrame = SceneObject.CreateUI("Icon Frame").At(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(60, 58));
        // At 1.7 the 60 by 58 frame covers 102 by 98.6 units of the tile, and the 58-unit icon
        // inside it 98.6 square.
        iconFrame.Transform.LocalScale = new Vector3(IconScale, IconScale, 1);
        var icon = SceneObject.CreateUI("Icon").Centered(size: new Vector2(58, 58));
        iconFrame.Transform.AddChild(icon);
        var iconImage = icon.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            // Starts fully transparent so that no blank square shows before IconReveal first runs.
            // From then on IconReveal sets white or transparent every frame, so a tint given here
            // doesn't last.
            i.Color = Palette.Ink.WithAlpha(0);
        });
        icon.Add<IconReveal>();
        // Has no effect in this mode; the view receives it and can change the mode to suit a
        // picture.
        var fitter = icon.Add<AspectRatioFitter>(f => f.Mode = AspectMode.None);
        var category = Kit.Text("", ShippedFonts.Heading, 600, 22, Palette.Violet, TextAnchor.MiddleCenter, "Category")
            .At(new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(230, 30));
        var price = Kit.Number("Price", 26).At(new Vector2(0, 0), new Vector2(52, 22), new Vector2(80, 44));
        // Keeps the number beside the drop however many digits it has.
        price.GetComponent<Label>()!.Alignment = TextAnchor.MiddleLeft;
        var drop = SceneObject.CreateUI("Drop").At(new Vector2(0, 0), new Vector2(16, 28), new Vector2(32, 32));
        var dropImage = drop.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("drop");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Lies on the same bottom strip as the price, drop and buy button and would overlap them,
        // so the view holds all four in order to show what fits the offer.
        var owned = Kit.Body("SHOP - Owned", 24).At(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(220, 40));
        owned.GetComponent<Label>()!.Color = Palette.Violet;
        // The empty action is only a placeholder for the constructor call: the real handler
        // belongs to the view, which doesn't exist yet, and is bound at the end.
        var buy = Kit.MainButton("SHOP - Buy", () => { }).At(new Vector2(1, 0), new Vector2(-12, 16), new Vector2(120, 56));

        // The small pill keeps its word on one line, shrinking it rather than breaking it ("Acheter").
        var buyLabel = buy.Find("Label")!;
        buyLabel.Rect!.Stretch(14, 12, 14, 8);
        buyLabel.GetComponent<Label>()!.Wrap = false;
        var view = root.Add<ShopItemView>(v =>
        {
            v._iconImage = iconImage;
            v._dropImage = dropImage;
            v._price = price.GetComponent<Label>();
            v._categoryText = category.GetComponent<Label>();
            v._itemOwnedText = owned.GetComponent<Label>();
            v._unlockButton = buy.GetComponent<Button>();
            v._aspectRatioFitter = fitter;
            Catalogues((lipColours, backgrounds, foregrounds, outfits, hairStyles, lipShapes, eyeShapes, eyeColours, makeups, poses, hairColours, props) =>
            {
                v._lipColoursDb = lipColours;
                v._backgroundsDb = backgrounds;
                v._foregroundsDb = foregrounds;
                v._outfitsDb = outfits;
                v._hairStylesDb = hairStyles;
                v._lipsShapesDb = lipShapes;
                v._eyesShapesDb = eyeShapes;
                v._eyeColoursDb = eyeColours;
                v._makeupsDb = makeups;
                v._posesDb = poses;
                v._hairColoursDb = hairColours;
                v._propsDb = props;
            });
        });
        // Buying has its own button, apart from the tile's toggle, so selecting an offer to look
        // at it does not call the view's click handler.
        buy.GetComponent<Button>()!.Clicked.Bind(view.OnShopItemClicked);
        Kit.Children(root, iconFrame, category, price, drop, owned, buy);
    });
}
