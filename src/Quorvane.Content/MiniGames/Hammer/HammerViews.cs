/*
 * Builds the hammer game's whole interface in code and hands the pieces to the game manager, which
 * starts with none of these fields set by this class. Build hangs counters, rating and countdown
 * on the hud object, and controls, menus and intro on the ui object, then stores each text, group
 * and controller in a field of the game. Control flows back through the delegates given to the
 * buttons, such as OnClick and RestartGame, and through the menus' show and hide events, which
 * toggle the counters. Examples stands apart and touches no game state.
 */
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Hammer;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Hammer;

/// <summary>The hammer's interface: the counters, lives, pips and rating, the tap control, the intro and the two menus.</summary>
internal static class HammerViews
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so a negative y offset from a
    /// top anchor moves down into the picture.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>The score board's centre from the picture's middle, in canvas pixels: clear of the tower and the drops.</summary>
    private const float ScoreBoardX = 300;

    public static void Build(SceneObject ui, SceneObject hud, HammerGameManager game)
    {
        // The counters step aside while a menu is up: the menus blur the game behind them, not the interface.
        var counters = View(hud, "Counters", shown: true);

        // Score and perfect pips on a plum plate right of the tower, which fills the middle fifth of the picture.
        var board = Box(counters.SceneObject, "Score board", Top, new Vector2(ScoreBoardX, -84), new Vector2(7 * 46 + 56, 144));
        // Plates ignore raycasts so that a tap landing on them is not swallowed by decoration. The
        // plate's width is seven pips at a pitch of 46 plus 28 pixels of margin on either side,
        // 378 in all.
        board.AddComponent(new Image { Sprite = Content.KitArt.DarkPanel, Type = ImageType.Sliced, RaycastTarget = false });
        Picture(board, "Score plate", "ui/counter-pill", Top, new Vector2(0, -44), new Vector2(200, 64), sliced: true);
        Picture(board, "Score icon", "icons/star", Top, new Vector2(-66, -44), new Vector2(40));
        game._scoreText = Text(board, "Score", "0", Top, new Vector2(22, -42), new Vector2(140, 60), 44);
        game._dropsViewController = MiniGameStage.Drops(counters.SceneObject);

        // Lives.
        var lives = Box(counters.SceneObject, "Lives", TopLeft, new Vector2(360, -67), new Vector2(220, 72));
        var livesView = lives.AddComponent(new LivesViewController());
        // Three hearts at a pitch of 66 sit at x = -66, 0 and 66. They start transparent, and the
        // list keeps them in order from left to right, so an index into _lives is also a place in
        // the row.
        for (var i = 0; i < 3; i++)
        {
            var heart = Picture(lives, $"Life {i + 1}", "icons/heart", Centre, new Vector2((i - 1) * 66, 0), new Vector2(58));
            heart.Alpha = 0;
            livesView._lives.Add(heart);
        }
        game._livesViewController = livesView;

        // Perfect pips.
        var pips = Box(board, "Combo", Top, new Vector2(0, -98), new Vector2(7 * 46, 50));
        var combo = pips.AddComponent(new ComboViewContoller());
        // The offset i - 3 and the row width 7 * 46 both assume seven pips, running from x = -138
        // to 138. A different FullCount needs both changed, or the row sits off centre. Each glow
        // is created before its pip so that it lies beneath it, and the two lists must stay in
        // step: entry i of both belongs to the same pip.
        for (var i = 0; i < ComboViewContoller.FullCount; i++)
        {
            var at = new Vector2((i - 3) * 46, 0);
            var glow = Picture(pips, $"Glow {i + 1}", "minigames/hammer/pip-glow", Centre, at, new Vector2(80));
            glow.Alpha = 0;
            combo._glowComboImages.Add(glow);
            combo._comboImages.Add(Picture(pips, $"Pip {i + 1}", "minigames/hammer/pip", Centre, at, new Vector2(40)));
        }
        game._comboViewContoller = combo;

        // Rating pop-up, beside the tower.
        var rating = Box(hud, "Rating", Centre, new Vector2(370, 40), new Vector2(360, 200));
        // The rating hangs on the hud and not on the counters, so opening a menu does not hide it
        // through the listeners below. One group covers its texts and drops, which lets the
        // controller fade them together; it starts at zero, so the placeholder "x1" texts are not
        // seen.
        var ratingGroup = rating.AddComponent(new CanvasGroup { Alpha = 0 });
        var success = rating.AddComponent(new SuccessViewController
        {
            _successCanvasGroup = ratingGroup,
            _SuccessText = Text(rating, "Rating text", "", Centre, new Vector2(0, 40), new Vector2(360, 80), 62, Gold),
            _PerfectCountText = Text(rating, "Perfect count", "x1", Centre, new Vector2(120, 96), new Vector2(120, 50), 34, Cream),
            _DropsCountText = Text(rating, "Drops count", "x1", Centre, new Vector2(-120, -34), new Vector2(90, 50), 32, Cream),
        });
        // The drops can only be added once the controller exists, as the list belongs to it. They
        // sit at x = -40, 8 and 56, to the right of the count at -120. The list takes scene
        // objects, not images as the lives and pips do.
        for (var i = 0; i < 3; i++)
        {
            success._drops.Add(Picture(rating, $"Drop {i + 1}", "icons/drop", Centre, new Vector2(-40 + (i * 48), -34), new Vector2(44)).SceneObject);
        }
        game._successViewController = success;

        // Countdown.
        var countdown = Box(hud, "Countdown", Centre, new Vector2(0, 120), new Vector2(240, 200));
        // Like the rating, the countdown starts at zero alpha, which keeps its initial "3" out of
        // sight until the group is raised.
        game._CountdownCanvasGroup = countdown.AddComponent(new CanvasGroup { Alpha = 0 });
        game._CountdownText = Text(countdown, "Countdown text", "3", Centre, Vector2.Zero, new Vector2(240, 200), 140, Cream);

        // The tap control, the way back and, beside it, the pause button.
        var quit = MiniGameMenus.Leave(game.OnQuit, HammerScene.HomeScene);
        game._controlsView = MiniGameStage.Controls(ui, "Hit", "icons/tap", game.OnClick, game.ShowPauseMenu, quit);

        (game._pauseMenuView, game._pauseMenuAnimation) = MiniGameMenus.Pause(ui, GameModes.Minigame_Hammer, quit, game.RestartGame, game.ResumeGame);
        // The results object fills two roles, the end menu's animation and its share controller,
        // so both fields below point to the same instance.
        var (overView, results) = MiniGameMenus.GameOver(ui, GameModes.Minigame_Hammer, quit, game.RestartGame);
        game._gameOverView = overView;
        game._endMenuAnimation = results;
        game._shareMenuController = results;
        // The listeners capture the one counters view, and both menus drive it. Reacting to the
        // start of a show or hide makes the counters move along with the menu instead of after it.
        foreach (var menu in new[] { game._pauseMenuView, overView })
        {
            menu.ShowStarted.AddListener(() => counters.Hide());
            menu.HideStarted.AddListener(() => counters.Show());
        }

        // The intro video over everything, and its black cover.
        var (intro, player, black) = MiniGameIntro.View(ui, HammerIntro.Clip(), SKColors.Black);
        game._blackScreenVideoIntroCanvasGroup = black;
        game._videoIntroView = intro;
        game._videoPlayer = player;
    }

    /// <summary>The unused mission-row example, shown only under the editor flag.</summary>
    public static void Examples(SceneObject ui)
    {
        // The box is anchored to the bottom left corner. Its centre at (260, 70) and size of 460
        // by 80 leave 30 pixels free to the left and below.
        var box = Box(ui, "Mission example", new Vector2(0, 0), new Vector2(260, 70), new Vector2(460, 80));
        box.AddComponent(new Image { Sprite = Load("ui/panel"), Type = ImageType.Sliced, RaycastTarget = false });
        // Positions count from the box's left edge: the third star ends at 128 + 20 = 148, and the
        // text, 290 wide about 300, starts at 155.
        var row = box.AddComponent(new MissionViewController
        {
            m_starImage1 = Picture(box, "Star 1", "icons/star", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(40)),
            m_starImage2 = Picture(box, "Star 2", "icons/star", new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(40)),
            m_starImage3 = Picture(box, "Star 3", "icons/star", new Vector2(0, 0.5f), new Vector2(128, 0), new Vector2(40)),
            m_missionText = Text(box, "Text", "", new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(290, 60), 22, heading: false),
        });
        box.AddComponent(new MissionHandlerExample { _missionViewControllers = [row] });
    }
}
