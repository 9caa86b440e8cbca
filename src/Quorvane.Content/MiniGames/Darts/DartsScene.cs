using System.Numerics;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Hammer;
using SkiaSharp;
using static Quorvane.Content.MiniGames.Hammer.MiniGameUi;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The darts stall: a striped booth, a cluster of balloons before its back wall, and the hand with its dart.</summary>
[ContentArea]
public static class DartsScene
{
    public const string Name = "Darts";

    /// <summary>Where the player goes on quitting, when that scene exists.</summary>
    public const string HomeScene = "MiniGamesHome";

    public const int WallLayer = 28;
    public const int BalloonLayer = 29;

    public static readonly Vector3 CameraPosition = new(0, 0, -22);

    /// <summary>
    /// The hand's parent, five units before the camera and a little below its axis: the throw's arc lifts the dart by
    /// up to a unit on its way, and sighting a touch low lands it on the balloon the hand covers.
    /// </summary>
    public static readonly Vector3 HandOrigin = new(0, -0.12f, -17);

    /// <summary>Depth of the back wall's face.</summary>
    public const float WallZ = 3.5f;

    private static readonly Color[] Palette =
    [
        Color.Hex("#FF4757"), Color.Hex("#FF8A3D"), Color.Hex("#FFC94D"), Color.Hex("#2FD0B5"),
        Color.Hex("#D9488B"), Color.Hex("#C9A7FF"), Color.Hex("#6B3FA0"),
    ];

    /// <summary>The board: where each balloon starts and what it pays.</summary>
    internal static readonly (Vector3 At, BalloonType Type)[] Board =
    [
        (new(-3.2f, 2.2f, -1.2f), BalloonType.Normal), (new(-1.0f, 2.8f, 0.6f), BalloonType.Drop), (new(1.3f, 2.4f, -0.6f), BalloonType.Normal),
        (new(3.4f, 1.6f, 1.0f), BalloonType.Dart), (new(-3.6f, -0.2f, 0.8f), BalloonType.Normal), (new(-1.4f, 0.3f, -1.6f), BalloonType.TripleDrops),
        (new(0.8f, 0.1f, 1.4f), BalloonType.Normal), (new(3.0f, -0.6f, -0.8f), BalloonType.Normal), (new(-2.6f, -2.4f, -0.4f), BalloonType.Dart),
        (new(-0.2f, -2.2f, 0.4f), BalloonType.Normal), (new(2.2f, -2.8f, 1.2f), BalloonType.Drop), (new(0.2f, 4.4f, 1.6f), BalloonType.Normal),
    ];

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        Layers.Define(WallLayer, "DartsWall");
        Layers.Define(BalloonLayer, "DartsBalloon");
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = CameraPosition;
        camera.AddComponent(new Camera
        {
            Orthographic = false,
            FieldOfView = 42,
            ClearColor = new SKColor(0x3A, 0x21, 0x70),
            Passes = [new BlurPass { Active = false, Passes = 2, Downsample = 4 }],
        });
        var blur = camera.AddComponent<CameraBlur>();
        var light = new SceneObject("Light");
        light.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.3f, -0.5f, 0.8f)), Vector3.UnitY);
        light.AddComponent(new Light { Color = new Color(1, 0.94f, 0.86f), Intensity = 0.95f });

        DartsStall.Build();
        var balloons = Balloons();
        var (hand, arm, armMesh, lines) = DartsHand.Build(HandOrigin);

        var manager = new SceneObject("DartsGameManager");
        var handController = manager.AddComponent(new HandController
        {
            _handTransform = hand,
            _armTransform = arm,
            _armMeshRenderers = [armMesh],
            _balloonsController = balloons,
            _randomMovementRadius = 0.12f,
            _maxVelocity = 0.45f,
            _smoothFactor = 2.5f,
            _throwingAnimationTime = 0.5f,
            _stuckTime = 1.4f,
            _throwingCurve = Curve.Smooth((0, 0), (1, 1)),
            _balloonSlowDownCurve = Curve.Smooth((0, 0), (0.6f, 0.1f), (1, 1)),
            _balloonSlwdoneTime = 1.6f,
            _wallLayer = 1 << WallLayer,
            _balloonLayer = 1 << BalloonLayer,
            _bubblesExplosionPrefab = Bubbles(),
            _cameraFOVZoom = 30,
            _cameraZoomDistanceBackOff = -9,
            _linesSpriteRenderer = lines,
            _collisionSphereRadius = 0.15f,
        });
        var game = manager.AddComponent(new DartsGameManager
        {
            _DartsSoundManager = new QuietSounds(),
            _handController = handController,
            _balloonsController = balloons,
            _menuBlur = blur,
            _comboLevels =
            [
                new ComboLevel { _ballonNumbersToExplode = 3, _dropNumberToWin = 50 },
                new ComboLevel { _ballonNumbersToExplode = 6, _dropNumberToWin = 100 },
                new ComboLevel { _ballonNumbersToExplode = 9, _dropNumberToWin = 150 },
                new ComboLevel { _ballonNumbersToExplode = Board.Length, _dropNumberToWin = 300 },
            ],
        });
        handController._onEndThrowing.Bind(game.EndThrowing);
        DartsViews.Build(game, handController);
        if (Runtime.IsEditor)
        {
            DartsViews.Examples(game);
        }
        // Until the scene's narrative takes over, the video's end starts the game.
        game._OnVideoEnd.Bind(game.StartGame);
    }

    private static BalloonsController Balloons()
    {
        var root = new SceneObject("Balloons");
        var set = root.AddComponent(new BalloonsController
        {
            _forceChangeAmount = 2,
            _angularForceChangeAmount = 20,
            _circleRadiusBorder = 4.6f,
            _maxForce = 0.6f,
            _angularMaxForce = 30,
            _angularSpringForce = 2,
            _minZ = -1.8f,
            _maxZ = 1.8f,
        });
        for (var i = 0; i < Board.Length; i++)
        {
            var (at, type) = Board[i];
            DartsBalloon.Build(root, i, at, type, Palette[i % Palette.Length]);
        }
        return set;
    }

    private static Template Bubbles() => new("Bubbles", root =>
    {
        var particles = root.AddComponent(new ParticleSystem());
        particles.Main.PlayOnAwake = false;
        particles.Main.Loop = false;
        particles.Main.Duration = 0.15f;
        particles.Main.StartLifetime = new FloatRange(0.5f, 1.1f);
        particles.Main.StartSpeed = new FloatRange(0.6f, 2.2f);
        particles.Main.StartSize = new FloatRange(0.15f, 0.45f);
        particles.Main.GravityModifier = -0.15f;
        particles.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = new Color(1, 1, 1, 0.9f), ColorMax = Color.Hex("#C9E9FF") };
        particles.Emission.RateOverTime = 0;
        particles.Emission.Bursts = [new Burst(0, 40)];
        particles.Shape.ShapeType = ParticleShapeType.Sphere;
        particles.Shape.Radius = 1;
        root.AddComponent(new ParticleSystemRenderer { Sprite = Load("minigames/darts/bubble"), SortingOrder = 20 });
    });
}
