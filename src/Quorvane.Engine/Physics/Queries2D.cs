using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Ray casts, circle casts and overlap tests against the 2D world; one result per collider. Each query clears the
/// list it is given and fills it; its working lists are kept per thread, so a query in steady play allocates nothing.
/// </summary>
internal static class Queries2D
{
    /// <summary>Casts longer than this are cut to it, in units: the world is far smaller.</summary>
    private const float MaxCast = 100000f;

    [ThreadStatic]
    private static QueryScratch? t_scratch;

    /// <summary>
    /// Each fixture's shapes as the distance tests want them, made on first use: a fixture's shape is never changed
    /// (a collider that changes builds new fixtures), and the table lets go of a fixture with the fixture.
    /// </summary>
    private static readonly ConditionalWeakTable<Fixture, DistanceProxy[]> Proxies = [];

    private static QueryScratch Scratch => t_scratch ??= new QueryScratch();

    /// <summary>The thread's own list for a query that keeps one hit.</summary>
    public static List<RaycastHit2D> SingleHit => Scratch.SingleHit;

    /// <summary>The thread's own list for an overlap that keeps one collider.</summary>
    public static List<Collider2D> SingleCollider => Scratch.SingleCollider;

    public static int Raycast(PhysicsSystem system, Vector2 origin, Vector2 direction, float distance, int mask, bool all, List<RaycastHit2D> hits)
    {
        system.Sync();
        hits.Clear();
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f))
        {
            return 0;
        }
        var dir = Vector2.Normalize(direction);
        distance = MathF.Min(distance, MaxCast);
        var scratch = Scratch;
        var best = scratch.Best;
        best.Clear();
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
            scratch.BeginRay(system, mask, all, distance);
            system.World.RayCast(scratch.OnRay, origin.ToAether(), end.ToAether());
            scratch.EndRay();
        }
        return Keep(best, hits, all);
    }

    public static int CircleCast(PhysicsSystem system, Vector2 origin, float radius, Vector2 direction, float distance, int mask, bool all, List<RaycastHit2D> hits)
    {
        system.Sync();
        hits.Clear();
        if (!(radius > 0f) || !(distance >= 0f))
        {
            return 0;
        }
        var dir = direction.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(direction);
        distance = dir == Vector2.Zero ? 0f : MathF.Min(distance, MaxCast);
        var end = origin + (dir * distance);
        var circle = Scratch.Circle(radius);
        var proxy = Scratch.CircleProxy(radius);
        var sweep = new Sweep { C0 = origin.ToAether(), C = end.ToAether(), A0 = 0f, A = 0f, Alpha0 = 0f };
        var r = new Vector2(radius);
        var best = Scratch.Best;
        best.Clear();
        var input = Scratch.Toi;
        foreach (var (f, child) in Candidates(system, Box(Vector2.Min(origin, end) - r, Vector2.Max(origin, end) + r)))
        {
            if (!Accept(system, f, mask, out var c))
            {
                continue;
            }
            input.ProxyA = proxy;
            input.ProxyB = ProxyOf(f, child);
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
        return Keep(best, hits, all);
    }

    /// <summary>A circle of that radius for an overlap test, kept per thread.</summary>
    public static Shape CircleShape(float radius) => Scratch.Circle(radius);

    public static int OverlapShape(PhysicsSystem system, Shape shape, XForm xf, int mask, bool all, List<Collider2D> found)
    {
        system.Sync();
        found.Clear();
        shape.ComputeAABB(out var aabb, ref xf, 0);
        var proxy = shape is CircleShape { Position: { X: 0f, Y: 0f } } round ? Scratch.CircleProxy(round.Radius) : new DistanceProxy(shape, 0);
        foreach (var (f, child) in Candidates(system, aabb))
        {
            if (!Accept(system, f, mask, out var c) || found.Contains(c))
            {
                continue;
            }
            f.Body.GetTransform(out var other);
            var test = new DistanceInput { ProxyA = proxy, ProxyB = ProxyOf(f, child), TransformA = xf, TransformB = other, UseRadii = true };
            Distance.ComputeDistance(out var apart, out _, test);
            // The broad test's own margin for touching shapes.
            if (apart.Distance < 10f * Settings.Epsilon)
            {
                found.Add(c);
                if (!all)
                {
                    break;
                }
            }
        }
        return found.Count;
    }

    public static int OverlapPoint(PhysicsSystem system, Vector2 point, int mask, bool all, List<Collider2D> found)
    {
        system.Sync();
        found.Clear();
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
        return found.Count;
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

    /// <summary>The best hit of each collider into the list, nearest first; only the nearest unless all are wanted.</summary>
    private static int Keep(Dictionary<Collider2D, RaycastHit2D> best, List<RaycastHit2D> hits, bool all)
    {
        hits.AddRange(best.Values);
        best.Clear();
        Sort(hits);
        if (!all && hits.Count > 1)
        {
            hits.RemoveRange(1, hits.Count - 1);
        }
        return hits.Count;
    }

    private static bool Accept(PhysicsSystem system, Fixture f, int mask, out Collider2D collider)
    {
        collider = (f.Tag as Collider2D)!;
        return collider is not null && (mask & (1 << collider.SyncedLayer)) != 0 && (system.QueriesHitTriggers || !collider.IsTrigger);
    }

    /// <summary>A fixture child's shape as the distance and time-of-impact tests want it, made once per fixture.</summary>
    public static DistanceProxy ProxyOf(Fixture f, int child)
    {
        if (!Proxies.TryGetValue(f, out var proxies))
        {
            proxies = new DistanceProxy[f.Shape.ChildCount];
            for (var i = 0; i < proxies.Length; i++)
            {
                proxies[i] = new DistanceProxy(f.Shape, i);
            }
            Proxies.AddOrUpdate(f, proxies);
        }
        return proxies[child];
    }

    /// <summary>Brings a fixture's kept distance shapes up to its shape, moved in place, without making new ones.</summary>
    public static void RefreshProxies(Fixture f)
    {
        if (!Proxies.TryGetValue(f, out var proxies))
        {
            return;
        }
        for (var i = 0; i < proxies.Length; i++)
        {
            ref var proxy = ref proxies[i];
            var points = ProxyVertices(ref proxy);
            switch (f.Shape)
            {
                case CircleShape circle when points.Length == 1:
                    points[0] = circle.Position;
                    ProxyRadius(ref proxy) = circle.Radius;
                    break;
                case PolygonShape polygon when points.Length == polygon.Vertices.Count:
                    polygon.Vertices.CopyTo(points);
                    ProxyRadius(ref proxy) = polygon.Radius;
                    break;
                default:
                    proxy = new DistanceProxy(f.Shape, i);
                    break;
            }
        }
    }

    // The distance shape keeps its own copy of the points, which the physics library does not let us change otherwise.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] ProxyVertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float ProxyRadius(ref DistanceProxy proxy);

    private static AABB Box(Vector2 min, Vector2 max) => new(min.ToAether() - new AVec(1e-4f), max.ToAether() + new AVec(1e-4f));

    /// <summary>Every fixture child whose box meets the given box, in the broad phase's order; the list is the thread's own.</summary>
    private static List<(Fixture Fixture, int Child)> Candidates(PhysicsSystem system, AABB aabb)
    {
        var scratch = Scratch;
        scratch.Candidates.Clear();
        scratch.BroadPhase = (IBroadPhase<FixtureProxy>)system.World.ContactManager.BroadPhase;
        scratch.BroadPhase.Query(scratch.OnCandidate, ref aabb);
        scratch.BroadPhase = null;
        return scratch.Candidates;
    }

    /// <summary>A thread's working lists and the callbacks that fill them, made once so that queries allocate nothing.</summary>
    private sealed class QueryScratch
    {
        public readonly Dictionary<Collider2D, RaycastHit2D> Best = [];
        public readonly List<(Fixture Fixture, int Child)> Candidates = [];
        public readonly List<RaycastHit2D> SingleHit = [];
        public readonly List<Collider2D> SingleCollider = [];
        public readonly TOIInput Toi = new();
        public readonly RayCastReportFixtureDelegate OnRay;
        public readonly BroadPhaseQueryCallback OnCandidate;
        public IBroadPhase<FixtureProxy>? BroadPhase;
        private readonly CircleShape _circle = new(1f, 0f);
        private readonly Dictionary<float, DistanceProxy> _circleProxies = [];
        private PhysicsSystem? _system;
        private int _mask;
        private bool _all;
        private float _distance;

        public QueryScratch()
        {
            OnRay = ReportRay;
            OnCandidate = AddCandidate;
        }

        public CircleShape Circle(float radius)
        {
            if (_circle.Radius != radius)
            {
                _circle.Radius = radius;
            }
            return _circle;
        }

        /// <summary>A centred circle of that radius as the distance tests want it, kept for each radius asked for lately.</summary>
        public DistanceProxy CircleProxy(float radius)
        {
            if (!_circleProxies.TryGetValue(radius, out var proxy))
            {
                // Callers use a handful of radii; one that varies them freely is not allowed to grow the table.
                if (_circleProxies.Count >= 64)
                {
                    _circleProxies.Clear();
                }
                proxy = new DistanceProxy(Circle(radius), 0);
                _circleProxies[radius] = proxy;
            }
            return proxy;
        }

        public void BeginRay(PhysicsSystem system, int mask, bool all, float distance) => (_system, _mask, _all, _distance) = (system, mask, all, distance);

        public void EndRay() => _system = null;

        private float ReportRay(Fixture f, AVec point, AVec normal, float fraction)
        {
            if (!Accept(_system!, f, _mask, out var c))
            {
                return -1f;
            }
            if (!Best.TryGetValue(c, out var known) || fraction < known.Fraction)
            {
                var p = point.ToNumerics();
                Best[c] = new RaycastHit2D(c, p, normal.ToNumerics(), fraction * _distance, fraction, p);
            }
            return _all ? 1f : fraction;
        }

        private bool AddCandidate(int id)
        {
            var proxy = BroadPhase!.GetProxy(id);
            Candidates.Add((proxy.Fixture, proxy.ChildIndex));
            return true;
        }
    }
}
