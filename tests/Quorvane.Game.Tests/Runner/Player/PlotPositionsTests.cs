/*
 * Checks the path that PlotPositions predicts from recorded inputs, and the power simulators it
 * can be given, without steering a live character. The Plot helper fixes the start, speed, step
 * and tuning, so a test varies only the end, inputs, character, step limit and bumpers. The dash
 * and hook tests call a simulator directly and pass position, velocity and time from one call to
 * the next. A simulator also remembers its use between calls, so the order of calls in those tests
 * matters.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The editor's path preview over the fixture's flat track, from recorded inputs.</summary>
public sealed class PlotPositionsTests : RunnerFixture
{
    /// <summary>
    /// Uses the same gravity and damping values as the fixture's character, so the preview is tuned
    /// like the runner in the scene.
    /// </summary>
    private static readonly Player_Data Data = DataAsset.Create<Player_Data>("Tuned", d =>
    {
        d.m_gravityPower_up = 25;
        d.m_gravityPower_down = 35;
        d.m_airDampingForce = 0.1f;
    });

    /// <summary>
    /// Plotted points settle at the track's height minus this offset: on the track at 0 they lie at
    /// 0 - (-0.15) = 0.15.
    /// </summary>
    private static readonly Vector2 Decal = new(0, -0.15f);

    /// <summary>
    /// Starts half a unit above the track at 20 units a second to the right, with steps of 1/60 s.
    /// Only the ground layer is in the mask.
    /// </summary>
    private static List<Vector3> Plot(float endX, List<InputPartitionData>? inputs, out List<Vector2> inputPos, out List<Vector2> stamps,
        PlayerIdentifier who = PlayerIdentifier.Brivo, int iterations = 1000, IEnumerable<Transform>? bumpers = null) =>
        Player_StaticMethods.PlotPositions(new Vector2(0, 0.5f), endX, Decal, iterations, Data, who, new Vector2(20, 0), 1 / 60f, inputs, bumpers,
            1 << GroundLayer, out inputPos, out stamps);

    /// <summary>
    /// Without the custom end flag set next to it, the end time given here would not be marked as
    /// one to use.
    /// </summary>
    private static InputPartitionData Press(InputCategory category, float at, float until) =>
        new(category, at) { m_customEndTime = true, m_endTime = until };

    [Fact]
    public void WithoutInputsThePreviewLandsAndRunsAlongTheTrackWithAMarkEveryHalfSecond()
    {
        Frame();
        var positions = Plot(80, null, out var inputPos, out var stamps);
        Assert.True(positions[^1].X > 80);
        Assert.All(positions, p => Assert.Equal(0, p.Z));
        Assert.Empty(inputPos);
        // The first position is the start, so the number of steps is one less than the count. For
        // 101 positions that is 100 steps or 1.67 s, and 1.67 * 2 cut to a whole number gives 3
        // marks.
        var seconds = (positions.Count - 1) / 60f;
        Assert.Equal((int)(seconds * 2), stamps.Count);
        // Only the second half is checked, since the first holds the fall from the start height.
        Assert.All(positions.Skip(positions.Count / 2), p => Assert.Equal(-Decal.Y, p.Y, 2));
    }

    [Fact]
    public void AJumpLeavesTheTrackAndComesBackAndEachChangeOfTheHoldIsMarked()
    {
        Frame();
        // The hold lasts 0.05 s, three steps of 1/60 s; its press and its release make the two
        // marks.
        var positions = Plot(120, [Press(InputCategory.Movement, 1, 1.05f)], out var inputPos, out _);
        Assert.Equal(2, inputPos.Count);
        Assert.True(positions.Max(p => p.Y) > 3, "the jump rises well above the track");
        Assert.Equal(-Decal.Y, positions[^1].Y, 2);
    }

    [Fact]
    public void AnEndLeftOfTheStartStopsAfterOneStepAndARunawayPreviewGivesUp()
    {
        Frame();
        // The two positions are the start and the single step taken before the end is seen to be
        // passed.
        Assert.Equal(2, Plot(-10, null, out _, out _).Count);
        var runaway = Plot(1e9f, null, out _, out _, iterations: 5000);
        // An end this far is out of reach, so the step budget ends the plot: one position a step,
        // plus the start. The error line shows that it gave up instead of arriving.
        Assert.Equal(Player_StaticMethods.PLOT_STEP_BUDGET + 1, runaway.Count);
        Assert.Contains("TOO MANY ITERATIONS", Lines(LogLevel.Error));
    }

    [Fact]
    public void ABumperOnTheWayThrowsThePreviewFromItsCentreAndLeavesTheRunnerAlone()
    {
        // A live runner is needed here only to prove, at the end, that plotting a bumper does not
        // move her.
        Spawn();
        var runner = Runner.Transform.Position;
        var bumper = new SceneObject("Bumper");
        bumper.Transform.Position = new Vector3(20, 0.2f, 0);
        // Turning by -0.4 radians leans the bumper's up to the right, to about (0.39, 0.92), so a
        // throw straight up would fail the direction check.
        bumper.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f);
        bumper.AddComponent<Bumper>();
        var positions = Plot(120, null, out _, out _, bumpers: [bumper.Transform]);
        // X can be compared exactly because the path is expected to hold the bumper's centre
        // itself, not a step that happens to fall near it.
        var at = positions.FindIndex(p => p.X == 20 && MathF.Abs(p.Y - 0.2f) < 1e-4f);
        Assert.True(at > 0, "the path passes through the bumper's centre");
        var throwDirection = Vector2.Normalize(new Vector2(positions[at + 1].X - 20, positions[at + 1].Y - 0.2f));
        var up = bumper.Transform.Up;
        // A dot product of two unit vectors above 0.99 allows about 8 degrees between them.
        Assert.True(Vector2.Dot(throwDirection, Vector2.Normalize(new Vector2(up.X, up.Y))) > 0.99f, "it leaves along the bumper's up");
        Assert.True(positions.Max(p => p.Y) > 10, "the throw rises far above the track");
        Assert.Equal(runner, Runner.Transform.Position);
    }

    [Fact]
    public void ARecordedPowerOnBrivoChangesNothing()
    {
        Frame();
        var power = new List<InputPartitionData> { Press(InputCategory.Power, 0.5f, 2) };
        // Compares the two lists position by position, so even a small bend caused by the press
        // would fail.
        Assert.Equal(Plot(60, null, out _, out _), Plot(60, power, out _, out _));
    }

    /// <summary>
    /// The counts follow from a fixed duration: 2 * 0.05 and 6 / 60 both give 0.1 s for Moliva, 5 *
    /// 0.05 and 15 / 60 both give 0.25 s for Ardel. A change of step must not change how long the
    /// dash lasts.
    /// </summary>
    [Theory]
    [InlineData(PlayerIdentifier.Moliva, 0.05f, 2)]
    [InlineData(PlayerIdentifier.Ardel, 0.05f, 5)]
    [InlineData(PlayerIdentifier.Moliva, 1 / 60f, 6)]
    [InlineData(PlayerIdentifier.Ardel, 1 / 60f, 15)]
    public void ADashAppendsOnePositionAStepOfItsDurationOncePerFlight(PlayerIdentifier who, float step, int added)
    {
        var simulator = Power_Simulator.GetPowerSimulator(who);
        var positions = new List<Vector3> { new(0, 5, 0) };
        var velocity = new Vector2(20, 0);
        var time = 0f;
        List<InputPartitionData> inputs = [Press(InputCategory.Power, 0, 1)];
        Assert.True(simulator.Simulate(inputs, Data, 1 << GroundLayer, positions, [], [], ref velocity, step, ref time));
        Assert.Equal(1 + added, positions.Count);
        // Time must advance by the same steps as the positions, or later inputs would be read at
        // the wrong moment.
        Assert.Equal(added * step, time, 4);
        Assert.False(simulator.Simulate(inputs, Data, 1 << GroundLayer, positions, [], [], ref velocity, step, ref time), "used until the next spline");
        // A used dash stays refused even though its press is still held; the reset makes it
        // available again.
        simulator.ResetUse();
        Assert.True(simulator.OverrideBaseSimulation());
    }

    [Fact]
    public void TheHookPreviewShootsPullsAndThenPassesThroughPlatformsWhileRisingAndIsUsedAgainOnEveryHeldStep()
    {
        var simulator = Power_Simulator.GetPowerSimulator(PlayerIdentifier.Zestra);
        var hook = Data.m_hookData;
        List<InputPartitionData> inputs = [Press(InputCategory.Power, 0, 1)];
        var velocity = new Vector2(12, 0);
        var time = 0f;
        var positions = new List<Vector3> { Vector3.Zero };
        // Nothing along the hook's line: the normal motion goes on.
        Assert.False(simulator.Simulate(inputs, Data, 1 << GroundLayer, positions, [], [], ref velocity, 1 / 60f, ref time));
        Assert.Single(positions);

        // A platform ten units along the line from the hook's origin.
        var dir = Player_Power_AimedGrapplingHook.GetHookDirection(Data);
        // The hook flies from its own offset origin, not from her position, so the distance is
        // measured from there.
        var point = hook.m_hookStartPosDecal + (dir * 10);
        var platform = new SceneObject("Platform") { Layer = 1 };
        platform.Transform.Position = new Vector3(point + (dir * 0.5f), 0);
        platform.AddComponent(new BoxCollider2D { Size = Vector2.One });
        Frame();
        Assert.True(simulator.Simulate(inputs, Data, 1 << GroundLayer, positions, [], [], ref velocity, 1 / 60f, ref time));
        // The three are the starting point, the same point again for the shot during which she
        // does not move, and the point she is pulled to.
        Assert.Equal(3, positions.Count);
        Assert.Equal(Vector3.Zero, positions[1]);
        var hit = new Vector2(positions[2].X, positions[2].Y);
        var along = hit - hook.m_hookStartPosDecal;
        // The cross product is near zero only if the hit lies on the hook's line; the length range
        // allows for where on the unit box it is caught.
        Assert.True(MathF.Abs((along.X * dir.Y) - (along.Y * dir.X)) < 0.01f && along.Length() is > 9.2f and < 10.5f, $"the hook catches the platform on its line, at {hit}");
        var retract = Player_Power_AimedGrapplingHook.CalculateHookRetractTime(hook, Vector2.Zero, hit, new Vector2(12, 0));
        // The earlier miss must have left the time at 0, since the total holds only one shot and
        // one pull.
        Assert.Equal(hook.m_hookAnimDuration + retract, time, 4);
        // Leaving at least at the hook's power along its line.
        Assert.Equal(dir * hook.m_hookPower, velocity);
        Assert.True(simulator.PreventCollision(Data, velocity));
        // Asking with a level velocity ends the pass-through for good, so the same rising velocity
        // that was let through before is refused next.
        Assert.False(simulator.PreventCollision(Data, new Vector2(10, 0)));
        Assert.False(simulator.PreventCollision(Data, velocity), "once the rise is over, platforms count again");
        // Not used once: held on a later step with the platform in reach again, it shoots again.
        Assert.True(simulator.OverrideBaseSimulation());
        // The last position is the catch point by now; adding the origin puts the next shot back
        // where the platform is in reach.
        positions.Add(Vector3.Zero);
        Assert.True(simulator.Simulate(inputs, Data, 1 << GroundLayer, positions, [], [], ref velocity, 1 / 60f, ref time));
    }
}
