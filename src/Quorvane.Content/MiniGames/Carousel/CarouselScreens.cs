/*
 * Builds the carousel's interface and ties it to the run: Build makes the counters, the pause menu
 * and the game-over menu, links each root to its CarouselUI state, then writes that component and
 * the pause button back to the handler. Menu serves both menus, and its pauseMenu flag decides the
 * buttons and whether there is a best score, a mission and a share card. Sharing goes from the
 * card's camera button through ScreenshotHelper to the share sheet. Some buttons are made before
 * the object they act on, so their actions read a captured variable that is set later.
 */
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.Share;
using Quorvane.UI.Common;
using Quorvane.ZelmioMinigames;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel's screens: the run's counters and pause button, the pause menu and the game-over menu over the blur.</summary>
internal static class CarouselScreens
{
    public const string HomeScene = "MiniGamesHome";

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    public static void Build(CarouselHandler handler, BlurController blur)
    {
        var hud = Hud(handler, out var pauseButton);
        var pause = Menu("Pause", handler, blur, pauseMenu: true);
        var gameOver = Menu("Game over", handler, blur, pauseMenu: false);
        var screen = Kit.Screen("Carousel Screens", 10, hud, pause, gameOver);
        var ui = screen.Add<CarouselUI>(u => u.UIRootLinks =
        [
            new CarouselUI.UIRootLink { m_platformerUIState = CarouselUI.CarouselUIState.InRun, m_root = hud },
            new CarouselUI.UIRootLink { m_platformerUIState = CarouselUI.CarouselUIState.Pause, m_root = pause },
            new CarouselUI.UIRootLink { m_platformerUIState = CarouselUI.CarouselUIState.GameOver, m_root = gameOver },
        ]);
        handler.m_carouselUI = ui;
        handler.m_pauseButton = pauseButton;
    }

    private static SceneObject Hud(CarouselHandler handler, out SceneObject pauseButton)
    {
        var hud = SceneObject.CreateUI("Run").Filling();
        pauseButton = Kit.IconButton("Pause", "pause", () => handler.SetPaused(true)).At(TopLeft, new Vector2(64, -62));
        // As in the runner, Escape pauses a run while the pause button could be clicked, and resumes it from the pause.
        var pauseKey = pauseButton.GetComponent<Button>();
        pauseButton.Add<BackKey>(k => k._button = pauseKey);
        var gates = Kit.Counter("Gates", "star", out var gateNumber).At(Top, new Vector2(0, -56));
        gateNumber.Text = "0";
        handler.gatePassedText = gateNumber;
        var drops = Kit.Counter("Drops", "drop", out var dropNumber).At(TopRight, new Vector2(-124, -56));
        // The drops counter starts fully transparent, and the same group goes to
        // DropsViewController, which can then bring it into view.
        var group = drops.Add<CanvasGroup>(g => g.Alpha = 0);
        var counter = drops.Add<DropsViewController>(d =>
        {
            d._dropsText = dropNumber;
            d._canvasGroup = group;
        });
        hud.Add<CarouselHud>(h =>
        {
            h.m_handler = handler;
            h.m_drops = counter;
        });
        return Kit.Children(hud, pauseButton, gates, drops);
    }

    /// <summary>A results menu of the shared kit: the wording, the gates, the drops and, after a run, the best and a mission.</summary>
    private static SceneObject Menu(string name, CarouselHandler handler, BlurController blur, bool pauseMenu)
    {
        var root = SceneObject.CreateUI(name).Filling();
        var veil = SceneObject.CreateUI("Veil").Filling();
        veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(110));

