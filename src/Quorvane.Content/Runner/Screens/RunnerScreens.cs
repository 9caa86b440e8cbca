/*
 * Builds the runner's whole interface in code as one template and wires it to a
 * UIHandler_Platformer on the root. Build creates the handler first, because the screens bind
 * their buttons to its methods and store their labels in its fields. It then makes the options,
 * selection, HUD, pause and game over, parents them, and links four of them to the handler's
 * states. Smaller methods make pieces that several screens share, such as the ring column, the
 * veil and the mission panel. The shown screens are driven by animation lists gathered in a
 * UIAnimationPlayer on each.
 */
using System.Numerics;
using Quorvane.Content.Runner.Flow;
using Quorvane.Content.Runner.Missions;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;
using Quorvanes;
using Quorvanes.Player;
using SkiaSharp;
using State = UIHandler_Platformer.PlatformerUIState;

namespace Quorvane.Content.Runner.Screens;

/// <summary>
/// The runner's screens, made once under the runner's access point: the character selection on its turning wheel, the
/// in-run HUD, pause and its tutorial variant, the three-column game over, and the options.
/// </summary>
public static class RunnerScreens
{
    public const string StartName = "Run";
    public const string PauseName = "Pause";

    /// <summary>The in-run HUD's root, which the level's tutorial texts show with.</summary>
    public const string HudName = "Runner HUD";
    public const string ResumeName = "Resume";
    public const string QuitName = "Quit";
    public const string RestartName = "Again";
    public const string PauseRestartName = "Restart";
    public const string HomeName = "Selection";
    public const string ShareName = "Share";
    public const string HubName = "Back to hub";
    public const string OptionsName = "Options";

    /// <summary>How far right of its place a game-over mission row's holder sits, in the screen's units.</summary>
    private const float MissionRest = 200;

    /// <summary>The pause and the game over draw over the run's tutorial texts (order 40), which wait behind their veil.</summary>
    public const int PauseOrder = 41;

    /// <summary>
    /// Sets the order of the buttons down the side bar and of the cards on the wheel. It is a
    /// display order and differs from the numbering of the enum, so per-character data is stored by
    /// identifier and not by position in this array.
    /// </summary>
    private static readonly PlayerIdentifier[] WheelOrder = [PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Ardel, PlayerIdentifier.Brivo];

    /// <summary>
    /// Lazy creates the template on the first read of Template and hands back that same one
    /// afterwards, so the screens are described once and not when the class is first touched.
    /// </summary>
    private static readonly Lazy<Template> s_template = new(() => new Template("Runner screens", Build));

    /// <summary>The one template of the screens, with its UI handler on the root.</summary>
    public static Template Template => s_template.Value;

    /// <summary>The runner's localisation terms.</summary>
    public static PlatformerLocalization Localization => s_localization.Value;

    /// <summary>
    /// One shared instance: the prompts' controller, the metres texts and the result title are all
    /// given this object.
    /// </summary>
    private static readonly Lazy<PlatformerLocalization> s_localization = new(() => DataAsset.Create<PlatformerLocalization>("Runner terms"));

    /// <summary>
    /// The order matters. The handler comes first since the screens bind to it, and the options
    /// come before the selection and the pause because both open the same options menu. The state
    /// links come last because they read components from finished screens.
    /// </summary>
    private static void Build(SceneObject root)
    {
        var ui = root.Add<UIHandler_Platformer>(u =>
        {
            u.m_nextRestartIsTutorial = RunnerFlags.PlayTutorial;
            u.m_hintsActive = RunnerFlags.Hints;
        });
        var options = RunnerOptions.Build();
        var selection = Selection(ui, options.Menu);
        var hud = Hud(ui);
        var pause = Pause(ui, options.Menu);
        var gameOver = GameOver(ui);
        // The options and the welcome are parented here like the others but get no state link
        // below, so the handler's states do not name them.
        foreach (var screen in new[] { hud, selection, pause, gameOver, options.Screen, RunnerWelcome.Build() })
        {
            root.Transform.AddChild(screen);
        }
        // The debug panel joins the tree only when running in the editor, so a player's build
        // never creates it.
        if (Runtime.IsEditor)
        {
            root.Transform.AddChild(RunnerDebugPanel.Build());
        }
        // One link for each of the four states used here. A new screen that should follow the
        // handler's state needs an entry in this list as well as a place in the tree.
        ui.UIRootLinks =
        [
            Link(State.InRun, hud),
            Link(State.Pause, pause),
            Link(State.GameOver, gameOver),
            Link(State.CharacterSelection, selection),
        ];
    }

    /// <summary>
    /// Reads the animation player from the screen's root, so a screen must have its
    /// UIAnimationPlayer before it is linked. The HUD, selection, pause and game over each add one
    /// while they are built.
    /// </summary>
    private static UIHandler_Platformer.UIRootLink Link(State p_state, SceneObject p_root) => new()
    {
        m_platformerUIState = p_state,
        m_root = p_root,
        m_uiAnimation = p_root.GetComponent<UIAnimationPlayer>(),
    };

