using System.Numerics;
using Quorvanes.LevelHandling;
using static Quorvanes.LevelHandling.SegmentDirection;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The level's segments as data: the starter, the transitions, the common segments by the metres they come in at,
/// the capsule segments, each character's power segments, the tutorial, the post-tutorial stretch and the mirror lanes.
/// </summary>
public static class RunnerSegments
{
    /// <summary>Run metres at which bumpers and platforms come in.</summary>
    public const int PlatformsMeter = 1000;

    /// <summary>Run metres at which air flows and spline obstacles come in.</summary>
    public const int FlowsMeter = 2500;

    /// <summary>Run metres at which the hard segments come in.</summary>
    public const int HardMeter = 4500;

    /// <summary>
    /// Selector metres from which capsule segments are drawn: from the first, because a run that began with the
    /// tutorial reads the ranges 1000 m late while its capsule chance already rises from 500 m of run distance.
    /// Before that chance opens, the capsule filter keeps them out.
    /// </summary>
    public const int CapsuleMeter = 0;

    /// <summary>
    /// Height of the mirror world's top lane above its bottom lane, in units: a flip up ends 6.25 above the entry
    /// height (0.75 + 6 - 0.5), and she hangs 0.15 under the lane she rides, so the lane lies right where she arrives.
    /// </summary>
    public const float MirrorLaneGap = 6.4f;

    private static Vector2 P(float x, float y) => new(x, y);

    private static (Vector2, int, Vector2) Row(float x, float y, int count) => (new(x, y), count, new(SegmentBuilder.CoinSpacing, 0));

    private static (Vector2, int, Vector2) Slope(float x, float y, int count, float slope) =>
        (new(x, y), count, Vector2.Normalize(new Vector2(1, slope)) * SegmentBuilder.CoinSpacing);

    private static (Vector2, Vector2, float) Arc(float x0, float y0, float x1, float y1, float height) => (new(x0, y0), new(x1, y1), height);

    /// <summary>
    /// A track from the start point to (length, endY) that leaves along the start class's entry and arrives along the
    /// end class's exit for a segment of that kind, through the given anchors.
    /// </summary>
    public static Vector2[] Run(SegmentKind p_kind, SegmentDirection p_start, SegmentDirection p_end, float p_length, float p_endY, params Vector2[] p_middle)
    {
        var plan = new SegmentPlan("", p_start, p_end) { Kind = p_kind };
        var lead = plan.EntryDirection * 4;
        var end = new Vector2(p_length, p_endY);
        var tail = end - (plan.ExitDirection * 4.5f);
        return [Vector2.Zero, lead, .. p_middle, tail, end];
    }

    /// <summary>A track of its own between two points, level at both ends.</summary>
    private static Vector2[] Ledge(Vector2 p_from, Vector2 p_to) =>
        [p_from, p_from + new Vector2(2.5f, 0), (p_from + p_to) / 2, p_to - new Vector2(2.5f, 0), p_to];

    /// <summary>The part of a track that starts at the start point and stops at a gap's edge.</summary>
    private static Vector2[] FromStart(SegmentKind p_kind, SegmentDirection p_start, Vector2 p_edge, params Vector2[] p_middle)
    {
        var plan = new SegmentPlan("", p_start, p_start) { Kind = p_kind };
        return [Vector2.Zero, plan.EntryDirection * 4, .. p_middle, p_edge];
    }

    /// <summary>The part of a track from a gap's far edge to the end point.</summary>
    private static Vector2[] ToEnd(SegmentKind p_kind, SegmentDirection p_end, Vector2 p_edge, float p_length, float p_endY, params Vector2[] p_middle)
    {
        var plan = new SegmentPlan("", p_end, p_end) { Kind = p_kind };
        var end = new Vector2(p_length, p_endY);
        return [p_edge, p_edge + new Vector2(2.5f, 0), .. p_middle, end - (plan.ExitDirection * 4.5f), end];
    }

    public static IEnumerable<SegmentPlan> All() =>
        [Starter(), .. Transitions(), .. Commons(), .. Capsules(), .. AllPowers(), .. Tutorials(), .. PostTutorials(), .. Mirrors()];