        var results = Kit.Number("Results", 52);
        var gates = Kit.Number("Gates", 64, Palette.Violet);
        var gatesCaption = Kit.Body("Carousel - Gates");
        var drops = Kit.Number("Drops", 40);
        // The panel's column from top to bottom: the order of the Add calls is the order on
        // screen, and an entry has to be in before the list is copied into Kit.Panel below.
        var lines = new List<SceneObject> { results, Kit.Row(gates, gatesCaption) };
        if (!pauseMenu)
        {
            var bestText = Kit.Number("Best", 30, Palette.Plum);
            bestText.Add<UpdateBestScore_Carousel>(b =>
            {
                b.m_carouselHandler = handler;
                b.m_label = bestText.GetComponent<Label>();
            });
            lines.Add(bestText);
        }
        lines.Add(drops);
        if (!pauseMenu)
        {
            lines.Add(Mission());
        }
        // Declared ahead of the buttons because the share and back actions capture it. They read
        // the variable when clicked, by which time it has been assigned; in the pause menu it
        // stays null, and no button there uses it.
        CarouselDeathRoot? deathRoot = null;
        var left = pauseMenu
            ? Kit.Button("Kit/Quit", () => Leave(handler))
            : Kit.IconButton("Home", "home", () => Leave(handler));
        var right = pauseMenu
            ? Kit.MainButton("Kit/Resume", () => handler.SetPaused(false))
            : Kit.MainButton("Hook - Play again", handler.Restart);
        if (pauseMenu)
        {
            right.Add<BackKey>(k => k._button = right.GetComponent<Button>());
        }
        var buttons = Kit.Row(left, right);
        if (!pauseMenu)
        {
            // Appended after the row is made, so Share comes third, after Home and Play again.
            buttons.Transform.AddChild(Kit.IconButton("Share", "share", () => deathRoot?.ActivateShareRoot(true)));
        }
        lines.Add(buttons);
        var panel = Kit.Panel(name + " Panel", [.. lines]).Centered();
        ShareMenuController? share = null;
        SceneObject? card = null;
        if (!pauseMenu)
        {
            // The card and the panel are the two sides of one switch: the share button calls
            // ActivateShareRoot with true and the card's back button with false, on the
            // CarouselDeathRoot that holds both.
            card = ShareCard(() => deathRoot?.ActivateShareRoot(false), out share);
            deathRoot = root.Add<CarouselDeathRoot>(d =>
            {
                d.m_shareObjects = [card];
                d.m_notShareObjects = [panel];
            });
        }

