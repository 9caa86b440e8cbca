/*
 * Builds the darts interface in code and wires it to the game. Build makes a canvas with a Hud
 * view for the dart row, progress bar and drops, then lays banners, controls, menus and the intro
 * on the canvas itself, outside the Hud. Each piece the game drives is stored in a
 * DartsGameManager field as it is made, and the game's own methods are passed to the buttons, so
 * both sides hold each other. Examples adds a separate canvas with sample widgets.
 */
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Hammer;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The darts interface: darts left, the progress bar and bottle, drops, reward banners, controls, menus and intro.</summary>
internal static class DartsViews
{
    /// <summary>
    /// Anchors are fractions of the parent with y rising, so (0.5, 1) is the middle of the top
    /// edge. Offsets count from there: the dart row at Top needs y = -52 to come down into the
    /// picture.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 Left = new(0, 0.5f);

    /// <summary>
    /// Takes a game and hand that already exist and fills their fields, so it has to run before
    /// either uses its views. The intro is made last because it must cover the pieces before it.
    /// </summary>
    public static void Build(DartsGameManager game, HandController hand)
    {
        var ui = SceneObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        var hudView = View(ui, "Hud");
        var hud = hudView.SceneObject;
        game._uiView = hudView;
        hand._UIRectTransform = hud.Rect;

        // Darts left.
        var lives = Box(hud, "Darts", Top, new Vector2(0, -52), new Vector2(7 * 58, 72));
        Picture(lives, "Plate", "ui/panel", Centre, Vector2.Zero, new Vector2(7 * 58 + 30, 76), sliced: true);
        var livesView = lives.AddComponent(new LivesView());
        for (var i = 0; i < DartsGameManager.StartDarts; i++)
        {
            // Dart i stands at (i - 3) * 56, so index 3 is in the middle and seven darts run from
            // -168 to 168. The box and plate widths are also worked out for seven; a different
            // StartDarts needs all three changed.
            livesView._livesImages.Add(Picture(lives, $"Dart {i + 1}", "minigames/darts/dart", Centre, new Vector2((i - 3) * 56, 0), new Vector2(52)));
        }
        game._livesView = livesView;

        // The progress bar up the left side, and its bottle.
        var bar = Box(hud, "Progress", Left, new Vector2(70, -20), new Vector2(56, 380));
        // The frame and the fill share the size 56 by 380, so the filled part lines up with its
        // frame. Letting the frame keep its sprite's aspect could break that match.
        Picture(bar, "Frame", "minigames/darts/bar-frame", Centre, Vector2.Zero, new Vector2(56, 380), sliced: false).PreserveAspect = false;
        var fill = Box(bar, "Fill", Centre, Vector2.Zero, new Vector2(56, 380)).AddComponent(new Image
        {
            Sprite = Load("minigames/darts/bar-fill"),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillAmount = 0,
            RaycastTarget = false,
        });
        // The bar is 380 high and centred, so its ends lie at -190 and 190. The bottle starts at
        // the lower end, matching the empty fill and the controller's down position.
        var bottle = Picture(bar, "Bottle", "icons/bottle", Centre, new Vector2(0, -190), new Vector2(70));
        game._comboViewController = bar.AddComponent(new DartsComboViewController
        {
            _barImage = fill,
            _bottleImage = bottle,
            _bottleUpPosition = 190,
            _bottleDownPosition = -190,
            _speedFActorUpdate = 4,
        });

        // Drops.
        game._dropsViewController = MiniGameStage.Drops(hud);

        // Reward banners, one for each typed balloon.
        game._dropItemImageUI = Banner(ui, "Drop banner", "icons/drop", "+100");
        game._tripleDropItemImageUI = Banner(ui, "Triple drop banner", "minigames/darts/triple-drop", "+300");
        game._dartItemImageUI = Banner(ui, "Dart banner", "minigames/darts/dart", "+1");

        // The throw control, the way back and, beside it, the pause button.
        var quit = MiniGameMenus.Leave(game.OnQuit, DartsScene.HomeScene);
        // The same quit action goes to the controls, the pause menu and the game-over menu, so
        // leaving works alike from each.
        game._controlsView = MiniGameStage.Controls(ui, "Throw", "minigames/darts/dart", game.TryToThrowDart, game.PauseGame, quit);

        // The darts pause shows the running score without settling the best.
        (game._gamePauseView, game._pauseMenuAnimation) = MiniGameMenus.Pause(ui, GameModes.Minigame_Darts, quit, game.Reset, game.ResumeGame, settlesBest: false);
        var (overView, results) = MiniGameMenus.GameOver(ui, GameModes.Minigame_Darts, quit, game.Reset, extraLine: true);
        game._gameOverView = overView;
        // One results object fills two roles, the end animation and the share menu, so replacing
        // it means setting both fields.
        game._endMenuAnimation = results;
        game._shareMenuController = results;

        // The intro video over everything, and its black cover.
        var (intro, player, black) = MiniGameIntro.View(ui, DartsIntro.Clip(), SKColors.Black);
        game._blackScreenVideoIntroCanvasGroup = black;
        game._videoIntroView = intro;
        game._videoPlayer = player;
    }

    /// <summary>The unused end-score counter, counting a sample result under the editor flag.</summary>
    public static void Examples(DartsGameManager game)
    {
        var ui = SceneObject.CreateUI("Examples");
        ui.AddComponent(new Canvas { SortingOrder = 5 });
        var box = Box(ui, "End score example", new Vector2(1, 0), new Vector2(-300, 300), new Vector2(300, 150));
        box.AddComponent(new CanvasGroup());
        box.AddComponent(new Image { Sprite = Load("ui/panel"), Type = ImageType.Sliced, RaycastTarget = false });
        var view = box.AddComponent(new EndScoreViewController
        {
            _scoreText = Text(box, "Score", "0", Centre, new Vector2(0, 20), new Vector2(260, 70), 56),
        });
        game._endScoreViewController = view;
        var decoration = Picture(ui, "Spinning star", "icons/star", new Vector2(1, 0), new Vector2(-90, 300), new Vector2(70));
        decoration.SceneObject.AddComponent<RotateAnimation>();
        decoration.SceneObject.AddComponent<YoyoAnimation>();
    }

    /// <summary>
    /// The banner starts at alpha 0 and stays unseen until its returned group is raised. The three
    /// banners share one place, so two shown together would overlap.
    /// </summary>
    private static CanvasGroup Banner(SceneObject ui, string name, string icon, string caption)
    {
        var box = Box(ui, name, Centre, new Vector2(0, 150), new Vector2(320, 130));
        var group = box.AddComponent(new CanvasGroup { Alpha = 0 });
        box.AddComponent(new Image { Sprite = Load("ui/ribbon"), RaycastTarget = false, PreserveAspect = false });
        Picture(box, "Icon", icon, Centre, new Vector2(-60, 8), new Vector2(80));
        Text(box, "Caption", caption, Centre, new Vector2(50, 8), new Vector2(160, 80), 56, Cream);
        return group;
    }
}