    /// <summary>The first segment: the character waits above its start and drops onto it.</summary>
    public static SegmentPlan Starter() => new("Starter", mid, mid)
    {
        Kind = SegmentKind.Starter,
        Tracks = [[P(-14, -3), P(-6, -3), P(18, -3.4f), P(36, -4), P(48, -7), P(56, -11)]],
        Coins = [Row(20, -1.8f, 6)],
        Bottles = [P(40, -3.6f)],
    };

    /// <summary>The three transitions, after a slow, a mid and a fast end; each keeps its class.</summary>
    public static IEnumerable<SegmentPlan> Transitions() =>
    [
        new("Transition slow", slow, slow) { Kind = SegmentKind.Transition, Tracks = [Run(SegmentKind.Transition, slow, slow, 24, 0, P(12, -0.6f))] },
        new("Transition mid", mid, mid) { Kind = SegmentKind.Transition, Tracks = [Run(SegmentKind.Transition, mid, mid, 24, -13, P(9, -9.5f))] },
        new("Transition fast", fast, fast) { Kind = SegmentKind.Transition, Tracks = [Run(SegmentKind.Transition, fast, fast, 28, -15, P(10, -10.5f))] },
    ];

    private static SegmentPlan C(string p_name, SegmentDirection p_start, SegmentDirection p_end, int p_from) =>
        new(p_name, p_start, p_end) { Kind = SegmentKind.Common, FromMeter = p_from };

    private static Vector2[] CR(SegmentDirection s, SegmentDirection e, float length, float endY, params Vector2[] middle) =>
        Run(SegmentKind.Common, s, e, length, endY, middle);

