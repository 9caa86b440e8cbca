/*
 * Decides when an airborne character lands on a spline, in two ways. Trigger events keep a list of
 * the splines in reach, and each update first casts a line from the last position to the present
 * one, then, if she is still airborne, picks from that list. Both ways hand the spline to the
 * movement and then record it as the last one ridden, which is what holds off an immediate return
 * to it. The last position has to follow every stop, animation or relocation, or the next cast
 * would cross ground she never flew over.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>
/// Lands the flying character on the nearest spline its trigger overlaps (never back on the one just left while it is
/// in reach), gives the movement a spline to continue on, and catches thin splines crossed between two frames.
/// </summary>
[UpdateOrder(0)]
public sealed class Player_SplineCatcher : Player_Utility, IPoolableChild, ITriggerEnter2D, ITriggerExit2D
{
    public event Action? onCollideWithSpline;

    [RuntimeOnly] public List<PathCreator> m_nearSplines = [];
    /// <summary>
    /// The spline last ridden, kept until she leaves its trigger, an animation plays or the list is
    /// cleared; while set, it is passed over by the proximity landing.
    /// </summary>
    public ResetableVar<PathCreator?> m_lastSpline = new(null);
    /// <summary>
    /// Where the previous update ended, and so the start of the next line cast.
    /// </summary>
    [RuntimeOnly] public Vector2 m_lastPosition;
    public ResetableVar<float> m_additionalSecurityJumpFromSpline = new(0);

    // The sort's inputs live in fields, so that the comparison is one delegate made once rather than a closure a frame.
    private Vector3 _sortFrom;
    private PathCreator? _sortLast;
    private Comparison<PathCreator>? _nearestFirst;

    private Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    protected override void OnStart()
    {
        if (Player?.Movement is { } movement)
        {
            movement.OnJump += PlayerJumped;
        }
        if (Player?.InMirrorWorld is { } mirror)
        {
            mirror.OnStop += ClearNearSplines;
        }
    }

    protected override void OnEnable() => ResetPosition();

    /// <summary>
    /// Gives the collider's path, or null when it has none or when the object is also a
    /// SplineObstacle, which is not for landing on.
    /// </summary>
    private static PathCreator? SplineOf(Collider2D other) =>
        other.SceneObject.GetComponent<PathCreator>() is { } path && other.SceneObject.GetComponent<SplineObstacle>() is null ? path : null;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (SplineOf(other) is { } spline)
        {
            // Subscribers are told before the spline is in the list, and on overlap alone, whether
            // or not a landing follows.
            onCollideWithSpline?.Invoke();
            m_nearSplines.Add(spline);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (SplineOf(other) is { } spline)
        {
            m_nearSplines.Remove(spline);
            // Once out of reach the spline counts as new again, so she may land on it like any
            // other.
            if (m_lastSpline.Value == spline)
            {
                m_lastSpline.Value = null;
            }
        }
    }

    protected override void OnUpdate()
    {
        var movement = Player?.Movement;
        if (movement is null)
        {
            return;
        }
        if (IsStopped)
        {
            // Keeps the start of the cast beside her while stopped, so that the first update
            // afterwards does not cast across the whole pause.
            m_lastPosition = Position;
            return;
        }
        UtilF.MoveTowardsZero(m_additionalSecurityJumpFromSpline, CustomTime.GetDeltaTime(TimeThread.General));
        RememberRidden(movement);
        var inAnimation = Player!.IsInAnimation();
        // An animation may carry her through splines: moving the start of the cast to her position
        // leaves it no length, and forgetting the last spline lets her land on any of them
        // afterwards.
        if (inAnimation)
        {
            m_lastPosition = Position;
            m_lastSpline.Value = null;
        }
        if (!movement.Grounded)
        {
            FindPathSinceLastMove(movement);
        }
        m_lastPosition = Position;
        // Grounded is read again here, because the line cast above may just have landed her.
        if (m_nearSplines.Count > 0 && !Player.IsInAnimation() && !movement.Grounded)
        {
            CollideWithSpline(movement);
        }
    }

    private void RememberRidden(Player_Movement movement)
    {
        if (movement.GetSpline() is { } ridden && m_lastSpline.Value != ridden)
        {
            m_lastSpline.Value = ridden;
        }
    }

    private void FindPathSinceLastMove(Player_Movement movement)
    {
        var layer = Data_Access_Platformer.Current?.GroundLayer ?? 0;
        // A layer mask of 0, also used when there is no current data access, means there is
        // nothing to cast against.
        if (layer == 0 || Physics2D.Linecast(m_lastPosition, Position, layer) is not { } hit)
        {
            return;
        }
        if (hit.SceneObject.GetComponent<PathCreator>() is not { } candidate || hit.SceneObject.GetComponent<SplineObstacle>() is not null)
        {
            return;
        }
        if (CanTeleportBackToSpline(movement, candidate))
        {
            movement.CollideToSpline(candidate);
            // As after a landing by proximity: a jump on the next frame must not land her back on this spline at once.
            RememberRidden(movement);
        }
    }

    private bool CanTeleportBackToSpline(Player_Movement movement, PathCreator candidate)
    {
        var path = candidate.Path;
        var d = path.GetClosestDistanceAlongPath(Transform.Position);
        var n = path.GetNormalAtDistance(d, EndOfPathInstruction.Loop);
        // For 0.1 s after a jump no line cast may land her, whichever spline it hit.
        if (m_additionalSecurityJumpFromSpline.Value > 0)
        {
            return false;
        }
        // On the spline just left, only movement against its normal counts as coming back: with
        // normal (0, 1), a direction of (0.7, 0.7) gives 0.7 and is refused, while (0.7, -0.7)
        // gives -0.7 and passes.
        if (candidate == m_lastSpline.Value && Vector2.Dot(new Vector2(n.X, n.Y), movement.GetMovementDirection()) >= 0)
        {
            return false;
        }
        var length = path.Length;
        // Refuses a landing whose closest point is the very end of the path, where no track is
        // left to run on. The tolerance scales with the length, about 0.00005 for a path of 50,
        // and its tiny floor covers a length of zero.
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(d), MathF.Abs(length)), float.Epsilon * 8);
        return MathF.Abs(d - length) >= tolerance;
    }

    private void CollideWithSpline(Player_Movement movement)
    {
        // Destroyed splines must go before the sort, since the comparison reads the path of each
        // entry.
        m_nearSplines.RemoveAll(static p => !p.IsAlive());
        if (m_nearSplines.Count == 0)
        {
            return;
        }
        _sortFrom = Transform.Position;
        _sortLast = m_lastSpline.Value;
        m_nearSplines.Sort(_nearestFirst ??= CompareNearSplines);
        var first = m_nearSplines[0];
        // The last spline sorts behind all others, so finding it first means nothing else is in
        // reach and she stays in the air.
        if (first == _sortLast)
        {
            return;
        }
        movement.CollideToSpline(first);
        RememberRidden(movement);
    }

    /// <summary>The spline last ridden comes after any other; otherwise the nearer closest point first.</summary>
    private int CompareNearSplines(PathCreator a, PathCreator b)
    {
        var la = a == _sortLast;
        var lb = b == _sortLast;
        if (la != lb)
        {
            return la ? 1 : -1;
        }
        return Vector3.DistanceSquared(a.Path.GetClosestPointOnPath(_sortFrom), _sortFrom)
            .CompareTo(Vector3.DistanceSquared(b.Path.GetClosestPointOnPath(_sortFrom), _sortFrom));
    }

    /// <summary>The spline to continue on at the end of <paramref name="current"/>: the farthest active one in reach.</summary>
    public bool FindRemaining(PathCreator current, out PathCreator? newPath)
    {
        var here = Transform.Position;
        // Filters out dead entries itself, as the list is only pruned on the way to a proximity
        // landing. Of two equally far splines the one earlier in the list wins, and with no
        // candidate the result is null.
        newPath = m_nearSplines
            .Where(p => p.IsAlive() && p.SceneObject.ActiveInHierarchy && p != current)
            .Select(p => (Path: p, Distance: Vector2.Distance(Flat(p.Path.GetClosestPointOnPath(here)), Flat(here))))
            .Aggregate(((PathCreator? Path, float Distance)?)null, (best, c) => best is null || c.Distance > best.Value.Distance ? c : best)?.Path;
        return newPath is not null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Also forgets the last spline, which ResetVars leaves alone.
    /// </summary>
    public void ClearNearSplines()
    {
        m_nearSplines.Clear();
        m_lastSpline.Value = null;
    }

    public void ResetPosition() => m_lastPosition = Position;

    public void Restart() => ResetPosition();

    /// <summary>
    /// Holds back only the line cast; the proximity landing relies on m_lastSpline instead.
    /// </summary>
    public void PlayerJumped() => m_additionalSecurityJumpFromSpline.Value = 0.1f;

    public void ResetVars() => m_nearSplines.Clear();
}
