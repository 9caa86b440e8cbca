using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.Hammer;
using Quorvane.Models.Hammer;

namespace Quorvane.Hammer;

/// <summary>The band of rating zones across the screen, and the rating of a block from where its two edges stand.</summary>
public sealed class Ladder : Component
{
    public bool _debugZones;
    public List<LadderArea> areas = [];

    /// <summary>The seven zones the band always has: failing at the sides, perfect in the middle.</summary>
    public static readonly IReadOnlyList<LadderArea> Zones =
    [
        new(0, 26.92f, AreaRating.Failed, new Color(1, 0, 0, 1)),
        new(26.92f, 30.74f, AreaRating.Limit, new Color(1, 0.75f, 0.8f, 1)),
        new(30.74f, 37.68f, AreaRating.Good, new Color(0, 1, 1, 1)),
        new(37.68f, 62.32f, AreaRating.Perfect, new Color(0, 1, 0, 1)),
        new(62.32f, 69.26f, AreaRating.Good, new Color(0, 1, 1, 1)),
        new(69.26f, 73.08f, AreaRating.Limit, new Color(1, 0.75f, 0.8f, 1)),
        new(73.08f, 100, AreaRating.Failed, new Color(1, 0, 0, 1)),
    ];

    protected override void OnStart() => areas = [.. Zones];

    /// <summary>The rating of a block by its renderer's edges on the screen.</summary>
    public AreaRating DetermineOutcome(MovingBlock block)
    {
        if (block.SpriteRenderer is not { } renderer || Camera.Main is not { } camera)
        {
            return AreaRating.Failed;
        }
        var bounds = renderer.Bounds;
        var at = block.Transform.Position;
        var left = Percent(camera, new Vector3(at.X - bounds.Extents.X, at.Y, at.Z));
        var right = Percent(camera, new Vector3(at.X + bounds.Extents.X, at.Y, at.Z));
        return Rate(left, right, areas.Count > 0 ? areas : Zones);
    }

    /// <summary>The lower rating of two edges; each edge takes the last zone that holds it, borders included.</summary>
    public static AreaRating Rate(float leftPercent, float rightPercent, IReadOnlyList<LadderArea> zones)
    {
        var left = RateEdge(leftPercent, zones);
        var right = RateEdge(rightPercent, zones);
        return left < right ? left : right;
    }

    private static AreaRating RateEdge(float percent, IReadOnlyList<LadderArea> zones)
    {
        var rating = AreaRating.Failed;
        foreach (var zone in zones)
        {
            if (zone.StartPercentage <= percent && percent <= zone.EndPercentage)
            {
                rating = zone.Rating;
            }
        }
        return rating;
    }

    private static float Percent(Camera camera, Vector3 world)
    {
        var rect = camera.PixelRect;
        var screen = camera.WorldToScreenPoint(world);
        return rect.Width <= 0 ? 0 : (screen.X - rect.X) / rect.Width * 100;
    }
}