    // The in-run HUD: pause top left, metres top centre, the run's drops and Petalyn top right, the mission banner and
    // the tutorial's help below the metres.
    private static SceneObject Hud(UIHandler_Platformer ui)
    {
        // Switch puts a component for the pause state on the handler's object, and its Apply
        // method becomes the button's click.
        var pause = Kit.IconButton(PauseName, "pause", Switch(ui, State.Pause).Apply).At(new Vector2(0, 1), new Vector2(24, -20));
        ui.pauseButton = pause;
        // On a desktop the pause button's key is Escape, whenever the button is up to be clicked.
        pause.Add<BackKey>(k => k._button = pause.GetComponent<Button>());

        // Starts empty; the handler receives the label in m_scoreText on the next step, so the
        // number shown comes from there.
        var score = Kit.Text("", ShippedFonts.Heading, 700, 56, Palette.Cream, TextAnchor.MiddleCenter, "Metres").At(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(320, 80));
        ui.m_scoreText = score.GetComponent<Label>();
        // The sparkles ride the metres, so they hide with them.
        Kit.Children(score, Sparkle(new Vector2(0, 0.5f)), Sparkle(new Vector2(1, 0.5f)));

        var drops = Kit.Counter("Run drops", "drop", out var dropsText);
        var petalyn = Kit.Counter("Run Petalyn", "petalyn", out var petalynText);
        // CountAnimated returns the pill it was given, which lets the two be animated and laid out
        // in one expression. Both start at zero alpha, so the corner is empty until the count
        // animation shows them.
        var counters = Kit.Row(CountAnimated(drops, dropsText), CountAnimated(petalyn, petalynText)).At(new Vector2(1, 1), new Vector2(-24, -20));
        // Takes the rectangles of the pause button and the counters, so it is added only after
        // both exist. The metres then keep to the space between them.
        score.Add<CentredBetween>(c =>
        {
            c._left = pause.Rect;
            c._right = counters.Rect;
        });

        // An object without any graphic that carries the run's counting components. The two
        // handlers write to the labels of the pills above, and Player_RunCollectible gets both
        // handlers so that one component reaches drops and Petalyn alike.
        var collect = SceneObject.CreateUI("Run counters");
        var coins = collect.Add<CoinCollectibleHandler>(h =>
        {
            h.m_info = RunnerShareMenu.Info;
            h.m_collectibleCountText = dropsText;
        });
        var flowers = collect.Add<CollectibleHandler>(h => h.m_collectibleCountText = petalynText);
        collect.Add<Player_RunCollectible>(r =>
        {
            r.coinCollectionHandler = coins;
            r.petalynCollectionHandler = flowers;
        });

        var banner = MissionPlacement.Banner(new Vector2(0, -108));

        // The help text and the step icons below are built inactive. The handler keeps references
        // to both, in m_tutorialHelpText and m_tutorialUI, so they can be switched on for a
        // tutorial run.
        var help = Kit.Text("", ShippedFonts.Heading, 600, 34, SKColors.White, TextAnchor.MiddleCenter, "Tutorial help")
            .At(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(900, 60));
        help.SetActive(false);
        ui.m_tutorialHelpText = help.GetComponent<Label>();

        var steps = Kit.Row(StepIcon("Jump step", "arrow-up"), StepIcon("Dive step", "arrow-down"), StepIcon("Power step", "star"))
            .At(new Vector2(0.5f, 1), new Vector2(0, -22));
        steps.Name = "Tutorial steps";
        // Takes the image of the first child of each step, which is the glyph that StepIcon puts
        // on the disc. The array follows the order of the row above, jump, dive, power, and the
        // indices 0, 1 and 2 below rely on it: reorder the row and the tutorial lights the wrong
        // step.
        var stepIcons = steps.Transform.Children.Select(c => c.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()).ToArray();
        ui.m_tutorialUI = steps.Add<TutorialUIFeedback>(t =>
        {
            t.m_jumpImage = stepIcons[0];
            t.m_diveImage = stepIcons[1];
            t.m_powerImage = stepIcons[2];
        });
        steps.SetActive(false);

        // The label has zero alpha, so the segment's name is held in the scene without being seen
        // by the player.
        var levelName = Kit.Text("", ShippedFonts.Body, 600, 18, SKColors.Black.WithAlpha(0), TextAnchor.MiddleLeft, "Segment name")
            .At(new Vector2(0, 0), new Vector2(24, 12), new Vector2(600, 30));
        ui.m_levelName = levelName.GetComponent<Label>();

        // The prompts go in first, so the other parts come after them in the child order. The
        // counting object is a child too, which ties its components to the HUD's own active state.
        var hud = Kit.Screen(HudName, 10, RunnerPrompts.Build(), pause, score, counters, banner, help, steps, levelName, collect);
        // Added without animations of its own, but needed: Link looks for this component on the
        // root.
        hud.Add<UIAnimationPlayer>();
        ui.m_inGameRoot = hud;
        return hud;
    }

