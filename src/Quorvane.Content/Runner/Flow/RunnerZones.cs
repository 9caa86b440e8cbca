using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Content.Runner.Flow;

/// <summary>The run flow's trigger zones that the level's segments carry.</summary>
public static class RunnerZones
{
    /// <summary>World units of a zone's height: it spans every height a track of the segment reaches.</summary>
    private const float Height = 80;

    /// <summary>A thin upright zone near a post-tutorial segment's start, where the distance display of a tutorial run begins.</summary>
    public static SceneObject DistanceStart(SceneObject p_segment)
    {
        var zone = new SceneObject("Distance start") { Layer = RunnerLayers.Element };
        zone.Transform.SetParent(p_segment.Transform, false);
        zone.Transform.LocalPosition = new Vector3(3, -20, 0);
        zone.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1, Height);
            c.IsTrigger = true;
        });
        zone.AddComponent<DisplayUI>();
        return zone;
    }
}
