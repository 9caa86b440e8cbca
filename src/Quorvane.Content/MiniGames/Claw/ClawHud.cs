using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw's interface: back, lives and countdown, the tilt note, the arrows and the drop button, and the intro video.</summary>
internal static class ClawHud
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);

    public static void Build(ClawGameManager game)
    {
        var screen = Content.Kit.Screen("Claw Hud", 10);

        var back = View(screen, "Back view", shown: true);
        back.SceneObject.Transform.AddChild(Content.Kit.BackButton(() =>
        {
            game.OnBack();
            if (Scenes.Exists(ClawScene.HomeScene))
            {
                Scenes.Load(ClawScene.HomeScene);
            }
        }));
        game._backButtonView = back;

        // Lives and the time to the next one, on a plum plate beside the back button.
        var plate = Plate(screen, "Lives", TopLeft, new Vector2(128, -20), new Vector2(250, 170));
        for (var i = 0; i < ClawLives.MaxLives; i++)
        {
            var heart = SceneObject.CreateUI($"Life {i + 1}", plate).Centered(new Vector2((i - 1) * 66, 46), new Vector2(56, 56));
            game._livesImages.Add(heart.Add<Image>(h =>
            {
                h.Sprite = KitArt.Icon("heart");
                h.PreserveAspect = true;
                h.RaycastTarget = false;
            }));
        }
        var countdown = Content.Kit.Text("", ShippedFonts.Heading, 600, 24, Palette.Cream, TextAnchor.MiddleCenter, "Countdown").Centered(new Vector2(0, -19), new Vector2(230, 82));
        countdown.Transform.SetParent(plate.Transform, false);
        countdown.GetComponent<Label>()!.Overflow = TextOverflow.Overflow;
        game._livesCounterText = countdown.GetComponent<Label>();

        // The tilt note: A and D stand in for the device's roll.
        var note = Plate(screen, "Tilt note", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(340, 88));
        SceneObject.CreateUI("Icon", note).At(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(44, 44)).Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("minigames/claw/tilt-keys");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var hint = Content.Kit.Text("Claw - Tilt hint", ShippedFonts.Body, 700, 22, Palette.Cream, TextAnchor.MiddleCenter).Filling(74, 4, 18, 4);
        hint.Transform.SetParent(note.Transform, false);

        // The controls: two arrows bottom left, the drop button bottom right.
        game._uiArrowButtonLeft = HoldButton(screen, "Left", "arrow-left", false, BottomLeft, new Vector2(40, 30), 150, game.MoveLeft, hold: true);
        game._uiArrowButtonRight = HoldButton(screen, "Right", "arrow-right", false, BottomLeft, new Vector2(210, 30), 150, game.MoveRight, hold: true);
        game._uiClawButton = HoldButton(screen, "Drop", "arrow-down", true, BottomRight, new Vector2(-40, 30), 190, game.StartMoveDown, hold: false);

        if (Runtime.IsEditor)
        {
            ClawDevControls.Build(screen, game);
        }

        // The intro over everything: it takes every pointer and key until it ends.
        var (intro, player, cover) = MiniGameIntro.View(screen, ClawIntro.Clip(), new SKColor(0xE7, 0x73, 0x9B));
        game._videoPlayer = player;
        game._pinkcreenVideoIntroCanvasGroup = cover;
        game._videoIntroView = intro;

        screen.AddComponent(new ClawKeys
        {
            _left = game._uiArrowButtonLeft,
            _right = game._uiArrowButtonRight,
            _drop = game._uiClawButton,
            _blocking = intro,
        });
    }

    /// <summary>A round hold button: a dim base, and a lit face whose alpha shows enabled, disabled and blinking.</summary>
    private static UIArrowButton HoldButton(SceneObject parent, string name, string icon, bool gold, Vector2 anchor, Vector2 at, float size, Action action, bool hold)
    {
        var height = size * 94 / 88;
        var obj = SceneObject.CreateUI(name, parent).At(anchor, at, new Vector2(size, height));
        obj.Add<Image>(i => i.Sprite = KitArt.Round(gold, "disabled"));
        var lit = SceneObject.CreateUI("Lit", obj).Filling();
        lit.Add<Image>(i =>
        {
            i.Sprite = KitArt.Round(gold, "normal");
            i.RaycastTarget = false;
        });
        var group = lit.AddComponent<CanvasGroup>();
        SceneObject.CreateUI("Icon", obj).Centered(new Vector2(0, size * 0.03f), new Vector2(size * 0.5f, size * 0.5f)).Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(icon);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var button = obj.Add<UIArrowButton>(b => b._SpriteUpCanvasGroup = group);
        (hold ? button._OnButtonStay : button._onButtonDown).Bind(action);
        return button;
    }

    private static SceneObject Plate(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var plate = SceneObject.CreateUI(name, parent).At(anchor, at, size);
        plate.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
            // Slices at half size: at full size they are taller than a plate, and drawn squeezed they leave the plum
            // narrower than the text on it.
            i.PixelsPerUnitMultiplier = 2;
            i.RaycastTarget = false;
        });
        return plate;
    }

    private static Container View(SceneObject parent, string name, bool shown)
    {
        var obj = SceneObject.CreateUI(name, parent).Filling();
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<ViewAnimator>();
        return obj.AddComponent(new Container { StartHidden = !shown });
    }
}
