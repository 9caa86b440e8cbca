using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Rays and sphere casts against the enabled 3D colliders, with a layer mask. Triggers are hit unless
/// <see cref="QueriesHitTriggers"/> is off.
/// </summary>
public static class Physics3D
{
    public const int AllLayers = ~0;

    public static bool QueriesHitTriggers { get => PhysicsSystem.Instance.QueriesHitTriggers3D; set => PhysicsSystem.Instance.QueriesHitTriggers3D = value; }

    /// <summary>The nearest collider along a ray, or null.</summary>
    public static RaycastHit3D? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        First(Cast(origin, 0f, direction, maxDistance, layerMask));

    public static RaycastHit3D? Raycast(Rendering.Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static List<RaycastHit3D> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Cast(origin, 0f, direction, maxDistance, layerMask);

    /// <summary>The first collider that a travelling sphere touches, or null.</summary>
    public static RaycastHit3D? SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        First(Cast(origin, MathF.Max(radius, 0f), direction, maxDistance, layerMask));

    /// <summary>Every collider that a travelling sphere touches, nearest first.</summary>
    public static List<RaycastHit3D> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Cast(origin, MathF.Max(radius, 0f), direction, maxDistance, layerMask);

    private static List<RaycastHit3D> Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask)
    {
        var hits = new List<RaycastHit3D>();
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f))
        {
            return hits;
        }
        var d = Vector3.Normalize(direction);
        var system = PhysicsSystem.Instance;
        foreach (var c in system.Colliders3D)
        {
            if ((mask & (1 << (c.SceneObject.Layer & 31))) == 0 || (c.IsTrigger && !system.QueriesHitTriggers3D))
            {
                continue;
            }
            var hit = radius > 0f ? c.SphereCast(origin, radius, d, out var t, out var n) : c.Raycast(origin, d, out t, out n);
            if (hit && t <= maxDistance)
            {
                var point = origin + (d * t) - (n * radius);
                hits.Add(new RaycastHit3D(c, point, n, t));
            }
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private static RaycastHit3D? First(List<RaycastHit3D> hits) => hits.Count > 0 ? hits[0] : null;
}
