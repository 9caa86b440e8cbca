using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;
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

    /// <summary>The wheel's rewards in segment order; the names decide the prizes.</summary>
    public static readonly (string Name, string Icon, string Amount)[] WheelRewards =
    [
        ("Gift Box", "gift", ""), ("Drop", "drop", "250"), ("Nothing", "close", ""), ("Drops", "drop", "1000"),
        ("One More Brivo", "petalyn", "+1"), ("Drop", "drop", "250"), ("Nothing", "close", ""), ("Flacon", "bottle", "5000"),
    ];

    // About 830 px/s of flick at 1560 wide: an ordinary flick throws, a slow drag turns the wheel by hand.
    private const float MinimumDragSpeed = 95;

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        ShopPopups.RegisterMissing();
        var catalogues = DressUpCatalogues.Shared;
        var camera = new SceneObject("Character Camera") { Tag = "MainCamera" };
        var cameraComponent = camera.AddComponent(new Camera { Orthographic = false, FieldOfView = 40, ClearColor = new SKColor(0x6B, 0x3F, 0xA0) });
        var cameraConfig = DataAsset.Create<CharacterCameraConfig>("ShopCameraConfig", c =>
        {
            c._cameraPositionBody = new Vector3(3.4f, -1.4f, -12);
            c._cameraPositionFace = new Vector3(1.4f, 0.3f, -5.5f);
        });
        camera.Transform.LocalPosition = cameraConfig._cameraPositionBody;
        var cameraController = camera.Add<CharacterCameraController>(c =>
        {
            c._characterCamera = cameraComponent;
            c._characterCameraConfig = cameraConfig;
        });
        DressUpPuppet.Build("Character", PhotoboothScene.MainLook);

        var manager = new SceneObject("Shop Scene Manager").Add<ShopSceneManager>(m =>
        {
            m._characterLookConfig = PhotoboothScene.MainLook;
            m._characterCameraController = cameraController;
        });
        new SceneObject("Shop Countdown").Add<ShopCountdown>();

        var offers = ShopOffersPage.Build(manager, catalogues);
        var wheel = ShopWheelPage.Build(manager, catalogues, MinimumDragSpeed);
        wheel.SetActive(false);
        var tabs = Kit.Tabs("Shop Tabs", [("SHOP - Offers tab", "star"), ("SHOP - Wheel tab", "gift")], index =>
        {
            offers.SetActive(index == 0);
            wheel.SetActive(index == 1);
        }).At(new Vector2(0.5f, 1), new Vector2(0, -18));
        var currencies = Kit.Currencies(out var drops, out var petalyn);
        var counters = currencies.Add<CurrencyViewController>();
        counters._currencyItemViews =
        [
            drops.SceneObject.Add<CurrencyItemView>(v => { v._id = "MAIN"; v._balanceText = drops; }),
            petalyn.SceneObject.Add<CurrencyItemView>(v => { v._id = "SECONDARY"; v._balanceText = petalyn; }),
        ];
        Kit.Screen("Shop Screen", 10, offers, wheel, tabs, currencies, Kit.BackButton(() => Scenes.Load(HubScene)));
    }
}
