/*
 * Assembles the three-track carousel scene in code. Build sets up camera and backdrop, then the
 * data assets, then the field with its gates and swipe input, and passes all of these to one
 * CarouselManager. Screens comes last, because its buttons call the manager and the manager in
 * turn receives the finished views and the up and down buttons. The HUD and the manager share the
 * same two model assets, so counters and bottle meter are fed through the models. Leaving goes
 * through the manager before another scene is loaded.
 */
using System.Numerics;
using Quorvane.BrivoBottleReward;
using Quorvane.Carousel;
using Quorvane.Carousel.CarouselDebug;
using Quorvane.Carousel.UI;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Share;
using Quorvane.UI.Common;
using SkiaSharp;
using static Quorvane.Content.MiniGames.Carousel.CarouselPieces;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The second carousel: three tracks, a countdown, lives, and the reward bottle; the character springs back to the middle after each gate.</summary>
[ContentArea]
public static class StateCarouselScene
{
    public const string Name = "StateCarousel";

    /// <summary>
    /// Anchors are fractions of the screen with y counted upwards, so offsets from a top corner
    /// need a negative y: the pause button at (64, -62) sits 64 right of and 62 below the top left
    /// corner.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomLeft = new(0, 0);

    /// <summary>
    /// Hands Build over as a callback, so registering the scene creates none of its objects.
    /// </summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>
    /// Makes the template for one obstacle type. The glow is 1.4 times the picture, for example 2.1
    /// behind the 1.5 obstacle, and one order below it; a null glow adds no object.
    /// </summary>
    private static Template Track(CarouselObstacleType type, string picture, string? glow, float size) => new("Track " + type, r =>
    {
        if (glow is not null)
        {
            Sprite(r, "Glow", glow, Vector3.Zero, size * 1.4f, ObjectOrder);
        }
        Sprite(r, "Picture", picture, Vector3.Zero, size, ObjectOrder + 1);
        r.Add<CarouselObstacle>(o => o.CarouselObstacleType = type);
    });

    /// <summary>
    /// One template for each type used here. The list reaches the game as GateSetPrefabs, and the
    /// type set on the CarouselObstacle is what tells the templates apart.
    /// </summary>
    private static readonly Template[] Tracks =
    [
        Track(CarouselObstacleType.Obstacle, "carousel/obstacle", "carousel/glow-red", 1.5f),
        Track(CarouselObstacleType.Drop1, "icons/drop", "carousel/glow-gold", 1.1f),
        Track(CarouselObstacleType.Drop5, "carousel/big-drop", "carousel/glow-gold", 1.4f),
        Track(CarouselObstacleType.Faster, "carousel/fast", null, 1.3f),
        Track(CarouselObstacleType.Skip, "carousel/skip", null, 1.3f),
    ];

    /// <summary>
    /// Closed and open bottle share size, place and order, so changing from one to the other does
    /// not make the bottle jump. The glow belongs to the closed variant and goes with it.
    /// </summary>
    private static readonly Template Bottle = new("Reward bottle", r =>
    {
        var closed = new SceneObject("Closed");
        closed.Transform.SetParent(r.Transform, false);
        Sprite(closed, "Glow", "carousel/glow-lilac", Vector3.Zero, 2.2f, ObjectOrder);
        Sprite(closed, "Bottle", "icons/bottle", Vector3.Zero, 1.5f, ObjectOrder + 1);
        var open = new SceneObject("Open");
        open.Transform.SetParent(r.Transform, false);
        Sprite(open, "Bottle", "minigames/hammer/bottle-open", Vector3.Zero, 1.5f, ObjectOrder + 1);
        r.Add<BrivoBottleRewardObject>(b =>
        {
            b.DefaultObject = closed.Transform;
            b.OpenVariantObject = open.Transform;
        });
    });

    /// <summary>
    /// The controller sits on the root, above glow and picture, so moving the root carries both.
    /// </summary>
    private static readonly Template Rider = new("Carousel rider", r =>
    {
        Sprite(r, "Glow", "carousel/glow-gold", new Vector3(0, -0.2f, 0), 2.8f, 4).Color = new Color(1, 1, 1, 0.5f);
        Sprite(r, "Moliva", "carousel/rider", new Vector3(0, 0.5f, 0), 2.8f, 6);
        r.Add<PlayerController>();
    });

