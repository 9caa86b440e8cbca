using System.Numerics;
using Quorvanes.LevelHandling;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// A segment as compact data, in units from its start point: tracks as anchor lists, element markers and coin rows.
/// The builder bakes it into a template.
/// </summary>
public sealed record SegmentSpec(string Name, SegmentDirection Start, SegmentDirection End)
{
    public List<Vector2[]> Tracks { get; init; } = [];
    public List<Vector2> Obstacles { get; init; } = [];

    /// <summary>Bumpers as a position and the angle of their throw from straight up, in degrees.</summary>
    public List<(Vector2 At, float Tilt)> Bumpers { get; init; } = [];

    /// <summary>Coin rows: first coin, count and step between coins.</summary>
    public List<(Vector2 From, int Count, Vector2 Step)> Coins { get; init; } = [];

    public List<Vector2> Capsules { get; init; } = [];

    /// <summary>Gaps with a death line under them: from x to x.</summary>
    public List<(float From, float To)> Gaps { get; init; } = [];

    /// <summary>Where the next segment starts.</summary>
    public Vector2 EndPoint => Tracks.Count == 0 ? Vector2.Zero : Tracks[^1][^1];
}
