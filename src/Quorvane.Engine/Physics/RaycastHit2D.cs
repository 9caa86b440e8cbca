using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Where a 2D ray or circle cast met a collider. <see cref="Fraction"/> is the part of the cast's length travelled;
/// <see cref="Centroid"/> is the cast shape's centre at the hit (the point itself for a ray).
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, Vector2 Centroid)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
