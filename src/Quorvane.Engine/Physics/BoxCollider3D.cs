using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space, turned and scaled with it.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // In the box's own space the ray keeps its parameter, so the distance needs no rescaling.
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        normal = default;
        if (!Geometry3D.RayBox(o, d, Size * 0.5f, out distance, out var n))
        {
            return false;
        }
        normal = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    internal override bool SphereCast(Vector3 origin, float radius, Vector3 direction, out float distance, out Vector3 normal)
    {
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var centre = Transform.TransformPoint(Center);
        var half = Size * 0.5f * Vector3.Abs(Transform.LossyScale);
        var o = Vector3.Transform(origin - centre, inverse);
        var d = Vector3.Transform(direction, inverse);
        normal = default;
        if (!Geometry3D.SphereCastBox(o, radius, d, half, out distance, out var n))
        {
            return false;
        }
        normal = Vector3.Transform(n, rotation);
        return true;
    }
}
