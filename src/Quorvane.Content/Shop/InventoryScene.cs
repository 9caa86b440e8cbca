/*
 * Registers and builds the inventory screen. Build lays out a panel with a scrolling six-column
 * grid, then puts the list controller and its loader on that panel. The loader waits for sign-in,
 * fetches the items, has the list refresh itself and sets each tile's picture. A tap on a tile
 * runs InventorySale, which sells through the tile's view and then asks the loader above it to
 * reload.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Shop;

namespace Quorvane.Content.Shop;

/// <summary>The player's items, one tile each: a tap sells the item, for nothing. The older lootbox view reports its visit here.</summary>
internal static class InventoryScene
{
    public const string Name = "Inventory";

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        ShopPopups.RegisterMissing();
        Core.ScreenSetup.MenuScreen(Palette.Plum);
        var manager = new SceneObject("Shop Scene Manager").Add<ShopSceneManager>();
        new SceneObject("Lootbox View").Add<LootboxViewController>();

        var panel = SceneObject.CreateUI("Inventory Panel").At(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1100, 560));
        panel.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        var title = Kit.Heading("Inventory - Title").At(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(600, 52));
        var hint = Kit.Body("Inventory - Hint", 24).At(new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(900, 36));
        var viewport = SceneObject.CreateUI("Items Viewport").Filling(40, 36, 40, 136);
        viewport.Add<Mask>(m => m.ShowMaskGraphic = false);
        viewport.Add<Image>();
        // Starts at the viewport's own size: 1100 - 40 - 40 = 1020 wide and 560 - 36 - 136 = 388
        // high. Six 150-unit cells with five 24-unit gaps also make 1020, so a change to the
        // panel, margins or cells must keep these in step.
        var content = SceneObject.CreateUI("Items").At(new Vector2(0, 1), default, new Vector2(1020, 388));
        content.Rect!.Pivot = new Vector2(0, 1);
        content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(150, 150);
            g.Spacing = new Vector2(24, 24);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 6;
        });
        // Lets the height follow the number of rows, which gives the vertical scroll its range.
        content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        viewport.Add<ScrollRect>(s =>
        {
            s.Content = content.Rect;
            s.Horizontal = false;
            s.Viewport = viewport.Rect;
        });
        viewport.Transform.AddChild(content);
        var empty = Kit.Body("Inventory - Empty", 26).Centered(new Vector2(0, -40), new Vector2(800, 60));
        // Hidden until a load has returned, so the message doesn't flash while items are still on
        // their way; the loader then shows it for a null or empty list.
        empty.SetActive(false);
        Kit.Children(panel, title, hint, viewport, empty);

        var list = panel.Add<InventoryViewController>(v =>
        {
            v.inventoryItemPrefab = EntryTemplate();
            v.itemListParentTransform = content.Transform;
            v._shopSceneManager = manager;
        });
        // Has to sit on an ancestor of the tiles, because InventorySale finds it with
        // GetComponentInParent; elsewhere a sale would leave the old list standing.
        panel.Add<InventoryLoader>(l =>
        {
            l.List = list;
            l.Empty = empty;
        });
        Kit.Screen("Inventory Screen", 10, ShopBackdrop.Build(), panel, Kit.BackButton(() => Scenes.Load(ShopScene.HubScene))).WholeInView();
    }

    private static Template EntryTemplate() => UserInterface.Template("Inventory Item", root =>
    {
        var tile = root.Add<Image>(i =>
        {
            i.Sprite = KitArt.ItemTile;
            i.Type = ImageType.Sliced;
        });
        var icon = SceneObject.CreateUI("Icon").Centered(new Vector2(0, 6), new Vector2(104, 104));
        var iconImage = icon.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            // Leaves the tap to the tile beneath, which is the button's target.
            i.RaycastTarget = false;
        });
        icon.Add<IconReveal>();
        root.Transform.AddChild(icon);
        var view = root.Add<InventoryItemView>(v => v._iconImage = iconImage);
        var sale = root.Add<InventorySale>(s => s.View = view);
        root.Add<Button>(b => b.TargetGraphic = tile).Clicked.Bind(sale.Sell);
    });
}
