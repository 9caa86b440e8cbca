using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Content.Runner.TestLevel;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;

namespace Quorvane.Content.Runner.Level;

/// <summary>Turns compact segment data into templates: tracks with colliders and lines, markers, coins, guideline and death lines.</summary>
public static class SegmentBuilder
{
    /// <summary>Units under the lowest track where the camera's guideline runs.</summary>
    private const float GuidelineDepth = 4;

    /// <summary>Units under the lowest track where a gap's death line runs.</summary>
    private const float DeathDepth = 12;

    private static int s_nextPoolIndex;

    /// <summary>The slope that a speed class joins at: fast runs downhill, slow uphill, in units of height per unit of length.</summary>
    public static float JoinSlope(SegmentDirection p_direction) => p_direction switch
    {
        SegmentDirection.fast => -0.2f,
        SegmentDirection.slow => 0.15f,
        _ => 0,
    };

    /// <summary>A template of the segment, with a pool index of its own.</summary>
    public static LevelSegment Build(SegmentSpec p_spec)
    {
        var index = s_nextPoolIndex++;
        return new Template(p_spec.Name, root => Fill(root, p_spec, index)).Get<LevelSegment>()!;
    }

    private static void Fill(SceneObject p_root, SegmentSpec p_spec, int p_poolIndex)
    {
        var start = Child(p_root, "Start point", Vector2.Zero);
        var end = Child(p_root, "End point", p_spec.EndPoint);
        var lowest = 0f;
        for (var i = 0; i < p_spec.Tracks.Count; i++)
        {
            var anchors = p_spec.Tracks[i];
            lowest = MathF.Min(lowest, anchors.Min(a => a.Y));
            var track = RunnerTestScene.Track(p_root, "Track " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                [.. anchors.Select(a => new Vector3(a, 0))]);
            // A placed copy moves, so the drawn line follows its object.
            track.GetComponent<LineRenderer>()!.UseWorldSpace = false;
        }
        var obstacles = Child(p_root, "Obstacles", Vector2.Zero);
        foreach (var at in p_spec.Obstacles)
        {
            Child(obstacles, "Obstacle marker", at);
        }
        var bumpers = Child(p_root, "Bumpers", Vector2.Zero);
        foreach (var (at, tilt) in p_spec.Bumpers)
        {
            Child(bumpers, "Bumper marker", at).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tilt * MathF.PI / 180);
        }
        var paths = new List<CoinPath>();
        foreach (var (from, count, step) in p_spec.Coins)
        {
            paths.Add(CoinRow(p_root, from, count, step));
        }
        foreach (var at in p_spec.Capsules)
        {
            Capsule(p_root, at);
        }
        var width = p_spec.EndPoint.X;
        var guideline = new SceneObject("Guideline") { Layer = RunnerLayers.Guideline };
        guideline.Transform.SetParent(p_root.Transform, false);
        guideline.Add<EdgeCollider2D>(e => e.Points = [new(0, -GuidelineDepth), new(width * 0.5f, lowest - GuidelineDepth),
            new(width, p_spec.EndPoint.Y - GuidelineDepth)]);
        foreach (var (from, to) in p_spec.Gaps)
        {
            var death = new SceneObject("Death line") { Layer = RunnerLayers.Deathline };
            death.Transform.SetParent(p_root.Transform, false);
            death.Add<EdgeCollider2D>(e => e.Points = [new(from - 4, lowest - DeathDepth), new(to + 4, lowest - DeathDepth)]);
        }
        p_root.Add<LevelSegment>(s =>
        {
            s.m_startPoint = start;
            s.m_endPoint = end;
            s.m_obstacleRoot = obstacles;
            s.m_bumperRoot = bumpers;
            s.m_coinPaths = [.. paths];
            s.m_startSpeed = p_spec.Start;
            s.m_endTransitionSpeed = p_spec.End;
            s._poolIndex = p_poolIndex;
            s.m_highestGuideline = guideline.AddComponent<LevelSegment_Guideline>();
            s.Enabled = false;
        });
    }

    private static SceneObject Child(SceneObject p_parent, string p_name, Vector2 p_at)
    {
        var obj = new SceneObject(p_name);
        obj.Transform.SetParent(p_parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(p_at, 0);
        return obj;
    }

    /// <summary>A sprite sized to its largest side, in units.</summary>
    public static SceneObject Thing(SceneObject p_parent, string p_name, Vector2 p_at, int p_layer, string p_sprite, float p_size)
    {
        var obj = Child(p_parent, p_name, p_at);
        obj.Layer = p_layer;
        var sprite = Sprite.Load(p_sprite);
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 60;
        });
        if (sprite is not null)
        {
            var fit = p_size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        return obj;
    }

    private static CoinPath CoinRow(SceneObject p_parent, Vector2 p_from, int p_count, Vector2 p_step)
    {
        var holder = Child(p_parent, "Coins", Vector2.Zero);
        var path = holder.AddComponent<CoinPath>();
        for (var i = 0; i < p_count; i++)
        {
            var obj = Thing(holder, "Coin", p_from + (p_step * i), RunnerLayers.Collectible, "runner/elements/drop", 0.8f);
            obj.Add<CircleCollider2D>(c =>
            {
                c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.Y ?? 1) * 0.45f;
                c.IsTrigger = true;
            });
            path.m_coins.Add(obj.Add<Coin>(c => c.m_path = path));
        }
        return path;
    }

    private static void Capsule(SceneObject p_parent, Vector2 p_at)
    {
        var obj = Thing(p_parent, "Vehicle capsule", p_at + new Vector2(0, 1), RunnerLayers.Collectible, "runner/elements/vehicle-capsule", 1.3f);
        obj.Add<CircleCollider2D>(c =>
        {
            c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.X ?? 1) * 0.5f;
            c.IsTrigger = true;
        });
        obj.AddComponent<VehicleCapsule>();
    }
}