    /// <summary>Common segments: every character passes them with her jump and dive alone.</summary>
    public static IEnumerable<SegmentPlan> Commons() =>
    [
        // From the first metre: hills, a spike, a small gap, a double hop.
        C("Rolling Meadow", mid, mid, 0) with { Tracks = [CR(mid, mid, 64, -10, P(16, -4), P(28, -3), P(42, -6))], Coins = [Row(16, -2, 6)], Arcs = [Arc(36, -2.6f, 48, -5, 2.5f)] },
        C("Lone Spike", mid, fast, 0) with { Tracks = [CR(mid, fast, 60, -14, P(20, -6), P(34, -8))], Obstacles = [P(30, -7.4f)], Arcs = [Arc(23, -5, 37, -7.6f, 3.2f)] },
        C("Little Gap", mid, slow, 0) with
        {
            Tracks = [FromStart(SegmentKind.Common, mid, P(22, -9), P(14, -6.6f)), ToEnd(SegmentKind.Common, slow, P(29, -10), 58, -10, P(44, -10.4f))],
            Gaps = [(22, 29)],
            Arcs = [Arc(19, -7.5f, 32, -8.5f, 3)],
            Bottles = [P(46, -10.4f)],
        },
        C("Sliding Hollow", fast, fast, 0) with { Tracks = [CR(fast, fast, 62, -18, P(18, -9), P(32, -14), P(44, -13))], Coins = [Slope(8, -3, 6, -0.5f)], Arcs = [Arc(36, -11.5f, 50, -13, 2.4f)] },
        C("Twin Spikes", fast, mid, 0) with { Tracks = [CR(fast, mid, 64, -16, P(20, -8), P(40, -10))], Obstacles = [P(22, -7.6f), P(38, -9.2f)], Arcs = [Arc(16, -6, 28, -7.4f, 3), Arc(33, -8.2f, 45, -9.6f, 3)] },
        C("Step Down", fast, slow, 0) with { Tracks = [CR(fast, slow, 60, -10, P(16, -8), P(30, -9), P(44, -10))], Coins = [Row(26, -7.6f, 10)], PowerCapsules = [P(50, -10)] },
        C("Gentle Rise", slow, slow, 0) with { Tracks = [CR(slow, slow, 60, 5, P(20, 1), P(40, 4))], Coins = [Slope(14, 1.8f, 8, 0.18f)] },
        C("Hump Hop", slow, mid, 0) with { Tracks = [CR(slow, mid, 58, -4, P(18, 1.5f), P(30, 3), P(40, 1))], Obstacles = [P(30, 3.6f)], Arcs = [Arc(23, 3.8f, 37, 3.8f, 3)] },
        C("Flat Stretch", slow, fast, 0) with { Tracks = [CR(slow, fast, 60, -6, P(20, 0), P(36, -1))], Coins = [Row(10, 1.4f, 12)], Bottles = [P(42, -1.6f)] },

        // From 1000 m: bumpers and platforms to pass through.
        C("Bumper Ledge", mid, mid, PlatformsMeter) with
        {
            Tracks = [CR(mid, mid, 66, -12, P(16, -6), P(40, -8)), Ledge(P(20, 1), P(42, 1))],
            Bumpers = [(P(14, -5.2f), 18), (P(36, 1.2f), 16)],
            Coins = [Row(24, 2.4f, 10)],
        },
        C("High Road", fast, slow, PlatformsMeter) with
        {
            Tracks = [CR(fast, slow, 64, -10, P(18, -8), P(34, -10), P(48, -10)), Ledge(P(22, -3.5f), P(46, -3.5f))],
            Bumpers = [(P(14, -7.4f), 20)],
            Coins = [Row(26, -2, 10)],
            Obstacles = [P(36, -9.4f)],
        },
        C("Spring Gap", slow, mid, PlatformsMeter) with
        {
            Tracks = [FromStart(SegmentKind.Common, slow, P(18, 0), P(10, 0.1f)), ToEnd(SegmentKind.Common, mid, P(34, -1), 64, -8, P(46, -2))],
            Gaps = [(18, 34)],
            Bumpers = [(P(15, 0.2f), 28)],
            Arcs = [Arc(17, 3, 33, 1, 4)],
        },
        C("Two Floors", mid, fast, PlatformsMeter) with
        {
            Tracks = [CR(mid, fast, 64, -16, P(18, -8), P(38, -10)), Ledge(P(16, -3), P(34, -4))],
            Bumpers = [(P(12, -4.8f), 18)],
            Obstacles = [P(27, -8.4f)],
            Coins = [Row(18, -1.6f, 9)],
            Bottles = [P(40, -10.6f)],
        },
        C("Bounce Steps", fast, mid, PlatformsMeter) with
        {
            Tracks = [CR(fast, mid, 66, -14, P(18, -9), P(36, -10), P(48, -10))],
            Bumpers = [(P(20, -9.2f), 14), (P(40, -10), 10)],
            Coins = [Row(24, -3, 6), Row(44, -4, 5)],
        },
        C("Ledge Climb", slow, slow, PlatformsMeter) with
        {
            Tracks = [CR(slow, slow, 62, 3, P(20, 0.5f), P(44, 2)), Ledge(P(24, 6), P(40, 6))],
            Bumpers = [(P(18, 0.4f), 15)],
            Coins = [Row(26, 7.4f, 8)],
        },

        // From 2500 m: air flows and spline obstacles.
        C("Updraft", mid, slow, FlowsMeter) with
        {
            Tracks = [FromStart(SegmentKind.Common, mid, P(20, -8), P(12, -5.6f)), ToEnd(SegmentKind.Common, slow, P(36, -4), 62, -4, P(48, -4))],
            Gaps = [(20, 36)],
            AirFlows = [(P(27, -16), new Vector2(6, 22), 40)],
            Coins = [Row(22, -4, 8)],
        },
        C("Thorn Ceiling", fast, fast, FlowsMeter) with
        {
            Tracks = [CR(fast, fast, 64, -18, P(18, -9), P(36, -12), P(48, -14))],
            SplineObstacles = [[P(22, -4.5f), P(30, -6), P(38, -7)]],
            Coins = [Slope(20, -9.2f, 10, -0.2f)],
        },
        C("Thorn Valley", slow, mid, FlowsMeter) with
        {
            Tracks = [FromStart(SegmentKind.Common, slow, P(22, 0), P(12, 0)), ToEnd(SegmentKind.Common, mid, P(34, -1), 62, -8, P(46, -2.5f))],
            Gaps = [(22, 34)],
            SplineObstacles = [[P(23, -7), P(28, -8.5f), P(33, -7)]],
            Arcs = [Arc(20, 1.5f, 36, 0.4f, 3.6f)],
        },
        C("Lift and Drop", mid, mid, FlowsMeter) with
        {
            Tracks = [CR(mid, mid, 66, -12, P(16, -6), P(30, -7), P(46, -8))],
            AirFlows = [(P(22, -7), new Vector2(4, 10), 30)],
            Blocks = [(P(32, -5.8f), 1, 2)],
            Coins = [Row(20, 0, 7)],
        },
        C("Floating Thorns", fast, slow, FlowsMeter) with
        {
            Tracks = [CR(fast, slow, 62, -10, P(18, -8), P(32, -10), P(46, -10))],
            SplineObstacles = [[P(26, -6.5f), P(32, -6.2f), P(38, -6.5f)]],
            Coins = [Row(24, -8.8f, 9)],
        },
        C("Slow Column", slow, fast, FlowsMeter) with
        {
            Tracks = [CR(slow, fast, 62, -6, P(18, 0), P(34, 0), P(44, -1))],
            AirFlows = [(P(24, 0), new Vector2(4, 9), 25)],
            Obstacles = [P(30, 0.6f)],
            Coins = [Row(22, 4, 6)],
        },

        // From 4500 m: the hard ones.
        C("Gauntlet", mid, fast, HardMeter) with
        {
            Tracks = [CR(mid, fast, 66, -16, P(18, -8), P(34, -9), P(48, -11))],
            Obstacles = [P(22, -8.2f), P(34, -8.4f)],
            Blocks = [(P(44, -9.5f), 1, 2)],
            Arcs = [Arc(16, -6.4f, 28, -7.8f, 3), Arc(29, -7.8f, 40, -8.4f, 3)],
        },
        C("Wide Chasm", fast, mid, HardMeter) with
        {
            Tracks = [FromStart(SegmentKind.Common, fast, P(20, -9), P(12, -6.2f)), ToEnd(SegmentKind.Common, mid, P(34, -12), 64, -18, P(48, -13))],
            Gaps = [(20, 34)],
            Bumpers = [(P(17, -8), 35)],
            Arcs = [Arc(20, -5, 34, -9, 4)],
        },
        C("Crown Climb", slow, slow, HardMeter) with
        {
            Tracks = [CR(slow, slow, 64, 4, P(20, 1), P(36, 2.5f), P(48, 3.5f))],
            Blocks = [(P(26, 2.6f), 2, 1), (P(42, 3.9f), 1, 2)],
            Arcs = [Arc(20, 2.2f, 32, 3, 3), Arc(36, 3.4f, 48, 4.4f, 3.4f)],
        },
    ];

