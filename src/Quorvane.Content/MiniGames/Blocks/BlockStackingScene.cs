/*
 * Assembles a block-stacking mini-game in code: Register stores Build under a scene name, and
 * Build creates the camera, backdrop, interface and stacking handler in turn. The interface comes
 * first because the score manager is given its label, pop-up layer and game-over display. The
 * spawner is made before the score manager and the zone band, which take the spawner and its
 * verticalOffset. Blocks, rungs, indicators and pop-ups are handed over as templates rather than
 * as objects in the scene. Sorting orders settle what covers what, from the sky at -100 to the red
 * wash at 50.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.Models.Hammer;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Blocks;

/// <summary>
/// The block-stacking game: blocks glide in from either side of the fair at dusk above a band of rating zones, and a
/// tap stops each one on the tower. No flow opens it; it starts with <c>--scene BlockStacking</c>.
/// </summary>
[ContentArea]
public static class BlockStackingScene
{
    public const string Name = "BlockStacking";

    /// <summary>Half the picture's height in units.</summary>
    private const float OrthographicSize = 5;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so a box hung from Top needs a
    /// negative y offset to move down into view: the score box uses -52.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // The camera stands back by the spawner's Depth, so the plane at z = 0, where the zones
        // lie, is that far in front of it.
        camera.Transform.Position = new Vector3(0, 0, -MovingBlockSpawner.Depth);
        camera.AddComponent(new Camera { OrthographicSize = OrthographicSize, ClearColor = new SKColor(0x3A, 0x21, 0x70) });
        camera.AddComponent<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        camera.AddComponent<CanvasesInPicture>();
        Backdrop();

        var ui = SceneObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        var scoreBox = Box(ui, "Score", Top, new Vector2(0, -52), new Vector2(300, 72));
        Picture(scoreBox, "Plate", "ui/panel", Centre, Vector2.Zero, new Vector2(300, 72), sliced: true);
        var score = Text(scoreBox, "Score text", "Score: 0", Centre, new Vector2(0, 2), new Vector2(280, 60), 38);
        var popups = Fill(ui, "Pop-ups");
        var gameOver = GameOver(ui);

        var handler = new SceneObject("Stacking") { Tag = MovingBlock.HandlerTag };
        RedScreen(handler);
        // This object is just the container handed to the spawner; the Ladder component sits on
        // the handler instead.
        var ladder = new SceneObject("Ladder");
        handler.AddComponent<Ladder>();
        var spawner = handler.AddComponent(new MovingBlockSpawner { blockPrefab = Block(), ladderContainer = ladder });
        handler.AddComponent(new HammerScoreManager
        {
            scoreDisplay = score,
            scorePopupPrefab = Popup(),
            popupParent = popups.Rect,
            gameOverDisplay = gameOver,
            blockSpawner = spawner,
        });
        handler.AddComponent(new LadderBuilder { ladderContainerPrefab = Rung() });
        handler.AddComponent(new BlockSpawnIndicator { blockPrefab = Indicator() });
        // The spawner's own verticalOffset is passed on, so the band follows the blocks' path if
        // that value changes.
        Band(spawner.verticalOffset);
        if (Runtime.IsEditor)
        {
            // The debugging aids: a unit box that shows its bounds, and the marker of a lit block.
            var bounds = Sprite(handler, "Bounds", "minigames/blocks/zone", new Vector3(0, 3.5f, 0), 1, new Color(1, 1, 1, 0.3f), -10);
            bounds.AddComponent<ShowBounds>();
            bounds.AddComponent<MovingBlockLigthActivated>();
        }
    }

    /// <summary>The fair at dusk in three depths, the far ones paler, with clouds drifting.</summary>
    private static void Backdrop()
    {
        // Under an orthographic camera distance does not shrink a sprite, so each layer's scale is
        // set by hand. Depth and sorting order fall together, from 30 and -100 for the sky to 5
        // and -70 for the bulbs; keep them in step when adding a layer.
        var root = new SceneObject("Backdrop");
        Sprite(root, "Sky", "hub/sky-wide", new Vector3(0, 0, 30), 1.45f, Color.White, -100);
        Sprite(root, "Far fair", "hub/far", new Vector3(0, -2.4f, 20), 1.6f, new Color(0.8f, 0.74f, 0.96f), -90);
        Sprite(root, "Cloud A", "hub/cloud-1", new Vector3(-6, 3.2f, 18), 1f, new Color(1, 1, 1, 0.7f), -88).AddComponent(new CloudDrift { _speed = 0.15f, _span = 1.5f });
        Sprite(root, "Cloud B", "hub/cloud-2", new Vector3(6.5f, 2.2f, 18), 0.9f, new Color(1, 1, 1, 0.6f), -88).AddComponent(new CloudDrift { _speed = -0.1f, _span = 1.2f });
        // The lawn runs on below the fence to the picture's foot.
        Sprite(root, "Ground", "hub/ground", new Vector3(0, -6.1f, 12), 1.35f, new Color(0.92f, 0.88f, 1f), -85);
        Sprite(root, "Tents", "hub/mid", new Vector3(0, -3.6f, 10), 1.35f, new Color(0.92f, 0.85f, 0.98f), -80);
        Sprite(root, "Bulbs", "hub/bulbs-strand", new Vector3(0, 4.4f, 5), 1.4f, Color.White, -70);
    }

    /// <summary>The band of rating zones along the blocks' path, so the eye can read where a block will rate.</summary>
    private static void Band(float verticalOffset)
    {
        var root = new SceneObject("Zones");
        // The picture is 10 units high and, at a shape of 1560 to 720, about 21.67 wide. Zone
        // percentages are laid across that width, not the window's current one.
        var width = OrthographicSize * 2 * 1560f / 720f;
        // verticalOffset is a fraction of the picture's height counted from its foot, and the
        // band's centre lies 0.95 below that point: an offset of 0.3 would give -5 + 3 - 0.95 =
        // -2.95.
        var y = -OrthographicSize + (verticalOffset * OrthographicSize * 2) - 0.95f;
        foreach (var zone in Ladder.Zones)
        {
            // Percentages count from the left edge but world x counts from the middle, hence the
            // half taken off. A zone from 40 to 60 would run from -2.17 to 2.17, so its sprite
            // would be centred at 0 and stretched to 4.33.
            var from = ((zone.StartPercentage / 100) - 0.5f) * width;
            var to = ((zone.EndPercentage / 100) - 0.5f) * width;
            var obj = Sprite(root, $"Zone {zone.Rating}", "minigames/blocks/zone", new Vector3((from + to) / 2, y, 0), 1, Tint(zone), -20);
            obj.Transform.LocalScale = new Vector3((to - from) / 1f, 0.9f, 1);
        }
    }

    /// <summary>
    /// A rating other than the three named falls to the last arm, a red at 55% opacity, so the
    /// switch has a colour for it instead of throwing.
    /// </summary>
    private static Color Tint(LadderArea zone) => zone.Rating switch
    {
        Enums.Hammer.AreaRating.Perfect => Color.Hex("#FFC94D"),
        Enums.Hammer.AreaRating.Good => Color.Hex("#2FD0B5"),
        Enums.Hammer.AreaRating.Limit => Color.Hex("#E7739B"),
        _ => Color.Hex("#FF4757") with { A = 0.55f },
    };

    private static Template Block() => new("Block", root =>
    {
        // The glow is drawn one order below the block's 10, so the block covers its middle. It
        // starts disabled, and MovingBlock gets the reference to it.
        var glow = Sprite(root, "Glow", "minigames/blocks/glow", Vector3.Zero, 1, Color.White, 9).GetComponent<SpriteRenderer>()!;
        glow.SharedMaterials = [new Material(Shader.Additive, "Block glow")];
        glow.Enabled = false;
        root.AddComponent(new SpriteRenderer { Sprite = Load("minigames/blocks/block"), SortingOrder = 10 });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0 });
        // Three times the default glide: the first block crosses to the middle in about three seconds.
        root.AddComponent(new MovingBlock { initialSpeed = 3, _glow = glow });
    });

    private static Template Indicator() => new("Indicator", root =>
        root.AddComponent(new SpriteRenderer { Sprite = Load("minigames/blocks/indicator"), SortingOrder = 12 }));

    /// <summary>A rung of the ladder: a faint strand of bulbs across the screen.</summary>
    private static Template Rung() => new("Rung", root =>
        root.AddComponent(new SpriteRenderer { Sprite = Load("hub/bulbs-strand"), Color = new Color(1, 1, 1, 0.25f), SortingOrder = -30 }));

    private static Template Popup() => UserInterface.Template("Score pop-up", root =>
    {
        root.Rect!.SizeDelta = new Vector2(360, 80);
        root.AddComponent(new Label { Text = "", FontFamily = ShippedFonts.Heading, FontWeight = 700, FontSize = 46, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
    });

    private static void RedScreen(SceneObject handler)
    {
        // A soft red wash over the whole world; the interface stays above it.
        var red = Sprite(handler, "Red screen", "minigames/blocks/red-screen", new Vector3(0, 0, -1), 1, Color.White, 50);
        // The scale is worked out from the sprite's own size, so another image would still fill
        // the same 21.67 by 10 units: one 2 units wide would be stretched about 10.83 times. The
        // wash starts inactive.
        var size = red.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize;
        red.Transform.LocalScale = new Vector3(OrthographicSize * 2 * 1560f / 720f / size.X, OrthographicSize * 2 / size.Y, 1);
        red.SetActive(false);
    }

    private static GameOverDisplay GameOver(SceneObject ui)
    {
        var view = View(ui, "Game over");
        Fill(view.SceneObject, "Dim").AddComponent(new Image { Sprite = Load("ui/modal-dim"), Color = new SKColor(255, 255, 255, 160) });
        var panel = Box(view.SceneObject, "Panel", Centre, new Vector2(0, -10), new Vector2(520, 400));
        panel.AddComponent(new Image { Sprite = Load("ui/panel"), Type = ImageType.Sliced, RaycastTarget = true });
        Picture(panel, "Ribbon", "ui/ribbon", Top, Vector2.Zero, new Vector2(560, 110)).PreserveAspect = false;
        Term(Text(panel, "Heading", "", Top, new Vector2(0, 6), new Vector2(420, 60), 28, Cream), "Blocks - Game over");
        // Two lines of a table: each caption from the card's left margin, each number to its right margin.
        Term(Text(panel, "Placed caption", "", Top, new Vector2(-70, -110), new Vector2(300, 50), 28, heading: false, alignment: TextAnchor.MiddleLeft), "Blocks - Placed");
        // The caption spans -220 to 80 about the panel's middle and the number 80 to 220, so they
        // meet without overlapping and leave 40 at each side of the 520-wide panel.
        var placed = Text(panel, "Placed", "0", Top, new Vector2(150, -110), new Vector2(140, 60), 48, alignment: TextAnchor.MiddleRight);
        Term(Text(panel, "Points caption", "", Top, new Vector2(-70, -180), new Vector2(300, 50), 28, heading: false, alignment: TextAnchor.MiddleLeft), "Blocks - Points");
        var points = Text(panel, "Points", "0", Top, new Vector2(150, -180), new Vector2(140, 60), 48, alignment: TextAnchor.MiddleRight);
        var replay = Button(panel, "Replay", "main", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(190, 80), () => { }, icon: "icons/restart", space: true);
        // The field names speak of gates and drops, but here they carry the placed blocks and the
        // points. The display sits on the panel, while _view is the outer view that also holds the
        // dim.
        return panel.AddComponent(new GameOverDisplay { _gatesPassedText = placed, _dropsEarnedText = points, _replayButton = replay, _view = view });
    }

    private static void Term(Label label, string term) => label.SceneObject.AddComponent(new LocalizedLabel { Term = term });
}
