using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Quorvane.Engine.Physics;

/// <summary>Ray casts, circle casts and overlap tests against the 2D world; one result per collider.</summary>
internal static class Queries2D
{
    /// <summary>Casts longer than this are cut to it, in units: the world is far smaller.</summary>
    private const float MaxCast = 100000f;

    public static List<RaycastHit2D> Raycast(PhysicsSystem system, Vector2 origin, Vector2 direction, float distance, int mask, bool all)
    {
        system.Sync();
        var hits = new List<RaycastHit2D>();
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f))
        {
            return hits;
        }
        var dir = Vector2.Normalize(direction);
        distance = MathF.Min(distance, MaxCast);
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        // A ray that starts inside a shape hits it at once.
        foreach (var (f, _) in Candidates(system, Box(origin, origin)))
        {
            var p = origin.ToAether();
            if (Accept(system, f, mask, out var c) && f.TestPoint(ref p))
            {
                best[c] = new RaycastHit2D(c, origin, -dir, 0f, 0f, origin);
            }
        }
        if (distance > 0f)
        {
            var end = origin + (dir * distance);
            system.World.RayCast((f, point, normal, fraction) =>
            {
                if (!Accept(system, f, mask, out var c))
                {
                    return -1f;
                }
                if (!best.TryGetValue(c, out var known) || fraction < known.Fraction)
                {
                    var p = point.ToNumerics();
                    best[c] = new RaycastHit2D(c, p, normal.ToNumerics(), fraction * distance, fraction, p);
                }
                return all ? 1f : fraction;
            }, origin.ToAether(), end.ToAether());
        }
        hits.AddRange(best.Values);
        Sort(hits);
        if (!all && hits.Count > 1)
        {
            hits.RemoveRange(1, hits.Count - 1);
        }
        return hits;
    }

    public static List<RaycastHit2D> CircleCast(PhysicsSystem system, Vector2 origin, float radius, Vector2 direction, float distance, int mask, bool all)
    {
        system.Sync();
        var hits = new List<RaycastHit2D>();
        if (!(radius > 0f) || !(distance >= 0f))
        {
            return hits;
        }
        var dir = direction.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(direction);
        distance = dir == Vector2.Zero ? 0f : MathF.Min(distance, MaxCast);
        var end = origin + (dir * distance);
        var circle = new CircleShape(radius, 0f);
        var proxy = new DistanceProxy(circle, 0);
        var sweep = new Sweep { C0 = origin.ToAether(), C = end.ToAether(), A0 = 0f, A = 0f, Alpha0 = 0f };
        var r = new Vector2(radius);
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        var input = new TOIInput();
        foreach (var (f, child) in Candidates(system, Box(Vector2.Min(origin, end) - r, Vector2.Max(origin, end) + r)))
        {
            if (!Accept(system, f, mask, out var c))
            {
                continue;
            }
            input.ProxyA = proxy;
            input.ProxyB = new DistanceProxy(f.Shape, child);
            input.SweepA = sweep;
            input.SweepB = ContactTracker.StillSweep(f.Body);
            input.TMax = 1f;
            TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
            RaycastHit2D hit;
            if (output.State == TOIOutputState.Overlapped || (output.State == TOIOutputState.Touching && output.T <= 0f))
            {
                hit = new RaycastHit2D(c, origin, -dir, 0f, 0f, origin);
            }
            else if (output.State == TOIOutputState.Touching)
            {
                var centre = Vector2.Lerp(origin, end, output.T);
                f.Body.GetTransform(out var xf);
                var d = new DistanceInput
                {
                    ProxyA = proxy,
                    ProxyB = input.ProxyB,
                    TransformA = new XForm(centre.ToAether(), 0f),
                    TransformB = xf,
                    UseRadii = false,
                };
                var cache = new SimplexCache();
                Distance.ComputeDistance(out var dist, out cache, d);
                var onShape = dist.PointB.ToNumerics();
                var away = centre - onShape;
                var normal = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : -dir;
                var point = onShape + (normal * f.Shape.Radius * (f.Shape.ShapeType == ShapeType.Circle ? 1f : 0f));
                hit = new RaycastHit2D(c, point, normal, output.T * distance, output.T, centre);
            }
            else
            {
                continue;
            }
            if (!best.TryGetValue(c, out var known) || hit.Fraction < known.Fraction)
            {
                best[c] = hit;
            }
        }
        hits.AddRange(best.Values);
        Sort(hits);
        if (!all && hits.Count > 1)
        {
            hits.RemoveRange(1, hits.Count - 1);
        }
        return hits;
    }

    public static List<Collider2D> OverlapShape(PhysicsSystem system, Shape shape, XForm xf, int mask, bool all)
    {
        system.Sync();
        shape.ComputeAABB(out var aabb, ref xf, 0);
        var found = new List<Collider2D>();
        foreach (var (f, child) in Candidates(system, aabb))
        {
            if (!Accept(system, f, mask, out var c) || found.Contains(c))
            {
                continue;
            }
            f.Body.GetTransform(out var other);
            if (Collision.TestOverlap(shape, 0, f.Shape, child, ref xf, ref other))
            {
                found.Add(c);
                if (!all)
                {
                    break;
                }
            }
        }
        return found;
    }

    public static List<Collider2D> OverlapPoint(PhysicsSystem system, Vector2 point, int mask, bool all)
    {
        system.Sync();
        var found = new List<Collider2D>();
        var p = point.ToAether();
        foreach (var (f, _) in Candidates(system, Box(point, point)))
        {
            if (Accept(system, f, mask, out var c) && !found.Contains(c) && f.TestPoint(ref p))
            {
                found.Add(c);
                if (!all)
                {
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>A 3D ray against 2D colliders: each collider lies in the plane of its object's depth.</summary>
    public static List<RaycastHit2D> RayIntersection(PhysicsSystem system, Rendering.Ray ray, float distance, int mask)
    {
        system.Sync();
        var hits = new List<RaycastHit2D>();
        var d = ray.Direction;
        if (MathF.Abs(d.Z) < 1e-9f)
        {
            return hits;
        }
        foreach (var c in system.Colliders)
        {
            if (c.Fixtures.Count == 0 || !Accept(system, c.Fixtures[0], mask, out _))
            {
                continue;
            }
            var t = (c.Transform.Position.Z - ray.Origin.Z) / d.Z;
            if (t < 0f || t > distance)
            {
                continue;
            }
            var p = ray.GetPoint(t);
            var flat = new Vector2(p.X, p.Y);
            var ap = flat.ToAether();
            foreach (var f in c.Fixtures)
            {
                if (f.TestPoint(ref ap))
                {
                    hits.Add(new RaycastHit2D(c, flat, new Vector2(-d.X, -d.Y), t, float.IsPositiveInfinity(distance) ? 0f : t / distance, flat));
                    break;
                }
            }
        }
        Sort(hits);
        return hits;
    }

    private static void Sort(List<RaycastHit2D> hits) => hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

    private static bool Accept(PhysicsSystem system, Fixture f, int mask, out Collider2D collider)
    {
        collider = (f.Tag as Collider2D)!;
        return collider is not null && (mask & (1 << collider.SyncedLayer)) != 0 && (system.QueriesHitTriggers || !collider.IsTrigger);
    }

    private static AABB Box(Vector2 min, Vector2 max) => new(min.ToAether() - new AVec(1e-4f), max.ToAether() + new AVec(1e-4f));

    /// <summary>Every fixture child whose box meets the given box, in the broad phase's order.</summary>
    private static List<(Fixture Fixture, int Child)> Candidates(PhysicsSystem system, AABB aabb)
    {
        var broadPhase = (IBroadPhase<FixtureProxy>)system.World.ContactManager.BroadPhase;
        var list = new List<(Fixture, int)>();
        broadPhase.Query(id =>
        {
            var proxy = broadPhase.GetProxy(id);
            list.Add((proxy.Fixture, proxy.ChildIndex));
            return true;
        }, ref aabb);
        return list;
    }
}