    /// <summary>Common segments that hold a vehicle capsule: the way into the mirror world.</summary>
    public static IEnumerable<SegmentPlan> Capsules() =>
    [
        C("Capsule Meadow", mid, mid, CapsuleMeter) with { Tracks = [CR(mid, mid, 60, -10, P(20, -6), P(36, -6))], Capsules = [P(34, -6)], Coins = [Row(14, -3.4f, 6)] },
        C("Capsule Hill", slow, mid, CapsuleMeter) with { Tracks = [CR(slow, mid, 60, -3, P(22, 2), P(36, 2.5f))], Capsules = [P(36, 2.5f)] },
        C("Capsule Slope", fast, mid, CapsuleMeter) with { Tracks = [CR(fast, mid, 62, -14, P(20, -8), P(36, -9))], Capsules = [P(36, -9)], Coins = [Slope(8, -3, 5, -0.5f)] },
        C("Capsule Bridge", mid, slow, CapsuleMeter) with { Tracks = [CR(mid, slow, 60, -8, P(18, -7), P(38, -8))], Capsules = [P(30, -7.6f)] },
    ];

    public static IEnumerable<SegmentPlan> AllPowers() =>
        [.. Powers(PlayerIdentifier.Brivo), .. Powers(PlayerIdentifier.Moliva), .. Powers(PlayerIdentifier.Ardel), .. Powers(PlayerIdentifier.Zestra)];

    private static SegmentPlan Pw(PlayerIdentifier p_who, string p_name, SegmentDirection p_start, SegmentDirection p_end) =>
        new(p_who + " " + p_name, p_start, p_end) { Kind = SegmentKind.Power, PowerObstacles = true };

    private static Vector2[] PR(SegmentDirection s, SegmentDirection e, float length, float endY, params Vector2[] middle) =>
        Run(SegmentKind.Power, s, e, length, endY, middle);

