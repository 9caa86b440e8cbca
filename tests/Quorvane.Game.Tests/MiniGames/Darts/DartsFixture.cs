/*
 * Builds a playable darts stall for the tests that derive from it, and offers ways to play it. The
 * constructor first replaces the shared services and seeds the random numbers, then makes camera,
 * wall, balloons, hand, views and manager from DartsTuning, and runs one frame. PlayOut steps a
 * whole game and asks a callback when to throw. Aimed can serve as the core of that callback, and
 * it relies on PredictedHits to work out which balloons a throw would cross.
 */
using System.Numerics;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Hammer;
using Quorvane.Online;
using Quorvanes;

namespace Quorvane.Game.Tests.MiniGames.Darts;

/// <summary>The darts stall as the game builds it, from the game's own tuning, without its pictures.</summary>
public abstract class DartsFixture : CoreFixture
{
    private protected readonly RecordingMissions Missions = new();
    private protected readonly RecordingMenu Menu;
    protected readonly DartsTuning Tuning = new();
    protected readonly DartsGameManager Game;
    protected readonly HandController Hand;
    protected readonly BalloonsController Balloons;
    protected readonly Container PauseView;
    protected readonly Container GameOverView;
    protected readonly Container Controls;

    /// <summary>
    /// The seed makes a run repeatable; another seed gives another game from the same set-up.
    /// </summary>
    protected DartsFixture(int seed = 5)
    {
        // Preferences, online storage and mission links are shared state, so they are replaced
        // before any component is built that might read them.
        OnlineServices.Prefs = new MemoryPlayerPrefs();
        Preferences.Use(new PreferenceStore());
        MiniGameLinks.Missions = Missions;
        EngineRandom.Seed(seed);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = Tuning.CameraPosition;
        camera.AddComponent(new Camera { Orthographic = false, FieldOfView = Tuning.CameraFieldOfView });
        var wall = new SceneObject("Wall") { Layer = Tuning.WallLayer };
        // The box is one unit deep and centred half a unit behind WallZ, so its front face lies
        // exactly at WallZ, the plane PredictedHits aims at.
        wall.AddComponent(new BoxCollider3D { Center = new Vector3(0, 0, Tuning.WallZ + 0.5f), Size = new Vector3(60, 40, 1) });

        var set = new SceneObject("Balloons");
        Balloons = Tuning.Apply(set.AddComponent(new BalloonsController()));
        for (var i = 0; i < Tuning.Board.Count; i++)
        {
            var balloon = new SceneObject($"Balloon {i + 1}") { Layer = Tuning.BalloonLayer };
            balloon.Transform.SetParent(set.Transform, false);
            balloon.Transform.Position = Tuning.Board[i].At;
            // The collider sits 0.1 above the balloon's position; PredictedHits adds the same
            // offset, so the two must change together.
            balloon.AddComponent(new SphereCollider3D { Radius = Tuning.BalloonRadius, Center = new Vector3(0, 0.1f, 0) });
            Tuning.Apply(balloon.AddComponent(new Balloon { _balloonType = Tuning.Board[i].Type }));
        }

        var origin = new SceneObject("Hand origin");
        origin.Transform.Position = Tuning.HandOrigin;
        var hand = new SceneObject("Hand");
        // Hand and arm are children of the origin without keeping world positions, so both start
        // exactly at HandOrigin.
        hand.Transform.SetParent(origin.Transform, false);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(origin.Transform, false);

        var ui = SceneObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        PauseView = SceneObject.CreateUI("Pause", ui).AddComponent(new Container { StartHidden = true });
        GameOverView = SceneObject.CreateUI("GameOver", ui).AddComponent(new Container { StartHidden = true });
        Controls = SceneObject.CreateUI("Controls", ui).AddComponent(new Container { StartHidden = true });

        var host = new SceneObject("DartsGameManager");
        // One recorder fills all the menu roles of the manager below, so a test reads every menu
        // call in one place.
        Menu = host.AddComponent<RecordingMenu>();
        Hand = Tuning.Apply(host.AddComponent(new HandController { _handTransform = hand.Transform, _armTransform = arm.Transform, _balloonsController = Balloons }));
        Game = host.AddComponent(new DartsGameManager
        {
            _handController = Hand,
            _balloonsController = Balloons,
            _endMenuAnimation = Menu,
            _pauseMenuAnimation = Menu,
            _shareMenuController = Menu,
            _dropsViewController = Menu,
            _menuBlur = Menu,
            _gamePauseView = PauseView,
            _gameOverView = GameOverView,
            _controlsView = Controls,
            _comboLevels = Tuning.NewComboLevels(),
        });
        // The hand reports the end of a throw through this event; without the listener the manager
        // would not hear of it from here.
        Hand._onEndThrowing.AddListener(Game.EndThrowing);
        // One frame lets the new components start before a test uses them.
        Frame();
    }

