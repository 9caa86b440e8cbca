using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>
/// Watches the runner's path between two frames, on its own geometry: the spline catcher's point against every
/// track's line, the damage box swept against the obstacles and the collectible circle swept against the pick-ups.
/// Whatever she crossed or touched must have answered a few frames later (a landing, a pickup, a death or a
/// destruction) unless one of the game's rules let her pass at that moment.
/// </summary>
public sealed class PathWatch
{
    /// <summary>Sweep sample spacing, units: well under the smallest obstacle, coin and catcher.</summary>
    private const float Spacing = 0.08f;

    /// <summary>Shrinks the swept shapes, units, so that a graze within the physics' own tolerance is no fault.</summary>
    private const float Graze = 0.03f;

    private readonly float _fps;
    private readonly List<Expectation> _pending = [];
    private Pose? _before;

    private readonly Func<IEnumerable<EdgeCollider2D>>? _tracks;

    /// <param name="p_tracks">The track lines to watch; those of the level's placed segments when none is given.</param>
    public PathWatch(float fps, Func<IEnumerable<EdgeCollider2D>>? p_tracks = null)
    {
        _fps = fps;
        _tracks = p_tracks;
    }

    /// <summary>The figures of the watch, for a failure's message.</summary>
    public override string ToString() =>
        $"{Frames} frames: {Touchdowns} touchdowns, {Landings} caught crossings, {Pickups} pick-ups, {Obstacles} obstacles answered; passes: "
        + string.Join(", ", Passes.Select(p => $"{p.Key} {p.Value}"));

    /// <summary>Faults found so far, one line each.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Track crossings that ended on the track.</summary>
    public int Landings { get; private set; }

    /// <summary>Frames that began in the air and ended on a track, however she was caught.</summary>
    public int Touchdowns { get; private set; }

    /// <summary>Pick-ups swept through, all of which were taken.</summary>
    public int Pickups { get; private set; }

    /// <summary>Obstacles swept through that answered.</summary>
    public int Obstacles { get; private set; }

    /// <summary>Track crossings that a rule let pass, by rule.</summary>
    public Dictionary<string, int> Passes { get; } = [];

    /// <summary>Frames whose path was checked.</summary>
    public int Frames { get; private set; }

    /// <summary>The name of what is being played, for the fault lines.</summary>
    public string Where { get; set; } = "";

    private readonly record struct Box(Vector2 Center, Vector2 Size, float Angle);

    private sealed record Pose(
        Vector2 Catcher, Box Damage, Vector2 Collect, float CollectRadius, bool Grounded, bool Stopped, bool Special,
        bool Invincible, bool Mirror, float X, PathCreator? Ridden);

    private sealed record Expectation(int Deadline, string What, Func<bool> Answered);

    /// <summary>Forgets the last frame: the next one starts a new path (a restart placed her elsewhere).</summary>
    public void Cut()
    {
        _before = null;
        _pending.Clear();
    }

    /// <summary>Steps one frame and checks the path she made in it.</summary>
    public void Step(Action p_frame)
    {
        var runner = Runner();
        _before ??= runner is null ? null : Read(runner);
        var tracks = runner is null ? [] : Tracks();
        p_frame();
        Frames++;
        runner = Runner();
        if (runner is null)
        {
            _before = null;
            return;
        }
        var after = Read(runner);
        if (_before is { } before && !before.Stopped && !after.Mirror && !before.Mirror && Plausible(before, after))
        {
            if (!before.Grounded && after.Grounded)
            {
                Touchdowns++;
            }
            CheckTracks(runner, before, after, tracks);
            CheckObstacles(runner, before, after);
            CheckPickups(runner, before, after);
        }
        _before = after;
        Settle(runner);
    }

    private static Player_Link? Runner() => Data_Access_Platformer.Current?.Player is { } p && p.IsAlive() && p.Movement is not null ? p : null;

    /// <summary>A move no faster than any motion of hers (a teleport or a restart is not a path).</summary>
    private static bool Plausible(Pose before, Pose after)
    {
        var dt = MathF.Max(CustomTime.GetDeltaTime(TimeThread.Player), 1e-4f);
        return Vector2.Distance(before.Catcher, after.Catcher) <= (70 * dt) + 1;
    }