    /// <summary>Six segments for a character's power: two for each start class, each built around what her power does.</summary>
    public static IEnumerable<SegmentPlan> Powers(PlayerIdentifier p_who) => p_who switch
    {
        // Darts: targets and blocks ahead, far enough to aim.
        PlayerIdentifier.Brivo =>
        [
            Pw(p_who, "Target Alley", mid, mid) with { Tracks = [PR(mid, mid, 64, -12, P(20, -7), P(40, -8))], Targets = [P(30, -3), P(44, -4)], Blocks = [(P(34, -6.6f), 1, 2)], Coins = [Row(16, -3.6f, 6)] },
            Pw(p_who, "Block Wall", mid, fast) with { Tracks = [PR(mid, fast, 62, -16, P(20, -7), P(38, -10))], Blocks = [(P(30, -7.2f), 1, 3)], Coins = [Row(34, -7.6f, 6)] },
            Pw(p_who, "Star Shots", fast, slow) with { Tracks = [PR(fast, slow, 62, -10, P(18, -8), P(40, -10))], Targets = [P(26, -4), P(36, -5), P(46, -5)], Coins = [Row(22, -6.6f, 10)] },
            Pw(p_who, "Falling Blocks", fast, fast) with { Tracks = [PR(fast, fast, 64, -18, P(18, -9), P(40, -13))], Obstacles = [P(26, -10.4f), P(34, -12)], Blocks = [(P(44, -11.5f), 2, 1)] },
            Pw(p_who, "Observatory Run", slow, mid) with { Tracks = [PR(slow, mid, 62, -4, P(20, 0.5f), P(40, 0.5f))], Blocks = [(P(28, 1.6f), 1, 2)], Targets = [P(38, 5)], Bottles = [P(46, 0)] },
            Pw(p_who, "Comet Climb", slow, slow) with { Tracks = [PR(slow, slow, 62, 4, P(20, 1), P(40, 3))], Obstacles = [P(24, 1.8f), P(34, 2.8f)], Targets = [P(44, 8)] },
        ],
        // Diagonal dash: blocks in the air and low walls to dash through.
        PlayerIdentifier.Moliva =>
        [
            Pw(p_who, "Dice Tumble", mid, mid) with { Tracks = [PR(mid, mid, 64, -12, P(20, -7), P(40, -8))], Blocks = [(P(30, -4), 2, 2)], Coins = [Slope(24, -2, 6, -0.6f)] },
            Pw(p_who, "Carousel Roof", mid, slow) with { Tracks = [PR(mid, slow, 62, -8, P(20, -7), P(40, -8))], Blocks = [(P(28, -5.8f), 1, 2), (P(40, -6.4f), 1, 2)], Coins = [Row(24, -3, 10)] },
            Pw(p_who, "Star Dive", fast, fast) with { Tracks = [PR(fast, fast, 64, -18, P(18, -9), P(40, -13))], Blocks = [(P(30, -8), 3, 1)], Coins = [Slope(22, -5, 8, -0.5f)] },
            Pw(p_who, "Lucky Roll", fast, mid) with { Tracks = [PR(fast, mid, 64, -14, P(18, -9), P(40, -10))], Obstacles = [P(28, -9.2f)], Blocks = [(P(40, -8.4f), 1, 2)], PowerCapsules = [P(48, -10)] },
            Pw(p_who, "Spinning Stars", slow, fast) with { Tracks = [PR(slow, fast, 62, -6, P(20, 0.5f), P(38, 0))], Blocks = [(P(26, 3), 2, 1), (P(36, 2), 1, 2)], Coins = [Row(22, 5.6f, 8)] },
            Pw(p_who, "Dice Steps", slow, slow) with { Tracks = [PR(slow, slow, 62, 4, P(20, 1), P(40, 3))], Blocks = [(P(30, 3), 1, 3)], Bottles = [P(44, 3.4f)] },
        ],
        // Hammer dash: walls on the track to smash straight through.
        PlayerIdentifier.Ardel =>
        [
            Pw(p_who, "Tent Wall", mid, mid) with { Tracks = [PR(mid, mid, 64, -12, P(20, -7), P(40, -8))], Blocks = [(P(32, -6.2f), 1, 3)], Coins = [Row(24, -6, 8)] },
            Pw(p_who, "Flag Row", mid, fast) with { Tracks = [PR(mid, fast, 62, -16, P(20, -7), P(38, -10))], Blocks = [(P(26, -6.4f), 1, 2), (P(36, -8.4f), 1, 2)], Coins = [Row(22, -6, 9)] },
            Pw(p_who, "Mallet Slope", fast, slow) with { Tracks = [PR(fast, slow, 62, -10, P(18, -8), P(40, -10))], Blocks = [(P(30, -8.2f), 2, 3)], Bottles = [P(46, -10.4f)] },
            Pw(p_who, "Crash Course", fast, fast) with { Tracks = [PR(fast, fast, 64, -18, P(18, -9), P(40, -13))], Blocks = [(P(28, -9.6f), 1, 2), (P(40, -12), 1, 2)], Coins = [Slope(20, -8.2f, 8, -0.35f)] },
            Pw(p_who, "Flower Gate", slow, mid) with { Tracks = [PR(slow, mid, 62, -4, P(20, 0.5f), P(40, 0.5f))], Blocks = [(P(30, 2), 1, 3)], Coins = [Row(20, 1.8f, 12)] },
            Pw(p_who, "Striped Fort", slow, slow) with { Tracks = [PR(slow, slow, 62, 4, P(20, 1), P(40, 3))], Blocks = [(P(26, 2.4f), 2, 2), (P(42, 4.4f), 1, 2)], PowerCapsules = [P(34, 2.4f)] },
        ],
        // Hook: gaps too wide to jump, with a point to swing from.
        _ =>
        [
            Pw(p_who, "Glasshouse Gap", mid, mid) with
            {
                Tracks = [FromStart(SegmentKind.Power, mid, P(20, -8), P(12, -5.6f)), ToEnd(SegmentKind.Power, mid, P(42, -10), 66, -16, P(52, -11))],
                Gaps = [(20, 42)], HookPoints = [P(31, 2)], Coins = [Row(26, -4, 6)],
            },
            Pw(p_who, "Clover Swing", mid, slow) with
            {
                Tracks = [FromStart(SegmentKind.Power, mid, P(18, -7), P(10, -5)), ToEnd(SegmentKind.Power, slow, P(40, -6), 62, -6, P(50, -6))],
                Gaps = [(18, 40)], HookPoints = [P(29, 3)], Arcs = [Arc(20, -3, 38, -3, 3)],
            },
            Pw(p_who, "Flask Drop", fast, fast) with
            {
                Tracks = [FromStart(SegmentKind.Power, fast, P(18, -9), P(10, -5.4f)), ToEnd(SegmentKind.Power, fast, P(42, -14), 66, -22, P(52, -16))],
                Gaps = [(18, 42)], HookPoints = [P(30, 0)], Bottles = [P(52, -15.4f)],
            },
            Pw(p_who, "Greenhouse Roof", fast, mid) with
            {
                Tracks = [PR(fast, mid, 64, -14, P(18, -9), P(40, -10))],
                Blocks = [(P(30, -8.4f), 1, 2)], HookPoints = [P(28, 2)], Coins = [Row(24, -1, 6)],
            },
            Pw(p_who, "Rope Bridge", slow, fast) with
            {
                Tracks = [FromStart(SegmentKind.Power, slow, P(20, 0), P(10, 0)), ToEnd(SegmentKind.Power, fast, P(44, -2), 66, -8, P(52, -3))],
                Gaps = [(20, 44)], HookPoints = [P(32, 9)], Coins = [Row(28, 4, 5)],
            },
            Pw(p_who, "Petal Pull", slow, slow) with
            {
                Tracks = [FromStart(SegmentKind.Power, slow, P(20, 0.5f), P(10, 0.2f)), ToEnd(SegmentKind.Power, slow, P(42, 3), 62, 3, P(52, 3))],
                Gaps = [(20, 42)], HookPoints = [P(31, 10)], PowerCapsules = [P(50, 3)],
            },
        ],
    };