    protected int Alive => Balloons.BalloonsAliveCount;

    /// <summary>The balloons that a throw from the hand's place now would cross, by the flight's own path.</summary>
    protected int PredictedHits()
    {
        var camera = Camera.Main!.Transform.Position;
        var start = Hand._handTransform!.Position;
        var direction = Vector3.Normalize(start - camera);
        // Extends the line from camera through hand to the wall's plane. With the camera at z =
        // -10, the wall at z = 5 and direction.Z = 0.6, the factor is 15 / 0.6 = 25. The hand must
        // lie in front of the camera, or the division has no useful result.
        var target = camera + (direction * ((Tuning.WallZ - camera.Z) / direction.Z));
        // Dart and balloon are both spheres, so they touch when their centres are closer than the
        // two radii together.
        var reach = Tuning.BalloonRadius + Tuning.CollisionSphereRadius;
        var hits = 0;
        foreach (var balloon in Balloons.BalloonsAlive)
        {
            var centre = balloon.Transform.Position + new Vector3(0, 0.1f, 0);
            // The flight is sampled at about a hundred points from hand to wall.
            for (var a = 0f; a <= 1; a += 0.01f)
            {
                // A straight line with an arc on top: the sine adds nothing at either end and one
                // unit of height halfway.
                var p = start + ((target - start) * a) + new Vector3(0, MathF.Sin(a * MathF.PI), 0);
                if (Vector3.Distance(p, centre) < reach)
                {
                    hits++;
                    // A balloon counts once, however many samples fall inside it.
                    break;
                }
            }
        }
        return hits;
    }

    /// <summary>Plays a whole game: a throw whenever <paramref name="throwNow"/> says so, given the seconds spent aiming.</summary>
    protected void PlayOut(Func<float, bool> throwNow, int maxFrames = 60 * 300)
    {
        var aiming = 0f;
        // Ends when the game does or at the frame limit, by default 300 seconds at 60 frames a
        // second, so a callback that never throws cannot loop for ever.
        for (var i = 0; i < maxFrames && !Game.GameIsFinished; i++)
        {
            if (Game.IsPlaying && Hand.IsAiming)
            {
                // Time counts only while the hand is aiming and starts again from zero after each
                // attempted throw.
                aiming += 1 / 60f;
                if (throwNow(aiming))
                {
                    Game.TryToThrowDart();
                    aiming = 0;
                }
            }
            Frame();
        }
        // One more second lets what follows the end of the game run before the test looks.
        Frame(60);
    }

    /// <summary>A careful player: waits for a line through several balloons, and settles for fewer as time goes by.</summary>
    protected bool Aimed(float aiming)
    {
        // Two balloons are refused at 2.5 s but taken at 3.1 s, and a single one only after 7 s.
        // With none in line it never throws, however long it has waited.
        var hits = PredictedHits();
        return hits >= 3 || (hits >= 2 && aiming > 3) || (hits >= 1 && aiming > 7);
    }
}
