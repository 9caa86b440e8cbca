/*
 * Registers the darts scene and wires its parts when it is built. Build defines the physics
 * layers, sets up the camera, stall, balloons and hand, then creates the hand controller and the
 * game manager on one object, both sharing the same balloons controller. A finished throw reports
 * back to the manager through an event. The video's end leads to the narrative check, whose
 * completion starts play.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Content.App;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Hammer;
using Quorvane.Narrative;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The darts stall: a striped booth, a cluster of balloons before its back wall, and the hand with its dart.</summary>
[ContentArea]
public static class DartsScene
{
    public const string Name = "Darts";

    /// <summary>Where the player goes on quitting, when that scene exists.</summary>
    public const string HomeScene = "MiniGamesHome";

    /// <summary>
    /// Used for balloons whose type has no colour of its own. The index counts along the whole
    /// board, typed balloons included, and wraps: the eighth balloon takes the first colour again.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.Hex("#FF4757"), Color.Hex("#FF8A3D"), Color.Hex("#FFC94D"), Color.Hex("#2FD0B5"),
        Color.Hex("#D9488B"), Color.Hex("#C9A7FF"), Color.Hex("#6B3FA0"),
    ];

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var tuning = new DartsTuning();
        // Defined before anything is built, because DartsBalloon.Build puts its objects on the
        // balloon layer.
        Layers.Define(tuning.WallLayer, "DartsWall");
        Layers.Define(tuning.BalloonLayer, "DartsBalloon");
        // Only the second result, the blur, is kept; the manager receives it below as its menu
        // blur.
        var (_, blur) = MiniGameStage.Camera(tuning.CameraPosition, tuning.CameraFieldOfView, new Vector3(0.3f, -0.5f, 0.8f), new Color(1, 0.94f, 0.86f), 0.95f);

        DartsStall.Build(tuning);
        var balloons = Balloons(tuning);
        var (hand, arm, armMesh, lines) = DartsHand.Build(tuning.HandOrigin);

        var manager = new SceneObject("DartsGameManager");
        // Created before the manager, which takes it as a field. The link back is made afterwards
        // by binding EndThrowing, since neither could hold the other at creation.
        var handController = tuning.Apply(manager.AddComponent(new HandController
        {
            _handTransform = hand,
            _armTransform = arm,
            _armMeshRenderers = [armMesh],
            _balloonsController = balloons,
            _bubblesExplosionPrefab = Bubbles(),
            _linesSpriteRenderer = lines,
        }));
        var game = manager.AddComponent(new DartsGameManager
        {
            _DartsSoundManager = new MiniGameSounds(
                [SFX.DartsIntro, SFX.DartsShimmer, SFX.DartsThrow, SFX.DartsImpact, SFX.DartsBalloonPopping, SFX.DartsBubblePop],
                [Track.DartsMusic]),
            _handController = handController,
            _balloonsController = balloons,
            _menuBlur = blur,
            _comboLevels = tuning.NewComboLevels(),
        });
        handController._onEndThrowing.Bind(game.EndThrowing);
        DartsViews.Build(game, handController);
        // The example views are added only when running in the editor, so players do not get them.
        if (Runtime.IsEditor)
        {
            DartsViews.Examples(game);
        }
        // After the video, Brivo's step on first visits, then play.
        AppArea.NarrativeControllerObject();
        var narrative = new SceneObject("Darts narrative").Add<DartsNarrativeController>(n => n._narrativeConfig = AppNarratives.ForScene("Darts", Perfume.Brivo));
        // These two bindings fire in the opposite order: CheckNarrative at the video's end, then
        // StartGame once the steps are seen.
        narrative.AllStepsSeen.Bind(game.StartGame);
        game._OnVideoEnd.Bind(narrative.CheckNarrative);
    }

    /// <summary>
    /// Builds one balloon per entry of the tuning's board, in board order, as children of the
    /// controller's object. An empty board leaves the controller with no balloons under it.
    /// </summary>
    private static BalloonsController Balloons(DartsTuning tuning)
    {
        var root = new SceneObject("Balloons");
        var set = tuning.Apply(root.AddComponent(new BalloonsController()));
        for (var i = 0; i < tuning.Board.Count; i++)
        {
            var (at, type) = tuning.Board[i];
            DartsBalloon.Build(root, i, at, type, Palette[i % Palette.Length], tuning);
        }
        return set;
    }

    /// <summary>
    /// The template's callback describes one puff: 40 bubbles at time 0 and none afterwards, as the
    /// steady rate is 0 and looping is off. The longest-lived bubble is gone about 1.1 s after the
    /// start, well beyond the 0.15 s duration.
    /// </summary>
    private static Template Bubbles() => new("Bubbles", root =>
    {
        var particles = root.AddComponent(new ParticleSystem());
        // A copy stays quiet until something plays it.
        particles.Main.PlayOnAwake = false;
        particles.Main.Loop = false;
        particles.Main.Duration = 0.15f;
        particles.Main.StartLifetime = new FloatRange(0.5f, 1.1f);
        particles.Main.StartSpeed = new FloatRange(0.6f, 2.2f);
        particles.Main.StartSize = new FloatRange(0.15f, 0.45f);
        // Negative gravity makes the bubbles rise instead of fall.
        particles.Main.GravityModifier = -0.15f;
        particles.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = new Color(1, 1, 1, 0.9f), ColorMax = Color.Hex("#C9E9FF") };
        particles.Emission.RateOverTime = 0;
        particles.Emission.Bursts = [new Burst(0, 40)];
        particles.Shape.ShapeType = ParticleShapeType.Sphere;
        particles.Shape.Radius = 1;
        root.AddComponent(new ParticleSystemRenderer { Sprite = Load("minigames/darts/bubble"), SortingOrder = 20 });
    });
}