    private static SegmentPlan Tuto(string p_name) => new(p_name, mid, mid) { Kind = SegmentKind.Tutorial };

    private static Vector2[] TR(float length, float endY, params Vector2[] middle) => Run(SegmentKind.Tutorial, mid, mid, length, endY, middle);

    /// <summary>The tutorial: jump, dive, then the character's power; each repeats until its goal is met twice.</summary>
    /// <summary>
    /// Zestra's lesson: she stops in bullet time about 13 units past the lesson, and from wherever she stops the hook's
    /// line finds one of these points and pulls her through the floating blocks.
    /// </summary>
    private static readonly Vector2[] ZestraLessonHooks = [P(36, 0.4f), P(36, 1.4f), P(36, 2.4f), P(36, 3.4f), P(36, 4.4f)];

    public static IEnumerable<SegmentPlan> Tutorials() =>
    [
        // The jump counts once the coins past the spike are all taken: only a runner who cleared it reaches them.
        Tuto("LevelSegment_Tutorial_001_Jump") with { Lessons = [(P(12, -8), new Vector2(2, 8), LevelHandler.TutoGoalStep.Jump)], Tracks = [TR(60, -12, P(16, -7), P(30, -8), P(44, -9))], Obstacles = [P(30, -7.4f)], Coins = [Slope(46, -8.1f, 6, -0.17f)] },
        Tuto("LevelSegment_Tutorial_002_Dive") with { Lessons = [(P(6, -6), new Vector2(2, 10), LevelHandler.TutoGoalStep.Dive)], Tracks = [TR(60, -18, P(14, -6), P(26, -13), P(44, -14))], Coins = [Slope(13, -5.2f, 8, -0.58f)] },
        Tuto("LevelSegment_Tutorial_003_Power_Brivo") with { Lessons = [(P(12, -10), new Vector2(2, 10), LevelHandler.TutoGoalStep.Power)], Tracks = [TR(60, -12, P(18, -8), P(40, -8))], PowerObstacles = true, Blocks = [(P(32, -6.8f), 1, 2)], Targets = [P(40, -4)] },
        Tuto("LevelSegment_Tutorial_003_Power_Moliva") with { Lessons = [(P(12, -10), new Vector2(2, 10), LevelHandler.TutoGoalStep.Power)], Tracks = [TR(60, -12, P(18, -8), P(40, -8))], PowerObstacles = true, Blocks = [(P(32, -5), 2, 2)] },
        Tuto("LevelSegment_Tutorial_003_Power_Ardel") with { Lessons = [(P(12, -10), new Vector2(2, 10), LevelHandler.TutoGoalStep.Power)], Tracks = [TR(60, -12, P(18, -8), P(40, -8))], PowerObstacles = true, Blocks = [(P(32, -6.8f), 1, 3)] },
        Tuto("LevelSegment_Tutorial_003_Power_Zestra") with { Lessons = [(P(12, -10), new Vector2(2, 10), LevelHandler.TutoGoalStep.Power)], Tracks = [TR(60, -12, P(18, -8), P(40, -8))], PowerObstacles = true, Blocks = [(P(31, -1.8f), 1, 5)], HookPoints = [.. ZestraLessonHooks] },
    ];

