using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A pin about which this object's body turns relative to the connected body, optionally driven by a motor and held
/// within angle limits. The joint angle is this body's angle minus the connected body's, less their angle when joined.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    [Authored] private bool _useMotor;
    [Authored] private JointMotor2D _motor = new(0f, 10000f);
    [Authored] private bool _useLimits;
    [Authored] private JointAngleLimits2D _limits = new(0f, 359f);

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Apply();
        }
    }

    public JointAngleLimits2D Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Apply();
        }
    }

    /// <summary>Degrees, anticlockwise, relative to the angle between the bodies when they were joined.</summary>
    public float JointAngle => Native is RevoluteJoint r ? r.JointAngle * AetherMath.RadToDeg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint r ? r.JointSpeed * AetherMath.RadToDeg : 0f;

    /// <summary>The angle between the bodies when they were joined, in degrees.</summary>
    public float ReferenceAngle => Native is RevoluteJoint r ? r.ReferenceAngle * AetherMath.RadToDeg : 0f;

    /// <summary>The torque the motor applied over a step of that length, in newton-metres.</summary>
    public float GetMotorTorque(float timeStep) => Native is RevoluteJoint r ? r.GetMotorTorque(1f / timeStep) : 0f;

    internal override Joint Create(Body connected, Body own, Vector2 connectedAnchor, Vector2 ownAnchor) =>
        new RevoluteJoint(connected, own, connectedAnchor.ToAether(), ownAnchor.ToAether(), true);

    internal override void Apply()
    {
        if (Native is not RevoluteJoint r)
        {
            return;
        }
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = _motor.MotorSpeed * AetherMath.DegToRad;
        r.MaxMotorTorque = MathF.Max(0f, _motor.MaxMotorTorque);
        r.LimitEnabled = _useLimits;
        var lower = MathF.Min(_limits.Min, _limits.Max) * AetherMath.DegToRad;
        var upper = MathF.Max(_limits.Min, _limits.Max) * AetherMath.DegToRad;
        r.SetLimits(lower, upper);
    }
}
