using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A 2D body: the colliders on its object and below it move with it. Angles are in degrees, anticlockwise.
/// A dynamic body's pose is written to its transform after every fixed step; moving the transform, or setting
/// <see cref="Position"/> or <see cref="Rotation"/>, places the body anew without sweeping the way between, while
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> travel there during the next fixed step and meet what lies on the way.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [Authored] private RigidbodyType2D _bodyType;
    [Authored] private float _mass = 1f;
    [Authored] private bool _useAutoMass;
    [Authored] private float _gravityScale = 1f;
    [Authored] private float _linearDamping;
    [Authored] private float _angularDamping = 0.05f;
    [Authored] private RigidbodyConstraints2D _constraints;
    [Authored] private bool _sweepTransformMoves;

    private Vector2 _velocity;
    private float _angularVelocity;

    internal Body? Body;
    internal int SyncedVersion = int.MinValue;
    internal Vector2 PreviousPosition;
    internal float PreviousAngle;
    internal Vector2? MoveTarget;
    internal float? RotationTarget;
    internal bool MassDirty = true;
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal Vector2 SavedVelocity;
    internal float SavedAngularVelocity;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                MassDirty = true;
            }
        }
    }

    /// <summary>
    /// Whether a kinematic body travels to where its transform was moved during the next fixed step, meeting what lies
    /// on the way, as <see cref="MovePosition"/> does, instead of being placed there. Setting <see cref="Position"/> or
    /// <see cref="Rotation"/> still places it at once.
    /// </summary>
    public bool SweepTransformMoves
    {
        get => _sweepTransformMoves;
        set => _sweepTransformMoves = value;
    }

    /// <summary>Mass in kilograms; with <see cref="UseAutoMass"/> it comes from the colliders' areas instead.</summary>
    public float Mass
    {
        get => Body is not null && _bodyType == RigidbodyType2D.Dynamic ? Body.Mass : _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            MassDirty = true;
        }
    }

    /// <summary>The rotational inertia about the centre of mass, in kg·m².</summary>
    public float Inertia => Body?.Inertia ?? 0f;

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 1 falls normally.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear drag, per second.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body is not null)
            {
                Body.LinearDamping = value;
            }
        }
    }

    /// <summary>Angular drag, per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body is not null)
            {
                Body.AngularDamping = value;
            }
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                MassDirty = true;
            }
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 LinearVelocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static)
            {
                Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * AetherMath.RadToDeg;
        set
        {
            _angularVelocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static)
            {
                Body.AngularVelocity = value * AetherMath.DegToRad;
            }
        }
    }

    /// <summary>The body's world position; setting it places the body (and its transform) there at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body is null)
            {
                return AetherMath.PoseOf(Transform).Position;
            }
            PhysicsSystem.Instance.Sync();
            return Body.Position.ToNumerics();
        }
        set
        {
            if (Body is null)
            {
                var p = Transform.Position;
                Transform.Position = new System.Numerics.Vector3(value.X, value.Y, p.Z);
                return;
            }
            PhysicsSystem.Instance.Sync();
            PhysicsSystem.Instance.Teleport(this, value, Body.Rotation);
        }
    }

    /// <summary>The body's angle in degrees; setting it turns the body (and its transform) at once.</summary>
    public float Rotation
    {
        get
        {
            if (Body is null)
            {
                return AetherMath.PoseOf(Transform).Angle * AetherMath.RadToDeg;
            }
            PhysicsSystem.Instance.Sync();
            return Body.Rotation * AetherMath.RadToDeg;
        }
        set
        {
            if (Body is null)
            {
                Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, value * AetherMath.DegToRad);
                return;
            }
            PhysicsSystem.Instance.Sync();
            PhysicsSystem.Instance.Teleport(this, Body.Position.ToNumerics(), value * AetherMath.DegToRad);
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    public void Sleep()
    {
        if (Body is not null)
        {
            Body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is not null)
        {
            Body.Awake = true;
        }
    }

    /// <summary>Travels to a world position during the next fixed step, meeting whatever lies on the way.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns to an angle in degrees during the next fixed step.</summary>
    public void MoveRotation(float degrees) => RotationTarget = degrees * AetherMath.DegToRad;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            PendingForce += force;
            Body.Awake = true;
        }
        else
        {
            Body.ApplyLinearImpulse(force.ToAether());
        }
    }

    /// <summary>A push at a world point, which also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            var arm = position - Body.WorldCenter.ToNumerics();
            PendingForce += force;
            PendingTorque += (arm.X * force.Y) - (arm.Y * force.X);
            Body.Awake = true;
        }
        else
        {
            Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        }
    }

    /// <summary>Torque in newton-metres (anticlockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            PendingTorque += torque;
            Body.Awake = true;
        }
        else
        {
            Body.ApplyAngularImpulse(torque);
        }
    }

    protected internal override void OnEnable() => PhysicsSystem.Instance.Add(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.LinearVelocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity * AetherMath.RadToDeg;
        }
        PhysicsSystem.Instance.Remove(this);
    }

    internal void Configure()
    {
        var b = Body!;
        b.BodyType = ToAether(_bodyType);
        b.IgnoreGravity = true;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.SleepingAllowed = true;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = _velocity.ToAether();
            b.AngularVelocity = _angularVelocity * AetherMath.DegToRad;
        }
        b.Tag = this;
    }

    /// <summary>Gives the body its mass: from the colliders' areas, or the set mass spread over them.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        var b = Body;
        if (b is null || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            return;
        }
        var area = 0f;
        foreach (var f in b.FixtureList)
        {
            f.Shape.Density = 1f;
        }
        b.ResetMassData();
        foreach (var f in b.FixtureList)
        {
            area += f.Shape.MassData.Area;
        }
        if (_useAutoMass)
        {
            return;
        }
        if (area > 1e-9f)
        {
            foreach (var f in b.FixtureList)
            {
                f.Shape.Density = _mass / area;
            }
            b.ResetMassData();
        }
        else
        {
            b.Mass = _mass;
        }
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