    private static SegmentPlan Post(string p_name, SegmentDirection p_start, SegmentDirection p_end) =>
        new(p_name, p_start, p_end) { Kind = SegmentKind.PostTutorial };

    private static Vector2[] PT(SegmentDirection s, SegmentDirection e, float length, float endY, params Vector2[] middle) =>
        Run(SegmentKind.PostTutorial, s, e, length, endY, middle);

    /// <summary>The easy stretch after the tutorial: open, generous with coins, joined end to end.</summary>
    public static IEnumerable<SegmentPlan> PostTutorials() =>
    [
        Post("Warm-Up Run", mid, mid) with { Tracks = [PT(mid, mid, 60, -14, P(20, -8), P(40, -10))], Coins = [Row(18, -6, 10)] },
        Post("Warm-Up Hop", mid, slow) with { Tracks = [PT(mid, slow, 60, -10, P(20, -8), P(40, -10))], Obstacles = [P(32, -8.8f)], Arcs = [Arc(25, -7.4f, 39, -8.6f, 3)] },
        Post("Warm-Up Glide", slow, slow) with { Tracks = [PT(slow, slow, 60, 2, P(20, 0.5f), P(40, 1.5f))], Coins = [Slope(16, 2, 10, 0.05f)], Bottles = [P(46, 1.8f)] },
        Post("Warm-Up Dip", slow, fast) with { Tracks = [PT(slow, fast, 60, -8, P(20, -1), P(40, -3))], Coins = [Row(20, 0.8f, 8)] },
        Post("Warm-Up Slide", fast, fast) with { Tracks = [PT(fast, fast, 60, -18, P(20, -10), P(40, -14))], Coins = [Slope(6, -1.6f, 8, -0.5f)] },
        Post("Warm-Up Bounce", fast, mid) with { Tracks = [PT(fast, mid, 60, -14, P(20, -10), P(40, -11))], Bumpers = [(P(30, -10.2f), 12)], Coins = [Row(30, -3, 6)] },
    ];

