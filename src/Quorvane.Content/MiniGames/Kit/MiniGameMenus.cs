using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.Share;
using Quorvane.UI.Common;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames;

/// <summary>The hammer's and the darts' end of a game: the pause and game-over menus over a dim, with their results panel.</summary>
public static class MiniGameMenus
{
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>What leaving does: the game's own quit, then the mini-games home when that scene exists.</summary>
    public static Action Leave(Action onQuit, string home) => () =>
    {
        onQuit();
        if (Scenes.Exists(home))
        {
            Scenes.Load(home);
        }
    };

    /// <summary>
    /// The pause menu: quit, restart and resume (Space or Escape). Its results are the kit's end menu, which saves a score above
    /// the best, unless <paramref name="settlesBest"/> is off: then it only shows the running score.
    /// </summary>
    public static (Container View, IResultsMenu Results) Pause(SceneObject ui, GameModes mode, Action quit, Action restart, Action resume, bool settlesBest = true)
    {
        var (view, panel) = Menu(ui, "Pause menu", mode, pause: true, extraLine: false, settlesBest);
        Button(panel, "Quit", "cream", Bottom, new Vector2(-170, 70), new Vector2(150, 80), quit, icon: "icons/home");
        Button(panel, "Restart", "cream", Bottom, new Vector2(0, 70), new Vector2(150, 80), restart, icon: "icons/restart");
        var resumeButton = Button(panel, "Resume", "main", Bottom, new Vector2(170, 70), new Vector2(150, 80), resume, icon: "icons/play", space: true);
        // Escape, which paused the game, resumes it.
        resumeButton.SceneObject.AddComponent(new BackKey { _button = resumeButton });
        return (view, panel.GetComponent<IResultsMenu>()!);
    }

    /// <summary>
    /// The game-over menu: home, replay (Space) and share, which captures the results panel into the share sheet;
    /// <paramref name="extraLine"/> adds the line for what was left.
    /// </summary>
    public static (Container View, ResultsPanel Results) GameOver(SceneObject ui, GameModes mode, Action quit, Action replay, bool extraLine = false)
    {
        var (view, panel) = Menu(ui, "Game over", mode, pause: false, extraLine, settlesBest: true);
        var home = Button(panel, "Home", "cream", Bottom, new Vector2(-110, 70), new Vector2(170, 80), quit, icon: "icons/home");
        var again = Button(panel, "Replay", "main", Bottom, new Vector2(110, 70), new Vector2(170, 80), replay, icon: "icons/restart", space: true);
        var sheet = ShareSheet(ui);
        var capture = panel.AddComponent<ScreenshotHelper>();
        capture._onScreenshotTaken.AddListener(sheet.Open);
        // The shared picture is the results card with the title ribbon above it, without the buttons that only mean
        // something here.
        var frame = SceneObject.CreateUI("Share frame", panel);
        frame.Rect!.Stretch(-16, -16, -16, -64);
        var share = Button(panel, "Share", "round-cream", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(76, 76), () => capture.CaptureAndSaveScreenshot(frame.Rect), icon: "icons/share");
        capture.ShowHideElements = [.. new[] { home, again, share }.Select(b => b.SceneObject.GetComponent<CanvasGroup>() ?? b.SceneObject.AddComponent<CanvasGroup>())];
        return (view, panel.GetComponent<ResultsPanel>()!);
    }

    /// <summary>The share sheet over the menus: the captured picture, save and cancel.</summary>
    private static ShareController ShareSheet(SceneObject ui)
    {
        var picture = SceneObject.CreateUI("Share Picture").Sized(420, 380);
        var raw = picture.Add<RawImage>(r => r.RaycastTarget = false);
        var status = Kit.Body("").Sized(640, 60);
        status.Name = "Share Status";
        var label = status.GetComponent<Label>()!;
        label.FontSize = 20;
        ShareController? controller = null;
        var modal = Kit.Modal("Share", picture, status, Kit.Row(Kit.MainButton("PB - Save", () => controller?.Save()), Kit.Button("PB - Cancel", () => controller?.Cancel())));
        modal.Transform.SetParent(ui.Transform, false);
        controller = modal.Add<ShareController>(c =>
        {
            c._view = modal.GetComponent<View>();
            c._preview = raw;
            c._status = label;
        });
        return controller;
    }

    /// <summary>A dimmed, centred cream panel with a result line, the score, the best, the drops and, when asked, a line for what was left.</summary>
    private static (Container View, SceneObject Panel) Menu(SceneObject ui, string name, GameModes mode, bool pause, bool extraLine, bool settlesBest)
    {
        var view = View(ui, name);
        Fill(view.SceneObject, "Dim").AddComponent(new Image { Sprite = Load("ui/modal-dim"), Color = new SKColor(255, 255, 255, 200) });
        var panel = Box(view.SceneObject, "Panel", Centre, new Vector2(0, -10), new Vector2(520, extraLine ? 480 : 460));
        panel.AddComponent(new Image { Sprite = Load("ui/panel"), Type = ImageType.Sliced, RaycastTarget = true });
        Picture(panel, "Ribbon", "ui/ribbon", Top, new Vector2(0, 0), new Vector2(420, 96));
        // The result line keeps to the ribbon's band, between its two bulbs, shrinking where a language needs more room.
        var result = Text(panel, "Result", "", Top, new Vector2(0, 4), new Vector2(200, 70), 40, Cream);
        result.Wrap = false;
        result.Overflow = TextOverflow.ShrinkToFit;
        result.MinFontSize = 24;
        var score = Text(panel, "Score", "0", Top, new Vector2(0, -120), new Vector2(300, 110), 96);
        // The drops line carries its own drop picture inline.
        var drops = Text(panel, "Drops", EndMenuAnimation.DropsPrefix + "0", Top, new Vector2(0, extraLine ? -256 : -262), new Vector2(260, 56), 40);
        var best = Text(panel, "Best", "", Top, new Vector2(0, -200), new Vector2(400, 50), 30, heading: false);
        if (!settlesBest)
        {
            panel.AddComponent(new ShownResults { _gameMode = mode, _resultsText = result, _scoreText = score, _dropText = drops, _bestScoreText = best });
            return (view, panel);
        }
        panel.AddComponent(new ResultsPanel
        {
            _gameMode = mode,
            _isPauseMenu = pause,
            _resultsText = result,
            _scoreText = score,
            _bestScoreText = best,
            _dropText = drops,
            _extraLifeText = extraLine ? Text(panel, "Darts left", "", Top, new Vector2(0, -310), new Vector2(440, 44), 26, heading: false) : null,
        });
        return (view, panel);
    }
}
