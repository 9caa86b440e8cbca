/*
 * Builds the object tree of a level segment from its plan. Build takes the next pool index and
 * hands Fill to a Template; Fill then lays everything out in the segment's own coordinates, with
 * the start point at the origin. Tracks come first, because their loop finds the lowest height and
 * the mirror lanes that the guideline, death lines and lane component need later. Markers, coin
 * paths and spawners follow, and the LevelSegment component is added near the end, when the
 * objects it refers to exist. SmoothPath turns anchors into curves for tracks, thorn lines and
 * jump arcs alike.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// Turns compact segment data into templates: smooth tracks that leave and arrive at their classes' join angles, with
/// their colliders and glowing lines; element markers and spawners; coin paths; the guideline and death lines.
/// </summary>
public static class SegmentBuilder
{
    /// <summary>Units under the lowest track where the camera's guideline runs.</summary>
    public const float GuidelineDepth = 4;

    /// <summary>Units under the lowest track where a gap's death line runs.</summary>
    public const float DeathDepth = 12;

    /// <summary>Units between two coins of a path.</summary>
    public const float CoinSpacing = 1.6f;

    /// <summary>Units between two coins of a jump's arc; the runner keeps her chain within 3 units of the next coin.</summary>
    public const float ArcSpacing = 2.2f;

    /// <summary>
    /// Track lines blend along their length from the edge colour to this core colour.
    /// </summary>
    private static readonly Color TrackCore = new(0.72f, 0.92f, 1f);
    private static readonly Color TrackEdge = new(0.30f, 0.71f, 1f);
    /// <summary>
    /// The low alpha lets the wide glow line show what lies behind it; both ends of its gradient
    /// use this one colour.
    /// </summary>
    private static readonly Color TrackGlow = new(0.45f, 0.78f, 1f, 0.28f);
    private static readonly Color Danger = new(0.11f, 0.08f, 0.25f);

    /// <summary>
    /// Counts up once per Build call and is not reset here, so a segment's index, and the
    /// decoration layer chosen from it, depends on the order in which segments are built.
    /// </summary>
    private static int s_nextPoolIndex;

    /// <summary>A template of the segment, with a pool index of its own.</summary>
    public static LevelSegment Build(SegmentPlan p_spec)
    {
        // Read before the lambda is made, so the captured index stays the same whenever and
        // however often the template runs Fill.
        var index = s_nextPoolIndex++;
        return new Template(p_spec.Name, root => Fill(root, p_spec, index)).Get<LevelSegment>()!;
    }

    /// <summary>The Bezier path through the anchors, smooth inside and leaving and arriving along the given directions.</summary>
    public static BezierPath SmoothPath(IReadOnlyList<Vector2> p_anchors, Vector2? p_entry, Vector2? p_exit)
    {
        // Needs at least two anchors, and the anchors on either side of each one must differ: a
        // zero difference has no direction, and normalizing it gives NaN.
        var n = p_anchors.Count;
        var tangents = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // The tangent at an inner anchor points from its previous to its next neighbour; the
            // clamped indices make the first and last anchors use their one neighbour instead. For
            // (0,0), (6,0), (12,6) the middle tangent is (12,6) normalized, about (0.89, 0.45).
            var before = p_anchors[Math.Max(i - 1, 0)];
            var after = p_anchors[Math.Min(i + 1, n - 1)];
            tangents[i] = Vector2.Normalize(after - before);
        }
        // Given directions replace the computed end tangents and may have any length but zero, as
        // they are normalized too.
        if (p_entry is { } entry)
        {
            tangents[0] = Vector2.Normalize(entry);
        }
        if (p_exit is { } exit)
        {
            tangents[^1] = Vector2.Normalize(exit);
        }
        var points = new List<Vector3>();
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                // Handles a third of the chord long keep the curve close to its anchors. With the
                // anchors above, the first chord is 6, so the handles are 2 long and the control
                // points fall at (2, 0) and about (4.21, -0.89).
                var length = Vector2.Distance(p_anchors[i - 1], p_anchors[i]) / 3;
                points.Add(new Vector3(p_anchors[i - 1] + (tangents[i - 1] * length), 0));
                points.Add(new Vector3(p_anchors[i] - (tangents[i] * length), 0));
            }
            // The list runs anchor, control, control, anchor, so n anchors give 3(n - 1) + 1
            // points: 7 for three anchors. Neighbouring curves share an anchor and its tangent,
            // which is what makes the joint smooth.
            points.Add(new Vector3(p_anchors[i], 0));
        }
        return BezierPath.FromPoints(points);
    }

    /// <summary>Units per second along the track at which jump arcs are traced: the runner's lowest speed with a little in hand.</summary>
    public const float ArcRunSpeed = 22;

    /// <summary>
    /// Made on the first arc and then shared by later ones. Arcs follow this tuning, so a change to
    /// the runner's jump or gravity there also moves the coins.
    /// </summary>
    private static readonly Lazy<Quorvanes.Player.Player_Data> s_tuning = new(() => RunnerTuning.Make("Arc tuning", 0));

    /// <summary>
    /// A coin path's Bezier path along a real jump: from the catcher's height at take-off, with the characters' jump,
    /// gravity and air damping, until it comes down to the landing height.
    /// </summary>
    public static BezierPath ArcPath(Vector2 p_from, Vector2 p_to, float p_height)
    {
        _ = p_height;
        // Of the target, just the height is used: where the arc ends along X follows from the
        // flight itself, not from the plan's X.
        var points = JumpArc(p_from, p_to.Y);
        return SmoothPath(points, null, null);
    }

    /// <summary>Points of a jump from a flat take-off, every tenth of a second of flight, until it falls to the height.</summary>
    public static List<Vector2> JumpArc(Vector2 p_from, float p_landingY)
    {
        var data = s_tuning.Value;
        // Take-off is from level ground, moving along X with the up vector as the surface normal,
        // whatever the slope of the track at that point.
        var v = Quorvanes.Player.Player_StaticMethods.AddJumpVelocityToAirVelocity(data, new Vector2(ArcRunSpeed, 0), Vector2.UnitY);
        var p = p_from;
        var points = new List<Vector2> { p };
        const float dt = 0.02f;
        // A limit of 399 steps, just under eight seconds of flight, ends the loop even if the
        // landing height is not reached; the points gathered so far are then returned.
        for (var step = 1; step < 400; step++)
        {
            // Gravity, damping and cap act on the velocity before the position moves. Changing the
            // order or the time step changes the traced arc.
            v = Quorvanes.Player.Player_StaticMethods.ApplyGravity(data, v, dt);
            v = Quorvanes.Player.Player_StaticMethods.ApplyDamping(data, v, dt);
            v = Quorvanes.Player.Player_StaticMethods.CapVelocity(v);
            p += v * dt;
            // Asking for a falling velocity keeps the arc from ending at take-off, when the runner
            // is still at or below a landing height level with or above her. A landing height
            // above the top of the jump ends the arc at the first falling step. The last point may
            // lie up to one step below the landing height.
            if (v.Y < 0 && p.Y <= p_landingY)
            {
                points.Add(p);
                break;
            }
            // Five steps of 0.02 seconds make the tenth of a second between points; fewer anchors
            // keep the smoothed path light.
            if (step % 5 == 0)
            {
                points.Add(p);
            }
        }
        return points;
    }

    private static void Fill(SceneObject p_root, SegmentPlan p_spec, int p_poolIndex)
    {
        var start = Child(p_root, "Start point", Vector2.Zero);
        var end = Child(p_root, "End point", p_spec.EndPoint);
        // Starts at the entry height of 0, so tracks that stay above it leave it at 0, while one
        // that dips to -3 brings it to -3.
        var lowest = 0f;
        SceneObject? bottomLane = null;
        SceneObject? topLane = null;
        for (var i = 0; i < p_spec.Tracks.Count; i++)
        {
            var anchors = p_spec.Tracks[i];
            lowest = MathF.Min(lowest, anchors.Min(a => a.Y));
            var mirror = p_spec.Kind == SegmentKind.Mirror;
            // The starter segment's first track gets no join angle; its first tangent comes from
            // its own anchors.
            var first = i == 0 && p_spec.Kind != SegmentKind.Starter;
            // The exit direction goes to the track that equals the plan's end track, which need
            // not stand last in the list.
            var last = anchors == p_spec.EndTrack;
            var path = SmoothPath(anchors, first ? p_spec.EntryDirection : null, last ? p_spec.ExitDirection : null);
            // Caps mark the ends of separate tracks, so a segment with a single track, or the two
            // mirror lanes, gets none.
            var track = Track(p_root, "Track " + (i + 1).ToString(CultureInfo.InvariantCulture), path, p_spec.Tracks.Count > 1 && !mirror);
            if (i == 0 && p_spec.Kind is SegmentKind.Common or SegmentKind.Power or SegmentKind.PostTutorial)
            {
                // A reactive prop stands by every ordinary segment's first track, a third of the way along.
                var creator = track.GetComponent<PathCreator>()!;
                // Subtracting the track's position turns the path's point into an offset that can
                // serve as a local position under the root. On a path 40 long the prop stands 14
                // along.
                var at = creator.Path.GetPointAtDistance(creator.Path.Length * 0.35f, EndOfPathInstruction.Stop) - creator.Transform.Position;
                LevelScenery.Prop(p_root, new Vector2(at.X, at.Y));
                // Further on floats a decoration layer; the kind goes round with the pool index, so no draw is spent on it.
                var layerAt = creator.Path.GetPointAtDistance(creator.Path.Length * 0.7f, EndOfPathInstruction.Stop) - creator.Transform.Position;
                // The remainder picks one of four kinds: pool index 6 gives kind 2.
                LevelReactiveLayers.Selector(p_root, new Vector2(layerAt.X, layerAt.Y), (ReactiveLayerInLevelType)(p_poolIndex % 4));
            }
            if (p_spec.Kind == SegmentKind.Mirror)
            {
                // Lane roles come from list order: a mirror plan must give the bottom track first
                // and the top one second.
                if (i == 0)
                {
                    bottomLane = track;
                }
                else if (i == 1)
                {
                    topLane = track;
                }
            }
        }
        var splineObstacles = new List<SplineObstacle>();
        foreach (var anchors in p_spec.SplineObstacles)
        {
            splineObstacles.Add(SplineObstacleTrack(p_root, anchors));
        }
        // This holder sits at the root's origin, so the markers under it keep the plan's
        // coordinates.
        var obstacles = Child(p_root, "Obstacles", Vector2.Zero);
        foreach (var at in p_spec.Obstacles)
        {
            Child(obstacles, "Obstacle marker", at);
        }
        foreach (var at in p_spec.FlippedObstacles)
        {
            // A half turn about Z points the marker downwards.
            Child(obstacles, "Obstacle marker", at).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        foreach (var (at, tilesWide, tilesHigh) in p_spec.Blocks)
        {
            var marker = Child(obstacles, "Obstacle block", at);
            // Block sizes are counts of tiles; the scale on the marker makes one local unit a tile
            // wide and high.
            marker.Transform.LocalScale = new Vector3(LevelElements.TileSize, LevelElements.TileSize, 1);
            marker.Add<ObstacleRect>(r =>
            {
                r.m_width = tilesWide;
                r.m_height = tilesHigh;
            });
        }
        var bumpers = Child(p_root, "Bumpers", Vector2.Zero);
        foreach (var (at, tilt) in p_spec.Bumpers)
        {
            // Tilt is in degrees and negated, so a positive tilt turns the bumper clockwise.
            Child(bumpers, "Bumper marker", at).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tilt * MathF.PI / 180);
        }
        var paths = new List<CoinPath>();
        // The coins span count - 1 steps: from (0, 0), three coins with a step of (1.6, 0) give a
        // path to (3.21, 0), with spots at 0, 1.6 and 3.2. The clamp keeps a count of 0 from
        // running backwards. The step must not be zero, since it is normalized.
        foreach (var (from, count, step) in p_spec.Coins)
        {
            // A hair past the last spot, so that the path lays exactly that many coins.
            var to = from + (step * Math.Max(count - 1, 0)) + (Vector2.Normalize(step) * 0.01f);
            // Control points at the thirds keep the cubic straight and evenly paced; the length of
            // the step becomes the spacing.
            paths.Add(CoinRow(p_root, BezierPath.FromPoints([new(from, 0), new(from + ((to - from) / 3), 0), new(to - ((to - from) / 3), 0), new(to, 0)]), step.Length()));
        }
        foreach (var (from, to, height) in p_spec.Arcs)
        {
            paths.Add(CoinRow(p_root, ArcPath(from, to, height), ArcSpacing));
        }
        foreach (var at in p_spec.Capsules)
        {
            // The lift raises the capsule above the planned point, so plans can give the spot on
            // the track itself.
            Spawner<VehicleCapsuleSpawner>(p_root, "Vehicle capsule", at + new Vector2(0, 1.2f), s => s.m_template = LevelElements.VehicleCapsule.Get<VehicleCapsule>());
        }
        foreach (var at in p_spec.PowerCapsules)
        {
            Spawner<PowerCapsuleSpawner>(p_root, "Power capsule", at + new Vector2(0, 1.2f), s => s.m_template = LevelElements.PowerCapsule.Get<PowerCapsule>());
        }
        foreach (var at in p_spec.Bottles)
        {
            Spawner<BrivoBottleSpawner>(p_root, "Reward bottle", at + new Vector2(0, 1.4f), s => s.m_template = LevelElements.Bottle.Get<BrivoBottle>());
        }
        foreach (var at in p_spec.Targets)
        {
            Spawner<DartTargetSpawner>(p_root, "Dart target", at, s => s.m_template = LevelElements.DartTarget.Get<DartTarget>());
        }
        foreach (var at in p_spec.HookPoints)
        {
            HookPoint(p_root, at);
        }
        foreach (var (at, size, step) in p_spec.Lessons)
        {
            Lesson(p_root, at, size, step);
        }
        foreach (var (at, size, power) in p_spec.AirFlows)
        {
            AirFlowZone(p_root, at, size, power);
        }
        if (p_spec.Kind == SegmentKind.PostTutorial)
        {
            Flow.RunnerZones.DistanceStart(p_root);
        }
        var width = p_spec.EndPoint.X;
        var guideline = new SceneObject("Guideline") { Layer = RunnerLayers.Guideline };
        guideline.Transform.SetParent(p_root.Transform, false);
        // A mirror segment needs at least two tracks here, as the middle is taken from the second
        // one's first anchor. Half its height is the midpoint when the bottom lane starts at 0: a
        // top lane at 8 gives 4.
        if (p_spec.Kind == SegmentKind.Mirror)
        {
            // The camera sits near the guideline in the mirror world: midway between the lanes frames both.
            var middle = p_spec.Tracks[1][0].Y * 0.5f;
            guideline.Add<EdgeCollider2D>(e => e.Points = [new(0, middle), new(width, middle)]);
        }
        else
        {
            // Both ends hang the same depth under the start and end points, so the lines of two
            // segments meet when one's start is set on the other's end. Only the middle follows
            // the lowest track: an end point of (60, -5) with a lowest height of -9 gives (0, -4),
            // (30, -13), (60, -9).
            guideline.Add<EdgeCollider2D>(e => e.Points = [new(0, -GuidelineDepth), new(width * 0.5f, lowest - GuidelineDepth),
                new(width, p_spec.EndPoint.Y - GuidelineDepth)]);
        }
        foreach (var (from, to) in p_spec.Gaps)
        {
            var death = new SceneObject("Death line") { Layer = RunnerLayers.Deathline };
            death.Transform.SetParent(p_root.Transform, false);
            // Reaches 4 units past each side of the gap: a gap from 20 to 30 gets a line from 16
            // to 34.
            death.Add<EdgeCollider2D>(e => e.Points = [new(from - 4, lowest - DeathDepth), new(to + 4, lowest - DeathDepth)]);
        }
        if (p_spec.PowerObstacles)
        {
            p_root.AddComponent<PowerObstacle>();
        }
        if (p_spec.Kind == SegmentKind.Mirror)
        {
            p_root.Add<InMirrorSegment>(m =>
            {
                m.m_botPath = bottomLane?.GetComponent<PathCreator>();
                m.m_topPath = topLane?.GetComponent<PathCreator>();
            });
        }
        // Build fetches this component from the template, so Fill must add it for each kind of
        // segment.
        p_root.Add<LevelSegment>(s =>
        {
            s.m_startPoint = start;
            s.m_endPoint = end;
            s.m_obstacleRoot = obstacles;
            s.m_bumperRoot = bumpers;
            s.m_coinPaths = [.. paths];
            s.m_splineObstacles = [.. splineObstacles];
            s.m_startSpeed = p_spec.Start;
            s.m_endTransitionSpeed = p_spec.End;
            s._poolIndex = p_poolIndex;
            s.m_highestGuideline = guideline.AddComponent<LevelSegment_Guideline>();
            // These heights are the anchors' own, without the entry height of 0 mixed in, so the
            // lowest may lie above 0. The default stands in when there are no tracks, where Max
            // and Min would throw.
            var heights = p_spec.Tracks.SelectMany(t => t).Select(p => p.Y).DefaultIfEmpty(0).ToList();
            s.m_highestPos = heights.Max();
            s.m_lowestPos = heights.Min();
            // The recorded inputs that pass the segment: played back by the development tools.
            if (RecordingText.For(p_spec.Name) is { } recording)
            {
                s.m_inputsPartitions = [new Quorvanes.LevelPartition.SegmentInputs(recording)];
                s.m_partitionID = Quorvanes.LevelPartition.InputPartition.GetPartitionIDFromListOfPartitionInput(recording);
            }
            // The component is left disabled, and nothing in the builder turns it on.
            s.Enabled = false;
        });
    }

    /// <summary>A track the runner lands on: the path, its trigger edge, and a glowing line with star caps at free ends.</summary>
    private static SceneObject Track(SceneObject p_parent, string p_name, BezierPath p_path, bool p_capped)
    {
        var obj = new SceneObject(p_name) { Layer = RunnerLayers.Ground };
        obj.Transform.SetParent(p_parent.Transform, false);
        var creator = obj.Add<PathCreator>(p => p.BezierPath = p_path);
        // Keep this order: the path and the edge collider are on the object before the conforming
        // component is told to check for its collider.
        obj.AddComponent<EdgeCollider2D>();
        obj.AddComponent<ConformingColliderToPath>().CheckForCollider();
        // The path's own flag is for its normals; the runner rides it the way it was drawn.
        creator.BezierPath.FlipNormals = false;
        // One list of points feeds the glow, the line and the caps, so they stay aligned.
        var points = ConformingColliderToPath.GetPoints(creator, out _);
        // Draw order builds up from the charms at 12 through this glow at 18 to the line at 20.
        Line(obj, "Glow", points, 0.9f, new Gradient(TrackGlow, TrackGlow), 18);
        var line = Line(obj, "Line", points, 0.34f, new Gradient(TrackEdge, TrackCore), 20);
        line.SceneObject.Add<ConformingLineRendererToPath>(c =>
        {
            c.m_path = creator;
            c.m_lineRenderer = line;
            c.m_matUpdater = line.SceneObject.AddComponent<MatUpdater>();
        });
        if (p_capped)
        {
            Thing(obj, "Start cap", points[0], RunnerLayers.Ground, "runner/elements/track-start", 0.9f);
            Thing(obj, "End cap", points[^1], RunnerLayers.Ground, "runner/elements/track-end", 0.9f);
        }
        // Star charms hang under the track every few units, as the fair's bunting does.
        var length = creator.Path.Length;
        // The first charm hangs at 6 and none in the last 3 units: a track of length 30 gets them
        // at 6, 15 and 24, one of 9 or less gets none.
        for (var d = 6f; d < length - 3; d += 9)
        {
            var at = creator.Path.GetPointAtDistance(d) - creator.Transform.Position;
            // The odd step of 9 flips the parity of the distance each time, so the short and the
            // long charm alternate.
            var charm = Thing(obj, "Charm", new Vector2(at.X, at.Y - 1.1f), RunnerLayers.Ground, (int)d % 2 == 0 ? "runner/elements/track-charm" : "runner/elements/track-charm-long", 2.2f);
            // Thing draws at 60, so the charm is moved down here to hang behind the track's glow.
            charm.GetComponent<SpriteRenderer>()!.SortingOrder = 12;
        }
        return obj;
    }

    private static LineRenderer Line(SceneObject p_parent, string p_name, List<Vector2> p_points, float p_width, Gradient p_colors, int p_order)
    {
        var obj = new SceneObject(p_name) { Layer = p_parent.Layer };
        obj.Transform.SetParent(p_parent.Transform, false);
        return obj.Add<LineRenderer>(l =>
        {
            l.Positions = [.. p_points.Select(p => new Vector3(p, 0))];
            // A placed copy moves, so the drawn line follows its object.
            l.UseWorldSpace = false;
            l.WidthMultiplier = p_width;
            l.RoundCaps = true;
            l.ColorGradient = p_colors;
            l.SortingOrder = p_order;
        });
    }

    /// <summary>
    /// Builds thorns along a smoothed path much as Track does, but on the obstacle layer, with end
    /// tangents taken from the anchors and drawn above the tracks.
    /// </summary>
    private static SplineObstacle SplineObstacleTrack(SceneObject p_parent, Vector2[] p_anchors)
    {
        var obj = new SceneObject("Spline obstacle") { Layer = RunnerLayers.Obstacle };
        obj.Transform.SetParent(p_parent.Transform, false);
        var creator = obj.Add<PathCreator>(p => p.BezierPath = SmoothPath(p_anchors, null, null));
        var edge = obj.AddComponent<EdgeCollider2D>();
        obj.AddComponent<ConformingColliderToPath>().CheckForCollider();
        var points = ConformingColliderToPath.GetPoints(creator, out _);
        var glow = Line(obj, "Heat", points, 0.8f, new Gradient(new Color(1f, 0.28f, 0.34f, 0.55f), new Color(1f, 0.45f, 0.4f, 0.55f)), 58);
        var line = Line(obj, "Thorns", points, 0.46f, new Gradient(Danger, Danger), 59);
        _ = glow;
        var obstacle = obj.Add<SplineObstacle>(s =>
        {
            s.m_pathCreator = creator;
            s.m_collider = edge;
            s.m_lineRenderer = line;
        });
        // Comes after the path, collider and line have been assigned in the callback above.
        obstacle.GeneratePoints();
        return obstacle;
    }

    /// <summary>
    /// Sets no layer, so callers whose object must be found on a certain layer set it themselves.
    /// </summary>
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
            // Puts the sprite above the thorn lines at 58 and 59; callers that want it lower
            // change the order afterwards.
            r.SortingOrder = 60;
        });
        if (sprite is not null)
        {
            // The scale is uniform, so the shape is kept: a 2 by 4 sprite at size 1.1 gets 0.275
            // and measures 0.55 by 1.1. It also scales colliders on the object. Without a sprite
            // the scale stays as it was.
            var fit = p_size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        return obj;
    }

    private static CoinPath CoinRow(SceneObject p_parent, BezierPath p_path, float p_spacing)
    {
        // The holder stays at the origin because the path's points are already in segment
        // coordinates. The path goes on before the CoinPath that shares its object.
        var holder = Child(p_parent, "Coins", Vector2.Zero);
        holder.Add<PathCreator>(p => p.BezierPath = p_path);
        return holder.Add<CoinPath>(c =>
        {
            c.m_collectibleSpacing = p_spacing;
            c.m_collectibleTemplate = LevelElements.Coin.Get<Coin>();
        });
    }

    private static void Spawner<T>(SceneObject p_parent, string p_name, Vector2 p_at, Action<T> p_set) where T : Component, new() =>
        Child(p_parent, p_name + " spawner", p_at).Add(p_set);

    private static void HookPoint(SceneObject p_parent, Vector2 p_at)
    {
        var obj = Thing(p_parent, "Hook point", p_at, RunnerLayers.HookPoint, "runner/elements/grapple-point", 1.1f);
        obj.Add<CircleCollider2D>(c =>
        {
            // Undoes the sprite's scale so that the trigger keeps a radius of 0.55 units: at scale
            // 0.275 the local radius is 2. The floor avoids a division by zero.
            c.Radius = 0.55f / MathF.Max(obj.Transform.LocalScale.X, 0.0001f);
            c.IsTrigger = true;
        });
    }

    /// <summary>A bullet-time zone that teaches one input; the instruction is the step's text term.</summary>
    private static void Lesson(SceneObject p_parent, Vector2 p_at, Vector2 p_size, LevelHandler.TutoGoalStep p_step)
    {
        // Raising the centre by half the height makes the planned point the middle of the zone's
        // bottom edge: size (4, 6) at (20, 0) covers X 18 to 22 and Y 0 to 6.
        var obj = Child(p_parent, "Lesson " + p_step, p_at + new Vector2(0, p_size.Y / 2));
        obj.Layer = RunnerLayers.Element;
        obj.Add<BoxCollider2D>(c =>
        {
            c.Size = p_size;
            c.IsTrigger = true;
        });
        obj.Add<TutorialArea>(a =>
        {
            a.m_onceActive = true;
            // The step's number is the index, so the key array must follow the order of the enum
            // and cover each step that a plan uses.
            a.m_text = LevelHandler.TutorialKeys[(int)p_step];
            a.m_unlockDown = p_step == LevelHandler.TutoGoalStep.Jump;
            // A press is buffered only while the hold is open too, so a jump lesson opens both.
            a.m_unlockHold = p_step is LevelHandler.TutoGoalStep.Jump or LevelHandler.TutoGoalStep.Dive;
            a.m_unlockPower = p_step == LevelHandler.TutoGoalStep.Power;
        });
        // The action prompt lights up from the lesson until well after it.
        var prompt = Child(p_parent, "Prompt " + p_step, p_at + new Vector2(PromptLead / 2, p_size.Y / 2));
        prompt.Layer = RunnerLayers.Element;
        prompt.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(p_size.X + PromptLead, p_size.Y + 6);
            c.IsTrigger = true;
        });
        prompt.Add<Tutorial_InputPromptArea>(a =>
        {
            a.m_scriptableAction = Screens.RunnerPrompts.Highlight;
            // Steps other than jump and dive fall through to the power prompt.
            a.m_actionToInvoke = p_step switch
            {
                LevelHandler.TutoGoalStep.Jump => PlayerAction.jump,
                LevelHandler.TutoGoalStep.Dive => PlayerAction.dive,
                _ => PlayerAction.power,
            };
        });
    }

    /// <summary>Units that the action prompt's zone reaches past its lesson.</summary>
    public const float PromptLead = 14;

    private static void AirFlowZone(SceneObject p_parent, Vector2 p_at, Vector2 p_size, float p_power)
    {
        var obj = Child(p_parent, "Air flow", p_at + new Vector2(0, p_size.Y / 2));
        obj.Layer = RunnerLayers.Element;
        obj.Add<BoxCollider2D>(c =>
        {
            c.Size = p_size;
            c.IsTrigger = true;
        });
        // The outer object is handed to AirFlow and the inner one holds the sprite, so scaling the
        // column leaves the art's own fit alone.
        var visual = Child(obj, "Column", Vector2.Zero);
        var column = Child(visual, "Art", Vector2.Zero);
        var sprite = Sprite.Load("runner/elements/airflow");
        column.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 15;
        });
        if (sprite is not null)
        {
            // Brings the art to one unit by one, whatever the sprite's size: 2 by 5 gets a scale
            // of 0.5 by 0.2. A scale on the column then reads directly as units.
            column.Transform.LocalScale = new Vector3(1 / sprite.WorldSize.X, 1 / sprite.WorldSize.Y, 1);
        }
        // Stands on the zone's bottom edge, as the parent's origin is its centre, and is sized a
        // tenth over its width: 4.4 for a zone 4 wide.
        Thing(obj, "Base", new Vector2(0, -p_size.Y / 2), RunnerLayers.Element, "runner/elements/airflow-base", p_size.X * 1.1f).GetComponent<SpriteRenderer>()!.SortingOrder = 16;
        var streaks = Child(obj, "Streaks", Vector2.Zero);
        var particles = streaks.AddComponent<ParticleSystem>();
        particles.Main.Loop = true;
        particles.Main.PlayOnAwake = true;
        particles.Main.StartSize = new FloatRange(0.15f, 0.3f);
        particles.Main.StartColor = new MinMaxGradient(new Color(0.85f, 0.95f, 1f, 0.8f));
        particles.Shape.ShapeType = ParticleShapeType.Cone;
        particles.Shape.Angle = 4;
        particles.ColorOverLifetime.Enabled = true;
        // Streaks fade in over the first 30 percent of their life and out again by its end, so
        // they neither pop up nor vanish abruptly.
        particles.ColorOverLifetime.Gradient = new Gradient { AlphaKeys = [new GradientAlphaKey(0, 0), new GradientAlphaKey(1, 0.3f), new GradientAlphaKey(0, 1)] };
        streaks.Add<ParticleSystemRenderer>(r =>
        {
            r.Sprite = Sprite.Load("runner/elements/sparkle");
            r.SortingOrder = 17;
        });
        // Added once the particles and the column exist, since it takes references to both.
        obj.Add<AirFlow>(a =>
        {
            a.p_power = p_power;
            a.m_particleSystem = particles;
            a.m_airFlowVisuals = visual;
            a.m_airFlowMatUpdater = column.AddComponent<MatUpdater>();
        });
    }
}