    private static Pose Read(Player_Link p_runner)
    {
        var movement = p_runner.Movement!;
        var catcher = p_runner.SplineCatcher!.Transform.Position;
        var damage = (BoxCollider2D)p_runner.DamageTaker!.GetComponent<Collider2D>()!;
        var collect = (CircleCollider2D)p_runner.CollectibleCatcher!.GetComponent<Collider2D>()!;
        var t = damage.Transform;
        var center = t.TransformPoint(new Vector3(damage.Offset, 0));
        var xAxis = t.TransformVector(new Vector3(damage.Size.X, 0, 0));
        var yAxis = t.TransformVector(new Vector3(0, damage.Size.Y, 0));
        var box = new Box(new Vector2(center.X, center.Y), new Vector2(new Vector2(xAxis.X, xAxis.Y).Length(), new Vector2(yAxis.X, yAxis.Y).Length()),
            MathF.Atan2(xAxis.Y, xAxis.X) * 180 / MathF.PI);
        var c = collect.Transform.TransformPoint(new Vector3(collect.Offset, 0));
        var scale = collect.Transform.LossyScale;
        var mirror = p_runner.InMirrorWorld is { Enabled: true };
        return new Pose(new Vector2(catcher.X, catcher.Y), box, new Vector2(c.X, c.Y), collect.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            movement.Grounded, p_runner.IsStopped, p_runner.IsInAnimation(), p_runner.IsInvincible(), mirror, p_runner.Transform.Position.X, movement.GetSpline());
    }

    /// <summary>The track edges of the level's placed segments.</summary>
    private static IEnumerable<EdgeCollider2D> SegmentEdges()
    {
        var level = Data_Access_Platformer.Current?.LevelHandler;
        return level is null ? [] : level.GetInstantiatedLevels()
            .Where(s => s.IsAlive() && s.SceneObject.ActiveInHierarchy)
            .SelectMany(s => s.GetComponentsInChildren<EdgeCollider2D>());
    }

    /// <summary>Every live track, with its line in world space.</summary>
    private List<(PathCreator Path, Vector2[] Line)> Tracks()
    {
        var found = new List<(PathCreator, Vector2[])>();
        var ground = Data_Access_Platformer.Current?.GroundLayer ?? 0;
        foreach (var edge in (_tracks ?? SegmentEdges)())
        {
            var obj = edge.SceneObject;
            if (!edge.Enabled || !obj.ActiveInHierarchy || (ground & (1 << obj.Layer)) == 0
                || obj.GetComponent<PathCreator>() is not { } path || obj.GetComponent<SplineObstacle>() is not null)
            {
                continue;
            }
            var line = edge.Points.Select(p =>
            {
                var w = edge.Transform.TransformPoint(new Vector3(p + edge.Offset, 0));
                return new Vector2(w.X, w.Y);
            }).ToArray();
            found.Add((path, line));
        }
        return found;
    }

    private int Grace => (int)MathF.Ceiling(_fps * Time.FixedDeltaTime * 2) + 2;

    private void CheckTracks(Player_Link p_runner, Pose before, Pose after, List<(PathCreator Path, Vector2[] Line)> tracks)
    {
        if (before.Grounded)
        {
            return;
        }
        var movement = p_runner.Movement!;
        foreach (var (path, line) in tracks)
        {
            if (!Crosses(before.Catcher, after.Catcher, line, out var at))
            {
                continue;
            }
            if (Allowed(p_runner, before, after, path, out var rule))
            {
                Passes[rule] = Passes.GetValueOrDefault(rule) + 1;
                continue;
            }
            var what = $"{Where}: crossed track {path.SceneObject.Name} at {at} from {before.Catcher} to {after.Catcher}";
            _pending.Add(new Expectation(Frames + Grace, what, () =>
            {
                if (movement.GetSpline() == path)
                {
                    Landings++;
                    return true;
                }
                // A landing on a track joined to this one at the crossing is no fault either.
                return movement.GetSpline() is { } other && Vector3.Distance(other.Path.GetClosestPointOnPath(new Vector3(at, 0)), new Vector3(at, 0)) < 1;
            }));
        }
    }

    /// <summary>Where the game's catching rules let her through this track on this frame.</summary>
    private static bool Allowed(Player_Link p_runner, Pose before, Pose after, PathCreator p_track, out string rule)
    {
        var catcher = p_runner.SplineCatcher!;
        var movement = p_runner.Movement!;
        rule = "";
        if (after.Stopped)
        {
            rule = "stopped";
        }
        else if (before.Special || after.Special)
        {
            rule = "a special movement";
        }
        else if (p_runner.PreventSplineCollision())
        {
            rule = "a collision preventer";
        }
        else if (catcher.m_additionalSecurityJumpFromSpline.Value > 0)
        {
            rule = "just jumped";
        }
        else if (after.Grounded && after.Ridden != p_track)
        {
            // Landed elsewhere in the same frame: checked by the answer's own rule.
            return false;
        }
        else
        {
            var path = p_track.Path;
            var here = catcher.Transform.Position;
            var d = path.GetClosestDistanceAlongPath(here);
            var n = path.GetNormalAtDistance(d, EndOfPathInstruction.Loop);
            if (p_track == catcher.m_lastSpline.Value && Vector2.Dot(new Vector2(n.X, n.Y), movement.GetMovementDirection()) >= 0)
            {
                rule = "its last track, left through the back";
            }
            else if (MathF.Abs(d - path.Length) < 0.01f)
            {
                rule = "past the track's end";
            }
        }
        return rule.Length > 0;
    }

