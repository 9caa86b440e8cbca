using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Quorvane.Engine.Physics;

/// <summary>
/// The many-result queries in a form that fills a list the caller keeps: the list is cleared, filled and its count
/// returned, so that a query made every frame allocates nothing once the list has grown to fit.
/// </summary>
public static partial class Physics2D
{
    /// <summary>Every collider along a ray into <paramref name="results"/>, nearest first; the count found.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Queries2D.Raycast(System, origin, direction, distance, layerMask, true, results);

    /// <summary>Every collider on the segment from start to end into <paramref name="results"/>, nearest first.</summary>
    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = AllLayers) =>
        Queries2D.Raycast(System, start, end - start, Vector2.Distance(start, end), layerMask, true, results);

    /// <summary>Every collider that a travelling circle meets into <paramref name="results"/>, nearest first.</summary>
    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Queries2D.CircleCast(System, origin, radius, direction, distance, layerMask, true, results);

    /// <summary>Every collider under a point into <paramref name="results"/>.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        Queries2D.OverlapPoint(System, point, layerMask, true, results);

    /// <summary>Every collider overlapping a circle into <paramref name="results"/>.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        Queries2D.OverlapShape(System, Queries2D.CircleShape(radius), new XForm(point.ToAether(), 0f), layerMask, true, results);

    /// <summary>Every collider overlapping a box of that size, turned by <paramref name="angle"/> degrees, into <paramref name="results"/>.</summary>
    public static int OverlapBoxAll(Vector2 point, Vector2 size, List<Collider2D> results, float angle = 0f, int layerMask = AllLayers) =>
        Queries2D.OverlapShape(System, BoxShape(size), new XForm(point.ToAether(), angle * AetherMath.DegToRad), layerMask, true, results);
}
