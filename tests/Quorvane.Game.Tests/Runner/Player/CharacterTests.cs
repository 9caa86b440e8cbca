/*
 * Builds a small runner from code and plays it one frame at a time on a flat track. The
 * constructor sets up game time and the track, then makes the character from a template and drops
 * her from just above the line. Each test calls Land first, which waits for the touchdown and
 * unlocks the controls, and then drives her with key events or direct calls. Outcomes are read
 * from her position, her movement state and the events she raises.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Core;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>A small character on a flat track, played frame by frame with real key presses.</summary>
public sealed class CharacterTests : CoreFixture
{
    private readonly Player_Link _player;

    public CharacterTests()
    {
        new SceneObject("Game time").AddComponent<CustomTime>();
        var track = new SceneObject("Track");
        // The path she runs along and the edge she is caught on share the same two end points.
        // Change both together, or she would land where the path does not run.
        track.Add<PathCreator>(p => p.BezierPath = new BezierPath(new Vector3(-20, 0, 0), new Vector3(400, 0, 0)));
        track.Add<EdgeCollider2D>(e =>
        {
            e.Points = [new(-20, 0), new(400, 0)];
            e.IsTrigger = true;
        });
        var template = new Template("Runner", Build);
        _player = template.Instantiate().GetComponent<Player_Link>()!;
        _player.Movement!.Teleport(new Vector3(0, 1, 0));
    }

    /// <summary>
    /// Builds the root in a fixed order, with the link and its tuning data first and the catcher
    /// last. The body is kinematic, so her movement code carries her and not physics forces, and
    /// the catcher is a child so that its trigger travels with her.
    /// </summary>
    private static void Build(SceneObject root)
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
        root.AddComponent<Player_TouchInput>();
        root.AddComponent<Player_Projection>();
        root.AddComponent<Player_Movement>();
        root.AddComponent<Player_Stopper>();
        var catcher = new SceneObject("Catcher");
        catcher.Transform.SetParent(root.Transform, false);
        catcher.Add<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.7f, 1);
            c.IsTrigger = true;
        });
        catcher.AddComponent<Player_SplineCatcher>();
    }

    private Player_Movement Movement => _player.Movement!;

    /// <summary>
    /// Plays one frame with the key down and posts the release after it, so the release is only
    /// seen in the frames the caller runs next.
    /// </summary>
    private static void Press(Key key)
    {
        Input.Post(InputEvent.KeyDown(key));
        Frame();
        Input.Post(InputEvent.KeyUp(key));
    }

    /// <summary>
    /// Gives her 120 frames, two seconds at 60 a second, to come down from one unit above the
    /// track. The inputs are unlocked only after that, so a test that skips this step cannot count
    /// on its key presses.
    /// </summary>
    private void Land()
    {
        Frame(60 + 60);
        Assert.True(Movement.Grounded, "the starter jump lands on the track");
        _player.Input.UnlockAllInputs();
    }

    [Fact]
    public void SheLandsRunsOnAndJumpsOnceForEachPress()
    {
        Land();
        var x = _player.Transform.Position.X;
        Frame(30);
        // More than 5 units in 30 frames means over 10 units a second with no key pressed.
        Assert.True(_player.Transform.Position.X > x + 5, "she runs by herself");
        var jumps = 0;
        Movement.OnJump += () => jumps++;
        Press(Key.Space);
        // Three frames are enough to leave the track while she is still rising, so the upward
        // speed can be checked.
        Frame(3);
        Assert.Equal(1, jumps);
        Assert.False(Movement.Grounded);
        Assert.True(Movement.GetAirVelocity().Y > 0);
        Frame(120);
        Assert.True(Movement.Grounded, "she comes down on the track again");
        // The count is read again after the landing: one press must not set off a second jump when
        // she touches down.
        Assert.Equal(1, jumps);
    }

    /// <summary>
    /// The jump is stopped about ten frames in, while she is in the air. A key pressed during the
    /// pause must not move her by even a rounding error, since the positions are compared exactly.
    /// </summary>
    [Fact]
    public void APausedJumpStaysFiniteAndPlaysOnAfterTheResume()
    {
        Land();
        Press(Key.Space);
        Frame(10);
        CustomTime.Pause();
        var held = _player.Transform.Position;
        Press(Key.Space);
        Frame(30);
        Assert.Equal(held, _player.Transform.Position);
        CustomTime.Resume();
        Frame(120);
        // A step of zero length can turn a speed into infinity or NaN if something divides by it,
        // and that would show up here after the resume.
        Assert.True(float.IsFinite(_player.Transform.Position.X) && float.IsFinite(_player.Transform.Position.Y));
        Assert.True(Movement.Grounded);
        Press(Key.Space);
        Frame(2);
        Assert.False(Movement.Grounded, "the controls still work");
    }

    /// <summary>
    /// The hold is asked for with 5 and cut after two frames by switching her off and on, the way a
    /// pool reuses an object. Both the held state and the force flag must be cleared, or she would
    /// come back with the hold stuck.
    /// </summary>
    [Fact]
    public void AForcedHoldCutShortByThePoolDoesNotLockTheCharacter()
    {
        Land();
        _player.Input.ForceHoldPress(5);
        Frame(2);
        Assert.True(_player.Input.Movement.Held);
        _player.SceneObject.SetActive(false);
        _player.SceneObject.SetActive(true);
        Frame(2);
        Assert.False(_player.Input.Movement.Held);
        Assert.False(_player.Input.m_forceMovementHold);
    }

    /// <summary>
    /// The position is taken straight after the stop and must be the same 30 frames later. By then
    /// only "stopped" has been raised; the two animation events follow within the next 40 frames,
    /// and she is still stopped after them.
    /// </summary>
    [Fact]
    public void ALethalStopFreezesHerAndRaisesTheStopEventsInTimeOrder()
    {
        Land();
        var events = new List<string>();
        _player.Stopper!.OnStopped += () => events.Add("stopped");
        _player.Stopper.OnStopPreAnim += () => events.Add("pre");
        _player.Stopper.OnStopPostAnim += () => events.Add("post");
        _player.Stopper.StopPlayer();
        var at = _player.Transform.Position;
        Frame(30);
        Assert.Equal(at, _player.Transform.Position);
        Assert.Equal(["stopped"], events);
        Frame(40);
        Assert.Equal(3, events.Count);
        Assert.True(_player.IsStopped);
    }
}
