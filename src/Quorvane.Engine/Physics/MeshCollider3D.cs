using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A surface of triangles in the object's space: <see cref="Triangles"/> holds three vertex indices per triangle.
/// Both faces of every triangle can be hit, so a closed convex mesh and an open sheet work alike.
/// </summary>
public sealed class MeshCollider3D : Collider3D
{
    public List<Vector3> Vertices = [];

    public List<int> Triangles = [];

    internal override bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        Cast(origin, 0f, direction, out distance, out normal);

    internal override bool SphereCast(Vector3 origin, float radius, Vector3 direction, out float distance, out Vector3 normal) =>
        Cast(origin, radius, direction, out distance, out normal);

    private bool Cast(Vector3 origin, float radius, Vector3 direction, out float distance, out Vector3 normal)
    {
        var m = Transform.LocalToWorld;
        distance = float.PositiveInfinity;
        normal = default;
        for (var i = 0; i + 2 < Triangles.Count; i += 3)
        {
            var a = Vector3.Transform(Vertices[Triangles[i]], m);
            var b = Vector3.Transform(Vertices[Triangles[i + 1]], m);
            var c = Vector3.Transform(Vertices[Triangles[i + 2]], m);
            var hit = radius > 0f
                ? Geometry3D.SphereCastTriangle(origin, radius, direction, a, b, c, out var t, out var n)
                : Geometry3D.RayTriangle(origin, direction, a, b, c, out t, out n);
            if (hit && t < distance)
            {
                distance = t;
                normal = n;
            }
        }
        return !float.IsPositiveInfinity(distance);
    }
}
