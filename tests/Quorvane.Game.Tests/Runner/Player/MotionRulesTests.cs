/*
 * Checks the runner's motion formulas as plain calculations, without a level or a spawned runner.
 * Each test feeds velocities, a time step or a straight track into the static methods of
 * Player_StaticMethods and the power classes, then compares the result with a worked number. The
 * expected values depend on the defaults of Player_Data, so changing a default there can break
 * them. Speed, floor and distance are passed by reference and carry over from one call to the
 * next, so the order of calls within the spline speed test matters.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Game.Tests.Core;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

public sealed class MotionRulesTests : CoreFixture
{
    /// <summary>
    /// Shared by the tests and only read; the dive test creates its own asset because its method
    /// writes m_curTime into the data.
    /// </summary>
    private static readonly Player_Data Data = DataAsset.Create<Player_Data>("Defaults");

    /// <summary>
    /// A level track along x, so slope is zero and distance along it equals x.
    /// </summary>
    private static PathCreator Flat(float length = 40) =>
        new SceneObject("Track").Add<PathCreator>(p => p.BezierPath = new BezierPath(new Vector3(0, 0, 0), new Vector3(length, 0, 0)));

    /// <summary>
    /// Degrees above the positive x axis, negative when the vector points down.
    /// </summary>
    private static float Elevation(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;

    /// <summary>
    /// A strength of -1 means it is not checked. At rest the jump has strength 10; at speed 20 it
    /// is the root of 20² + 10², 22.3607. A level run gives 45 degrees and a 10 degree climb adds
    /// 10/7. At that rate 50 degrees would give 52.14, but the case expects 50, so the gain is
    /// bounded.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 45, 10)]
    [InlineData(20, 0, 45, 22.3607)]
    [InlineData(20, -60, 30, -1)]
    [InlineData(20, 10, 46.4286, -1)]
    [InlineData(30, 50, 50, -1)]
    public void AJumpsElevationFollowsTheRunsSlopeAndItsStrengthTheSpeed(float speed, float runAngle, float elevation, float strength)
    {
        var a = runAngle * MathF.PI / 180;
        var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
        var jump = Player_StaticMethods.AddJumpVelocityToAirVelocity(Data, v, Vector2.UnitY);
        Assert.Equal(elevation, Elevation(jump), 2);
        if (strength > 0)
        {
            Assert.Equal(strength, jump.Length(), 3);
        }
    }

    [Fact]
    public void AirPhysicsAndLandingFollowTheirRules()
    {
        // Gravity depends on the vertical speed: from 0 it takes 12 per second, while a rise of 10
        // loses only 4 in half a second, 8 per second.
        Assert.Equal(new Vector2(0, -12 * 0.5f), Player_StaticMethods.ApplyGravity(Data, new Vector2(0, 0), 0.5f));
        Assert.Equal(new Vector2(0, 10 - 4), Player_StaticMethods.ApplyGravity(Data, new Vector2(0, 10), 0.5f));
        Assert.Equal(new Vector2(30, 0), Player_StaticMethods.CapVelocity(new Vector2(30, 0)));
        // The input is 50 long and comes back as 30; a velocity of exactly 30 passes unchanged
        // above.
        Assert.Equal(30, Player_StaticMethods.CapVelocity(new Vector2(40, 30)).Length(), 4);
        Assert.Equal(Vector2.Zero, Player_StaticMethods.ApplyDamping(Data, new Vector2(5, 5), 2));

        var track = Flat();
        var along = Player_StaticMethods.SnapToSpline(Data, track, new Vector2(25, 0), 5);
        Assert.Equal((25f, 20f), along);
        // A straight fall has no part along a level track, yet a speed of 10 still yields 2 on the
        // spline; only zero velocity yields zero.
        var down = Player_StaticMethods.SnapToSpline(Data, track, new Vector2(0, -10), 5);
        Assert.Equal(2, down.SplineVelocity, 4);
        Assert.Equal((0f, 0f), Player_StaticMethods.SnapToSpline(Data, track, Vector2.Zero, 5));
        Assert.Equal(0, Player_StaticMethods.GetSlopeValue(track, 5), 3);
        Assert.Equal(Player_StaticMethods.GetSplineNormal(track, 5), Player_StaticMethods.GetJumpDir(track, 5));
        Assert.Equal(5, Player_StaticMethods.GetAccelerationFromSpline(track, 5, Data), 3);
    }

    [Fact]
    public void TheSplineSpeedHasAMovingFloorAndACapUnlessASpecialMovementDrivesIt()
    {
        var track = Flat(1000);
        float speed = 5, floor = 5, distance = 0;
        // Braking at 200 for 1/60 s would take 3.33 off and leave 1.67, but the floor holds the
        // speed at 5 or more and itself climbs.
        Player_StaticMethods.ApplyAccelerationAndMovement(track, 1 / 60f, ref speed, ref floor, ref distance, -200, null, null);
        Assert.True(speed >= 5 && floor > 5 && floor < 20);
        // Ten seconds at no more than 30 cover at most 300 units, so the track of 1000 cannot end
        // before the cap shows.
        for (var i = 0; i < 600; i++)
        {
            Player_StaticMethods.ApplyAccelerationAndMovement(track, 1 / 60f, ref speed, ref floor, ref distance, 100, null, null);
        }
        Assert.Equal(30, speed, 4);

        var slow = new FixedSpeed(12);
        // The special movement supplies the velocity for this step, and the stored speed stays at
        // exactly 30.
        var end = Player_StaticMethods.ApplyAccelerationAndMovement(track, 1 / 60f, ref speed, ref floor, ref distance, 0, null, slow);
        Assert.False(end);
        Assert.Equal(30, speed);
        // One step at speed 30 adds 0.5, which would reach 1000.4; the method reports the end and
        // holds the distance at the path's length.
        distance = 999.9f;
        Assert.True(Player_StaticMethods.ApplyAccelerationAndMovement(track, 1 / 60f, ref speed, ref floor, ref distance, 0, null, null));
        Assert.Equal(track.Path.Length, distance);
    }

    private sealed class FixedSpeed(float speed) : IPlayer_SpecialSplineMovement
    {
        public float GetVelocity() => speed;
    }

    [Fact]
    public void TheDiveBlendsToItsVelocityAndHalfSecondMarksAreFoundOncePerStep()
    {
        var data = DataAsset.Create<Player_Data>("Dive", d => d.m_velocityStart = new Vector2(10, 10));
        // A step of 0.05 brings m_curTime to 0.5, so the blend needs 0.1 s in all and the next
        // step completes it.
        var half = Player_StaticMethods.ApplyParaglider_ForceDown(data, 0.05f);
        Assert.Equal(0.5f, data.m_curTime, 4);
        var full = Player_StaticMethods.ApplyParaglider_ForceDown(data, 0.1f);
        Assert.Equal(30, full.Length(), 3);
        Assert.True(half.Y > full.Y);

        // The mark at 0.5 lies halfway between 0.4 and 0.6, hence x = 1 of 2. A step that starts
        // on a mark does not count it and one that ends on it does, so consecutive steps report a
        // mark once.
        Assert.True(Player_StaticMethods.GetTimeStampPosition(Vector3.Zero, new Vector3(2, 0, 0), 0.4f, 0.6f, out var mark));
        Assert.Equal(1, mark.X, 4);
        Assert.False(Player_StaticMethods.GetTimeStampPosition(Vector3.Zero, Vector3.One, 1.0f, 1.2f, out _));
        Assert.True(Player_StaticMethods.GetTimeStampPosition(Vector3.Zero, Vector3.One, 1.0f, 1.5f, out _));
    }

    [Fact]
    public void PowerVelocitiesMatchTheirWorkedExamples()
    {
        var hook = Player_Power_AimedGrapplingHook.GetFinalAirVelocity(Data, new Vector2(12, 0), out var power);
        Assert.Equal(20, power);
        // These are the parts of a velocity of 20 at 40 degrees: 20 cos 40 = 15.32 and 20 sin 40 =
        // 12.86.
        Assert.Equal(15.32f, hook.X, 2);
        Assert.Equal(12.86f, hook.Y, 2);
        var dir = Player_Power_AimedGrapplingHook.GetHookDirection(Data);
        var origin = Data.m_hookData.m_hookStartPosDecal;
        // The hook leaves from m_hookStartPosDecal, so the target is set 10 units from that point
        // rather than from the runner.
        var pull = Player_Power_AimedGrapplingHook.CalculateHookRetractTime(Data.m_hookData, Vector2.Zero, origin + (dir * 10), Vector2.Zero);
        Assert.Equal(0.3260f, pull, 3);

        var dash = Player_Power_DiagonalDash.GetDashVelocity(Data.m_diagonalDashData, Vector3.Zero, Vector2.Zero, out var end);
        Assert.Equal(10, dash.Length(), 4);
        Assert.Equal(5, end.Length(), 4);
        // From rest the dash has speed 10; entering at 20 keeps 20, so a dash does not slow a
        // faster runner.
        Assert.Equal(20, Player_Power_DiagonalDash.GetDashVelocity(Data.m_diagonalDashData, Vector3.Zero, new Vector2(20, 0), out _).Length(), 4);
        var hammer = Player_Power_HammerDash.GetDashEndVelocity(Data.m_hammerDashData, 3);
        Assert.Equal(10, Elevation(hammer), 3);
        Assert.Equal(8, hammer.Length(), 4);
        Assert.Equal(0, Elevation(Vector2.UnitX));
    }
}