    private void CheckObstacles(Player_Link p_runner, Pose before, Pose after)
    {
        if ((before.Special || after.Special) && !before.Invincible && !after.Invincible)
        {
            return;
        }
        var mask = Data_Access_Platformer.Current!.ObstacleLayer;
        foreach (var collider in Sweep(before.Damage, after.Damage, mask))
        {
            if (collider.SceneObject.GetComponent<IObstacle>() is not { } obstacle)
            {
                continue;
            }
            var x = before.X;
            var placed = collider.Transform.Position;
            var what = $"{Where}: swept through obstacle {collider.SceneObject.Name} at {collider.Transform.Position} from {before.Damage.Center} to {after.Damage.Center}";
            _pending.Add(new Expectation(Frames + Grace, what, () =>
            {
                var answered = !collider.IsAlive() || !collider.Enabled || !collider.SceneObject.ActiveInHierarchy || p_runner.IsStopped
                    || p_runner.InMirrorWorld is { Enabled: true, InMirrorWorld: false } || p_runner.Transform.Position.X < x - 1
                    || Vector3.Distance(collider.Transform.Position, placed) > 0.01f;
                if (answered)
                {
                    Obstacles++;
                }
                return answered;
            }));
        }
    }

    private void CheckPickups(Player_Link p_runner, Pose before, Pose after)
    {
        var mask = 1 << Content.Runner.Player.RunnerLayers.Collectible;
        foreach (var collider in Sweep(before.Collect, before.CollectRadius, after.Collect, mask))
        {
            if (collider.SceneObject.GetComponent<Collectible>() is not { } pickup || !pickup.Enabled)
            {
                continue;
            }
            var what = $"{Where}: swept through {collider.SceneObject.Name} at {collider.Transform.Position} from {before.Collect} to {after.Collect}";
            var placed = collider.Transform.Position;
            _pending.Add(new Expectation(Frames + Grace, what, () =>
            {
                // A pooled pick-up taken may be placed again at once elsewhere.
                var answered = !pickup.IsAlive() || !pickup.SceneObject.ActiveInHierarchy || p_runner.IsStopped
                    || pickup is VehicleCapsule { m_collected.Value: true } || Vector3.Distance(pickup.Transform.Position, placed) > 0.01f;
                if (answered)
                {
                    Pickups++;
                }
                return answered;
            }));
        }
    }

    /// <summary>Answers due now: an expectation not met by its deadline is a fault.</summary>
    private void Settle(Player_Link p_runner)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            if (e.Answered())
            {
                _pending.RemoveAt(i);
            }
            else if (Frames >= e.Deadline)
            {
                _pending.RemoveAt(i);
                Faults.Add($"{e.What} (she is at {p_runner.Transform.Position}, grounded {p_runner.Movement!.Grounded})");
            }
        }
    }

    /// <summary>The colliders of the mask that the box touches somewhere between its two poses.</summary>
    private static HashSet<Collider2D> Sweep(Box from, Box to, int mask)
    {
        var found = new HashSet<Collider2D>();
        var turn = Math.Abs(((to.Angle - from.Angle + 540) % 360) - 180);
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Max(Vector2.Distance(from.Center, to.Center) / Spacing, turn / 4)), 1, 400);
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var angle = from.Angle + (t * (((to.Angle - from.Angle + 540) % 360) - 180));
            var size = Vector2.Lerp(from.Size, to.Size, t) - new Vector2(2 * Graze);
            foreach (var c in Physics2D.OverlapBoxAll(Vector2.Lerp(from.Center, to.Center, t), size, angle, mask))
            {
                found.Add(c);
            }
        }
        return found;
    }

    /// <summary>The colliders of the mask that the circle touches somewhere between its two centres.</summary>
    private static HashSet<Collider2D> Sweep(Vector2 from, float radius, Vector2 to, int mask)
    {
        var found = new HashSet<Collider2D>();
        var steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(from, to) / Spacing), 1, 400);
        for (var i = 0; i <= steps; i++)
        {
            foreach (var c in Physics2D.OverlapCircleAll(Vector2.Lerp(from, to, (float)i / steps), radius - Graze, mask))
            {
                found.Add(c);
            }
        }
        return found;
    }

    /// <summary>Whether the move from a to b crosses the polyline, and where first.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2[] line, out Vector2 at)
    {
        var best = float.MaxValue;
        at = default;
        var r = b - a;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var p = line[i];
            var s = line[i + 1] - p;
            var denominator = Cross(r, s);
            if (MathF.Abs(denominator) < 1e-9f)
            {
                continue;
            }
            var t = Cross(p - a, s) / denominator;
            var u = Cross(p - a, r) / denominator;
            if (t is >= 0 and <= 1 && u is >= 0 and <= 1 && t < best)
            {
                best = t;
                at = a + (t * r);
            }
        }
        return best <= 1;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
