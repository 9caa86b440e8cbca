using System.Collections;
using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, as seen by the one on the receiving object. It is lent for the hook that
/// receives it: the engine fills it afresh for a later contact, so a listener copies what it wants to keep.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] _points = [];
    private int _count;
    private PointList? _view;

    internal Collision2D()
    {
    }

    /// <summary>The other collider: the one that was touched.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The contact points; empty when the contact has ended.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => _view ??= new PointList(this);

    public int ContactCount => _count;

    /// <summary>The receiver's velocity relative to the other body's, in units per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Starts the description of a contact afresh, with no points.</summary>
    internal void Set(Collider2D own, Collider2D other)
    {
        OwnCollider = own;
        Collider = other;
        RelativeVelocity = Vector2.Zero;
        _count = 0;
    }

    internal void Add(in ContactPoint2D point)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, Math.Max(2, _points.Length * 2));
        }
        _points[_count++] = point;
    }

    internal void SetRelativeVelocity(Vector2 velocity) => RelativeVelocity = velocity;

    /// <summary>Lets go of the colliders once the description is back with the engine.</summary>
    internal void Release()
    {
        OwnCollider = null!;
        Collider = null!;
        _count = 0;
    }

    private sealed class PointList(Collision2D owner) : IReadOnlyList<ContactPoint2D>
    {
        public int Count => owner._count;

        public ContactPoint2D this[int index] => owner.GetContact(index);

        public IEnumerator<ContactPoint2D> GetEnumerator()
        {
            for (var i = 0; i < owner._count; i++)
            {
                yield return owner._points[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
