using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Quorvane.Engine.Physics;

/// <summary>
/// The 2D world's settings and queries. Casts and overlaps take a layer mask and report triggers unless
/// <see cref="QueriesHitTriggers"/> is off; a cast that starts inside a shape hits it at distance 0.
/// </summary>
public static partial class Physics2D
{
    public const int AllLayers = ~0;

    private static PhysicsSystem System => PhysicsSystem.Instance;

    /// <summary>Units per second squared; (0, -9.81) to start with.</summary>
    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>Keeps the two layers' colliders apart (or lets them meet again): both solid contacts and triggers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        var masks = System.LayerMasks;
        if (ignore)
        {
            masks[layerA & 31] &= ~(1 << (layerB & 31));
            masks[layerB & 31] &= ~(1 << (layerA & 31));
        }
        else
        {
            masks[layerA & 31] |= 1 << (layerB & 31);
            masks[layerB & 31] |= 1 << (layerA & 31);
        }
        System.LayerMatrixChanged();
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => (System.LayerMasks[layerA & 31] & (1 << (layerB & 31))) == 0;

    /// <summary>Sets every layer that <paramref name="layer"/> meets at once; the matrix stays symmetric.</summary>
    public static void SetLayerCollisionMask(int layer, int mask)
    {
        for (var other = 0; other < Layers.Count; other++)
        {
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
        }
    }

    /// <summary>The nearest collider along a ray, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Nearest(Queries2D.Raycast(System, origin, direction, distance, layerMask, false, Queries2D.SingleHit));

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        RaycastAll(origin, direction, hits, distance, layerMask);
        return hits;
    }

    /// <summary>The nearest collider on the segment from start to end, or null.</summary>
    public static RaycastHit2D? Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Nearest(Queries2D.Raycast(System, start, end - start, Vector2.Distance(start, end), layerMask, false, Queries2D.SingleHit));

    /// <summary>The first collider that a circle meets as it travels, or null.</summary>
    public static RaycastHit2D? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Nearest(Queries2D.CircleCast(System, origin, radius, direction, distance, layerMask, false, Queries2D.SingleHit));

    /// <summary>Every collider that a travelling circle meets, nearest first.</summary>
    public static List<RaycastHit2D> CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        CircleCastAll(origin, radius, direction, hits, distance, layerMask);
        return hits;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        Only(Queries2D.OverlapPoint(System, point, layerMask, false, Queries2D.SingleCollider));

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapPointAll(point, found, layerMask);
        return found;
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        Only(Queries2D.OverlapShape(System, Queries2D.CircleShape(radius), new XForm(point.ToAether(), 0f), layerMask, false, Queries2D.SingleCollider));

    public static List<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapCircleAll(point, radius, found, layerMask);
        return found;
    }

    /// <summary>The first collider overlapping a box of that size, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = AllLayers) =>
        Only(Queries2D.OverlapShape(System, BoxShape(size), new XForm(point.ToAether(), angle * AetherMath.DegToRad), layerMask, false, Queries2D.SingleCollider));

    public static List<Collider2D> OverlapBoxAll(Vector2 point, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapBoxAll(point, size, found, angle, layerMask);
        return found;
    }

    /// <summary>Every 2D collider that a 3D ray (from a camera, say) crosses, each in the plane of its object's depth, nearest first.</summary>
    public static List<RaycastHit2D> GetRayIntersectionAll(Rendering.Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Queries2D.RayIntersection(System, ray, distance, layerMask);

    private static PolygonShape BoxShape(Vector2 size) =>
        new(PolygonTools.CreateRectangle(MathF.Max(size.X, 1e-4f) * 0.5f, MathF.Max(size.Y, 1e-4f) * 0.5f), 0f);

    private static RaycastHit2D? Nearest(int count) => count > 0 ? Queries2D.SingleHit[0] : null;

    private static Collider2D? Only(int count) => count > 0 ? Queries2D.SingleCollider[0] : null;
}