    private static void Build(Scene scene)
    {
        var cameraObj = new SceneObject("Carousel Camera") { Tag = "MainCamera" };
        cameraObj.Transform.Position = new Vector3(0, 0, -10);
        cameraObj.Add<Camera>(c =>
        {
            c.Orthographic = true;
            // Half the view height, so 10.8 units are visible from top to bottom; the track
            // positions below have to stay within 5.4 of the middle.
            c.OrthographicSize = 5.4f;
            c.ClearColor = new SKColor(0x3A, 0x21, 0x70);
        });
        cameraObj.Add<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        cameraObj.Add<CanvasesInPicture>();
        new SceneObject("Game time").Add<CustomTime>();
        // The returned pillar animator is dropped, as nothing in this scene is handed it.
        CarouselWorld.Build();

        var config = DataAsset.Create<CarouselGameConfig>("Carousel game config", c =>
        {
            c.GateSetsBasic = CarouselGateSets.Basic();
            c.GateSetsDifficult = CarouselGateSets.Difficult();
            c.GateSetsSpeed = CarouselGateSets.Speed();
            c.GateSetPrefabs = Tracks;
            c.BrivoBottlePrefab = Bottle;
            c.PlayerPrefab = Rider;
            // Lowest track first and 2.7 apart: -3.1 + 2.7 = -0.4, and -0.4 + 2.7 = 2.3.
            c.TrackPositions = [-3.1f, -0.4f, 2.3f];
            // The gap has room to shrink to half its starting value, from 1.2 down to 0.6.
            c.StartGateGap = 1.2f;
            c.MinGateGap = 0.6f;
        });
        var model = DataAsset.Create<CarouselGameModel>("Carousel game model");
        // The rates asset is created without a setup callback, so it keeps the defaults of its
        // class.
        var bottle = DataAsset.Create<BrivoBottleRewardModel>("Reward bottle", m => m.BrivoBottleRewardConfig = DataAsset.Create<BrivoBottleRewardConfig>("Reward bottle rates"));

        var world = new SceneObject("Carousel Field");
        var gates = new SceneObject("Gates");
        gates.Transform.SetParent(world.Transform, false);
        // The anchor is a sibling of Gates, not a child, so moving the Gates object does not carry
        // what hangs on the anchor.
        var anchor = new SceneObject("Pool Anchor");
        anchor.Transform.SetParent(world.Transform, false);
        var controller = gates.Add<CarouselObjectController>(c => c.PoolAnchor = anchor.Transform);
        var swipe = world.Add<SwipeInput>();

        var managerObj = new SceneObject("Carousel Manager");
        // The views and the up and down buttons are still unset when this returns. Screens fills
        // them in before Build ends, so the manager must not touch them while it is being added.
        var manager = managerObj.Add<CarouselManager>(m =>
        {
            m.GameConfig = config;
            m.CarouselGameModel = model;
            m.BrivoBottleRewardModel = bottle;
            m.SwipeInput = swipe;
            m.ObjectController = controller;
        });
        Screens(manager, model, bottle);
        if (Runtime.IsEditor)
        {
            DebugStats(config);
        }
    }

    /// <summary>The development overlay of the frame rate and the gate gaps, bottom right, under --dev only.</summary>
    private static void DebugStats(CarouselGameConfig config)
    {
        var text = Kit.Body("", 20, TextAnchor.LowerRight).At(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(260, 96));
        var label = text.GetComponent<Label>()!;
        label.Color = Palette.Cream;
        // The overlay ignores the pointer, so it cannot take a click meant for the game's own
        // screens.
        label.RaycastTarget = false;
        text.Add<Stats>(s => s.Config = config);
        Kit.Screen("Carousel Stats", 20, text);
    }

