using System.Numerics;
using Quorvane.Content.App;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Shop;
using Quorvane.Shop.Wheel;
using SkiaSharp;

namespace Quorvane.Content.Shop;

/// <summary>The shop: today's offers beside the character, and the prize wheel, on two tabs.</summary>
[ContentArea]
public static class ShopScene
{
    public const string Name = "Shop";

    public const string HubScene = "Hub";

    /// <summary>The wheel's rewards in segment order; the names decide the prizes, the amounts are written under the icons.</summary>
    public static readonly (string Name, string Icon, string Amount)[] WheelRewards =
    [
        ("Gift Box", "gift", ""), ("Drop", "drop", "250"), ("Nothing", "close", ""), ("Drops", "drop", "1000"),
        ("One More Brivo", "petalyn", "+1"), ("Drop", "drop", "250"), ("Nothing", "close", ""), ("Flacon", "bottle", "5000"),
    ];

    /// <summary>
    /// The wheel's throw threshold, in its normalised units (release pixels per second x 180 / screen width): 95 is
    /// about 820 px/s at 1560 wide, so an ordinary flick throws and a slow drag turns the wheel by hand.
    /// </summary>
    public const float MinimumDragSpeed = 95;

    public static void Register()
    {
        Scenes.Register(Name, Build);
        InventoryScene.Register();
    }

    private static void Build(Scene scene)
    {
        ShopPopups.RegisterMissing();
        // The character's camera draws into the offer's picture; the screen camera holds the stall to 13:6.
        Core.ScreenSetup.MenuScreen(Palette.Plum);
        var target = new RenderTexture((int)ShopOffersPage.PictureSize.X, (int)ShopOffersPage.PictureSize.Y) { FollowsShownSize = true };
        var camera = new SceneObject("Character Camera");
        var cameraComponent = camera.AddComponent(new Camera
        {
            Orthographic = false,
            FieldOfView = 40,
            ClearColor = SKColors.Transparent,
            Target = target,
        });

        // Local positions of the camera, units: the whole body, or the face from close by.
        var cameraConfig = DataAsset.Create<CharacterCameraConfig>("ShopCameraConfig", c =>
        {
            c._cameraPositionBody = new Vector3(0, -1.35f, -9.6f);
            c._cameraPositionFace = new Vector3(0, 0.1f, -6);
        });
        camera.Transform.LocalPosition = cameraConfig._cameraPositionBody;
        var cameraController = camera.Add<CharacterCameraController>(c =>
        {
            c._characterCamera = cameraComponent;
            c._characterCameraConfig = cameraConfig;
        });
        DressUpPuppet.Build("Character", PhotoboothScene.MainLook);

        var flow = AppArea.Flow("Shop Flow", (StreamId.Shop.GoToMiniGames, SceneNames.MiniGamesHome), (StreamId.Common.BackToHub, SceneNames.Hub));
        var manager = new SceneObject("Shop Scene Manager").Add<ShopSceneManager>(m =>
        {
            m._characterLookConfig = PhotoboothScene.MainLook;
            m._characterCameraController = cameraController;
            m._flowController = flow;
        });
        new SceneObject("Shop Countdown").Add<ShopCountdown>();
        // The wheel's preparation runs when the shop starts, not when its tab is first opened: a signed-out player is
        // sent to sign in before the offers' load can only fail.
        new SceneObject("Wheel Of Fortune Scene Manager").Add<WheelOfFortuneSceneManager>();

        var offers = ShopOffersPage.Build(manager, target);
        var wheel = ShopWheelPage.Build(manager);
        wheel.SetActive(false);

        // The offers stay hidden behind the loading bar until the shop has loaded them.
        var offersView = offers.GetComponent<Container>()!;
        var loading = Kit.Progress("Loading", out var fill, 420).Centered(new Vector2(0, -20));
        loading.Add<ProgressBar>(b =>
        {
            b.Id = ProgressorId.Common.SceneLoading;
            b.Fill = fill;
        });
        var tabs = Kit.Tabs("Shop Tabs", [("SHOP - Offers tab", "star"), ("SHOP - Wheel tab", "gift")], index =>
        {
            offers.SetActive(index == 0);
            wheel.SetActive(index == 1);
        }).At(new Vector2(0.5f, 1), new Vector2(0, -14));
        WidenTabs(tabs);

        // Brivo's tour of the shop starts once the offers are up; its third step turns to the wheel tab.
        var narrative = SceneNarratives.ExtraCharms(tabs.GetComponentsInChildren<Toggle>()[1]);
        manager._onShopLoaded.Bind(() =>
        {
            offersView.Show();
            loading.SetActive(false);
            narrative.TryShowNarrative();
        });
        var currencies = Kit.Currencies(out var drops, out var petalyn);
        var counters = currencies.Add<CurrencyViewController>();
        counters._currencyItemViews =
        [
            drops.SceneObject.Add<CurrencyItemView>(v => { v._id = "MAIN"; v._balanceText = drops; }),
            petalyn.SceneObject.Add<CurrencyItemView>(v => { v._id = "SECONDARY"; v._balanceText = petalyn; }),
        ];
        // The stall, the offers and the counters stand side by side: a narrow window shows them smaller rather than overlapping.
        Kit.Screen("Shop Screen", 10, ShopBackdrop.Build(), offers, wheel, loading, tabs, currencies, AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub))).WholeInView();
    }

    /// <summary>The two tabs are wider than the kit's, so that the longest name ("ルーレット") stays inside its tab's face.</summary>
    private static void WidenTabs(SceneObject tabs)
    {
        foreach (var toggle in tabs.GetComponentsInChildren<Toggle>())
        {
            toggle.SceneObject.Sized(116, 108);
            toggle.SceneObject.Find("Label")!.Rect!.SizeDelta = new Vector2(104, 30);
        }
    }
}
