using System.Numerics;
using Quorvanes.LevelHandling;
using static Quorvanes.LevelHandling.SegmentDirection;

namespace Quorvane.Content.Runner.Level;

/// <summary>The level's segments as data: the starter, the transitions, the common and power segments and the mirror lanes.</summary>
public static class RunnerSegments
{
    /// <summary>A track from the start point to (length, rise) that leaves and arrives at its classes' slopes.</summary>
    public static Vector2[] Run(float p_length, float p_rise, SegmentDirection p_start, SegmentDirection p_end, params Vector2[] p_middle)
    {
        var s0 = SegmentBuilder.JoinSlope(p_start);
        var s1 = SegmentBuilder.JoinSlope(p_end);
        return [Vector2.Zero, new(4, 4 * s0), .. p_middle, new(p_length - 4, p_rise - (4 * s1)), new(p_length, p_rise)];
    }

    /// <summary>A free-standing track between two points, flat at both ends.</summary>
    private static Vector2[] Ledge(Vector2 p_from, Vector2 p_to) =>
        [p_from, p_from + new Vector2(3, 0), (p_from + p_to) / 2, p_to - new Vector2(3, 0), p_to];

    private static Vector2 P(float x, float y) => new(x, y);

    private static (Vector2, int, Vector2) Row(float x, float y, int count, float step = 1.6f) => (new(x, y), count, new(step, 0));

    public static SegmentSpec Starter() => new("Starter", mid, mid)
    {
        Tracks = [[new(-14, -3), new(-6, -3), new(20, -3.5f), new(44, -3), new(56, -3)]],
        Coins = [Row(24, -1.6f, 6)],
    };

    /// <summary>The three transitions, after a slow, a mid and a fast end; each keeps its class.</summary>
    public static IEnumerable<SegmentSpec> Transitions() =>
        [Transition(slow), Transition(mid), Transition(fast)];

    private static SegmentSpec Transition(SegmentDirection p_class) => new("Transition " + p_class, p_class, p_class)
    {
        Tracks = [Run(24, 24 * SegmentBuilder.JoinSlope(p_class) * 0.5f, p_class, p_class, P(12, 12 * SegmentBuilder.JoinSlope(p_class) * 0.5f))],
    };

    public static IEnumerable<SegmentSpec> Commons() =>
    [
        new("Meadow Run", mid, mid) { Tracks = [Run(60, 0, mid, mid, P(20, -1.5f), new(40, 1))], Coins = [Row(14, 1.2f, 8)] },
        new("Single Spike", mid, fast) { Tracks = [Run(56, -4, mid, fast, P(26, -1))], Obstacles = [new(26, -0.4f)], Coins = [Row(22, 2.5f, 5)] },
        new("Little Gap", mid, mid)
        {
            Tracks = [Run(24, 0, mid, mid), [new(31, 0), new(36, 0), new(50, 0.5f), new(56, 0), new(62, 0)]],
            Gaps = [(24, 31)],
            Coins = [Row(24.5f, 2.2f, 4, 1.8f)],
        },
        new("Upper Ledge", mid, slow)
        {
            Tracks = [Ledge(new(18, 6), new(40, 6)), Run(64, 2, mid, slow, P(30, -1.5f), new(50, 0))],
            Bumpers = [(new(12, 0.5f), 25)],
            Coins = [Row(20, 7.2f, 10)],
        },
        new("Downhill Pair", fast, fast)
        {
            Tracks = [Run(60, -8, fast, fast, P(20, -3), new(40, -5))],
            Obstacles = [new(22, -2.6f), new(42, -4.6f)],
            Coins = [Row(30, -1.5f, 5)],
        },
        new("Long Slide", fast, mid) { Tracks = [Run(66, -10, fast, mid, P(22, -5), new(44, -9))], Coins = [Row(10, -0.4f, 6), Row(48, -7.6f, 6)] },
        new("Dip and Jump", fast, slow)
        {
            Tracks = [Run(26, -4, fast, mid), [new(32, -4), new(36, -4), new(48, -3), new(56, -1.8f), new(60, -1.2f)]],
            Gaps = [(26, 32)],
            Coins = [Row(26.5f, -2, 4, 1.6f)],
        },
        new("Hill Climb", slow, slow) { Tracks = [Run(60, 7, slow, slow, P(20, 3), new(40, 5))], Coins = [Row(16, 4.2f, 6)] },
        new("Crest", slow, fast)
        {
            Tracks = [Run(60, -1, slow, fast, P(18, 3), new(30, 4), new(42, 2))],
            Obstacles = [new(30, 4.6f)],
            Coins = [Row(26, 6.5f, 5)],
        },
        new("Bump Over", slow, mid)
        {
            Tracks = [Run(64, 2, slow, mid, P(20, 2), new(40, 2))],
            Bumpers = [(new(16, 2.4f), 30)],
            Obstacles = [new(28, 2.6f), new(29.2f, 2.6f)],
            Coins = [Row(20, 8, 6)],
        },
        new("Capsule Meadow", mid, mid) { Tracks = [Run(60, 0, mid, mid, P(30, -1))], Capsules = [new(34, -0.2f)] },
        new("Capsule Hill", slow, mid) { Tracks = [Run(60, 3, slow, mid, P(30, 3))], Capsules = [new(38, 3.4f)] },
        new("Capsule Slope", fast, mid) { Tracks = [Run(60, -6, fast, mid, P(30, -5))], Capsules = [new(36, -4.6f)] },
    ];

    /// <summary>Power segments, open to every character: rows of obstacles that a power clears and a jump passes.</summary>
    public static IEnumerable<SegmentSpec> Powers() =>
    [
        new("Obstacle Row", mid, mid) { Tracks = [Run(64, 0, mid, mid, P(32, 0))], Obstacles = [new(24, 0.6f), new(40, 0.6f)], Coins = [Row(18, 2.4f, 4)] },
        new("Obstacle Steps", mid, fast) { Tracks = [Run(60, -4, mid, fast, P(30, -2))], Obstacles = [new(22, -0.9f), new(38, -2.4f)] },
        new("Obstacle Drop", fast, mid) { Tracks = [Run(60, -6, fast, mid, P(30, -5))], Obstacles = [new(28, -4.4f), new(44, -5.4f)] },
        new("Obstacle Dive", fast, fast) { Tracks = [Run(60, -8, fast, fast, P(30, -4))], Obstacles = [new(34, -3.8f)] },
        new("Obstacle Climb", slow, slow) { Tracks = [Run(60, 6, slow, slow, P(30, 3))], Obstacles = [new(30, 3.6f)] },
        new("Obstacle Ridge", slow, mid) { Tracks = [Run(60, 3, slow, mid, P(30, 3))], Obstacles = [new(24, 3), new(40, 3.6f)] },
    ];
}