        var menu = root.Add<EndMenuAnimation>(m =>
        {
            m._gameMode = GameModes.Minigame_Carousel;
            m._isPauseMenu = pauseMenu;
            m._resultsText = results.GetComponent<Label>();
            // The score of this mode is the number of gates; _gateText is the caption beside it,
            // not a second number.
            m._scoreText = gates.GetComponent<Label>();
            m._gateText = gatesCaption.GetComponent<Label>();
            m._dropText = drops.GetComponent<Label>();
            m._leftButttonRectTransform = left.Rect;
            m._rightButttonRectTransform = right.Rect;
        });
        root.Add<CarouselEndScreen>(s =>
        {
            s.m_handler = handler;
            s.m_menu = menu;
            s.m_blur = blur;
            s.m_share = share;
            s.m_deathRoot = deathRoot;
        });
        // Both menus start inactive; Build puts their roots in CarouselUI's links, which pair each
        // with its state.
        root.SetActive(false);
        // The tuning panel joins the pause menu in the editor only. Returning early here drops no
        // share card, since a pause menu has none.
        if (pauseMenu && Runtime.IsEditor)
        {
            return Kit.Children(root, veil, panel, CarouselBlurTuning.Build());
        }
        return card is null ? Kit.Children(root, veil, panel) : Kit.Children(root, veil, panel, card);
    }

    /// <summary>The picture to share: the rider, the gates and the drops; its camera button captures it into the share sheet.</summary>
    private static SceneObject ShareCard(Action back, out ShareMenuController share)
    {
        var rider = SceneObject.CreateUI("Rider").Sized(220, 230);
        rider.Add<Image>(i =>
        {
            i.Sprite = Engine.Rendering.Sprite.Load("carousel/rider");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var score = Kit.Number("Share gates", 44, Palette.Violet);
        var drops = Kit.Number("Share drops", 40);
        var best = Kit.Number("Share best", 26, Palette.Plum);
        best.Add<UpdateTextFromGate_CarouselPersistant>(b => b.m_gateKey = "Runner - Best gates");
        // The row starts empty to break a circle: the camera button needs the helper, the helper
        // sits on the card, and the card must already contain this row. The buttons go in once the
        // helper exists.
        var controls = Kit.Row();
        var controlsGroup = controls.Add<CanvasGroup>();
        var card = Kit.Panel("Share card", Kit.Heading("MINI - Carousel"), rider, score, best, drops, controls).Centered();
        var sheet = ShareSheet(out var sheetController);
        // The controls' group is given to the helper as an element to show and hide, so the
        // buttons need not appear in the captured picture.
        var helper = card.Add<ScreenshotHelper>(h => h.ShowHideElements = [controlsGroup]);
        // Open is bound to the helper's event, so the sheet follows a taken screenshot and the
        // camera button needs no link to it.
        helper._onScreenshotTaken.Bind(sheetController.Open);
        Kit.Children(controls,
            Kit.IconButton("Share back", "back", back),
            Kit.IconButton("Share picture", "camera", () => helper.CaptureAndSaveScreenshot(card.Rect), gold: true));
        share = card.Add<ShareMenuController>(s =>
        {
            s._scoreText = score.GetComponent<Label>();
            s._dropsText = drops.GetComponent<Label>();
        });
        // The holder is returned instead of the card: it contains card and sheet as siblings, so
        // switching the share view switches both, and the sheet is no child of the card whose
        // rectangle is captured.
        var holder = SceneObject.CreateUI("Share").Filling();
        return Kit.Children(holder, card, sheet);
    }

    /// <summary>The share sheet: the captured picture with Save and Cancel.</summary>
    internal static SceneObject ShareSheet(out ShareController controller, float width = 300, float height = 380)
    {
        var picture = SceneObject.CreateUI("Share Picture").Sized(width, height);
        var raw = picture.Add<RawImage>(r => r.RaycastTarget = false);
        var status = Kit.Body("", 20).Sized(640, 60);
        var statusLabel = status.GetComponent<Label>()!;
        // The modal needs its buttons first, and the controller is a component on that modal, so
        // the button actions capture this variable and find it set when clicked.
        ShareController? c = null;
        var modal = Kit.Modal("Carousel Share", picture, status,
            Kit.Row(Kit.MainButton("PB - Save", () => c?.Save()), Kit.Button("PB - Cancel", () => c?.Cancel())));
        c = modal.Add<ShareController>(s =>
        {
            s._view = modal.GetComponent<View>();
            s._preview = raw;
            s._status = statusLabel;
        });
        controller = c;
        return modal;
    }

    /// <summary>The carousel's first mission, with its flower badge.</summary>
    private static SceneObject Mission()
    {
        var text = Kit.Body("", 24);
        // The fixed preferred size gives the text 460 units to wrap in, whatever the mission's
        // length. With the row's padding of 10 above and 18 below, the strip prefers a height of
        // 64 + 28 = 92.
        text.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = 460;
            e.PreferredHeight = 64;
        });
        var label = text.GetComponent<Label>()!;
        label.Wrap = true;
        var badge = SceneObject.CreateUI("Petalyn badge");
        badge.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = 56;
            e.PreferredHeight = 56;
        });
        var flower = badge.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("petalyn");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        badge.Add<Minigame_PetalynReward>(p => p.petalyn = flower);
        var row = Kit.Row(badge, text);
        // A plum strip, as missions stand everywhere else: a finished one is struck through in white. Its slices at
        // half size, as on the runner's mission cards: at full size they are taller than the strip, and drawn squeezed
        // they left the plum a band narrower than the text, whose second line ran onto the cream below. The padding
        // keeps the text off the strip's shadow, which is deeper below than above.
        label.Color = Palette.Cream;
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new RectPadding(16, 24, 10, 18);
        row.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 2;
            i.RaycastTarget = false;
        });
        var display = row.Add<MissionDisplay>(d => d.m_missionDescription = label);
        // The handler gets a single display, and m_gameType ties it to the carousel's missions.
        row.Add<MissionDisplayHandler>(h =>
        {
            h.m_gameType = MissionGameType.Carousel;
            h.missionDisplays = [display];
        });
        return row;
    }

    /// <summary>
    /// Lifts the pause before loading, so the home scene is not entered from a paused run. If no
    /// scene is registered under HomeScene, nothing is loaded, and Quit in the pause menu then just
    /// resumes the run.
    /// </summary>
    private static void Leave(CarouselHandler handler)
    {
        handler.SetPaused(false);
        if (Scenes.Exists(HomeScene))
        {
            Scenes.Load(HomeScene);
        }
    }
}