    private static SegmentPlan Mirror(string p_name, int p_level, float p_length, Vector2[] p_bottom, Vector2[] p_top) => new(p_name, slow, slow)
    {
        Kind = SegmentKind.Mirror,
        Level = p_level,
        Tracks =
        [
            [Vector2.Zero, P(p_length / 2, 0), P(p_length, 0)],
            // Both lanes run left to right: she rides a spline towards its end, on the top lane too.
            [P(0, MirrorLaneGap), P(p_length / 2, MirrorLaneGap), P(p_length, MirrorLaneGap)],
        ],
        Obstacles = [.. p_bottom.Select(b => b + P(0, 0.6f))],
        FlippedObstacles = [.. p_top.Select(t => P(t.X, MirrorLaneGap - 0.6f))],
    };

    /// <summary>Mirror-world segments: two unbroken lanes; obstacles on one lane at a time, so that a flip always gets through.</summary>
    public static IEnumerable<SegmentPlan> Mirrors() =>
    [
        Mirror("Mirror Easy Stroll", 0, 80, [P(30, 0)], [P(56, 0)]) with { Coins = [Row(10, 1.4f, 8)] },
        Mirror("Mirror Easy Swap", 0, 80, [P(24, 0), P(60, 0)], [P(42, 0)]) with { Coins = [Row(36, MirrorLaneGap - 2.4f, 6)] },
        Mirror("Mirror Easy Ceiling", 0, 80, [], [P(20, 0), P(50, 0)]) with { Coins = [Row(30, 1.4f, 10)] },
        Mirror("Mirror Easy Floor", 0, 80, [P(36, 0), P(66, 0)], []) with { Coins = [Row(30, MirrorLaneGap - 2.4f, 10)] },
        Mirror("Mirror Medium Zigzag", 1, 90, [P(20, 0), P(50, 0), P(80, 0)], [P(35, 0), P(65, 0)]),
        Mirror("Mirror Medium Pairs", 1, 90, [P(22, 0), P(23.2f, 0), P(62, 0)], [P(42, 0), P(43.2f, 0)]) with { Coins = [Row(30, 1.4f, 6)] },
        Mirror("Mirror Medium Rush", 1, 90, [P(30, 0), P(70, 0)], [P(15, 0), P(50, 0)]),
        Mirror("Mirror Medium Gate", 1, 90, [P(45, 0)], [P(25, 0), P(65, 0)]) with { Coins = [Row(36, 1.4f, 6)] },
        Mirror("Mirror Hard Weave", 2, 100, [P(16, 0), P(40, 0), P(64, 0), P(88, 0)], [P(28, 0), P(52, 0), P(76, 0)]),
        Mirror("Mirror Hard Clusters", 2, 100, [P(20, 0), P(21.2f, 0), P(60, 0), P(61.2f, 0)], [P(40, 0), P(41.2f, 0), P(80, 0)]),
        Mirror("Mirror Hard Quick", 2, 100, [P(14, 0), P(36, 0), P(58, 0), P(80, 0)], [P(25, 0), P(47, 0), P(69, 0), P(91, 0)]),
        Mirror("Mirror Hard Maze", 2, 100, [P(25, 0), P(26.2f, 0), P(70, 0)], [P(12, 0), P(47, 0), P(48.2f, 0), P(90, 0)]) with { Coins = [Row(55, 1.4f, 6)] },
    ];
}
