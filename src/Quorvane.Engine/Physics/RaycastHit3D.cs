using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>Where a 3D ray or sphere cast met a collider: the point on its surface, the surface normal and the distance travelled.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
