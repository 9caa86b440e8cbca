/*
 * Registers the hammer scene and builds its world, interface and start-up chain. Build first makes
 * the camera, sky, tower, containers and fireworks, because HammerGameManager takes them as
 * references. It then binds the firework sounds and views to the finished manager. Last it links
 * the zoom to the narrative and the narrative to the start of play. The helpers below each make
 * one part of the world, and the two templates describe the block and bar that the manager
 * receives as prefabs.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Content.App;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Hammer;
using Quorvane.Narrative;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Hammer;

/// <summary>The hammer scene: the striker tower under a dusk sky, its bars, and the game's views and menus.</summary>
[ContentArea]
public static class HammerScene
{
    public const string Name = "Hammer";

    /// <summary>Where the player goes on quitting, when that scene exists.</summary>
    public const string HomeScene = "MiniGamesHome";

    /// <summary>The camera's resting place: the bars' whole travel of ±5 units fits the picture.</summary>
    public static readonly Vector3 CameraPosition = new(0, 0.6f, -13);

    /// <summary>
    /// Spread into a new collection for the manager, so changes to the manager's list leave this
    /// array as it is.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.Hex("#FF4757"), Color.Hex("#FF8A3D"), Color.Hex("#FFC94D"), Color.Hex("#2FD0B5"),
        Color.Hex("#4DB5FF"), Color.Hex("#6B3FA0"), Color.Hex("#D9488B"), Color.Hex("#C9A7FF"),
    ];

    /// <summary>
    /// Only ties the name to Build; no object is made until the scene is built.
    /// </summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>
    /// The order matters: whatever the manager's initializer names must exist before it, and
    /// whatever binds to the manager's methods must come after it.
    /// </summary>
    private static void Build(Scene scene)
    {
        var (camera, blur) = MiniGameStage.Camera(CameraPosition, 60, new Vector3(0.35f, -0.45f, 0.8f), new Color(1, 0.93f, 0.85f), 0.9f);
        var shake = camera.AddComponent<PositionShake>();

        var background = Sky();
        var ladder = Ladder();
        var blocks = new SceneObject("Blocks");
        blocks.Transform.Position = new Vector3(0, 0, 0);
        // Bars stand 0.9 nearer the camera than the blocks. A bar is 0.5 deep, so it spans z -1.15
        // to -0.65, while a block's highlight reaches only -0.585; moving the container back by
        // 0.1 would make them cut into each other.
        var bars = new SceneObject("Bars");
        bars.Transform.Position = new Vector3(0, 0, -0.9f);
        var fireworks = Fireworks();

        var ui = SceneObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        var hud = Fill(ui, "Hud");
        var lines = Picture(hud, "Guide lines", "minigames/hammer/slot", new Vector2(0.5f), new Vector2(0, -24), new Vector2(220, 300));
        // The group starts at alpha 0, so the guide lines are in place but unseen until the
        // manager, which holds the group, raises it.
        var linesGroup = lines.SceneObject.AddComponent(new CanvasGroup { Alpha = 0 });
        // An empty object that only lends its transform: a point in the world, up and right of the
        // tower, not a place on the canvas.
        var perfumeTarget = new SceneObject("Perfume target");
        perfumeTarget.Transform.Position = new Vector3(11, 6.4f, 0);

        var manager = new SceneObject("HammerGameManager");
        // The initializer runs before AddComponent, so these references are already set when the
        // manager is attached. The views are not: HammerViews.Build receives the manager
        // afterwards.
        var game = manager.AddComponent(new HammerGameManager
        {
            _gameBlocksColors = [.. Palette],
            _blockPrefab = BlockTemplate(),
            _gameBlockPrefab = BarTemplate(),
            _blocksContainer = blocks,
            _gameBlocksContainer = bars,
            _ladderMeshRenderer = ladder,
            _ladderGlowColor = new Color(1, 0.75f, 0.35f),
            _perfumeTarget = perfumeTarget.Transform,
            _perumeSpriteOpen = Load("minigames/hammer/bottle-open"),
            _fireworks = fireworks,
            _hammerSoundManager = new MiniGameSounds(
                [
                    SFX.HammerIntro, SFX.HammerGood, SFX.HammerMiss, SFX.HammerPerfume, SFX.HammerCombox3,
                    SFX.HammerPerfect1, SFX.HammerPerfect2, SFX.HammerPerfect3, SFX.HammerPerfect4, SFX.HammerPerfect5,
                    SFX.HammerPerfect6, SFX.HammerPerfectAfter6, SFX.FireworksWhistle, SFX.FireworksExplosion,
                ],
                [Track.HammerMusic]),
            _backgroundController = background,
            _linesCanvasGroup = linesGroup,
            _cameraShake = shake,
            _menuBlur = blur,
        });

        // The manager already holds the fireworks, and the sounds need the manager's methods, so
        // this binding can only be made once both exist.
        fireworks.SceneObject.Add<ParticleSounds>(s =>
        {
            s._particles = fireworks;
            s._started.Bind(game.PlayFireworksSfxLaunch);
            s._burst.Bind(game.PlayFireworksSfxExplosion);
        });
        HammerViews.Build(ui, hud, game);
        if (Runtime.IsEditor)
        {
            HammerViews.Examples(ui);
        }
        // After the zoom, Ardel's steps on first visits, then play.
        AppArea.NarrativeControllerObject();
        var narrative = new SceneObject("Hammer narrative").Add<HammerNarrativeController>(n => n._narrativeConfig = AppNarratives.ForScene("Hammer", Perfume.Ardel));
        // Play hangs on a chain of two events: the end of the zoom runs CheckNarrative, and
        // AllStepsSeen then runs StartGame. Without either binding the zoom would no longer lead
        // on to play.
        narrative.AllStepsSeen.Bind(game.StartGame);
        game.OnZoomFinished.Bind(narrative.CheckNarrative);
    }

    /// <summary>
    /// Depth and parallax factor go together: the bushes at z -1 get 1.4, the tents and ground near
    /// z 26 share 0.6, and the far fair at z 50 gets 0.25. An object moved to another depth needs
    /// its factor looked at too. The tents and the ground must keep equal factors, or they would
    /// slide against each other.
    /// </summary>
    private static BackgroundController Sky()
    {
        var root = new SceneObject("Background");
        var sky = Card(root, "Sky", new Vector3(0, 2, 70), 42, new Material(HammerSky.Gradient));
        // The stars stand 4 units in front of the sky and share its sorting order of -100, so
        // depth alone separates the two cards.
        var stars = Card(root, "Stars", new Vector3(0, 8, 66), 40, new Material(HammerSky.Stars));
        var far = Decoration(root, "Far fair", "hub/far", new Vector3(0, -13, 50), 11, new Color(0.75f, 0.65f, 0.9f));
        var mid = Decoration(root, "Tents", "hub/mid", new Vector3(3, -9.5f, 26), 6.5f, new Color(0.85f, 0.78f, 0.95f));
        // The fair's lawn and its lit path run up to the tower's foot from behind the fence; bushes frame the near corners.
        var ground = Decoration(root, "Ground", "hub/ground", new Vector3(0, -19.6f, 27), 5, new Color(0.92f, 0.88f, 1f));
        // Order -80 puts the bushes over the other decorations at -90.
        var bushesLeft = Decoration(root, "Bushes left", "hub/foreground-left", new Vector3(-10.6f, -3.2f, -1), 3.4f, Color.White, -80);
        var bushesRight = Decoration(root, "Bushes right", "hub/foreground-right", new Vector3(10.6f, -3.2f, -1), 3.4f, Color.White, -80);
        var cloudA = Decoration(root, "Cloud A", "hub/cloud-1", new Vector3(-14, 7, 34), 4, Color.White);
        var cloudB = Decoration(root, "Cloud B", "hub/cloud-2", new Vector3(15, 11, 40), 4.5f, Color.White);
        var cloudC = Decoration(root, "Cloud C", "hub/cloud-3", new Vector3(-4, 16, 44), 4, Color.White);
        return root.AddComponent(new BackgroundController
        {
            _background = sky,
            _starsBackground = stars,
            _startUpColor = Color.Hex("#6B3FA0"),
            _startMiddleColor = Color.Hex("#E7739B"),
            _startDownColor = Color.Hex("#FFB38A"),
            _endUpColor = Color.Hex("#0E0A2A"),
            _endMiddleColor = Color.Hex("#3A2170"),
            _endDownColor = Color.Hex("#8A3F8F"),
            _paralaxIncrement = 0.35f,
            _paralaxObjects =
            [
                new ParallaxItem { obj = far, paralaxFactor = 0.25f },
                new ParallaxItem { obj = mid, paralaxFactor = 0.6f },
                new ParallaxItem { obj = ground, paralaxFactor = 0.6f },
                new ParallaxItem { obj = bushesLeft, paralaxFactor = 1.4f },
                new ParallaxItem { obj = bushesRight, paralaxFactor = 1.4f },
                new ParallaxItem { obj = cloudA, paralaxFactor = 0.4f },
                new ParallaxItem { obj = cloudB, paralaxFactor = 0.3f },
                new ParallaxItem { obj = cloudC, paralaxFactor = 0.2f },
            ],
        });
    }

    /// <summary>
    /// Makes a wide card, 2.2 times as broad as high: a scale of 42 gives 92.4 by 42. The material
    /// brings the look, and order -100 keeps the card behind the decorations.
    /// </summary>
    private static SpriteRenderer Card(SceneObject parent, string name, Vector3 at, float scale, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale * 2.2f, scale, 1);
        return obj.AddComponent(new SpriteRenderer { Sprite = Load("minigames/hammer/card"), SharedMaterials = [material], SortingOrder = -100 });
    }

    /// <summary>
    /// Returns the object and not its renderer, because the parallax items move whole objects. The
    /// position is local to the background root.
    /// </summary>
    private static SceneObject Decoration(SceneObject parent, string name, string sprite, Vector3 at, float scale, Color tint, int order = -90)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent(new SpriteRenderer { Sprite = Load(sprite), Color = tint, SortingOrder = order });
        return obj;
    }

    /// <summary>The tower's frame: two rails, their caps and a base, with glow strips on the second material.</summary>
    private static MeshRenderer Ladder()
    {
        var frame = new Color(0.36f, 0.22f, 0.55f);
        var gold = Color.Hex("#FFC94D");
        var builder = new MeshBuilder();
        // Each rail is 0.55 wide, so its inner edge lies at 1.75 - 0.275 = 1.475. A block is 2.9
        // wide and reaches 1.45, which leaves a gap of 0.025 on each side; widening either closes
        // it.
        foreach (var x in new[] { -1.75f, 1.75f })
        {
            builder.Box(new Vector3(x, 5, 0), new Vector3(0.55f, 40, 1.4f), frame, 0, 0.12f);
            // The strip spans z -0.78 to -0.66 and the rail's face is at -0.7, so it stands 0.08
            // proud and its front does not coincide with the rail's.
            builder.Box(new Vector3(x, 5, -0.72f), new Vector3(0.16f, 40, 0.12f), new Color(0.95f, 0.7f, 0.85f), 1);
        }
        builder.Box(new Vector3(0, -8.6f, 0), new Vector3(5.6f, 1.2f, 2.2f), frame, 0, 0.2f);
        // Centred on the base's front top edge, at y -8 and z -1.1, so half of it shows beyond the
        // base.
        builder.Box(new Vector3(0, -8.0f, -1.1f), new Vector3(5.2f, 0.14f, 0.1f), gold, 1);
        var obj = new SceneObject("Ladder");
        var glow = new Material(Shader.Lit, "Ladder glow");
        glow.SetColor("_EmissionColor", new Color(0.28f, 0.12f, 0.35f));
        // The number after each box's colour picks the material by its place in this list: 0 is
        // the frame, 1 the glow. Swapping the entries would light the rails instead of the strips.
        return obj.AddComponent(new MeshRenderer
        {
            Mesh = builder.Build("Ladder"),
            SharedMaterials = [new Material(Shader.Lit, "Ladder frame"), glow],
        });
    }

    private static Template BlockTemplate() => new("Ladder block", root =>
    {
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(root.Transform, false);
        // The body's face is at z -0.55 and the highlight reaches -0.585, just proud of it. The
        // highlight's colour of 1.3 goes above the body's white of 1, to stand out from it.
        var builder = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(2.9f, 2.6f, 1.1f), Color.White, 0, 0.28f)
            .Box(new Vector3(0, 0.55f, -0.56f), new Vector3(2.2f, 0.3f, 0.05f), new Color(1.3f, 1.3f, 1.3f), 0);
        var material = new Material(Shader.Lit, "Ladder block");
        material.SetFloat("_Intensity", 0.1f);
        // Lit from within a little, so an unpainted block reads as glass rather than a hole.
        material.SetColor("_EmissionColor", new Color(0.3f, 0.2f, 0.42f));
        mesh.AddComponent(new MeshRenderer { Mesh = builder.Build("Block"), SharedMaterials = [material] });
        // Each block carries its own bottle, switched off, so a block shows one only after
        // something activates it. At z -1.2 it hangs clear of the block's face.
        var bottle = new SceneObject("Bottle");
        bottle.Transform.SetParent(root.Transform, false);
        bottle.Transform.LocalPosition = new Vector3(0, 0.1f, -1.2f);
        bottle.Transform.LocalScale = new Vector3(1.3f);
        bottle.AddComponent(new SpriteRenderer { Sprite = Load("minigames/hammer/bottle"), SortingOrder = 5 });
        bottle.SetActive(false);
    });

    private static Template BarTemplate() => new("Bar", root =>
    {
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(root.Transform, false);
        // The bar's width lies along the mesh's depth axis, turned to face across the tower.
        mesh.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The quarter turn swaps x and z: the box of 0.5 by 3 by 1 ends up 1 across, 3 high and
        // 0.5 deep. Scaling the mesh along its local z therefore widens the bar on screen.
        var builder = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 3.0f, 1), Color.White, 0, 0.12f);
        var renderer = mesh.AddComponent(new MeshRenderer { Mesh = builder.Build("Bar"), SharedMaterials = [new Material(Shader.Lit, "Bar")], SortingOrder = 10 });
        // The manager sits on the unturned root and is given the child's renderer, so moving the
        // root needs no allowance for the mesh's rotation.
        root.AddComponent(new GameBlockManager { blocMeshRenderer = renderer });
    });

    /// <summary>
    /// Set not to play on awake, so the burst waits for a call from its holder. At a rate of 90 and
    /// lives of 0.8 to 1.4, about 72 to 126 particles are alive at once in steady play.
    /// </summary>
    private static ParticleSystem Fireworks()
    {
        var obj = new SceneObject("Fireworks");
        obj.Transform.Position = new Vector3(0, 5, -2);
        var fireworks = obj.AddComponent(new ParticleSystem());
        fireworks.Main.PlayOnAwake = false;
        fireworks.Main.StartLifetime = new FloatRange(0.8f, 1.4f);
        fireworks.Main.StartSpeed = new FloatRange(4, 9);
        fireworks.Main.StartSize = new FloatRange(0.15f, 0.35f);
        fireworks.Main.GravityModifier = 0.6f;
        fireworks.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = Color.Hex("#FFC94D"), ColorMax = Color.Hex("#E7739B") };
        fireworks.Emission.RateOverTime = 90;
        fireworks.Shape.ShapeType = ParticleShapeType.Sphere;
        fireworks.Shape.Radius = 2.5f;
        obj.AddComponent(new ParticleSystemRenderer { Sprite = Load("minigames/hammer/pip-glow"), SharedMaterials = [new Material(Shader.Additive)] });
        return fireworks;
    }
}