    /// <summary>
    /// Builds HUD, countdown and end view, and wires them both ways: buttons call the manager's
    /// methods, and the manager gets the views at the end.
    /// </summary>
    private static void Screens(CarouselManager manager, CarouselGameModel model, BrivoBottleRewardModel bottle)
    {
        var hud = View<GameHudView>("Hud", out var hudView);
        var lives = Kit.Counter("Lives", "heart", out var livesText).Sized(280, 72).At(TopLeft, new Vector2(290, -62));
        var drops = Kit.Counter("Drops", "drop", out var dropsCount).Sized(300, 72).At(TopRight, new Vector2(-180, -62));
        hud.Add<HudTop>(h =>
        {
            h.Model = model;
            h.TxtLives = livesText;
            h.TxtScore = dropsCount;
        });
        var meter = Kit.Progress("Bottle meter", out var fill, 360).At(new Vector2(0.5f, 1), new Vector2(70, -62));
        var meterIcon = SceneObject.CreateUI("Bottle icon").At(new Vector2(0.5f, 1), new Vector2(-150, -58), new Vector2(64, 64));
        meterIcon.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("bottle");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Reads the same bottle model that the manager was given; a second instance would leave
        // the meter without the run's progress.
        meter.Add<BrivoRewardView>(v =>
        {
            v.FillFg = fill;
            v.Model = bottle;
        });
        var pause = Kit.IconButton("Pause", "pause", manager.DoPause).At(TopLeft, new Vector2(64, -62));
        // Escape pauses while the pause button could be clicked, and the pause's continue answers it in turn.
        pause.Add<BackKey>(k => k._button = pause.GetComponent<Button>());
        // The click actions of Up and Down are empty on purpose of the wiring below: the manager
        // receives the Button components, so the response to a press has to come from there.
        var up = Kit.IconButton("Up", "arrow-up", () => { }, gold: true, size: 110).At(BottomLeft, new Vector2(90, 230));
        var down = Kit.IconButton("Down", "arrow-down", () => { }, gold: true, size: 110).At(BottomLeft, new Vector2(90, 90));
        manager.BtnUp = up.GetComponent<Button>();
        manager.BtnDown = down.GetComponent<Button>();
        Kit.Children(hud, lives, drops, meterIcon, meter, pause, up, down);

        var count = View<CountDownView>("Countdown", out var countView);
        var ring = SceneObject.CreateUI("Ring").Centered(new Vector2(0, 20), new Vector2(240, 240));
        var ringImage = ring.Add<Image>(i =>
        {
            // Written with its namespace because the plain name Sprite is also the drawing method
            // imported from CarouselPieces.
            i.Sprite = Engine.Rendering.Sprite.Load("carousel/ring");
            // A radial fill lets the view show the countdown as a part of the circle. The number
            // shares the ring's centre at (0, 20).
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.RaycastTarget = false;
        });
        var number = Kit.Number("Count", 110, Palette.Cream).Centered(new Vector2(0, 20), new Vector2(420, 160));
        countView.FillCircle = ringImage;
        countView.Text = number.GetComponent<Label>();
        Kit.Children(count, ring, number);

        // One view serves both pause and game over, so it holds the widgets of both cases.
        var end = View<PauseGameOverView>("Pause and game over", out var endView);
        var veil = SceneObject.CreateUI("Veil").Filling();
        // An alpha of 130 out of 255 dims the game to about half. The veil keeps its raycast
        // target, unlike the decorative images, so it can catch clicks beside the panel.
        veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(130));
        var title = Kit.Number("Title", 52);
        var gates = Kit.Number("Gates", 64, Palette.Violet);
        var best = Kit.Number("Best", 30, Palette.Plum);
        var dropsText = Kit.Number("Drops", 40);
        var resume = Kit.MainButton("Carousel - Continue", manager.DoResume);
        resume.Add<BackKey>(k => k._button = resume.GetComponent<Button>());
        var retry = Kit.Button("Common/Retry", manager.DoRetry);
        var quit = Kit.Button("Kit/Quit", () => Leave(manager));
        var buttons = Kit.Row(quit, retry, resume);
        var buttonsGroup = buttons.Add<CanvasGroup>();
        var panel = Kit.Panel("Results", title, Kit.Row(gates, Kit.Body("Carousel - Gates")), best, dropsText, buttons).Centered();
        // A game over can be shared as a picture of the results, taken without the buttons.
        var sheet = CarouselScreens.ShareSheet(out var sheetController, 400, 330);
        // Hiding works through the group on the button row, so anything placed in that row is left
        // out of the picture.
        var camera = panel.Add<ScreenshotHelper>(h => h.ShowHideElements = [buttonsGroup]);
        // The share button just starts the capture; the sheet opens through this binding once the
        // picture has been taken.
        camera._onScreenshotTaken.Bind(sheetController.Open);
        var share = Kit.IconButton("Share", "share", () => camera.CaptureAndSaveScreenshot(panel.Rect));
        // Share joins the row late because its action needs the screenshot helper, which needs the
        // panel, which already contains the row. As a child of the row it is hidden with the other
        // buttons.
        buttons.Transform.AddChild(share);
        // Share and continue are the buttons the view gets hold of, so it can treat them
        // differently for pause and game over; retry and quit are not passed to it.
        endView.ShareButton = share.GetComponent<Button>();
        endView.MainText = title.GetComponent<Label>();
        endView.CurrentScore = gates.GetComponent<Label>();
        endView.GateHighScoreText = best.GetComponent<Label>();
        endView.DropsScoreText = dropsText.GetComponent<Label>();
        endView.ContinueButton = resume.GetComponent<Button>();
        // The share sheet comes last, after veil and panel, so that it lies over the results.
        Kit.Children(end, veil, panel, sheet);

        manager.GameHudView = hudView;
        manager.CountDownView = countView;
        manager.PauseGameOverView = endView;
        Kit.Screen("State Carousel Screens", 10, hud, count, end);
    }

    /// <summary>A full-screen view that starts faded out and lets clicks through until shown.</summary>
    private static SceneObject View<T>(string name, out T view) where T : UIView, new()
    {
        var root = SceneObject.CreateUI(name).Filling();
        root.Add<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        // The group is added before the view, so a view that looks for it while being added
        // already finds it.
        view = root.Add<T>();
        return root;
    }

    /// <summary>
    /// Ends the run first and loads the home scene second. If no home scene is registered, the run
    /// is still quit but this scene stays loaded.
    /// </summary>
    private static void Leave(CarouselManager manager)
    {
        manager.Quit();
        if (Scenes.Exists(CarouselScreens.HomeScene))
        {
            Scenes.Load(CarouselScreens.HomeScene);
        }
    }
}
