/*
 * Exercises powers that are added to the runner through the Spawn callback and launched with the
 * power key, plus a coin magnet that stands alone without a runner. Each test reads the power's
 * own state, her invincibility, the slowed time or the log right after the launch, then advances
 * counted frames to see when the effect ends. The frame counts stand for seconds at 60 frames a
 * second, so changing a power's duration means changing them as well.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Powers;

/// <summary>The spare powers, each put on a character in place of her own, launched with the power key.</summary>
public sealed class SparePowerTests : RunnerFixture
{
    /// <summary>
    /// An inactive template with a kinematic body and a trigger circle, handed to the power before
    /// launch.
    /// </summary>
    private static Power_Moliva_TeleportationDart TeleportDart() => new Template("Teleport dart", root =>
    {
        root.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        root.AddComponent<Power_Moliva_TeleportationDart>();
        root.SetActive(false);
    }).Get<Power_Moliva_TeleportationDart>();

    [Fact]
    public void TheTeleportBlinksTenAheadAndOneUpInItsTimeAndBreaksWhatStandsAroundTheArrival()
    {
        var template = TeleportDart();
        Spawn(root => root.Add<Player_Power_TeleportationDart>(p => p.m_dartTemplate = template));
        var power = (Player_Power_TeleportationDart)Runner.Power!;
        Press(Key.P);
        Assert.True(power.InAnimation);
        // Though a template is assigned, the launch goes straight into the blink and no dart is
        // out.
        Assert.Empty(power.m_tpDarts);
        var arrival = power.m_tpEnd.Value;
        Assert.Equal(10, arrival.X - power.m_tpStart.Value.X, 3);
        Assert.Equal(1, arrival.Y - power.m_tpStart.Value.Y, 3);
        // The arrival is known only after the launch, so the obstacles are placed while she is on
        // her way: one 1.5 from it, inside the 2.15 reach, the other 3 away.
        var near = PlaceObstacle(arrival + new Vector2(1.5f, 0));
        var far = PlaceObstacle(arrival + new Vector2(0, 3));
        // Starts at 1 for the frame in which the launch already ran. The accepted range then
        // allows 74 to 77 frames, and the limit of 200 keeps a blink that does not end from
        // hanging the test.
        var frames = 1;
        while (power.InAnimation && frames < 200)
        {
            Frame();
            frames++;
        }
        // |(10, 1)| / 8 units a second = 1.256 s, counted in frames of 1/60 s.
        Assert.InRange(frames / 60f, 1.22f, 1.29f);
        var end = Runner.Transform.Position;
        Assert.Equal(arrival.X, end.X, 0.2f);
        Assert.Equal(arrival.Y, end.Y, 0.2f);
        Assert.False(near.SceneObject.ActiveSelf, "an obstacle within 2.15 of the arrival breaks");
        Assert.True(far.SceneObject.ActiveSelf, "one farther away stays");
        Frame(90);
        Assert.True(Movement.Grounded && power.IsReady, "she falls back onto the track and the power recovers there");
    }

    [Fact]
    public void TheStompMakesHerHeavyUntilAJumpAndKeepsHerUnharmedHalfASecondLonger()
    {
        Spawn(root => root.AddComponent<Player_Power_Stomp>());
        var stomp = (Player_Power_Stomp)Runner.Power!;
        Press(Key.P);
        Assert.True(stomp.m_heavy.Value);
        Assert.True(Runner.IsInvincible());
        Press(Key.Space);
        Frame();
        Assert.False(stomp.m_heavy.Value, "a jump ends the weight");
        // 21 frames after the jump, about 0.35 s, she is still protected; after 41, about 0.68 s,
        // no longer. The half second ends between the two checks.
        Frame(20);
        Assert.True(Runner.IsInvincible(), "the invincibility runs on after the weight");
        Frame(20);
        Assert.False(Runner.IsInvincible());
    }

    [Fact]
    public void InTheAuthoringViewTheHeavyStompTracesTheSlopeItPushesOn()
    {
        Runtime.IsEditor = true;
        Spawn(root => root.AddComponent<Player_Power_Stomp>());
        Frame(90);
        Assert.True(Movement.Grounded);
        // No trace may appear before the launch, so the line found later comes from the stomp and
        // not from ordinary running.
        Assert.DoesNotContain(Lines(LogLevel.Info), l => l.StartsWith("Stomp slope acceleration: ", StringComparison.Ordinal));
        Press(Key.P);
        Frame(3);
        // The whole log line must match, so the number is formatted with the invariant culture and
        // read after the same three frames.
        var slope = Movement.GetAccelerationFromSpline().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("Stomp slope acceleration: " + slope, Lines(LogLevel.Info));
    }

    [Fact]
    public void TheStompIsRefusedOnASteepClimb()
    {
        // Rises 36 over 100, a slope of about 20 degrees. The default track is switched off before
        // Spawn, so that she starts on the climb.
        var climb = Flat("Climb", new Vector2(-5, 0), new Vector2(95, 36));
        Track.SceneObject.SetActive(false);
        Spawn(root => root.AddComponent<Player_Power_Stomp>());
        Assert.Equal(climb, Movement.GetSpline());
        Press(Key.P);
        Assert.False(((Player_Power_Stomp)Runner.Power!).m_heavy.Value);
        Assert.Contains("Can't use power here", Lines(LogLevel.Info));
    }

    [Fact]
    public void SlowTimeLastsHalfASecondEndsOnAJumpAndCanBeRelaunchedOnTheGround()
    {
        Spawn(root => root.AddComponent<Player_Power_SlowTime>());
        Press(Key.P);
        Assert.True(CustomTime.InSlowedTime);
        Assert.True(Runner.IsInvincible());
        // 32 frames are about 0.53 s, just past the half second.
        Frame(32);
        Assert.False(CustomTime.InSlowedTime, "the slow ends after 0.5 s");
        Assert.False(Runner.IsInvincible());
        Press(Key.P);
        Assert.True(CustomTime.InSlowedTime, "standing on the track, she may slow time again at once");
        Press(Key.Space);
        Frame();
        Assert.False(CustomTime.InSlowedTime, "a jump breaks the slow");
    }

    [Fact]
    public void TheMagnetCollectsTheCoinsThatTouchIt()
    {
        var magnet = new SceneObject("Magnet");
        magnet.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        magnet.Add<CircleCollider2D>(c =>
        {
            c.Radius = 2;
            c.IsTrigger = true;
        });
        var receiver = magnet.AddComponent<Power_Moliva_CoinMagnet>();
        // (1, 1) is about 1.41 from the origin, where the magnet was left, so the coin's centre
        // lies inside the radius of 2.
        var coin = PlaceCoin(new Vector2(1, 1));
        Frame(3);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Same(receiver, coin.m_receiver.Value);
    }
}
