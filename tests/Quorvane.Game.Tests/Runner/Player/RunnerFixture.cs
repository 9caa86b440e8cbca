using System.Numerics;
using Quorvane.Audio;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>
/// A runner scene in small: the access point with its layer masks, game time, pools, one long flat track on the ground
/// layer, and a character built as the shipped ones are (tuned motion, every catcher), with the power a test asks for.
/// </summary>
public abstract class RunnerFixture : CoreFixture
{
    protected const int GroundLayer = 8;
    protected const int ObstacleLayer = 10;

    /// <param name="withLevelAndAudio">Builds a bare level handler, the runner's screens and its audio controller under the access point too.</param>
    /// <param name="withCamera">Builds the runner camera, which frames her and kills her below its bottom.</param>
    /// <param name="level">Builds the level handler's template (with <paramref name="withLevelAndAudio"/>), a bare one when none.</param>
    protected RunnerFixture(bool withLevelAndAudio = false, bool withCamera = false, Action<SceneObject>? level = null)
    {
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").AddComponent<PoolHandler>();
        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Test links", l =>
        {
            l.m_groundLayer = 1 << GroundLayer;
            l.m_obstacleLayer = 1 << ObstacleLayer;
            if (withCamera)
            {
                l.m_camHandlerTemplate = new Template("Camera", r =>
                {
                    r.Transform.Position = new Vector3(0, 0, -10);
                    r.AddComponent<Camera>();
                    r.AddComponent<CameraHandler_Platformer>();
                });
            }
            if (withLevelAndAudio)
            {
                l.m_levelHandlerTemplate = new Template("Level", level ?? (r => r.AddComponent<LevelHandler>()));
                l.m_uiHandlerPlatformer = new Template("Screens", r => r.AddComponent<UIHandler_Platformer>());
                l.m_audioController = new Template("Audio", r => r.AddComponent<PlatformerAudioController>());
            }
        });
        Access = new SceneObject("Access point").Add<Data_Access_Platformer>(a => a.m_templateLinks = links);
        Access.InitScene();
        Track = Flat("Track", new Vector2(-20, 0), new Vector2(3000, 0));
    }

    protected Data_Access_Platformer Access { get; }

    protected PathCreator Track { get; }

    protected Player_Link Runner { get; private set; } = null!;

    protected Player_Movement Movement => Runner.Movement!;

    /// <summary>A straight track on the ground layer: its path and its thin trigger line.</summary>
    protected static PathCreator Flat(string name, Vector2 from, Vector2 to)
    {
        var track = new SceneObject(name) { Layer = GroundLayer };
        var path = track.Add<PathCreator>(p => p.BezierPath = new BezierPath(new Vector3(from, 0), new Vector3(to, 0)));
        track.Add<EdgeCollider2D>(e =>
        {
            e.Points = [from, to];
            e.IsTrigger = true;
        });
        return path;
    }

    /// <summary>Places a character whose root gets <paramref name="power"/>, then lets her starter jump land with her inputs open.</summary>
    protected void Spawn(Action<SceneObject>? power = null, Vector3? at = null, bool unlock = true)
    {
        Runner = Make(power);
        Movement.Teleport(at ?? new Vector3(0, 1, 0));
        Frame(120);
        Assert.True(Movement.Grounded, "the starter jump lands on the track");
        if (unlock)
        {
            Runner.Input.UnlockAllInputs();
        }
    }

    /// <summary>Places one of the shipped characters (their layers, effects and pictures must be set up), as <see cref="Spawn(Action{SceneObject}?, Vector3?, bool)"/> does.</summary>
    protected void Spawn(PlayerIdentifier p_who, RunnerCharacters.SparePower p_spare)
    {
        var obj = RunnerCharacters.For(p_who, p_spare).Instantiate();
        obj.SetActive(true);
        Runner = obj.GetComponent<Player_Link>()!;
        Runner.SetIdentifier(p_who);
        Movement.Teleport(new Vector3(0, 1, 0));
        Frame(120);
        Assert.True(Movement.Grounded, "the starter jump lands on the track");
        Runner.Input.UnlockAllInputs();
    }

    /// <summary>A new character, enabled, registered as the access point's player.</summary>
    protected static Player_Link Make(Action<SceneObject>? power = null) =>
        new Template("Runner", root => Build(root, power)).Instantiate().GetComponent<Player_Link>()!;

    private static void Build(SceneObject root, Action<SceneObject>? power)
    {
        root.Add<Player_Link>(l => l.m_data = DataAsset.Create<Player_Data>("Tuned", d =>
        {
            d.m_gravityPower_up = 25;
            d.m_gravityPower_down = 35;
            d.m_airDampingForce = 0.1f;
        }));
        root.AddComponent<PoolableChildTransferer>();
        root.Add<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.SweepTransformMoves = true;
        });
        var body = Child(root, "Body", Vector3.Zero);
        root.AddComponent<Player_TouchInput>();
        root.AddComponent<Player_Projection>();
        root.AddComponent<Player_Paraglider>();
        root.Add<Player_Movement>(m => m.m_rotatingObject = body.Transform);
        root.Add<Player_InMirrorWorld>(m =>
        {
            m.m_rotatingObject = body.Transform;
            m.m_keepCurrentLevel = false;
        });
        root.AddComponent<Player_Stopper>();
        power?.Invoke(root);
        Child(root, "Spline catcher", new Vector3(0, 0.3f, 0)).Add<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.7f, 1);
            c.IsTrigger = true;
        }).SceneObject.AddComponent<Player_SplineCatcher>();
        var damage = Child(body, "Damage taker", new Vector3(0, 1.1f, 0));
        damage.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.7f, 1.6f);
            c.IsTrigger = true;
        });
        damage.AddComponent<Player_DamageTaker>();
        var bumper = Child(root, "Bumper catcher", new Vector3(0, 0.8f, 0));
        bumper.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        bumper.AddComponent<Player_BumperCatcher>();
        var collect = Child(body, "Collectible catcher", new Vector3(0, 1.1f, 0));
        collect.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.9f;
            c.IsTrigger = true;
        });
        collect.AddComponent<Player_CollectibleCatcher>();
        collect.AddComponent<Player_CollectibleCatcher_CoinComboHandler>();
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>A small obstacle standing at a point.</summary>
    protected static Obstacle PlaceObstacle(Vector2 at, float size = 0.6f)
    {
        var obj = new SceneObject("Obstacle") { Layer = ObstacleLayer };
        obj.Transform.Position = new Vector3(at, 0);
        obj.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(size, size);
            c.IsTrigger = true;
        });
        return obj.AddComponent<Obstacle>();
    }

    /// <summary>A lone coin at a point.</summary>
    protected static Coin PlaceCoin(Vector2 at)
    {
        var obj = new SceneObject("Coin");
        obj.Transform.Position = new Vector3(at, 0);
        obj.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        return obj.AddComponent<Coin>();
    }

    protected static void Press(Key key)
    {
        Input.Post(InputEvent.KeyDown(key));
        Frame();
        Input.Post(InputEvent.KeyUp(key));
    }

    protected static void Step(float fps, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1.0 / fps);
        }
    }
}
