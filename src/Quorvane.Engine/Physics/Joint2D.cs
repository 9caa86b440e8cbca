using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Joins the <see cref="Rigidbody2D"/> on this object to <see cref="ConnectedBody"/>, or to a fixed point of the world
/// when there is none. <see cref="Anchor"/> is in this object's space; <see cref="ConnectedAnchor"/> in the connected
/// object's (in world space without one), and by default it is placed where the anchor is when the joint is made.
/// </summary>
public abstract class Joint2D : Component
{
    [Authored] private Rigidbody2D? _connectedBody;
    [Authored] private bool _enableCollision;
    [Authored] private Vector2 _anchor;
    [Authored] private Vector2 _connectedAnchor;
    [Authored] private bool _autoConfigureConnectedAnchor = true;

    internal Joint? Native;
    internal bool Dirty = true;

    /// <summary>The connected anchor has been placed; a joint rebuilt after a body comes back keeps it.</summary>
    private bool _anchorPlaced;

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _anchorPlaced = false;
            Dirty = true;
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Native is not null)
            {
                Native.CollideConnected = value;
            }
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _anchorPlaced = false;
            Dirty = true;
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Dirty = true;
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            _anchorPlaced = false;
            Dirty = true;
        }
    }

    /// <summary>The body on this object that the joint holds.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The force the joint applied in the last fixed step, in newtons.</summary>
    public Vector2 ReactionForce => GetReactionForce(Time.FixedDeltaTime);

    public Vector2 GetReactionForce(float timeStep) => Native?.GetReactionForce(1f / timeStep).ToNumerics() ?? Vector2.Zero;

    public float GetReactionTorque(float timeStep) => Native?.GetReactionTorque(1f / timeStep) ?? 0f;

    /// <summary>Makes the library's joint between the connected body (A) and this object's body (B), anchors in world space.</summary>
    internal abstract Joint Create(Body connected, Body own, Vector2 connectedAnchor, Vector2 ownAnchor);

    /// <summary>Pushes the authored settings onto the library's joint.</summary>
    internal abstract void Apply();

    /// <summary>Builds the library's joint once both bodies exist; false while one is missing.</summary>
    internal bool TryBuild(World world, Body ground)
    {
        var own = AttachedRigidbody?.Body;
        if (own is null)
        {
            return false;
        }
        Body connected;
        if (_connectedBody is null)
        {
            connected = ground;
        }
        else if (_connectedBody.Body is { } cb)
        {
            connected = cb;
        }
        else
        {
            return false;
        }
        var p = Transform.TransformPoint(new System.Numerics.Vector3(_anchor, 0));
        var ownWorld = new Vector2(p.X, p.Y);
        Vector2 connectedWorld;
        if (_autoConfigureConnectedAnchor && !_anchorPlaced)
        {
            connectedWorld = ownWorld;
            var local = _connectedBody is null ? p : _connectedBody.Transform.InverseTransformPoint(p);
            _connectedAnchor = new Vector2(local.X, local.Y);
            _anchorPlaced = true;
        }
        else
        {
            var q = _connectedBody is null ? new System.Numerics.Vector3(_connectedAnchor, 0)
                : _connectedBody.Transform.TransformPoint(new System.Numerics.Vector3(_connectedAnchor, 0));
            connectedWorld = new Vector2(q.X, q.Y);
        }
        Native = Create(connected, own, connectedWorld, ownWorld);
        Native.CollideConnected = _enableCollision;
        Native.Tag = this;
        world.Add(Native);
        Dirty = false;
        Apply();
        return true;
    }

    protected internal override void OnEnable() => PhysicsSystem.Instance.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Remove(this);
}
