/*
 * Answers ray and sphere casts against one world-space sphere, which both queries work out afresh
 * from the transform on each call.
 */
using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>, scaled by the object's largest axis.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public Vector3 Center;

    public float Radius = 0.5f;

    internal (Vector3 Centre, float Radius) World()
    {
        // Absolute values make a mirrored axis count by its size: scale (-3, 1, 2) with Radius 0.5
        // gives 1.5.
        var s = Vector3.Abs(Transform.LossyScale);
        return (Transform.TransformPoint(Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var (c, r) = World();
        normal = default;
        if (!Geometry3D.RaySphere(origin, direction, c, r, out distance))
        {
            return false;
        }
        normal = Vector3.Normalize(origin + (direction * distance) - c);
        return true;
    }

    internal override bool SphereCast(Vector3 origin, float radius, Vector3 direction, out float distance, out Vector3 normal)
    {
        var (c, r) = World();
        normal = default;
        // Adding the cast radius to the target's reduces the moving sphere to a ray from its
        // centre, so distance is that centre's travel until the surfaces touch.
        if (!Geometry3D.RaySphere(origin, direction, c, r + radius, out distance))
        {
            return false;
        }
        normal = Vector3.Normalize(origin + (direction * distance) - c);
        return true;
    }
}