    /// <summary>
    /// Makes one gold sparkle at the given side of the metres. The last pulse value depends on the
    /// side, 1.1 on the left where x is 0 and 1.3 on the right where x is 1, so the two do not beat
    /// together.
    /// </summary>
    private static SceneObject Sparkle(Vector2 p_anchor)
    {
        var star = SceneObject.CreateUI("Sparkle").At(p_anchor, default, new Vector2(28, 28));
        star.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/elements/sparkle");
            i.Color = Palette.Gold;
            i.RaycastTarget = false;
        });
        star.Add<PulseScale>(ps => ps.Configure(0.18f, 0, p_anchor.X > 0.5f ? 1.3f : 1.1f));
        return star;
    }

    /// <summary>
    /// Prepares a counter pill for its count animation and returns the same pill. It expects the
    /// pill's first child to be the icon, as Kit.Counter is used here; another first child would be
    /// animated in its place. The canvas group starts at alpha 0, hiding pill, icon and number
    /// together.
    /// </summary>
    private static SceneObject CountAnimated(SceneObject p_pill, Label p_text)
    {
        var group = p_pill.Add<CanvasGroup>(g => g.Alpha = 0);
        var icon = p_pill.Transform.GetChild(0).SceneObject;
        p_pill.Add<UIAnimation_CollectibleCount>(a =>
        {
            a.m_collectibleObject = icon;
            a.m_collectibleSprite = icon.GetComponent<Image>();
            a.m_refText = p_text;
            a.m_canvasGroup = group;
        });
        return p_pill;
    }

    /// <summary>
    /// Makes one tutorial step. The glyph must stay the disc's first child, because the HUD looks
    /// it up by position, and it sits 2 units above the centre.
    /// </summary>
    private static SceneObject StepIcon(string p_name, string p_icon)
    {
        var disc = SceneObject.CreateUI(p_name).Sized(64, 64);
        disc.Add<Image>(i =>
        {
            i.Sprite = KitArt.Round(false, "normal");
            i.RaycastTarget = false;
        });
        var glyph = SceneObject.CreateUI("Icon").Centered(new Vector2(0, 2), new Vector2(34, 34));
        glyph.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(p_icon);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return Kit.Children(disc, glyph);
    }

    // The selection: the characters' icons on a side bar, the picked one on the turning wheel in the middle, her
    // missions on the right, the run button under the wheel.
    private static SceneObject Selection(UIHandler_Platformer ui, ModalMenu options)
    {
        var screen = Kit.Screen("Runner selection", 20).WholeInView();
        // Added early but given its list at the end of the method, once the animations it plays
        // have been built.
        var player = screen.Add<UIAnimationPlayer>();

        var heading = Kit.Text("Runner - Choose", ShippedFonts.Heading, 700, 44, Palette.Cream, TextAnchor.MiddleCenter)
            .At(new Vector2(0.5f, 1), new Vector2(-60, -22), new Vector2(760, 64));

        // The wheel sits 140 units left of the centre to leave room for the mission panel on the
        // right; the run button uses the same -140 so that it stays under the wheel.
        var wheel = SceneObject.CreateUI("Wheel").At(new Vector2(0.5f, 0.5f), new Vector2(-140, 10), new Vector2(520, 560));
        // The panels turned away wait below the wheel; a tall window would show them, so the wheel shows only its own.
        wheel.Add<Mask>(m => m.ShowMaskGraphic = false);
        // The mask takes its shape from this image, and ShowMaskGraphic keeps the image itself
        // from being drawn. It takes no raycasts, so it does not catch clicks meant for something
        // else.
        wheel.Add<Image>(i => i.RaycastTarget = false);
        var stage = SceneObject.CreateUI("Stage").Filling();
        stage.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/screens/stage");
            i.RaycastTarget = false;
        });
        wheel.Transform.AddChild(stage);
        // The names share one holder, which the character switch turns as a whole. The pivot is
        // moved from the bottom anchor to the holder's middle on the next line, so that the turn
        // is about the centre of the names.
        var names = SceneObject.CreateUI("Names").At(new Vector2(0.5f, 0), new Vector2(0, 72), new Vector2(300, 64));
        names.Rect!.Pivot = new Vector2(0.5f, 0.5f);

        // Created before the loop because the loop fills its per-character fields. The curve for
        // the panel coming in runs past its target to 1.06 at three quarters of the time and falls
        // back to 1, while the one for the panel going out has no overshoot.
        var switcher = screen.Add<UIAnimation_CharacterSwitch>(s =>
        {
            s.m_pivotTransform = names.Rect;
            s.m_transitionInCurve = Curve.Smooth((0, 0), (0.75f, 1.06f), (1, 1));
            s.m_transitionOutCurve = Curve.Smooth((0, 0), (1, 1));
        });
        var bar = SceneObject.CreateUI("Side bar").At(new Vector2(0, 0.5f), new Vector2(24, -20), new Vector2(150, 520));
        bar.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        bar.Rect!.Pivot = new Vector2(0, 0.5f);
        // Overshoots to 1.05 before settling at 1, so the bar swings slightly past its place as it
        // arrives.
        var barAnimation = bar.Add<UIAnimation_LateralBar>(b => b.m_curve = Curve.Smooth((0, 0), (0.7f, 1.05f), (1, 1)));
        var icons = new List<Transform>();
        var selectCallback = screen.Add<SelectionCallback>();
        // Builds everything that belongs to one character in a single pass: card, name, idle
        // animation and button. The count of 4 matches the length of WheelOrder, so both must
        // change together.
        for (var i = 0; i < 4; i++)
        {
            var id = WheelOrder[i];
            var card = CharacterCard(id);
            wheel.Transform.AddChild(card);
            var name = Kit.Text("Runner - Name " + id, ShippedFonts.Heading, 700, 38, Palette.Cream, TextAnchor.MiddleCenter, "Name " + id)
                .At(new Vector2(0.5f, 0.5f), default, new Vector2(300, 60));
            // A name shows only while its panel turns in.
            name.GetComponent<Label>()!.Color = Palette.Cream.WithAlpha(0);
            names.Transform.AddChild(name);
            // Relies on the picture being the card's first child, as CharacterCard builds it. The
            // animation is then limited to the picture and leaves the card free for the wheel's
            // turn.
            var idle = card.Add<UIAnimation_CharacterIdle>(a => a.m_playerImage = card.Transform.GetChild(0));
            // Buttons are spaced by 116 from a top margin of 48, giving tops of 48, 164, 280 and
            // 396. Each is 104 high, so the last one ends at 500 and leaves 20 units of the
            // 520-high bar.
            var (button, buttonAnimation) = CharacterButton(id, 48 + (i * 116));
            bar.Transform.AddChild(button);
            icons.Add(button.Transform);
            // The same identifier keys all five sets, so the card, name, idle motion and button of
            // one character stay together whatever the order of the wheel. The button's animation
            // goes to both the switcher and the selection callback.
            Set(switcher.m_roots, id, card.Transform);
            Set(switcher.m_txtRoots, id, name.GetComponent<Label>());
            Set(switcher.m_idleAnims, id, idle);
            Set(switcher.m_selectionButtons, id, buttonAnimation);
            Set(selectCallback.m_activeObjects, id, new SelectionCallback.Selection { m_animation = buttonAnimation });
        }
        // Added after the loop so that the names follow the stage and the cards in the child order
        // and are not covered by them.
        wheel.Transform.AddChild(names);
        // Uses the list of button transforms filled in the loop, in bar order from top to bottom.
        var openMenu = bar.Add<UIAnimation_OpenCharacterMenu>(o =>
        {
            o.m_charaIcons = icons;
            o.m_iconScaling = new UIAnimationData(0, 1, 0.35f, 0.1f);
        });

        // This panel is the one with skip buttons. Its displays feed the star animation below and
        // its bounces go to the character switch, so the mission lines can dip as the character
        // changes.
        var missions = MissionPanel("Runner missions", out var displays, out var bounces, withSkip: true)
            .At(new Vector2(1, 0.5f), new Vector2(-24, -10), new Vector2(520, 420));
        switcher.m_missionsTexts = bounces;
        var stars = missions.Add<UIAnimation_Missions>(m => m.m_missionDisplay = displays);
        // The panel is 520 wide and sits 24 from the right edge, so it covers 544 units. An offset
        // of 600 is more than that and starts it clear of the edge before it slides in.
        var missionsIn = missions.Add<UIAnimation_Translation>(t =>
        {
            t.m_xOffset = 600;
            t.m_delay = 0.15f;
        });

        // Starting a run, restarting from the pause and playing again after a game over all call
        // the handler's Restart, so a change to that method affects all three buttons.
        var run = Kit.MainButton("Runner - Run", ui.Restart).At(new Vector2(0.5f, 0), new Vector2(-140, 26), new Vector2(280, 86));
        // The button is created with its text term, so its object name is replaced by the constant
        // that other code can look up.
        run.Name = StartName;
        var runStar = SceneObject.CreateUI("Run star").At(new Vector2(1, 0.5f), new Vector2(18, 4), new Vector2(52, 52));
        runStar.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/elements/sparkle");
            i.Color = Palette.Gold;
            i.RaycastTarget = false;
        });
        run.Transform.AddChild(runStar);
        // The curve rises to 1 at half time and returns to 0, so the star swells from 1 to 1.35
        // and ends where it began. That lets the pulse repeat without a jump.
        var runIdle = run.Add<UIAnimation_StartButtonIdle>(s =>
        {
            s.m_start = runStar.Transform;
            s.m_rotateSpeed = 0.4f;
            s.m_rescale = new UIAnimationData(1, 1.35f, 0.5f, 1.2f);
            s.m_rescaleCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));
        });

        // The leaving component sits on the screen while the analytics component sits on the
        // button. Leave is given when the button is made, and the analytics call is bound to the
        // same button's Clicked on the next line.
        var hub = Kit.IconButton(HubName, "home", screen.Add<RunnerBackToHub>().Leave).At(new Vector2(0, 1), new Vector2(24, -20));
        hub.GetComponent<Button>()!.Clicked.Bind(hub.AddComponent<PushAnalyticsRunnerGameSelectionAbandoned>().SendAnalyticsMiniGameAbandoned);
        var gear = Kit.IconButton(OptionsName, "settings", options.Open).At(new Vector2(0, 1), new Vector2(128, -20));
        var balances = Balances();

        // Needs the gear and the balances as its two limits, so it is added once both are built.
        // Unlike the metres in the HUD, the heading also sets _narrow.
        heading.Add<CentredBetween>(c =>
        {
            c._left = gear.Rect;
            c._right = balances.Rect;
            c._narrow = true;
        });
        // The backdrop goes in first so that everything else lies over it.
        Kit.Children(screen, SelectionBackdrop(), heading, bar, wheel, missions, run, hub, gear, balances);
        // Gathers the animations made throughout the method. One that is built but left out of
        // this list is not played by the screen's player.
        player.m_UIAnimations = [barAnimation, openMenu, missionsIn, stars, runIdle];
        return screen;
    }

    /// <summary>
    /// The night behind the selection: a dusk sky to the window's edges, the stars and moon across its top and the four
    /// worlds' skyline along its foot, each as wide as the widest window so that no shape is stretched.
    /// </summary>
    private static SceneObject SelectionBackdrop()
    {
        var root = SceneObject.CreateUI("Selection backdrop").Filling();
        var sky = SceneObject.CreateUI("Sky").Filling();
        var stars = SceneObject.CreateUI("Stars").At(new Vector2(0.5f, 1), default, new Vector2(2600, 480));
        stars.Rect!.Pivot = new Vector2(0.5f, 1);
        var skyline = SceneObject.CreateUI("Skyline").At(new Vector2(0.5f, 0), default, new Vector2(2600, 340));
        skyline.Rect!.Pivot = new Vector2(0.5f, 0);
        // Completes the three layers from their short names: "stars" loads
        // runner/screens/selection-stars, for example. The layers take no raycasts, so the night
        // never blocks a click. The order in which they are drawn comes from the Children call
        // below, with the sky at the back.
        foreach (var (layer, art) in new[] { (sky, "sky"), (stars, "stars"), (skyline, "skyline") })
        {
            layer.Add<Image>(i =>
            {
                i.Sprite = Sprite.Load("runner/screens/selection-" + art);
                i.RaycastTarget = false;
            });
        }
        // The stars breathe a little, so the night is never still.
        stars.Add<PulseScale>().Configure(0.012f, 0, 5.5f);
        return Kit.Children(root, sky, stars, skyline);
    }

    /// <summary>
    /// Writes a value to the field of one character, because PlayersUniqueData has a named field
    /// for each and this file holds identifiers. An identifier outside the four cases changes
    /// nothing and raises no error, so a new character needs a case here.
    /// </summary>
    private static void Set<T>(PlayersUniqueData<T> p_data, PlayerIdentifier p_id, T p_value)
    {
        switch (p_id)
        {
            case PlayerIdentifier.Moliva:
                p_data.m_moliva = p_value;
                break;
            case PlayerIdentifier.Ardel:
                p_data.m_ardel = p_value;
                break;
            case PlayerIdentifier.Brivo:
                p_data.m_brivo = p_value;
                break;
            case PlayerIdentifier.Zestra:
                p_data.m_zestra = p_value;
                break;
        }
    }

    /// <summary>A character's panel on the wheel: her picture on the stage, turning about a point far below it.</summary>
    private static SceneObject CharacterCard(PlayerIdentifier p_id)
    {
        // The card fills the 560-high wheel, so a pivot of -0.7 lies 0.7 × 560 = 392 units below
        // its bottom edge. Turning the card about that point swings it along a wide arc instead of
        // spinning it in place.
        var card = SceneObject.CreateUI("Card " + p_id).Filling();
        // Stretching resets the pivot: the pivot, far below the stage, is set after.
        card.Rect!.Pivot = new Vector2(0.5f, -0.7f);
        // Must remain the card's first child, since the idle animation finds it by position.
        var picture = SceneObject.CreateUI("Picture").At(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 470));
        picture.Add<Image>(i =>
        {
            i.Sprite = Portrait(p_id);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return Kit.Children(card, picture);
    }

    /// <summary>
    /// Turns the identifier into a lower-case file name, so Moliva loads
    /// characters/portraits/moliva-happy. The invariant form keeps the path the same whatever the
    /// machine's language. The result may be null, and callers assign it to the image as it is.
    /// </summary>
    public static Sprite? Portrait(PlayerIdentifier p_id) => Sprite.Load($"characters/portraits/{p_id.ToString().ToLowerInvariant()}-happy");

    /// <summary>
    /// Builds one button of the side bar and returns it with its animation, so that the caller can
    /// register the animation under the character. The top distance is given as a positive number
    /// and negated here, because y grows upwards.
    /// </summary>
    private static (SceneObject Button, UIAnimation_CharacterSelectionButton Animation) CharacterButton(PlayerIdentifier p_id, float p_top)
    {
        var holder = SceneObject.CreateUI("Character " + p_id).At(new Vector2(0.5f, 1), new Vector2(0, -p_top), new Vector2(104, 104));
        // The ring is 112 wide around a 96-wide face, so it shows 8 units on every side.
        var marker = SceneObject.CreateUI("Selected").Centered(default, new Vector2(112, 112));
        marker.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/screens/ring");
            i.RaycastTarget = false;
        });
        // Scaled to nothing at the start, so no button looks picked until its animation raises the
        // ring.
        marker.Transform.LocalScale = Vector3.Zero;
        // The face is kept apart from the ring under one holder, so that the animation can scale
        // the face without scaling the ring with it.
        var face = SceneObject.CreateUI("Pick " + p_id).Centered(default, new Vector2(96, 96));
        face.Add<Image>(i => i.Sprite = KitArt.Round(false, "normal"));
        var portrait = SceneObject.CreateUI("Portrait").Centered(new Vector2(0, 2), new Vector2(78, 78));
        portrait.Add<Image>(i =>
        {
            i.Sprite = Portrait(p_id);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        face.Transform.AddChild(portrait);
        // Holds the identifier that the click reports. It is made before the button because the
        // button binds to its ClickedOn method.
        var pick = holder.Add<CharacterSelectionButton>(b => b.m_player = p_id);
        face.Add<Button>(b =>
        {
            b.TargetGraphic = face.GetComponent<Image>();
            b.Clicked.Bind(pick.ClickedOn);
        });
        // The select curve goes up to 1 and back to 0, so its effect is a passing bump. The
        // deselect curve ends at 1 and leaves its effect in place.
        var animation = holder.Add<UIAnimation_CharacterSelectionButton>(a =>
        {
            a.m_parent = face.Transform;
            a.m_selectionIcon = marker.Transform;
            a.m_selectCurve = Curve.Smooth((0, 0), (0.4f, 1), (1, 0));
            a.m_deselectCurve = Curve.Smooth((0, 0), (1, 1));
        });
        return (Kit.Children(holder, marker, face), animation);
    }

    /// <summary>A plum panel of the three runner mission lines, each able to dip.</summary>
    public static SceneObject MissionPanel(string p_name, out List<MissionDisplay> p_displays, out List<UIAnimation_TextBounce> p_bounces, bool withSkip)
    {
        var panel = SceneObject.CreateUI(p_name);
        panel.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
        });
        var title = Kit.Text("Runner - Missions", ShippedFonts.Heading, 700, 34, Palette.Cream, TextAnchor.MiddleCenter).At(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(440, 50));
        panel.Transform.AddChild(title);
        // A local list is needed because C# does not allow an out parameter inside a lambda, and
        // the handler's setup below is one. The out parameter is set from this list at the end, so
        // the caller and the handler share the same list.
        var displays = new List<MissionDisplay>();
        p_bounces = [];
        for (var i = 0; i < 3; i++)
        {
            // Rows start 96 below the top, under the title, and step by 104, giving 96, 200 and
            // 304. Each is 96 high, which leaves gaps of 8 and ends the last row at 400, within
            // the 420-high panel that the selection uses.
            var row = RunnerMissionRow.Build(i, withSkip, out var display).At(new Vector2(0.5f, 1), new Vector2(0, -96 - (i * 104)), new Vector2(460, 96));
            panel.Transform.AddChild(row);
            displays.Add(display);
            p_bounces.Add(row.Add<UIAnimation_TextBounce>(b =>
            {
                b.m_textDisplacement = 14;
                b.m_displacementTime = 0.3f;
            }));
        }
        // Added after the loop, when the list already holds the three displays, and told to serve
        // the runner's missions.
        panel.Add<MissionDisplayHandler>(h =>
        {
            h.m_gameType = MissionGameType.Runner;
            h.missionDisplays = displays;
        });
        p_displays = displays;
        return panel;
    }

    /// <summary>The player's drops and Petalyn, top right, counting up to the balances with what was earned and not yet sent.</summary>
    private static SceneObject Balances()
    {
        // Both texts have m_isSum set, while the game over uses the same two components without it
        // and shows the run's own count.
        var row = Kit.Currencies(out var drops, out var petalyn);
        drops.SceneObject.Add<UpdateTextFromCoin>(t => t.m_isSum = true);
        petalyn.SceneObject.Add<UpdateTextFromPetalyn>(t => t.m_isSum = true);
        return row;
    }

    /// <summary>
    /// Adds a new switch to the handler's object on each call and returns it, so the caller can
    /// pass its Apply method as a click. The HUD makes one for the pause and the pause makes one
    /// for the run.
    /// </summary>
    private static UIStateSwitch Switch(UIHandler_Platformer ui, State p_state) =>
        ui.SceneObject.Add<UIStateSwitch>(s =>
        {
            s.m_handler = ui;
            s.m_state = p_state;
        });

    // Pause: the game stops behind a dim veil over the blurred run; the middle column pops in the title (or the tutorial's note), then
    // the quit, options, restart and resume buttons.
    private static SceneObject Pause(UIHandler_Platformer ui, ModalMenu options)
    {
        var screen = Kit.Screen("Runner pause", PauseOrder, Veil()).WholeInView();
        // Sits on the screen's root, so it follows the screen as that is switched on and off.
        screen.Add<PauseGame>();
        // The column comes with its ring and an empty centre. This screen puts the running
        // character in the centre, while the game over puts the metres there.
        var middle = MiddleColumn(out var circle, out var centre);
        var title = Kit.Text("Results - Pause", ShippedFonts.Heading, 700, 52, Palette.Cream, TextAnchor.MiddleCenter, "Pause title")
            .At(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(600, 80));
        // Shares the title's position 250 above the centre, so only one of the two should show at
        // a time; the toggle component below gets both.
        var tutorialNote = Kit.Column(
                Kit.Text("Runner - Tutorial pause", ShippedFonts.Heading, 700, 52, Palette.Cream, TextAnchor.MiddleCenter).Sized(600, 70),
                Kit.Text("Runner - Keep going", ShippedFonts.Body, 700, 26, Palette.Cream, TextAnchor.MiddleCenter).Sized(600, 40))
            .At(new Vector2(0.5f, 0.5f), new Vector2(0, 250));
        tutorialNote.Name = "Tutorial pause title";
        centre.Transform.AddChild(RunningCharacter());
        // Leaves through QuitFromPause, while the game over's home button calls Quit. The two ways
        // out are separate methods on the handler.
        var quit = Kit.IconButton(QuitName, "home", ui.QuitFromPause).Centered(new Vector2(-220, -250));
        // The two small middle buttons pop in together.
        var pair = SceneObject.CreateUI("Options and restart").Centered(new Vector2(0, -270), new Vector2(212, 94));
        Kit.Children(pair,
            Kit.IconButton(OptionsName, "settings", options.Open).Centered(new Vector2(-62, 0)),
            Kit.IconButton(PauseRestartName, "restart", ui.Restart).Centered(new Vector2(62, 0)));
        // Larger than the other buttons and gold, to mark it as the main choice. Its click applies
        // the in-run state, the reverse of the HUD's pause button.
        var resume = Kit.IconButton(ResumeName, "play", Switch(ui, State.InRun).Apply, gold: true, size: 112).Centered(new Vector2(220, -250));
        // And Escape again goes back to the run.
        resume.Add<BackKey>(k => k._button = resume.GetComponent<Button>());
        Kit.Children(middle, title, tutorialNote, quit, pair, resume);
        // Handles exactly three button slots, which is why the options and restart buttons share
        // one parent. The title and button curves overshoot to about 1.12 and 1.15 before settling
        // at 1, which gives the pop. The speed multiplier of 2 is set here and not on the game
        // over, which uses the same component.
        var tier = middle.Add<UIAnimation_MiddleTier>(m =>
        {
            m.m_centerCircle = circle;
            m.m_leftButton = quit;
            m.m_middleButton = pair;
            m.m_rightButton = resume;
            m.m_topText = new ResetableVar<SceneObject?>(title);
            m.m_centerCircleFillEasing = Curve.Smooth((0, 0), (1, 1));
            m.m_topTextScaleEasing = Curve.Smooth((0, 0), (0.65f, 1.12f), (1, 1));
            m.m_smallButtonScaleEasing = Curve.Smooth((0, 0), (0.6f, 1.15f), (1, 1));
            m.m_speedMultiplier = 2;
        });
        // Receives both titles and the tier, whose m_topText holds the normal title to begin with.
        // It must therefore be added after the tier.
        screen.Add<Platformer_ToggleTutoPause>(t =>
        {
            t.m_nonTutorialPause = title;
            t.m_tutorialPause = tutorialNote;
            t.m_objectToAnimate = tutorialNote;
            t.m_anim = tier;
        });
        screen.Transform.AddChild(middle);
        screen.Add<UIAnimationPlayer>(p => p.m_UIAnimations = [tier]);
        return screen;
    }

    /// <summary>The portrait of the character now running, in the pause's ring.</summary>
    private static SceneObject RunningCharacter()
    {
        var holder = SceneObject.CreateUI("Running character").Filling();
        var selector = holder.AddComponent<SceneObjectSelectorFromPlayerIdentifier>();
        // Builds a portrait for each of the four characters in the same spot and leaves it to the
        // selector to show the right one.
        foreach (var id in WheelOrder)
        {
            var picture = SceneObject.CreateUI("Portrait " + id).Centered(new Vector2(0, 10), new Vector2(210, 210));
            picture.Add<Image>(i =>
            {
                i.Sprite = Portrait(id);
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            holder.Transform.AddChild(picture);
            // Indexed by the enum's value and not by the loop's position, since WheelOrder is
            // arranged for display. Using the loop's position would show the wrong portrait for
            // some characters.
            selector.m_values.m_values[(int)id] = picture;
        }
        return holder;
    }

    /// <summary>
    /// The dusk dim over the blurred run, as the other games' end menus have it, with a wash of ink under it: the run
    /// can end or pause while the curtain's white clouds fill the view, and the cream and gold texts must still read.
    /// </summary>
    private static SceneObject Veil()
    {
        var veil = SceneObject.CreateUI("Veil").Filling();
        // An alpha of 90 out of 255 is about 35 percent ink. The dim picture is a child and lies
        // over this wash, so the two darken the run together.
        veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(90));
        var dim = SceneObject.CreateUI("Dim").Filling();
        dim.Add<Image>(i => i.Sprite = KitArt.Ui("modal-dim"));
        veil.Transform.AddChild(dim);
        veil.Add<BlurBehindScreen>();
        return veil;
    }

    /// <summary>The middle column: a dark disc with a gold ring that fills around it.</summary>
    public static SceneObject MiddleColumn(out Image p_circle, out SceneObject p_centre)
    {
        // Used by the pause and the game over, which add their own titles and buttons to the
        // column. The circle goes out for the tier's animation to fill, and the centre goes out
        // for the screen's own content.
        var column = SceneObject.CreateUI("Middle").Centered(new Vector2(0, 10), new Vector2(420, 640));
        var track = SceneObject.CreateUI("Ring track").Centered(new Vector2(0, 10), new Vector2(330, 330));
        track.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/screens/ring-track");
            i.RaycastTarget = false;
        });
        var ring = SceneObject.CreateUI("Ring").Filling();
        // The Filled type draws just a part of the ring, as a sweep around its full circle, and
        // the tier's fill animation depends on it. The plain track stays visible beneath.
        p_circle = ring.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/screens/ring");
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.RaycastTarget = false;
        });
        track.Transform.AddChild(ring);
        // Margins of 40 on each side of the 330-wide track leave 250, the width given to the
        // metres texts on the game over. It is a child of the track and not of the ring, so the
        // fill does not cut its content.
        p_centre = SceneObject.CreateUI("Centre").Filling(40, 40, 40, 40);
        track.Transform.AddChild(p_centre);
        return Kit.Children(column, track);
    }

    // Game over: the run's drops slide down on the left, the metres fill their ring in the middle under the praise,
    // the missions slide in on the right.
    private static SceneObject GameOver(UIHandler_Platformer ui)
    {
        var screen = Kit.Screen("Runner game over", PauseOrder, Veil()).WholeInView();

        var left = SceneObject.CreateUI("Left").At(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(360, 360));
        // The group is a child of the left column so that the animation can move it while the
        // column keeps its place on the screen.
        var drops = SceneObject.CreateUI("Drops group").Centered(default, new Vector2(320, 300));
        drops.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        var dropsTitle = Kit.Heading("Runner - Drops", 34).At(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(260, 50));
        var dropIcon = SceneObject.CreateUI("Drop icon").At(new Vector2(0.5f, 0.5f), new Vector2(-70, 14), new Vector2(76, 76));
        dropIcon.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("drop");
            i.PreserveAspect = true;
        });
        // The label is filled by the component added on the next line. The Petalyn count below
        // works in the same way with its own component.
        var dropCount = Kit.Number("Run drops count", 56).At(new Vector2(0.5f, 0.5f), new Vector2(50, 14), new Vector2(170, 76));
        dropCount.Add<UpdateTextFromCoin>();
        var petalIcon = SceneObject.CreateUI("Petalyn icon").At(new Vector2(0.5f, 0), new Vector2(-60, 36), new Vector2(52, 52));
        petalIcon.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("petalyn");
            i.PreserveAspect = true;
        });
        var petalCount = Kit.Number("Run Petalyn count", 38).At(new Vector2(0.5f, 0), new Vector2(40, 36), new Vector2(130, 52));
        petalCount.Add<UpdateTextFromPetalyn>();
        Kit.Children(drops, dropsTitle, dropIcon, dropCount, petalIcon, petalCount);
        left.Transform.AddChild(drops);
        // The curve gives positions and not fractions: it leaves START_Y, reaches -6 at 0.7 of the
        // time and settles at 0, the group's place in the column.
        var leftTier = left.Add<UIAnimation_LeftTier>(l =>
        {
            l.m_dropsGroup = drops;
            // The curve starts where the column is put back at rest, so the group glides from the first frame.
            l.m_dropsLocationEasing = Curve.Smooth((0, UIAnimation_LeftTier.START_Y), (0.7f, -6), (1, 0));
        });

        var middle = MiddleColumn(out var circle, out var centre);
        var metres = Kit.Text("", ShippedFonts.Heading, 700, 64, Palette.Cream, TextAnchor.MiddleCenter, "Run metres").Centered(new Vector2(0, 24), new Vector2(250, 90));
        metres.Add<UpdateTextFromMeters>(m =>
        {
            m.m_textBefore = "";
            m.m_localization = Localization;
        });
        var best = Kit.Text("", ShippedFonts.Body, 800, 24, Palette.Gold, TextAnchor.MiddleCenter, "Best metres").Centered(new Vector2(0, -44), new Vector2(250, 40));
        // Made before the best-metres component, which takes it as the animation for a new best.
        var bestBounce = best.Add<UIAnimation_ScaleBounce>(b => b.m_animationData = new UIAnimationData(1, 1.3f, 0.6f, 0.4f));
        best.Add<UpdateTextFromBestMeters>(b =>
        {
            b.m_placeTextRight = true;
            b.m_localisation = Localization;
            b.m_newBestAnimation = bestBounce;
        });
        Kit.Children(centre, metres, best);
        // Two titles in one place, for a high and a low result. The high one starts empty and its
        // label goes to the setter as m_text; the low one keeps its fixed term.
        var titleHigh = Kit.Text("", ShippedFonts.Heading, 700, 54, Palette.Gold, TextAnchor.MiddleCenter, "Result title")
            .At(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(600, 80));
        var titleLow = Kit.Text("Runner - Keep going", ShippedFonts.Heading, 700, 40, Palette.Cream, TextAnchor.MiddleCenter, "Result low")
            .At(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(600, 80));
        var titles = SceneObject.CreateUI("Result").Filling();
        Kit.Children(titles, titleHigh, titleLow);
        // Sits on the parent of both titles, so it stays active whichever title is hidden.
        titles.Add<EndResultTextSetter_Platformer>(r =>
        {
            r.m_localization = Localization;
            r.m_highScoreObject = titleHigh;
            r.m_lowScoreObject = titleLow;
            r.m_text = titleHigh.GetComponent<Label>();
        });
        var home = Kit.IconButton(HomeName, "user", ui.Quit).Centered(new Vector2(-170, -250));
        var share = Kit.IconButton(ShareName, "share", ui.OpenShareMenu).Centered(new Vector2(0, -270));
        var again = Kit.IconButton(RestartName, "restart", ui.Restart, gold: true, size: 112).Centered(new Vector2(170, -250));
        Kit.Children(middle, titles, home, share, again);
        // The tier pops in the parent of the two titles, so the animation is the same for either
        // result and need not know which one shows.
        var middleTier = middle.Add<UIAnimation_MiddleTier>(m =>
        {
            m.m_centerCircle = circle;
            m.m_leftButton = home;
            m.m_middleButton = share;
            m.m_rightButton = again;
            m.m_topText = new ResetableVar<SceneObject?>(titles);
            // Never above 1 on the way, so the ring closes at the end of its two seconds and not before.
            m.m_centerCircleFillEasing = Curve.Smooth((0, 0), (0.5f, 0.7f), (1, 1));
            m.m_topTextScaleEasing = Curve.Smooth((0, 0), (0.65f, 1.12f), (1, 1));
            m.m_smallButtonScaleEasing = Curve.Smooth((0, 0), (0.6f, 1.15f), (1, 1));
        });

        var right = SceneObject.CreateUI("Right").At(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(480, 420));
        var rightTitle = Kit.Text("Runner - Missions", ShippedFonts.Heading, 700, 36, Palette.Cream, TextAnchor.MiddleCenter)
            .At(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(440, 50));
        right.Transform.AddChild(rightTitle);
        var rows = new SceneObject[3];
        var displays = new List<MissionDisplay>();
        // Holders step by 116 from 62 below the top, giving 62, 178 and 294. Each is 104 high, so
        // the gaps are 12 and the last ends at 398, inside the 420-high column.
        for (var i = 0; i < 3; i++)
        {
            // The holders sit a row's slide to the right, so that a row put back at rest waits wholly past the window's
            // edge and comes to its place at the end of its slide.
            var holder = SceneObject.CreateUI("Mission holder " + (i + 1)).At(new Vector2(0.5f, 1), new Vector2(MissionRest, -62 - (i * 116)), new Vector2(460, 104));
            // The card is centred in its holder and is the part that slides. The holder stays
            // still and gives the row its height in the column.
            var card = RunnerMissionRow.Card(i, out var display).Centered(default, new Vector2(460, 104));
            holder.Transform.AddChild(card);
            right.Transform.AddChild(holder);
            rows[i] = card;
            displays.Add(display);
        }
        right.Add<MissionDisplayHandler>(h =>
        {
            h.m_gameType = MissionGameType.Runner;
            h.missionDisplays = displays;
        });
        // The curve ends at -200, which cancels the holder's offset of 200 and leaves the card at
        // its place. At three quarters of the time it reaches -214, so the row passes its place by
        // 14 and comes back. MissionRest serves both the holder and the curve, so the two stay
        // matched when it changes. The tier takes three rows by name, which fixes the length of
        // the array.
        var rightTier = right.Add<UIAnimation_RightTier>(r =>
        {
            r.m_mission1 = rows[0];
            r.m_mission2 = rows[1];
            r.m_mission3 = rows[2];
            r.m_missionLocationEasing = Curve.Smooth((0, UIAnimation_RightTier.START_X), (0.75f, -MissionRest - 14), (1, -MissionRest));
        });

        Kit.Children(screen, left, middle, right);
        // The player gets one tier for each column, so the drops, the ring and the missions belong
        // to a single opening animation.
        screen.Add<UIAnimationPlayer>(p => p.m_UIAnimations = [leftTier, middleTier, rightTier]);
        return screen;
    }
}
