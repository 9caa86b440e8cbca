using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane;

/// <summary>Drives a hinge's motor back toward its reference angle like a damped spring.</summary>
public sealed class HingeSpring : Component
{
    /// <summary>Motor speed (degrees per second) per degree away from the reference.</summary>
    public float _force = 10f;

    /// <summary>Decay rate of the motor speed, per second.</summary>
    public float damping = 0.5f;

    /// <summary>Rate at which the motor speed follows the deviation, per second.</summary>
    public float stiffness = 0.5f;

    private HingeJoint2D? _hinge;
    private Rigidbody2D? _rigidbody;
    private float _currentforce;

    protected override void OnStart()
    {
        _hinge = GetComponent<HingeJoint2D>();
        _rigidbody = GetComponent<Rigidbody2D>();
    }

    protected override void OnFixedUpdate()
    {
        if (_hinge is null)
        {
            return;
        }
        var dt = Time.FixedDeltaTime;
        var d = _hinge.ReferenceAngle - _hinge.JointAngle;
        _currentforce += ((d * _force) - _currentforce) * Math.Clamp(stiffness * dt, 0f, 1f);
        _currentforce += (0f - _currentforce) * Math.Clamp(damping * dt, 0f, 1f);
        _hinge.Motor = _hinge.Motor with { MotorSpeed = _currentforce };
    }

    /// <summary>A pure turning couple about <paramref name="rotationPoint"/>.</summary>
    public void AddTorqueAtPosition(float torque, Vector2 rotationPoint, ForceMode2D forceMode)
    {
        if (_rigidbody is null)
        {
            return;
        }
        var m = _rigidbody.Inertia;
        _rigidbody.AddForceAtPosition(new Vector2(0, -torque * m), rotationPoint + new Vector2(1, 0), forceMode);
        _rigidbody.AddForceAtPosition(new Vector2(0, torque * m), rotationPoint - new Vector2(1, 0), forceMode);
    }
}
