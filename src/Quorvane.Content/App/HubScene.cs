/*
 * Builds the hub: a fair of world-space pictures with tappable rides, and over it a UI layer with
 * signs, the player's picture, currencies and a sign-in view. Rides and signs both stand for
 * StreamId.Hub signals, which the graph from HubFlow turns into scene loads. Places are given in
 * pixels of a 1560 x 720 picture with y down; World converts them for the fair, and Signs for the
 * UI. Build makes the parts first and then wires them into the scene manager, the touch manager
 * and the narrative, so its order matters.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.EventSystem;
using Quorvane.Managers;
using Quorvane.Narrative;
using Quorvane.UI.Common;
using Quorvane.UI.Hub;
using Quorvane.UI.Hub.Animations;
using SkiaSharp;

namespace Quorvane.Content.App;

/// <summary>The fair at dusk: rides that open their games, the chosen character, and the tutorial that walks her round.</summary>
public static class HubScene
{
    /// <summary>
    /// These names are given to the ride objects, and AppNarratives.Hub uses several as the targets
    /// of its steps. Using the constants on both sides keeps the tutorial pointing at objects that
    /// exist.
    /// </summary>
    public const string FerrisWheelName = "Ferris Wheel";
    public const string CarouselName = "Carousel";
    public const string DartsName = "Darts Stall";
    public const string HammerName = "High Striker";
    public const string ClawName = "Claw Machine";
    public const string PhotoboothName = "Photobooth";
    public const string ShopName = "Shop Kiosk";

    /// <summary>World units per hub pixel: the camera shows 720 pixels as 7.2 units.</summary>
    private const float Unit = 0.01f;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The orthographic size is half the visible height: 3.6 up and 3.6 down make the 7.2 units
        // that 720 pixels come to at Unit.
        var cam = camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = Palette.Plum });
        Core.ScreenSetup.Menu();

        Backdrop();
        // The wheel has a method of its own because its gondolas need more than placed pictures;
        // the others list their parts in place or, for the carousel, in CarouselParts.
        var wheel = FerrisWheel();
        var rides = new[]
        {
            wheel,
            Ride(CarouselName, StreamId.Hub.Carousel, new Vector2(392, 400), new Vector2(300, 330), CarouselParts),
            Ride(DartsName, StreamId.Hub.Darts, new Vector2(128, 450), new Vector2(232, 320), o =>
            {
                // Parts are placed in pixels of the whole hub picture, not relative to their ride,
                // so they can be read straight off the drawing.
                Picture(o, "hub/darts-stall", new Vector2(128, 484), -3);
                Picture(o, "hub/darts-target", new Vector2(128, 331), -2).AddComponent<PulseScale>().Configure(0.04f, 0, 2.4f);
            }),
            Ride(HammerName, StreamId.Hub.Hammer, new Vector2(992, 330), new Vector2(150, 360), o =>
            {
                Picture(o, "hub/hammer-tower", new Vector2(992, 357), -3);
                Picture(o, "hub/hammer-bell", new Vector2(992, 194), -2).AddComponent<PulseScale>().Configure(0.05f, 0, 1.8f);
                Picture(o, "hub/hammer-puck", new Vector2(992, 349), -1).AddComponent<PulseScale>().Configure(0, 0.5f, 1.3f);
                Picture(o, "hub/hammer-mallet", new Vector2(956, 431), -1);
            }),
            Ride(ClawName, StreamId.Hub.PinchMachine, new Vector2(1120, 412), new Vector2(132, 248), o =>
            {
                Picture(o, "hub/claw-machine", new Vector2(1120, 412), -3);
                Picture(o, "hub/claw-claw", new Vector2(1126, 382), -2).AddComponent<PulseScale>().Configure(0, 0.06f, 2.6f);
            }),
            Ride(PhotoboothName, StreamId.Hub.Photobooth, new Vector2(1274, 430), new Vector2(180, 280), o =>
            {
                Picture(o, "hub/photobooth", new Vector2(1274, 466), -3);
                Picture(o, "hub/photobooth-camera", new Vector2(1283, 323), -2).AddComponent<PulseScale>().Configure(0.04f, 0, 2);
            }),
            Ride(ShopName, StreamId.Hub.Shop, new Vector2(1454, 480), new Vector2(216, 300), o =>
            {
                Picture(o, "hub/shop-stall", new Vector2(1454, 502), -3);
                Picture(o, "hub/shop-badge", new Vector2(1454, 364), -2).AddComponent<PulseScale>().Configure(0.06f, 0, 1.6f);
            }),
        };
        _ = rides;
        Foreground();

        var signIn = SignInView(out var loadingText);
        // Made early because its results are needed further down: reveal answers the loaded event,
        // and photo is filled by the scene manager.
        var character = Character(out var reveal, out var photo);
        // The signs and the character card are laid out in fair pixels and scaled with the fair.
        var frame = SceneObject.CreateUI("Hub Frame").At(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1560, 720));
        frame.Transform.AddChild(Signs());
        frame.Transform.AddChild(character);
        // Camera and frame go to the same component, so that the signs stay on their rides when
        // the view is fitted to another screen shape.
        camera.Add<HubViewFit>(f =>
        {
            f._camera = cam;
            f._frame = frame.Transform;
        });
        // The sign-in view comes last and so covers the frame, the settings button and the
        // currencies while it is shown.
        var ui = Kit.Screen("Hub UI", 0,
            frame,
            Kit.IconButton("Settings", "settings", () => Signals.Send(StreamId.Hub.Settings)).At(new Vector2(0, 1), new Vector2(24, -20)),
            Kit.Currencies(out var drops, out var petalyn),
            signIn);
        // Shown until the currency display writes the real amounts.
        drops.Text = "0";
        petalyn.Text = "0";
        ui.Add<HubCurrencyDisplay>(d =>
        {
            d._drops = drops;
            d._petalyn = petalyn;
        });

        // The flow must exist before the scene manager, which is given it below.
        var flow = HubFlow();
        // One event object joins two sides: the manager gets it to raise, and the listener below
        // answers with the reveal. Both must hold this same instance.
        var characterLoaded = new GameEvent { Name = "Hub Character Loaded" };
        var manager = new SceneObject("Hub Scene Manager");
        var hub = manager.Add<HubSceneManager>(m =>
        {
            m._flowController = flow;
            m._signInView = signIn.GetComponent<Container>();
            m._loadingText = loadingText;
            m._onCharacterLoaded = characterLoaded;
            // MainLook is also what the puppet in Character is built from, so filling it with the
            // saved look dresses the puppet in the hub.
            m._applyCharacterLook.Bind(look => Quorvane.Content.DressUp.PhotoboothScene.MainLook.Populate(look));
            m._characterBackgroundImage = photo.Background;
            m._propContainer = photo.Props;
            // Backgrounds without a picture are left out, so their ids have no entry here. A
            // repeated id makes ToDictionary throw and stops the build of the scene.
            m._backgroundsDb = Quorvane.Content.DressUp.DressUpPictures.Backgrounds.Backgrounds
                .Where(b => b.BackgroundAsset is not null).ToDictionary(b => b.Id, b => Sprite.Load(b.BackgroundAsset!.Address));
            // A missing props list counts as empty; repeated ids throw here as well.
            m._propsDb = (Quorvane.Content.DressUp.DressUpPictures.Props.Props ?? []).ToDictionary(p => p.Id, p => p.Prefab);
        });
        manager.Add<GameEventListener>(l =>
        {
            l.gameEvents.Add(characterLoaded);
            // This binding swaps the waiting portrait for the finished picture once the character
            // is loaded.
            l.response = new BindableEvent<object?>().Bind(reveal.OnCharacterLoaded);
        });
        camera.Add<HubTouchManager>(t =>
        {
            t._camera = cam;
            t._sceneManager = hub;
        });

        // Read once, at build time: the chosen character speaks the first and last of the hub's
        // steps, and a later change of choice shows only when the scene is built again.
        var perfume = Quorvane.App.PerfumePreference.Read();
        var narrative = new SceneObject("Hub Narrative");
        var steps = narrative.Add<HubNarrativeController>(n =>
        {
            n._perfumeWelcomeNarrativeConfig = AppNarratives.HubWelcome();
            n._narrativeConfig = AppNarratives.Hub(perfume);
            n._poseSprite = Sprite.Load("dressup/icons/pose-7");
        });
        // The tutorial moves on when the hub opens for navigation, not when the scene is built, so
        // it does not talk over the sign-in view.
        hub._onNavigationOpen.Bind(steps.ProcessNextStep);
        AppArea.NarrativeControllerObject();
    }

    /// <summary>
    /// Signals lead to nodes by node name, and the node holds the scene name, which can differ:
    /// PinchMachine leads to the node Claw, which loads the scene ClawMiniGame. The string in OnAny
    /// must therefore match a node's Name. Settings loads additively, so the hub stays loaded
    /// beneath it, and BackToHub leads back to the Hub view node.
    /// </summary>
    private static FlowController HubFlow()
    {
        var graph = new FlowGraph { Name = "Hub Flow" }
            .Add(new ViewNode { Name = "Hub" })
            .Add(new SceneNode { Name = "Runner", Scene = "Runner" })
            .Add(new SceneNode { Name = "Mini-games", Scene = SceneNames.MiniGamesHome })
            .Add(new SceneNode { Name = "Darts", Scene = "Darts" })
            .Add(new SceneNode { Name = "Hammer", Scene = "Hammer" })
            .Add(new SceneNode { Name = "Claw", Scene = "ClawMiniGame" })
            .Add(new SceneNode { Name = "Photobooth", Scene = "Photobooth" })
            .Add(new SceneNode { Name = "Shop", Scene = "Shop" })
            .Add(new SceneNode { Name = "Settings", Scene = SceneNames.Settings, Mode = SceneLoadMode.Additive })
            .OnAny(StreamId.Hub.FerrisWheel, "Runner")
            .OnAny(StreamId.Hub.Carousel, "Mini-games")
            .OnAny(StreamId.Hub.Darts, "Darts")
            .OnAny(StreamId.Hub.Hammer, "Hammer")
            .OnAny(StreamId.Hub.PinchMachine, "Claw")
            .OnAny(StreamId.Hub.Photobooth, "Photobooth")
            .OnAny(StreamId.Hub.Shop, "Shop")
            .OnAny(StreamId.Hub.Settings, "Settings")
            .OnAny(StreamId.Common.BackToHub, "Hub");
        var obj = new SceneObject("Hub Flow");
        return obj.Add<FlowController>(f => f.Graph = graph);
    }

    /// <summary>
    /// Scenery without a parent or a signal. The last number of each Picture call is the sorting
    /// order: the skies lie furthest back, the bulbs at 20 in front of everything else in the fair.
    /// </summary>
    private static void Backdrop()
    {
        Picture(null, "hub/sky-wide", new Vector2(780, 360), -40);
        // Centred at y -300, which is 6.6 units up and above the normal view's top at 3.6; it
        // covers the space that opens when more height is shown.
        Picture(null, "hub/sky-high", new Vector2(780, -300), -41);
        foreach (var (name, x, y, speed) in new[] { ("hub/cloud-1", 150f, 222f, 9f), ("hub/cloud-3", 1330f, 236f, 12f), ("hub/cloud-2", 540f, 280f, 7f), ("hub/cloud-2", 1090f, 304f, 10f) })
        {
            // Each cloud has its own drift value, so that they do not move as one.
            Picture(null, name, new Vector2(x, y), -38).AddComponent<Drift>().Configure(0.4f, speed);
        }
        Picture(null, "hub/far", new Vector2(780, 385), -30).AddComponent<Drift>().Configure(0.12f, 14);
        Picture(null, "hub/mid", new Vector2(780, 406), -25).AddComponent<Drift>().Configure(0.2f, 11);
        Picture(null, "hub/ground", new Vector2(780, 576), -20);
        Picture(null, "hub/bunting-swag-left", new Vector2(198, 252), -19);
        Picture(null, "hub/bunting-swag-right", new Vector2(1274, 248), -19);
        Picture(null, "hub/bulbs-swag-left", new Vector2(300, 59), 20).AddComponent<PulseScale>().Configure(0.004f, 0, 3);
        Picture(null, "hub/bulbs-swag-right", new Vector2(1218, 63), 20).AddComponent<PulseScale>().Configure(0.004f, 0, 3.4f);
        Picture(null, "hub/lamp-post", new Vector2(562, 442), -5);
        var balloons = new[] { ("teal", 96f, 184f, 0.95f), ("gold", 476f, 184f, 0.85f), ("berry", 508f, 152f, 0.6f), ("tangerine", 1112f, 184f, 1f), ("blue", 1156f, 174f, 0.7f), ("berry", 1412f, 194f, 0.9f), ("gold", 1376f, 220f, 0.55f) };
        for (var i = 0; i < balloons.Length; i++)
        {
            var (colour, x, y, scale) = balloons[i];
            var b = Picture(null, "hub/balloon-" + colour, new Vector2(x, y), -15);
            b.Transform.LocalScale = new Vector3(scale);
            // The remainder gives durations of 5, 6, 7, 5, 6, 7 and 5, so balloons next to each
            // other in the list do not float in step.
            b.AddComponent<Quorvane.UI.Hub.Animations.FloatingAnimation>().loopDuration = 5 + (i % 3);
            b.GetComponent<Quorvane.UI.Hub.Animations.FloatingAnimation>()!.minSize = 0.04f;
            b.GetComponent<Quorvane.UI.Hub.Animations.FloatingAnimation>()!.maxSize = 0.1f;
        }
    }

    /// <summary>
    /// The sorting orders put the wheel between its parts: back -12, wheel -10, stand -9, gondolas
    /// -8 and hub -7, which covers the axle.
    /// </summary>
    private static SceneObject FerrisWheel()
    {
        return Ride(FerrisWheelName, StreamId.Hub.FerrisWheel, new Vector2(740, 250), new Vector2(420, 440), o =>
        {
            Picture(o, "hub/ferris-wheel-back", new Vector2(740, 209), -12);
            var wheel = Picture(o, "hub/ferris-wheel", new Vector2(740, 212), -10);
            Picture(o, "hub/ferris-wheel-stand", new Vector2(740, 343), -9);
            Picture(o, "hub/ferris-wheel-hub", new Vector2(740, 212), -7);
            var turn = wheel.AddComponent<FerrisWheelTurn>();
            // The five colours run twice, one gondola for each entry, and go to the turning
            // component in this order.
            var colours = new[] { "teal", "tangerine", "blue", "berry", "lilac", "teal", "tangerine", "blue", "berry", "lilac" };
            foreach (var colour in colours)
            {
                var hanger = new SceneObject("Gondola " + colour);
                // The hanger belongs to the ride and not to the wheel picture, so the wheel's
                // rotation is not passed on and the gondola can stay upright.
                hanger.Transform.SetParent(o.Transform, false);
                // The height 1.48 is that of the wheel's centre: (360 - 212) x 0.01.
                hanger.Transform.Position = new Vector3(0, 1.48f, -0.08f);
                var g = Picture(hanger, "hub/gondola-" + colour, new Vector2(780, 389), -8);
                // Picture has just set a world position; this replaces it with an offset from the
                // hanger, so the cabin hangs 0.29 below its pivot wherever the hanger is moved.
                g.Transform.LocalPosition = new Vector3(0, -0.29f, 0);
                turn._gondolas.Add(hanger.Transform);
            }
        });
    }

    /// <summary>
    /// From back to front: base -6, poles -5, horses -4, roof -3. The roof comes last so that it
    /// hides the tops of the poles.
    /// </summary>
    private static void CarouselParts(SceneObject o)
    {
        Picture(o, "hub/carousel-base", new Vector2(392, 423), -6);
        foreach (var x in new[] { 314f, 470f, 392f })
        {
            Picture(o, "hub/carousel-pole", new Vector2(x, 398), -5);
        }
        // Each entry holds colour, x, y, scale and period. The different periods keep the horses
        // from rising together, and the violet one is larger and lower, as if nearer.
        var horses = new[] { ("blue", 312f, 402f, 0.92f, 1.7f), ("tangerine", 468f, 394f, 0.92f, 2.1f), ("violet", 390f, 424f, 1.12f, 1.9f) };
        foreach (var (colour, x, y, scale, period) in horses)
        {
            var horse = Picture(o, "hub/carousel-horse-" + colour, new Vector2(x, y), -4);
            horse.Transform.LocalScale = new Vector3(scale);
            horse.AddComponent<PulseScale>().Configure(0, 0.08f, period);
        }
        Picture(o, "hub/carousel-roof", new Vector2(392, 278), -3);
    }

    /// <summary>
    /// Order 10 sets these in front of the rides but behind the bulbs.
    /// </summary>
    private static void Foreground()
    {
        Picture(null, "hub/foreground-left", new Vector2(160, 660), 10);
        Picture(null, "hub/foreground-right", new Vector2(1400, 660), 10);
    }

    /// <summary>A ride: its pictures and a box that takes taps and sends its signal.</summary>
    private static SceneObject Ride(string name, Enum signal, Vector2 centre, Vector2 size, Action<SceneObject> parts)
    {
        var ride = new SceneObject(name);
        // Set before the parts are added: they become children, so moving the ride afterwards
        // would carry its pictures along. For the shop, (1454, 480) becomes (6.74, -1.2).
        ride.Transform.Position = World(centre, 0);
        // The tap area is the given size and not that of the pictures: the wheel's 420 x 440
        // pixels become a box of 4.2 x 4.4 units. Enlarging a picture does not enlarge its box.
        ride.Add<BoxCollider3D>(b => b.Size = new Vector3(size.X * Unit, size.Y * Unit, 1));
        ride.Add<SignalSender>(s => s.Stream = NamedId.Of(signal));
        parts(ride);
        return ride;
    }

    /// <summary>
    /// Without a parent the picture stands on its own in the scene, as the scenery does.
    /// </summary>
    private static SceneObject Picture(SceneObject? parent, string path, Vector2 centre, int order)
    {
        var obj = new SceneObject(path);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }
        // This is a world position, set after the parent, so the parent's place does not shift it.
        // Depth follows the order: -30 gives z 0.3 and 10 gives z -0.1, nearer to the camera at z
        // -10, so depth and sorting agree.
        obj.Transform.Position = World(centre, -order * 0.01f);
        obj.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(path), SortingOrder = order });
        return obj;
    }

    /// <summary>A point of the 1560 x 720 hub picture (y down) in world units.</summary>
    private static Vector3 World(Vector2 hub, float z) => new((hub.X - 780) * Unit, (360 - hub.Y) * Unit, z);

    /// <summary>The rides' name signs; each opens its ride like a tap on it.</summary>
    private static SceneObject Signs()
    {
        var layer = SceneObject.CreateUI("Ride Signs").Filling();
        foreach (var (term, signal, x, y) in new (string, Enum, float, float)[]
        {
            ("HUB - Runner", StreamId.Hub.FerrisWheel, 740, 456),
            ("HUB - Mini-games", StreamId.Hub.Carousel, 392, 508),
            ("HUB - Darts", StreamId.Hub.Darts, 128, 578),
            ("HUB - Hammer", StreamId.Hub.Hammer, 992, 500),
            ("HUB - Claw", StreamId.Hub.PinchMachine, 1120, 533),
            ("HUB - Photobooth", StreamId.Hub.Photobooth, 1274, 565),
            ("HUB - Shop", StreamId.Hub.Shop, 1454, 598),
        })
        {
            // Sends the same signal as the ride, so the two lead to the same node. A new ride
            // needs its entry here, its Ride in Build and its edge in HubFlow.
            var sign = Kit.CreamButton(term, () => Signals.Send(signal));
            // The least width is given twice, to the layout and to the label fitter below; change
            // both together.
            sign.GetComponent<LayoutElement>()!.MinWidth = 120;
            sign.GetComponent<LayoutElement>()!.PreferredHeight = 60;
            var fit = sign.GetComponent<FitToLabel>()!;
            fit.MinWidth = 120;
            fit.Margin = 52;
            sign.Add<WidthFromLayout>();
            // The anchor is the frame's top left corner and UI y runs upward, so the pixel y is
            // negated: 456 down becomes -456.
            sign.At(new Vector2(0, 1), new Vector2(x, -y), new Vector2(160, 60));
            // With the pivot in the middle, x and y mean the sign's centre, and the scaling below
            // shrinks it about that point. Its height of 60 shows as 46.8.
            sign.Rect!.Pivot = new Vector2(0.5f, 0.5f);
            sign.Transform.LocalScale = new Vector3(0.78f);
            layer.Transform.AddChild(sign);
        }
        return layer;
    }

    /// <summary>Where the hub's puppet stands, far from the fair, so that only its own camera sees it.</summary>
    private static readonly Vector3 PuppetStage = new(-200, 0, 0);

    /// <summary>The dress-up picture's size in reference pixels; the saved props are placed in it.</summary>
    private static readonly Vector2 PictureSize = new(490, 652);

    /// <summary>How large the hub shows the picture.</summary>
    private const float PhotoScale = 0.27f;

    /// <summary>
    /// The two parts of the picture that the scene manager fills: the background image and the
    /// parent for the props.
    /// </summary>
    private readonly record struct Photo(Image Background, Transform Props);

    /// <summary>
    /// The player's saved picture, bottom left, pinned like a photo: her background, her character in the saved look
    /// and her props, laid out as the dress-up screen made them. Until the look is loaded it shows her pick's portrait,
    /// and a flash reveals the picture.
    /// </summary>
    private static SceneObject Character(out CharacterLoadingController reveal, out Photo photo)
    {
        // The puppet's camera draws into this texture, and the card shows it. Its size is that of
        // the dress-up picture, so both have the same proportions.
        var target = new RenderTexture((int)PictureSize.X, (int)PictureSize.Y) { FollowsShownSize = true };
        var stage = new SceneObject("Hub Puppet Stage");
        stage.Transform.Position = PuppetStage;
        Quorvane.Content.DressUp.DressUpPuppet.Build("Hub Puppet", Quorvane.Content.DressUp.PhotoboothScene.MainLook, stage.Transform);
        var camera = new SceneObject("Hub Puppet Camera");
        // The dress-up screen's whole-body framing, so that the props sit where the player put them.
        camera.Transform.Position = PuppetStage + new Vector3(0, -1.3f, -10);
        // The transparent clear colour lets the chosen background show around the puppet. A size
        // of 3.3 makes the 652 pixels of height cover 6.6 units.
        camera.Add<Camera>(c =>
        {
            c.OrthographicSize = 3.3f;
            c.ClearColor = SKColors.Transparent;
            c.Target = target;
        });

        var card = SceneObject.CreateUI("Hub Character");
        // The extra 18 leaves a rim of 9 on each side: 490 x 652 at 0.27 is about 132 x 176, and
        // the card about 150 x 194. The portrait's padding of 9 matches that rim.
        var cardSize = (PictureSize * PhotoScale) + new Vector2(18, 18);
        card.At(new Vector2(0, 0), new Vector2(258, 16), cardSize);
        // The angle is in radians; -0.06 is a tilt of about 3.4 degrees.
        card.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f);
        card.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 2;
            i.RaycastTarget = false;
        });
        card.Add<PulseScale>().Configure(0.01f, 3, 3.2f);
        // The narrative's speaker stands where the picture hangs.
        card.Add<MakeWayForNarrative>();

        var waiting = SceneObject.CreateUI("Portrait", card).Filling(9, 9, 9, 9);
        waiting.Add<Image>(i =>
        {
            i.Sprite = AppNarratives.Portrait(Quorvane.App.PerfumePreference.Read());
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var picture = SceneObject.CreateUI("Character Preview", card).Centered(default, PictureSize);
        // The picture keeps its full 490 x 652 and is scaled as a whole, so saved prop positions
        // can be used without conversion.
        picture.Transform.LocalScale = new Vector3(PhotoScale);
        // Cuts off props and background at the picture's edge; the image on the next line gives
        // the mask its shape.
        picture.Add<Mask>(m => m.ShowMaskGraphic = false);
        picture.Add<Image>(i => i.RaycastTarget = false);
        // Background, character and props are created in this order so that each lies over the one
        // before it.
        var background = SceneObject.CreateUI("Background", picture).Filling().Add<Image>(i => i.RaycastTarget = false);
        SceneObject.CreateUI("Character", picture).Filling().Add<RawImage>(r =>
        {
            r.RenderTexture = target;
            r.RaycastTarget = false;
        });
        var props = SceneObject.CreateUI("Props", picture).Filling();
        // Hidden until the reveal, so that the puppet is not seen before the saved look is on it.
        picture.SetActive(false);
        // Created after the portrait and the picture to lie over both; the negative padding lets
        // it reach 40 beyond the card on each side.
        var flash = SceneObject.CreateUI("Flash", card).Filling(-40, -40, -40, -40);
        var flashImage = flash.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("reward-burst");
            // Fully transparent at first; the loading controller gets the image for the flash.
            i.Color = Palette.Cream.WithAlpha(0);
            i.RaycastTarget = false;
        });
        // Gets both states of the card, the waiting portrait and the hidden picture, along with
        // the flash that covers the change between them.
        reveal = card.Add<CharacterLoadingController>(c =>
        {
            c._flashImage = flashImage;
            c._photoboothPreviewContainer = picture.Rect;
            c._loadingAnimation = waiting;
        });
        photo = new Photo(background, props.Transform);
        return card;
    }

    /// <summary>The view over the fair while the player signs in and the records load; it takes every pointer.</summary>
    private static SceneObject SignInView(out SceneObject loadingText)
    {
        var root = SceneObject.CreateUI("Sign In View").Filling();
        // Build fetches this Container for the scene manager, which shows and hides the view
        // through it.
        root.Add<Container>();
        // Nearly opaque, 235 of 255, so the fair shows through only faintly. The image fills the
        // screen and catches the pointer, which keeps rides and buttons from being used too early.
        root.Add<Image>(i => i.Color = Palette.Plum.WithAlpha(235));
        var spinner = SceneObject.CreateUI("Spinner");
        spinner.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("spinner");
            i.RaycastTarget = false;
        });
        spinner.Centered(new Vector2(0, 40), new Vector2(110, 110));
        spinner.Add<SpinForever>();
        // Handed out so that the scene manager can reach the text while the view is up.
        loadingText = Kit.Text("HUB - Signing in", ShippedFonts.Heading, 600, 34, Palette.Cream, TextAnchor.MiddleCenter, "Loading Text")
            .Centered(new Vector2(0, -60), new Vector2(700, 60));
        var title = Kit.Text("APP - Title", ShippedFonts.Heading, 700, 72, Palette.Gold, TextAnchor.MiddleCenter, "Title")
            .Centered(new Vector2(0, 180), new Vector2(900, 100));
        // Only the spinner is set here; the sign-in buttons that the account screen also gives
        // this controller have no place in the hub.
        var auth = root.Add<AuthenticationViewController>(a => a._loadingContainer = spinner);
        _ = auth;
        return Kit.Children(root, title, spinner, loadingText);
    }
}
