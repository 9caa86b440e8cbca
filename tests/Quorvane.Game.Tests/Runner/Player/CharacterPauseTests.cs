using System.Numerics;
using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.Player;
using static Quorvane.Content.Runner.Player.RunnerCharacters;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>
/// The shipped characters paused at every frame of a jump, of their powers and of a lane flip in the mirror world:
/// paused a few frames with keys pressed, then resumed, she goes on from where she was, settles, and obeys again.
/// </summary>
public sealed class CharacterPauseTests : RunnerFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public CharacterPauseTests() : base(withLevelAndAudio: true, withCamera: true, level: MirrorPauseTests.Level)
    {
        Runtime.AssetsPath = RepoAssets.Path;
        // Nothing is looked at: frames are stepped, not drawn.
        Runtime.DrawEnabled = false;
        RunnerLayers.Define();
        RunnerEffects.Register();
        LevelEffects.Register();
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }

    /// <summary>Frames of 1/60 s that she may take to settle after a move.</summary>
    private const int SettleFrames = 400;

    public static TheoryData<PlayerIdentifier, string> Cases()
    {
        var cases = new TheoryData<PlayerIdentifier, string>();
        foreach (var who in new[] { PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra })
        {
            cases.Add(who, "jump");
            cases.Add(who, "power");
            cases.Add(who, "flip");
        }
        foreach (var spare in new[] { nameof(SparePower.SlowTime), nameof(SparePower.Stomp), nameof(SparePower.Teleport) })
        {
            cases.Add(PlayerIdentifier.Brivo, spare);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APauseAtAnyFrameResumesCleanly(PlayerIdentifier who, string move)
    {
        var spare = Enum.TryParse<SparePower>(move, out var s) ? s : SparePower.None;
        Spawn(who, spare);
        var usesPower = move != "jump" && move != "flip";
        var mirror = Runner.InMirrorWorld!;
        if (move == "flip")
        {
            mirror.Enabled = true;
            Frame(90);
            Assert.True(mirror.InMirrorWorld && Movement.Grounded, "she rides the mirror world's bottom lane");
        }
        var key = usesPower ? Key.P : Key.Space;
        var length = Start(key, usesPower);
        Assert.True(length is > 3 and < SettleFrames, $"the {move} lasts {length} frames");
        for (var frame = 0; frame <= length; frame++)
        {
            Start(key, usesPower, frame);
            CustomTime.Pause();
            // A landing caught in the first frames of the pause still places her on the line, a frame or two later.
            Frame(4);
            var held = Runner.Transform.Position;
            Press(Key.Space);
            Press(Key.P);
            Frame(4);
            Assert.True(held == Runner.Transform.Position, $"frame {frame}: she stands still in the pause, not from {held} to {Runner.Transform.Position}");
            CustomTime.Resume();
            var settled = Settle();
            var position = Runner.Transform.Position;
            var velocity = Movement.GetAirVelocity();
            Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y)
                && float.IsFinite(Movement.GetSplineVelocity()), $"frame {frame}: finite, not at {position} going {velocity}");
            Assert.True(settled && !Runner.IsStopped, $"frame {frame}: she settles on a track, at {position}");
            if (move == "flip")
            {
                Assert.True(mirror.InMirrorWorld, $"frame {frame}: the mirror world runs on");
            }
            var top = mirror.m_topPos;
            Press(Key.Space);
            Frame(2);
            Assert.True(!Movement.Grounded || mirror.m_topPos != top, $"frame {frame}: a tap still jumps");
        }
    }

    /// <summary>Zestra taken into the mirror world in the middle of a hook rides and flips its lanes: the cut hook lets her catch them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(20)]
    public void AHookCutByTheMirrorWorldLeavesTheLanesCatchable(int p_frames)
    {
        Spawn(PlayerIdentifier.Zestra, SparePower.None);
        Start(Key.P, true, p_frames);
        Assert.True(Runner.IsInAnimation(), "the hook is pulling her");
        var mirror = Runner.InMirrorWorld!;
        mirror.Enabled = true;
        Frame(90);
        Assert.True(mirror.InMirrorWorld && Movement.Grounded, "she rides the mirror world's bottom lane");
        Press(Key.Space);
        Frame(30);
        Assert.True(mirror.m_topPos && Movement.Grounded, "she flips to the top lane and catches it");
    }

    /// <summary>Whether something she started is still going on: a jump, a flip, a power or its recovery, a dart in flight.</summary>
    private bool Busy() =>
        !Movement.Grounded || Runner.IsInAnimation() || Runner.IsInvincible()
        || Runner.Power is Player_Power_HammerDash { m_powerActive.Value: true } or Player_Power_Stomp { m_heavy.Value: true }
        || (Runner.Power is { } power && (!power.IsReady || power is Player_Power_MissileDart { m_missilesAndTargets.Count: > 0 }
            || power is Player_Power_TeleportationDart { m_tpDarts.Count: > 0 }));

    /// <summary>Runs until nothing is going on, at most <see cref="SettleFrames"/> frames; true when that came.</summary>
    private bool Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            if (!Busy())
            {
                return true;
            }
            Frame();
        }
        return !Busy();
    }

    /// <summary>From a settled run, starts the move by its key and plays <paramref name="p_frames"/> frames of it; with none, the frames until it is over.</summary>
    private int Start(Key p_key, bool p_power, int? p_frames = null)
    {
        Assert.True(Settle(), "she settles before the move");
        if (Runner.Transform.Position.X > 2000 && Runner.InMirrorWorld is not { Enabled: true })
        {
            // Back to the start of the long track.
            Movement.BreakOutOfSpline();
            Movement.Teleport(new Vector3(0, 1, 0));
            Assert.True(Settle(), "she lands at the start again");
        }
        if (Runner.Power is Player_Power_AimedGrapplingHook)
        {
            // A point to swing from where her hook looks.
            var data = Runner.m_data!;
            var at = new Vector2(Runner.Transform.Position.X + 1, 1) + (Player_Power_AimedGrapplingHook.GetHookDirection(data) * 12);
            new SceneObject("Hook point") { Layer = RunnerLayers.HookPoint }.Add<CircleCollider2D>(c =>
            {
                c.Radius = 1.5f;
                c.IsTrigger = true;
            }).Transform.Position = new Vector3(at, 0);
            Frame(2);
        }
        Press(p_key);
        Assert.True(Busy(), p_power ? "the power was launched" : "the move began");
        if (p_frames is { } frames)
        {
            Frame(frames);
            return frames;
        }
        var count = 1;
        while (Busy() && count < SettleFrames)
        {
            Frame();
            count++;
        }
        return count;
    }
}
