/*
 * Builds the prize wheel's page and wires its parts together. PieChart fills the disc with
 * segments from a template, WheelAmounts writes the amounts on them, and WheelSpinController gets
 * the same disc and the same rewards, so what is drawn and what is won come from one list. Wins
 * travel through two GameEvent assets made here: the controller holds them, and listeners on the
 * page pass them on to the shop's manager.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;
using Quorvane.Shop;
using Quorvane.Shop.Wheel;

namespace Quorvane.Content.Shop;

/// <summary>The wheel tab: the disc on its stand, the pointer at the top, and the hint to flick it.</summary>
internal static class ShopWheelPage
{
    public static SceneObject Build(ShopSceneManager manager)
    {
        var page = SceneObject.CreateUI("Wheel Page").Filling();
        var stand = ShopBackdrop.Picture("Stand", "shop/wheel-stand").At(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(400, 220));
        var area = SceneObject.CreateUI("Wheel Area").At(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(500, 500));
        var disc = SceneObject.CreateUI("Wheel Circle").Filling();
        disc.Add<Image>(i =>
        {
            i.Sprite = Engine.Rendering.Sprite.Load("shop/wheel-disc");
            i.PreserveAspect = true;
        });
        // Rewards and amounts both come from ShopScene.WheelRewards, so an index means the same
        // prize in each: index 3 is "Drops" with "1000". Names repeat ("Drop" stands at 1 and 5),
        // so a name alone does not identify a segment.
        var rewards = DataAsset.Create<Rewards>("WheelRewards", r => r.RewardList.AddRange(
            ShopScene.WheelRewards.Select(w => new Reward { Name = w.Name, Sprite = KitArt.Icon(w.Icon) })));
        area.Add<PieChart>(p =>
        {
            p._segmentPrefab = SegmentTemplate();
            p._rewards = rewards;
            p._container = disc.Transform;
        });
        area.Add<WheelAmounts>(a => a.Amounts = [.. ShopScene.WheelRewards.Select(w => w.Amount)]);
        // The controller below must get these same two instances; a listener on another instance
        // would not hear its wins.
        var itemWon = DataAsset.Create<GameEvent>("WheelItemWon");
        var dropsWon = DataAsset.Create<GameEvent>("WheelDropsWon");
        Listen(page, itemWon, manager.OnItemWonEvent);
        Listen(page, dropsWon, manager.OnDropsWonEvent);
        area.Add<WheelSpinController>(w =>
        {
            w._shopSceneManager = manager;
            w._wheelCircle = disc.Transform;
            w._rewards = rewards;
            w._minimumDragSpeed = ShopScene.MinimumDragSpeed;
            w._onItemWon = itemWon;
            w._onDropsWon = dropsWon;
            // The callback's parameters are matched by position, not by name, so their order must
            // follow that of ShopOffersPage.Catalogues.
            ShopOffersPage.Catalogues((lipColours, backgrounds, foregrounds, outfits, hairStyles, lipShapes, eyeShapes, eyeColours, makeups, poses, hairColours, props) =>
            {
                w._lipColoursDb = lipColours;
                w._backgroundsDb = backgrounds;
                w._foregroundsDb = foregrounds;
                w._outfitsDb = outfits;
                w._hairStylesDb = hairStyles;
                w._lipsShapesDb = lipShapes;
                w._eyesShapesDb = eyeShapes;
                w._eyeColoursDb = eyeColours;
                w._makeupsDb = makeups;
                w._posesDb = poses;
                w._hairColoursDb = hairColours;
                w._propsDb = props;
            });
        });

        // The whole disc takes the drag, though only its segments' icons are drawn on it.
        area.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(0));
        // The wheel area's centre is 50 below the page's and its half height is 250, which puts
        // its top edge at 200; at 212 the pointer sits across the rim. It belongs to the page, not
        // to the disc, so it stays still while the disc turns.
        var pointer = ShopBackdrop.Picture("Pointer", "shop/wheel-pointer").At(new Vector2(0.5f, 0.5f), new Vector2(0, 212), new Vector2(64, 80));
        var hintText = Kit.Body("SHOP - WoB Hint", 26);
        hintText.GetComponent<Label>()!.Wrap = true;
        var hint = Kit.Panel("Hint", hintText.Sized(300, 150)).At(new Vector2(0, 0.5f), new Vector2(90, -20));
        area.Transform.AddChild(disc);
        return Kit.Children(page, stand, area, pointer, hint);
    }

    /// <summary>
    /// Gives the event a listener on a child object of its own, which hands the event's payload to
    /// the handler as an untyped object.
    /// </summary>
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

    /// <summary>One segment: turned about the disc's centre, with its prize's icon near the rim.</summary>
    private static Template SegmentTemplate() => UserInterface.Template("Wheel Segment", root =>
    {
        // Centred anchors: the chart gives every segment its own size, and the segment turns about the disc's centre.
        root.Centered();
        var icon = SceneObject.CreateUI("Icon").At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(64, 64));
        icon.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            // Neither the icon nor the amount catches the pointer, so a drag that starts on them
            // reaches the wheel beneath.
            i.RaycastTarget = false;
        });
        // WheelAmounts finds this label by the name "Amount" and passes over a segment without
        // one, so renaming it would leave the amounts blank with no error.
        var amount = Kit.Number("Amount", 26, Palette.Cream).At(new Vector2(0.5f, 1), new Vector2(0, -108), new Vector2(96, 34));
        amount.GetComponent<Label>()!.RaycastTarget = false;
        Kit.Children(root, icon, amount);
    });
}
