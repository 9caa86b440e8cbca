using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Runs the 2D world once per fixed step: transforms that were moved are placed into the world, bodies move,
/// moved bodies write their poses back, then contacts are told. Also holds the 3D colliders for casts.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Joint2D> _joints = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Rigidbody2D> _moved = [];
    private int _nextColliderId;
    private bool _hostsChanged;
    private bool _syncing;

    public PhysicsSystem()
    {
        World = new World(new DynamicPairBroadPhase()) { Gravity = nkast.Aether.Physics2D.Common.Vector2.Zero };
        World.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        World.ContactManager.PostSolve = Contacts.OnPostSolve;
        Ground = World.CreateBody(nkast.Aether.Physics2D.Common.Vector2.Zero, 0f, BodyType.Static);
        Array.Fill(LayerMasks, ~0);
        LayerNames[0] = "Default";
    }

    public static PhysicsSystem Instance => Runtime.System<PhysicsSystem>();

    public override int Order => -100;

    /// <summary>The world's gravity, in units per second squared; each body scales it by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether casts and overlaps report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether 3D casts report triggers.</summary>
    public bool QueriesHitTriggers3D { get; set; } = true;

    internal World World { get; }

    internal Body Ground { get; }

    internal ContactTracker Contacts { get; } = new();

    internal string?[] LayerNames { get; } = new string?[Layers.Count];

    /// <summary>For each layer, the layers it meets.</summary>
    internal int[] LayerMasks { get; } = new int[Layers.Count];

    internal IReadOnlyList<Collider2D> Colliders => _colliders;

    internal List<Collider3D> Colliders3D { get; } = [];

    protected internal override void FixedStep(float dt)
    {
        Contacts.Deliver();
        Sync();
        foreach (var rb in _bodies)
        {
            Prepare(rb, dt);
        }
        Contacts.BeginStep();
        var steps = SubSteps(dt);
        for (var i = 0; i < steps; i++)
        {
            ApplyForces();
            World.Step(dt / steps);
        }
        _moved.Clear();
        foreach (var rb in _bodies)
        {
            Finish(rb);
        }
        WriteBack();
        Contacts.Collect(World, _colliders, LayerMasks);
        Contacts.Deliver();
    }


    /// <summary>Brings the world up to date with the transforms, colliders and joints as they are now.</summary>
    internal void Sync()
    {
        if (_syncing)
        {
            return;
        }
        _syncing = true;
        try
        {
            foreach (var rb in _bodies)
            {
                SyncBody(rb);
            }
            var hostsChanged = _hostsChanged;
            _hostsChanged = false;
            foreach (var c in _colliders)
            {
                SyncCollider(c, hostsChanged);
            }
            foreach (var rb in _bodies)
            {
                if (rb.MassDirty)
                {
                    rb.ApplyMass();
                }
            }
            foreach (var j in _joints)
            {
                if (j.Native is null || j.Dirty)
                {
                    DropJoint(j);
                    j.TryBuild(World, Ground);
                }
            }
        }
        finally
        {
            _syncing = false;
        }
    }

    internal void Add(Rigidbody2D rb)
    {
        var (position, angle) = AetherMath.PoseOf(rb.Transform);
        rb.Body = World.CreateBody(position.ToAether(), angle, BodyType.Dynamic);
        rb.Configure();
        rb.SyncedVersion = rb.Transform.Version;
        rb.PreviousPosition = position;
        rb.PreviousAngle = angle;
        rb.MassDirty = true;
        _bodies.Add(rb);
        _hostsChanged = true;
        MarkJointsOf(rb);
    }

    internal void Remove(Rigidbody2D rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }
        foreach (var j in _joints)
        {
            if (j.Native is { } n && (n.BodyA == body || n.BodyB == body))
            {
                DropJoint(j);
            }
        }
        foreach (var c in _colliders)
        {
            if (c.Host == rb)
            {
                RemoveFixtures(c);
                c.Host = null;
                c.ShapeDirty = true;
            }
        }
        World.Remove(body);
        rb.Body = null;
        rb.MoveTarget = null;
        rb.RotationTarget = null;
        _bodies.Remove(rb);
        _hostsChanged = true;
    }

    internal void Add(Collider2D c)
    {
        c.Id = ++_nextColliderId;
        c.Registered = true;
        c.SyncedVersion = int.MinValue;
        if (c.OwnBody is { } own && own.World != World)
        {
            // Kept by a world that is gone.
            c.OwnBody = null;
            c.Fixtures.Clear();
        }
        if (c.OwnBody is null)
        {
            c.ShapeDirty = true;
        }
        else
        {
            // Its kept shapes come back at the next sync, wherever it then stands; the layer matrix may have changed.
            c.SyncedLayer = -1;
        }
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.Registered)
        {
            return;
        }
        Contacts.EndAll(c);
        if (c.Host is null && c.OwnBody is { Enabled: true } kept && !c.ShapeDirty && c.Fixtures.Count > 0)
        {
            // A collider standing on its own keeps its body and shapes, out of the world's searches, for when it is
            // enabled again: a pooled object with long tracks then costs no shape building each time it is reused.
            kept.Enabled = false;
        }
        else
        {
            RemoveFixtures(c);
            if (c.OwnBody is { } own)
            {
                World.Remove(own);
                c.OwnBody = null;
            }
        }
        c.Host = null;
        c.Registered = false;
        _colliders.Remove(c);
    }

    /// <summary>Lets go of the shapes that a destroyed collider kept while it was disabled.</summary>
    internal static void Forget(Collider2D c)
    {
        if (c.Registered || c.OwnBody is not { } own)
        {
            return;
        }
        own.World?.Remove(own);
        c.OwnBody = null;
        c.Fixtures.Clear();
    }

    internal void Add(Joint2D j)
    {
        j.Dirty = true;
        _joints.Add(j);
    }

    internal void Remove(Joint2D j)
    {
        DropJoint(j);
        _joints.Remove(j);
    }

    /// <summary>Places a body at a pose at once, without sweeping, and moves its transform there too.</summary>
    internal void Teleport(Rigidbody2D rb, Vector2 position, float angle)
    {
        var body = rb.Body!;
        body.SetTransform(position.ToAether(), angle);
        if (rb.BodyType == RigidbodyType2D.Dynamic)
        {
            body.Awake = true;
        }
        if (rb.SweepTransformMoves)
        {
            rb.MoveTarget = null;
            rb.RotationTarget = null;
        }
        rb.PreviousPosition = position;
        rb.PreviousAngle = angle;
        WriteTransform(rb);
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>Re-applies every collider's layer filter after the layer matrix changed.</summary>
    internal void LayerMatrixChanged()
    {
        foreach (var c in _colliders)
        {
            foreach (var f in c.Fixtures)
            {
                ApplyFilter(f, c.SyncedLayer);
            }
        }
    }

    private void SyncBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        if (t.Version == rb.SyncedVersion)
        {
            return;
        }
        var body = rb.Body!;
        var (position, angle) = AetherMath.PoseOf(t);
        // Keep the body's angle continuous, so that joint angles and limits do not jump by whole turns.
        angle = body.Rotation + AetherMath.Wrap(angle - body.Rotation);
        if (rb.SweepTransformMoves && rb.BodyType == RigidbodyType2D.Kinematic)
        {
            rb.MoveTarget = position;
            rb.RotationTarget = angle;
            rb.SyncedVersion = t.Version;
            return;
        }
        body.SetTransform(position.ToAether(), angle);
        if (rb.BodyType == RigidbodyType2D.Dynamic)
        {
            body.Awake = true;
        }
        rb.PreviousPosition = position;
        rb.PreviousAngle = angle;
        rb.SyncedVersion = t.Version;
    }

    private void SyncCollider(Collider2D c, bool hostsChanged)
    {
        var t = c.Transform;
        var layer = c.SceneObject.Layer & 31;
        if (layer != c.SyncedLayer)
        {
            c.SyncedLayer = layer;
            foreach (var f in c.Fixtures)
            {
                ApplyFilter(f, layer);
            }
        }
        if (!hostsChanged && !c.ShapeDirty && t.Version == c.SyncedVersion)
        {
            return;
        }
        var host = FindHost(c);
        var rebuild = c.ShapeDirty;
        Matrix3x2 hostPose;
        if (host is null)
        {
            var (position, angle) = AetherMath.PoseOf(t);
            if (c.Host is not null || c.OwnBody is null)
            {
                RemoveFixtures(c);
                c.Host = null;
                c.OwnBody ??= World.CreateBody(position.ToAether(), angle, BodyType.Static);
                c.OwnBody.Tag = c;
                rebuild = true;
            }
            c.OwnBody.SetTransform(position.ToAether(), angle);
            if (!c.OwnBody.Enabled)
            {
                // Back from being disabled: its kept shapes enter the world where it now stands.
                c.OwnBody.Enabled = true;
            }
            hostPose = AetherMath.PoseMatrix(position, angle);
        }
        else
        {
            if (c.Host != host)
            {
                RemoveFixtures(c);
                if (c.OwnBody is { } own)
                {
                    World.Remove(own);
                    c.OwnBody = null;
                }
                c.Host = host;
                rebuild = true;
            }
            var body = host.Body!;
            // A body that sweeps its transform's moves is already placed, by its transform, where it is going.
            hostPose = host.SweepTransformMoves && host.MoveTarget is { } target
                ? AetherMath.PoseMatrix(target, host.RotationTarget ?? body.Rotation)
                : AetherMath.PoseMatrix(body.Position.ToNumerics(), body.Rotation);
        }
        Matrix3x2.Invert(hostPose, out var toHostSpace);
        var toHost = AetherMath.Planar(t.LocalToWorld) * toHostSpace;
        if (rebuild || !AetherMath.NearlyEqual(toHost, c.ToHost))
        {
            c.ToHost = toHost;
            if (rebuild || !Repose(c, toHost))
            {
                Rebuild(c);
            }
        }
        c.SyncedVersion = t.Version;
    }

    private static Rigidbody2D? FindHost(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            // By index: a walk of the read-only list would box its enumerator, for every collider, at every sync.
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { Body: not null, Destroyed: false } rb)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Moves a collider's shapes to their new place on a body that is not dynamic, whose mass they do not change, and
    /// refreshes what the broad phase and the distance tests know of them.
    /// </summary>
    private static bool Repose(Collider2D c, in Matrix3x2 toHost)
    {
        var body = c.Host?.Body ?? c.OwnBody;
        if (body is null || body.BodyType == BodyType.Dynamic || !c.TryRepose(toHost))
        {
            return false;
        }
        foreach (var f in c.Fixtures)
        {
            Queries2D.RefreshProxies(f);
        }
        var position = body.Position;
        body.SetTransformIgnoreContacts(ref position, body.Rotation);
        return true;
    }

    private void Rebuild(Collider2D c)
    {
        RemoveFixtures(c);
        c.ShapeDirty = false;
        var body = c.Host?.Body ?? c.OwnBody;
        if (body is null)
        {
            return;
        }
        _shapes.Clear();
        try
        {
            c.BuildShapes(_shapes, c.ToHost);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Runtime.Log.Warning($"The shape of {c.GetType().Name} on \"{c.Name}\" cannot be built: {e.Message}");
            _shapes.Clear();
        }
        foreach (var shape in _shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            ApplyFilter(f, c.SyncedLayer);
            c.Fixtures.Add(f);
        }
        if (c.Host is not null)
        {
            c.Host.MassDirty = true;
        }
    }

    private void ApplyFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)LayerMasks[layer];
    }

    private static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            if (f.Body is { } body)
            {
                WakeTouching(body);
                body.Remove(f);
            }
        }
        if (c.Fixtures.Count > 0 && c.Host is not null)
        {
            c.Host.MassDirty = true;
        }
        c.Fixtures.Clear();
    }

    /// <summary>Wakes what rests on a body whose shapes are going, so that nothing sleeps in mid-air.</summary>
    private static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Dynamic)
            {
                edge.Other.Awake = true;
            }
        }
    }

    private void DropJoint(Joint2D j)
    {
        if (j.Native is { } n)
        {
            if (n.World is not null)
            {
                World.Remove(n);
            }
            j.Native = null;
        }
    }

    private void MarkJointsOf(Rigidbody2D rb)
    {
        foreach (var j in _joints)
        {
            if (j.Native is null && (j.ConnectedBody == rb || j.AttachedRigidbody == rb))
            {
                j.Dirty = true;
            }
        }
    }

    private void Prepare(Rigidbody2D rb, float dt)
    {
        var body = rb.Body!;
        rb.PreviousPosition = body.Position.ToNumerics();
        rb.PreviousAngle = body.Rotation;
        if (rb.BodyType == RigidbodyType2D.Static)
        {
            rb.MoveTarget = null;
            rb.RotationTarget = null;
            return;
        }
        if (rb.BodyType == RigidbodyType2D.Dynamic)
        {
            // Fast bodies sweep against other moving bodies too; slow piles stay cheap and stable.
            body.IsBullet = body.LinearVelocity.Length() * dt > 0.25f;
        }
        var v = body.LinearVelocity.ToNumerics();
        rb.SavedVelocity = v;
        rb.SavedAngularVelocity = body.AngularVelocity;
        if (rb.MoveTarget is { } target)
        {
            v = (target - rb.PreviousPosition) / dt;
            body.Awake = true;
        }
        var frozen = rb.Constraints;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            v.X = 0f;
        }
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }
        body.LinearVelocity = v.ToAether();
        if (rb.RotationTarget is { } angle)
        {
            body.AngularVelocity = (angle - rb.PreviousAngle) / dt;
            body.Awake = true;
        }
    }

    /// <summary>Gravity and the forces asked for since the last step; the library forgets forces after each of its steps.</summary>
    private void ApplyForces()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }
            if (rb.PendingForce != Vector2.Zero)
            {
                body.ApplyForce(rb.PendingForce.ToAether());
            }
            if (rb.PendingTorque != 0f)
            {
                body.ApplyTorque(rb.PendingTorque);
            }
            if (body.Awake && rb.GravityScale != 0f)
            {
                body.ApplyForce((Gravity * (rb.GravityScale * body.Mass)).ToAether());
            }
        }
    }

    /// <summary>
    /// How many parts to cut the step into: the library lets a body travel at most 2 units and turn a quarter turn
    /// per step, and bodies here may cross hundreds of units a second.
    /// </summary>
    private int SubSteps(float dt)
    {
        var fastest = 0f;
        var spin = 0f;
        foreach (var rb in _bodies)
        {
            if (rb.Body is { } b && b.BodyType != BodyType.Static && b.Awake)
            {
                fastest = MathF.Max(fastest, b.LinearVelocity.Length());
                spin = MathF.Max(spin, MathF.Abs(b.AngularVelocity));
            }
        }
        var parts = MathF.Max(fastest * dt / 1.5f, spin * dt / 1.2f);
        return Math.Clamp((int)MathF.Ceiling(parts), 1, 32);
    }

    private void Finish(Rigidbody2D rb)
    {
        var body = rb.Body!;
        if (rb.BodyType == RigidbodyType2D.Static)
        {
            return;
        }
        var position = body.Position.ToNumerics();
        var angle = body.Rotation;
        var place = false;
        if (rb.BodyType == RigidbodyType2D.Kinematic)
        {
            // A kinematic move lands exactly on its target, then the body keeps its own velocity.
            if (rb.MoveTarget is { } target)
            {
                position = target;
                body.LinearVelocity = rb.SavedVelocity.ToAether();
                place = true;
            }
            if (rb.RotationTarget is { } a)
            {
                angle = a;
                body.AngularVelocity = rb.SavedAngularVelocity;
                place = true;
            }
        }
        var frozen = rb.Constraints;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0 && position.X != rb.PreviousPosition.X)
        {
            position.X = rb.PreviousPosition.X;
            place = true;
        }
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0 && position.Y != rb.PreviousPosition.Y)
        {
            position.Y = rb.PreviousPosition.Y;
            place = true;
        }
        if (place)
        {
            body.SetTransform(position.ToAether(), angle);
        }
        rb.MoveTarget = null;
        rb.RotationTarget = null;
        rb.PendingForce = Vector2.Zero;
        rb.PendingTorque = 0f;
        if (position != rb.PreviousPosition || angle != rb.PreviousAngle)
        {
            _moved.Add(rb);
        }
    }

    /// <summary>Writes moved bodies' poses to their transforms, parents before children.</summary>
    private void WriteBack()
    {
        if (_moved.Count == 0)
        {
            return;
        }
        _moved.Sort(static (a, b) => Depth(a.Transform).CompareTo(Depth(b.Transform)));
        foreach (var rb in _moved)
        {
            WriteTransform(rb);
        }
        foreach (var rb in _moved)
        {
            rb.SyncedVersion = rb.Transform.Version;
        }
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }
        return d;
    }

    private static void WriteTransform(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var body = rb.Body!;
        var z = t.Position.Z;
        var p = body.Position;
        t.Position = new Vector3(p.X, p.Y, z);
        var (_, current) = AetherMath.PoseOf(t);
        var delta = AetherMath.Wrap(body.Rotation - current);
        if (MathF.Abs(delta) > 1e-7f)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta) * t.Rotation;
        }
    }
}
