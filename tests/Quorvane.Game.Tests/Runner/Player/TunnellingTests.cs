/*
 * Drives a spawned runner past a coin, down onto a track and into an obstacle, and checks that her
 * own catchers register each contact. The first test steps at varied frame rates and speed
 * multipliers and reads the outcome from the game objects. The second runs at 30 frames a second
 * through a PathWatch, switching off at most one catcher, and checks that the watch's faults name
 * that miss and nothing else. Both rely on the phases running in order, since each starts from
 * where the previous one left her.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>At every frame rate and game speed she meets what lies on her way: a coin, the track under a dive, an obstacle.</summary>
public sealed class TunnellingTests : RunnerFixture
{
    /// <summary>
    /// Frame rate, then speed multiplier. At 20 units a second, 30 fps with multiplier 2 moves her
    /// about 1.33 units a frame, the longest step in the table; 144 fps with multiplier 1 gives
    /// about 0.14.
    /// </summary>
    public static TheoryData<float, float> Rates() => new()
    {
        { 30, 1 }, { 30, 2 }, { 60, 1 }, { 60, 2 }, { 144, 1 }, { 144, 1.5f }, { 144, 2 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void SheNeverPassesThroughACoinATrackOrAnObstacle(float fps, float speed)
    {
        Spawn();
        CustomTime.SetSpeedMultiplier(TimeThread.Difficulty, speed);
        Step(fps, (int)fps);
        Assert.True(Movement.GetSplineVelocity() >= 20, "she is running at speed");

        var at = Runner.Transform.Position;
        var coin = PlaceCoin(new Vector2(at.X + 30, at.Y + 1.1f));
        // Passing X + 32 within 1.2 s takes an average of nearly 27 units a second in the
        // multiplier 1 cases, more than the 20 asserted above, so this also depends on her
        // acceleration.
        Step(fps, (int)(fps * 1.2f));
        Assert.True(Runner.Transform.Position.X > at.X + 32, "she ran past the coin");
        Assert.False(coin.SceneObject.ActiveSelf, "the coin on her way was taken");

        // She leaves the spline before being moved, then gets her air velocity, so the fall starts
        // 30 units up with no track under her feet.
        Movement.BreakOutOfSpline();
        Movement.Teleport(Runner.Transform.Position + new Vector3(0, 30, 0));
        Movement.SetAirVelocity(new Vector3(20, -5, 0));
        Step(fps, (int)(fps * 0.2f));
        Input.Post(InputEvent.KeyDown(Key.Space));
        var frames = 0;
        // Three ways out: she lands, she drops below -3, which means she went through, or five
        // seconds of frames pass. The assert on Grounded tells the landing from the other two.
        while (!Movement.Grounded && Runner.Transform.Position.Y > -3 && frames++ < fps * 5)
        {
            Step(fps);
        }
        Input.Post(InputEvent.KeyUp(Key.Space));
        Assert.True(Movement.Grounded, $"the dive lands on the track (she is at {Runner.Transform.Position})");
        Assert.Same(Track, Movement.GetSpline());
        // A landing caught below the line eases her up onto it.
        Step(fps, (int)(fps * 0.5f));
        Assert.InRange(Runner.Transform.Position.Y, 0, 0.5f);
        var obstacle = PlaceObstacle(new Vector2(Runner.Transform.Position.X + 25, 0.6f));
        frames = 0;
        // The limit of 10 units past the obstacle ends the run when she goes through it, so a miss
        // fails the assert instead of looping on.
        while (!Runner.IsStopped && Runner.Transform.Position.X < obstacle.Transform.Position.X + 10 && frames++ < fps * 5)
        {
            Step(fps);
        }
        Assert.True(Runner.IsStopped, "the obstacle on her way stopped her");
        Assert.True(float.IsFinite(Runner.Transform.Position.X) && float.IsFinite(Runner.Transform.Position.Y));
    }

    /// <summary>The path watch of the segment runs sees a miss: with one catcher switched off, it names what she passed through.</summary>
    [Theory]
    [InlineData("track")]
    [InlineData("obstacle")]
    [InlineData("coin")]
    [InlineData("none")]
    public void ThePathWatchSeesWhatSheMisses(string missed)
    {
        Spawn();
        var watch = new PathWatch(30, () => [Track.SceneObject.GetComponent<EdgeCollider2D>()!]);
        // Steps only through the watch, so each frame run here is observed, and ends early once an
        // obstacle has stopped her.
        void Run(int frames)
        {
            for (var i = 0; i < frames && !Runner.IsStopped; i++)
            {
                watch.Step(() => Step(30));
            }
        }
        var x = Runner.Transform.Position.X;
        PlaceCoin(new Vector2(x + 12, 1.1f)).SceneObject.Layer = Content.Runner.Player.RunnerLayers.Collectible;
        if (missed == "coin")
        {
            Runner.CollectibleCatcher!.Enabled = false;
        }
        Run(30);
        if (missed == "track")
        {
            Runner.SplineCatcher!.Enabled = false;
        }
        Movement.BreakOutOfSpline();
        Movement.Teleport(Runner.Transform.Position + new Vector3(0, 6, 0));
        // The teleport is not movement, so the watch is cut before the next observed step;
        // otherwise the jump could count as a path.
        watch.Cut();
        // From 6 units up at 25 down she needs about 0.24 s, some 7 frames, so 20 frames cover the
        // fall.
        Movement.SetAirVelocity(new Vector3(20, -25, 0));
        Run(20);
        // Having fallen past the track, she is put back above it with the catcher on again, so
        // that the obstacle is still met and only the track is reported.
        if (missed == "track")
        {
            Runner.SplineCatcher!.Enabled = true;
            Movement.Teleport(new Vector3(Runner.Transform.Position.X, 1, 0));
            watch.Cut();
            Run(30);
        }
        if (missed == "obstacle")
        {
            Runner.DamageTaker!.Enabled = false;
        }
        PlaceObstacle(new Vector2(Runner.Transform.Position.X + 10, 0.6f));
        Run(30);
        var expected = missed switch
        {
            "track" => "crossed track Track",
            "obstacle" => "swept through obstacle Obstacle",
            "coin" => "swept through Coin",
            _ => null,
        };
        if (expected is null)
        {
            Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
            // An empty fault list would also come from a watch that noticed nothing, so the
            // contacts must have been counted too.
            Assert.True(Runner.IsStopped && watch.Obstacles > 0 && watch.Pickups > 0 && watch.Landings + watch.Touchdowns > 0, watch.ToString());
        }
        else
        {
            // The count is checked first because All is true for an empty list.
            Assert.True(watch.Faults.Count > 0 && watch.Faults.All(f => f.Contains(expected, StringComparison.Ordinal)), string.Join("\n", watch.Faults));
        }
    }
}
