/*
 * Registers a scene builder and, when the scene is built, assembles the claw game from its parts.
 * Build makes the camera, backdrop and rig, fills the rig's spawn list from Kinds, dresses the rig
 * with pictures, and creates the game manager that the rig, fireworks sounds and HUD are then
 * wired to. One ClawRigTuning serves the rig, the templates and the wiring. Play starts through
 * events: the end of the video leads to the narrative check, and the narrative's completion starts
 * the game.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Content.App;
using Quorvane.Content.Shop;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;
using SkiaSharp;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw machine: a glass cabinet at the fair at dusk, its rig and capsules, fireworks, and the game's interface.</summary>
[ContentArea]
public static class ClawScene
{
    public const string Name = "ClawMiniGame";

    /// <summary>Where the back button leads, when that scene exists.</summary>
    public const string HomeScene = "MiniGamesHome";

    /// <summary>Half the picture's height in units: the cabinet, its marquee and its base fill it.</summary>
    public const float OrthographicSize = 3.6f;

    /// <summary>The five kinds of capsule: the shell's tint, the prize inside and its picture.</summary>
    private static readonly (BallItemType Type, Color Tint, string Prize, float Probability)[] Kinds =
    [
        (BallItemType.Drops, Color.Hex("#FFC94D"), "icons/drop", 3),
        (BallItemType.TripleDrops, Color.Hex("#FF8A3D"), "minigames/claw/triple-drops", 1.5f),
        (BallItemType.Petalyn, Color.Hex("#C9A7FF"), "icons/petalyn", 2),
        (BallItemType.Perfume, Color.Hex("#2FD0B5"), "icons/bottle", 1.5f),
        (BallItemType.Item, Color.Hex("#E7739B"), "icons/gift", 1),
    ];

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>
    /// The order follows the references: the rig and fireworks come before the manager, and the
    /// wiring that needs the manager comes after it.
    /// </summary>
    private static void Build(Scene scene)
    {
        // By now every area has registered its pop-ups; stand-ins fill only the gaps.
        ClawPopups.RegisterMissing();
        // Shared by the rig, the capsule and prize templates and Wire, so that they work from the
        // same settings.
        var tuning = new ClawRigTuning();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = OrthographicSize, ClearColor = new SKColor(0x3A, 0x21, 0x70) });
        camera.AddComponent<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        camera.AddComponent<CanvasesInPicture>();

        Backdrop();
        var machine = new SceneObject("Claw Machine");
        var rig = ClawRig.Build(machine, tuning);
        // The loop's variables are new on each pass, so a dressing callback keeps its own tint and
        // picture even if the template runs it later.
        foreach (var (type, tint, prize, probability) in Kinds)
        {
            // The probabilities in Kinds add up to 9 rather than 1, so they are not fractions of
            // one. A new kind needs a row there, and this loop gives it a matching capsule and
            // prize.
            rig.Balls._ballsSpawnData.Add(new BallSpawnData
            {
                _probability = probability,
                _ballPrefab = ClawRig.CapsuleTemplate("Capsule " + type, tuning, c => DressCapsule(c, tint)),
                _itemPrefab = ClawRig.PrizeTemplate("Prize " + type, type, tuning, p => DressPrize(p, prize)),
            });
        }
        DressRig(rig);
        var fireworks = ClawWorld.Fireworks();

        var host = new SceneObject("ClawGameManager");
        var game = host.Add<ClawGameManager>(m =>
        {
            // Added to the manager's own object, so the handler shares its lifetime.
            m._gyroHandler = host.AddComponent<GyroHandler>();
            m._fireworks = fireworks;
            m._livesCounterLocString = "Claw - Next life";
            m._ClawSoundManager = new MiniGameClawSounds();
            // The twelve catalogues arrive by position, so the parameter order here must match the
            // one in ShopOffersPage. Swapping two names would put a catalogue in the wrong field,
            // which the compiler notices only if their types differ.
            ShopOffersPage.Catalogues((lipColours, backgrounds, foregrounds, outfits, hairStyles, lipShapes, eyeShapes, eyeColours, makeups, poses, hairColours, props) =>
            {
                m._lipColoursDb = lipColours;
                m._backgroundsDb = backgrounds;
                m._foregroundsDb = foregrounds;
                m._outfitsDb = outfits;
                m._hairStylesDb = hairStyles;
                m._lipsShapesDb = lipShapes;
                m._eyesShapesDb = eyeShapes;
                m._eyeColoursDb = eyeColours;
                m._makeupsDb = makeups;
                m._posesDb = poses;
                m._hairColoursDb = hairColours;
                m._propsDb = props;
            });
        });
        // Runs after the spawn list is filled and the manager exists, since it joins the two
        // sides.
        rig.Wire(game, tuning);
        fireworks.SceneObject.Add<ParticleSounds>(s =>
        {
            // The manager and this component hold the same particle system, so the sounds follow
            // the fireworks that the manager has.
            s._particles = fireworks;
            s._started.Bind(game.PlayFireworksSfxLaunch);
            s._burst.Bind(game.PlayFireworksSfxExplosion);
        });
        ClawHud.Build(game);
        // After the intro, Zestra's steps on first visits, then the cabinet fills.
        AppArea.NarrativeControllerObject();
        var narrative = new SceneObject("Claw narrative").Add<ClawGameNarrativeController>(n => n._narrativeConfig = AppNarratives.ForScene("Claw", Perfume.Zestra));
        // Bound in the reverse of the order in which they fire: CheckNarrative runs first, at the
        // video's end, and StartGame follows from AllStepsSeen.
        narrative.AllStepsSeen.Bind(game.StartGame);
        game._OnVideoEnd.Bind(narrative.CheckNarrative);
    }

    /// <summary>
    /// Sorting orders run from -100 for the sky to 25 for the cabinet's frame. The gap between -50
    /// and 20 is left to the game: capsules, prizes, cord and claw use 1 to 7, so they appear
    /// before the back wall and behind the glass.
    /// </summary>
    private static void Backdrop()
    {
        var root = new SceneObject("Backdrop");
        // The sky and the far fair, and the cabinet's glass and frame, stand still: each pair is kept as one picture.
        var far = Still(root, "Far", -100);
        ClawWorld.Sprite(far, "Sky", "minigames/claw/sky", new Vector3(0, 0, 5), 1f, Color.White, -100);
        ClawWorld.Sprite(far, "Far fair", "hub/far", new Vector3(0, -2.2f, 4), 1.3f, new Color(0.78f, 0.7f, 0.95f), -95);
        // The clouds move, so they hang from the root and not from a still group. Their speeds
        // have opposite signs, which makes them drift in opposite directions.
        ClawWorld.Sprite(root, "Cloud A", "hub/cloud-1", new Vector3(-6, 2.4f, 4), 0.8f, new Color(1, 1, 1, 0.7f), -94).AddComponent(new CloudDrift { _speed = 0.12f, _span = 1.2f });
        ClawWorld.Sprite(root, "Cloud B", "hub/cloud-2", new Vector3(6.2f, 1.6f, 4), 0.7f, new Color(1, 1, 1, 0.6f), -94).AddComponent(new CloudDrift { _speed = -0.09f, _span = 1f });
        ClawWorld.Sprite(root, "Tents", "hub/mid", new Vector3(0, -3.1f, 3), 1.1f, new Color(0.9f, 0.82f, 0.98f), -90);
        ClawWorld.Sprite(root, "Bulbs left", "hub/bulbs-swag-left", new Vector3(-6.4f, 3.1f, 2), 0.9f, Color.White, -80);
        ClawWorld.Sprite(root, "Bulbs right", "hub/bulbs-swag-right", new Vector3(6.4f, 3.1f, 2), 0.9f, Color.White, -80);
        // The cabinet: its lit back wall, the glass and the frame in front of the game.
        ClawWorld.Sprite(root, "Cabinet back", "minigames/claw/cabinet-back", new Vector3(0, 0.1f, 1), 1f, Color.White, -50);
        // The group's order, 20, clears the claw's highest, 7, and stays below the fireworks at
        // 30.
        var front = Still(root, "Front", 20);
        ClawWorld.Sprite(front, "Glass", "minigames/claw/glass", new Vector3(0, 0.1f, -1), 1f, Color.White, 20);
        ClawWorld.Sprite(front, "Cabinet", "minigames/claw/cabinet", new Vector3(0, 0, -1), 1f, Color.White, 25);
    }

    /// <summary>
    /// Returns an empty parent; the sprites placed under it belong to the group. Its order should
    /// agree with theirs, as -100 does for the sky and far fair, so that the single picture takes
    /// the right place among the other sprites.
    /// </summary>
    private static SceneObject Still(SceneObject parent, string name, int order)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent.Transform, false);
        group.AddComponent(new StillGroup { SortingOrder = order });
        return group;
    }

    /// <summary>
    /// The shell's back is at 1 and its halves at 3, which leaves 2 for the prize in between. The
    /// three pictures share the capsule's origin and tint, and the Ball component must already be
    /// on the template.
    /// </summary>
    private static void DressCapsule(SceneObject capsule, Color tint)
    {
        var ball = capsule.GetComponent<Ball>()!;
        ball._backSpriteRenderer = ClawWorld.Sprite(capsule, "Back", "minigames/claw/capsule-back", Vector3.Zero, 1f, tint, 1).GetComponent<SpriteRenderer>();
        ball._bottomSpriteRenderer = ClawWorld.Sprite(capsule, "Bottom", "minigames/claw/capsule-bottom", Vector3.Zero, 1f, tint, 3).GetComponent<SpriteRenderer>();
        ball._topSpriteRenderer = ClawWorld.Sprite(capsule, "Top", "minigames/claw/capsule-top", Vector3.Zero, 1f, tint, 3).GetComponent<SpriteRenderer>();
    }

    private static void DressPrize(SceneObject prize, string picture)
    {
        // The longer side decides the scale, so the proportions hold: a picture 2 units wide and 1
        // high is scaled by 0.2 and drawn 0.4 by 0.2.
        var sprite = MiniGameUi.Load(picture);
        // The prize fills the inner ring: about 0.4 units across. The picture is scaled on its own object, so that
        // the prize's body keeps the size it was tuned to and rests against the ring.
        var scale = 0.4f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        var look = new SceneObject("Picture") { Layer = prize.Layer };
        look.Transform.SetParent(prize.Transform, false);
        look.Transform.LocalScale = new Vector3(scale);
        look.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 2 });
    }

    /// <summary>
    /// Adds pictures to a rig that is already built; the bodies keep their own objects, and the
    /// pictures follow as children.
    /// </summary>
    private static void DressRig(ClawRig rig)
    {
        var root = rig.Root;
        // The carriage's world height is used as a local height under the root, so the two agree
        // while the root stays at height 0 and unscaled.
        var trolley = ClawWorld.Sprite(root, "Trolley", "minigames/claw/carriage", new Vector3(0, rig.Carriage.Transform.Position.Y, 0), 1f, Color.White, 6);
        // The cord gets the transforms of the links, head and trolley along with the line that
        // draws it, at order 4: over the capsules and under the trolley.
        root.AddComponent(new ClawCord
        {
            _rope = rig.Rope,
            _links = [.. rig.Links.Select(l => l.Transform)],
            _head = rig.Head.Transform,
            _trolley = trolley.Transform,
            _line = root.AddComponent(new LineRenderer { WidthMultiplier = 0.045f, RoundCaps = true, Color = Color.Hex("#C9A7FF"), SortingOrder = 4 }),
        });
        ClawWorld.Sprite(rig.Head.SceneObject, "Picture", "minigames/claw/head", new Vector3(0, 0.02f, 0), 1f, Color.White, 7);
        ClawWorld.Sprite(rig.Right.SceneObject, "Picture", "minigames/claw/finger", new Vector3(0, -0.45f, 0), 1f, Color.White, 6);
        // Both fingers use one picture, hung 0.45 below the finger's origin; the left one is
        // mirrored by FlipX.
        var left = ClawWorld.Sprite(rig.Left.SceneObject, "Picture", "minigames/claw/finger", new Vector3(0, -0.45f, 0), 1f, Color.White, 6);
        left.GetComponent<SpriteRenderer>()!.FlipX = true;
    }
}
