using System.Numerics;
using Quorvanes.LevelHandling;

namespace Quorvane.Content.Runner.Level;

/// <summary>What a segment is for, which decides how it joins its neighbours.</summary>
public enum SegmentKind
{
    Starter,
    Transition,
    Common,
    Power,
    Tutorial,
    PostTutorial,
    Mirror,
}

/// <summary>
/// A segment as compact data, in units from its start point: tracks as anchor lists, element markers and coin paths.
/// The builder bakes it into a template.
/// </summary>
public sealed record SegmentPlan(string Name, SegmentDirection Start, SegmentDirection End)
{
    public SegmentKind Kind { get; init; } = SegmentKind.Common;

    /// <summary>Run metres from which the segment can be drawn.</summary>
    public int FromMeter { get; init; }

    /// <summary>The first track leaves the start point; the one that ends furthest right reaches the end point (a mirror segment's first two are its lanes).</summary>
    public List<Vector2[]> Tracks { get; init; } = [];

    /// <summary>Tracks that are obstacles: drawn along their path, they kill and never land the runner.</summary>
    public List<Vector2[]> SplineObstacles { get; init; } = [];

    public List<Vector2> Obstacles { get; init; } = [];

    /// <summary>Obstacles turned upside down, for a mirror world's top lane.</summary>
    public List<Vector2> FlippedObstacles { get; init; } = [];

    /// <summary>A mirror segment's difficulty: 0 easy, 1 medium, 2 hard.</summary>
    public int Level { get; init; }

    /// <summary>Rectangles of obstacle tiles: centre, width and height in tiles.</summary>
    public List<(Vector2 At, int Width, int Height)> Blocks { get; init; } = [];

    /// <summary>Bumpers as a position and the angle of their throw from straight up, in degrees (positive leans forward).</summary>
    public List<(Vector2 At, float Tilt)> Bumpers { get; init; } = [];

    /// <summary>Straight coin paths: first coin, count and step between coins.</summary>
    public List<(Vector2 From, int Count, Vector2 Step)> Coins { get; init; } = [];

    /// <summary>Coin paths along a jump's arc: from, to, and the apex's height above the chord.</summary>
    public List<(Vector2 From, Vector2 To, float Height)> Arcs { get; init; } = [];

    public List<Vector2> Capsules { get; init; } = [];
    public List<Vector2> PowerCapsules { get; init; } = [];
    public List<Vector2> Bottles { get; init; } = [];
    public List<Vector2> Targets { get; init; } = [];
    public List<Vector2> HookPoints { get; init; } = [];

    /// <summary>Air flows: the box's bottom centre, its size and its push.</summary>
    public List<(Vector2 At, Vector2 Size, float Power)> AirFlows { get; init; } = [];

    /// <summary>Tutorial lessons: where the zone's bottom centre is, its size, and the step it teaches.</summary>
    public List<(Vector2 At, Vector2 Size, Quorvanes.LevelHandling.LevelHandler.TutoGoalStep Step)> Lessons { get; init; } = [];

    /// <summary>Gaps with a death line under them: from x to x.</summary>
    public List<(float From, float To)> Gaps { get; init; } = [];

    /// <summary>The segment's obstacles are tinted as those that the character's power clears.</summary>
    public bool PowerObstacles { get; init; }

    /// <summary>Where the next segment starts.</summary>
    public Vector2 EndPoint => Tracks.Count == 0 ? Vector2.Zero : EndTrack[^1];

    /// <summary>The track that reaches the end point.</summary>
    public Vector2[] EndTrack => Kind == SegmentKind.Mirror ? Tracks[0] : Tracks.MaxBy(t => t[^1].X)!;

    /// <summary>The direction of travel that the main track must leave the start point with.</summary>
    public Vector2 EntryDirection => Quorvane.PathSnapUtility.TravelDirection(Start, true, Kind == SegmentKind.Transition, Kind == SegmentKind.Tutorial);

    /// <summary>The direction of travel at the end point: followed by a transition, or joined directly to the next segment.</summary>
    public Vector2 ExitDirection => Kind is SegmentKind.Common or SegmentKind.Power or SegmentKind.Transition
        ? Quorvane.PathSnapUtility.TravelDirection(End, false, Kind == SegmentKind.Transition, false)
        : Quorvane.PathSnapUtility.TravelDirection(End, false, false, true);
}
