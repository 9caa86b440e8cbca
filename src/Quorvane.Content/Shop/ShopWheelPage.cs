using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;
using Quorvane.Shop;
using Quorvane.Shop.Wheel;

namespace Quorvane.Content.Shop;

/// <summary>The wheel tab: the disc on its stand, the pointer at the top, and the hint to flick it.</summary>
internal static class ShopWheelPage
{
    public static SceneObject Build(ShopSceneManager manager, DressUpCatalogues catalogues, float minimumDragSpeed)
    {
        var page = SceneObject.CreateUI("Wheel Page").Filling();
        page.Add<Image>(i => i.Color = Palette.Plum);
        page.Add<WheelOfFortuneSceneManager>();
        var stand = SceneObject.CreateUI("Stand").At(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(400, 220));
        stand.Add<Image>(i => i.Sprite = Sprite("wheel-stand"));
        var area = SceneObject.CreateUI("Wheel Area").At(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(500, 500));
        var disc = SceneObject.CreateUI("Wheel Circle").Filling();
        disc.Add<Image>(i =>
        {
            i.Sprite = Sprite("wheel-disc");
            i.PreserveAspect = true;
        });
        var rewards = DataAsset.Create<Rewards>("WheelRewards", r => r.RewardList.AddRange(
            ShopScene.WheelRewards.Select(w => new Reward { Name = w.Name, Sprite = KitArt.Icon(w.Icon) })));
        area.Add<PieChart>(p =>
        {
            p._segmentPrefab = SegmentTemplate();
            p._rewards = rewards;
            p._container = disc.Transform;
        });
        var itemWon = DataAsset.Create<GameEvent>("WheelItemWon");
        var dropsWon = DataAsset.Create<GameEvent>("WheelDropsWon");
        Listen(page, itemWon, manager.OnItemWonEvent);
        Listen(page, dropsWon, manager.OnDropsWonEvent);
        area.Add<WheelSpinController>(w =>
        {
            w._shopSceneManager = manager;
            w._wheelCircle = disc.Transform;
            w._rewards = rewards;
            w._minimumDragSpeed = minimumDragSpeed;
            w._onItemWon = itemWon;
            w._onDropsWon = dropsWon;
            w._eyesShapesDb = catalogues.EyeShapes;
            w._lipsShapesDb = catalogues.LipShapes;
            w._eyeColoursDb = catalogues.EyeColours;
            w._hairColoursDb = catalogues.HairColours;
            w._hairStylesDb = catalogues.HairStyles;
            w._lipColoursDb = catalogues.LipColours;
            w._makeupsDb = catalogues.Makeups;
            w._posesDb = catalogues.Poses;
            w._outfitsDb = catalogues.Outfits;
        });
        area.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(0));
        var pointer = SceneObject.CreateUI("Pointer").At(new Vector2(0.5f, 0.5f), new Vector2(0, 212), new Vector2(64, 80));
        pointer.Add<Image>(i => i.Sprite = Sprite("wheel-pointer"));
        var hint = Kit.Body("SHOP - WoB Hint", 24).At(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(360, 200));
        hint.GetComponent<Label>()!.Color = Palette.Cream;
        hint.GetComponent<Label>()!.Wrap = true;
        area.Transform.AddChild(disc);
        return Kit.Children(page, stand, area, pointer, hint);
    }

    private static void Listen(SceneObject owner, GameEvent gameEvent, Action<object?> handler)
    {
        var holder = SceneObject.CreateUI(gameEvent.Name + " Listener");
        owner.Transform.AddChild(holder);
        holder.Add<GameEventListener>(l =>
        {
            l.gameEvents.Add(gameEvent);
            l.response = new BindableEvent<object?>();
            l.response.AddListener(handler);
        });
    }

    private static Quorvane.Engine.Rendering.Sprite? Sprite(string name) => Quorvane.Engine.Rendering.Sprite.Load("shop/" + name);

    /// <summary>One segment: turned about the disc's centre, with its prize's icon near the rim.</summary>
    private static Template SegmentTemplate() => UserInterface.Template("Wheel Segment", root =>
    {
        // Centred anchors: the chart gives every segment its own size, and the segment turns about the disc's centre.
        root.Centered();
        var icon = SceneObject.CreateUI("Icon").At(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(64, 64));
        icon.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        root.Transform.AddChild(icon);
    });
}
