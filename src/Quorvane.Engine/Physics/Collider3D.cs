using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A 3D shape that rays and sphere casts can hit; there is no 3D simulation. A cast that starts inside a shape does not
/// hit that shape.
/// </summary>
public abstract class Collider3D : Component
{
    [Authored] private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>A ray (unit direction) against the shape: the distance to its surface and the normal there.</summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    /// <summary>A sphere travelling along a unit direction: how far it goes before touching, and the normal at the touch.</summary>
    internal abstract bool SphereCast(Vector3 origin, float radius, Vector3 direction, out float distance, out Vector3 normal);

    protected internal override void OnEnable() => PhysicsSystem.Instance.Colliders3D.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Colliders3D.Remove(this);
}
