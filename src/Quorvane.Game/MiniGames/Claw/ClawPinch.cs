using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Helpers;

namespace Quorvane;

/// <summary>A finger of the claw on a motorised hinge: opens, closes and holds, and reports when something pushes it up.</summary>
public sealed class ClawPinch : Component, ICollisionEnter2D, ICollisionStay2D
{
    public float _openingSpeedMotor = 100f;
    public float _closingSpeedMotor = -20f;
    public bool _inverse;
    public float _upImpulseThreeshold = 5f;

    /// <summary>Raised with the contact when the finger is pushed upward while open.</summary>
    public BindableEvent<Collision2D> OnPinchCollide = new();

    private Rigidbody2D? _clawPinchRigidbody;
    private HingeJoint2D? _clawPinchHingeJoint;
    private bool _isClosing;
    private float _closingFactor = 1f;

    public bool IsClosing => _isClosing;

    public HingeJoint2D? Hinge => _clawPinchHingeJoint;

    protected override void OnCreate()
    {
        _clawPinchRigidbody = GetComponent<Rigidbody2D>();
        _clawPinchHingeJoint = GetComponent<HingeJoint2D>();
    }

    public void ClosePinch()
    {
        SetMotorSpeed(Sign(_closingSpeedMotor));
        _isClosing = true;
    }

    public void OpenPinch()
    {
        SetMotorSpeed(Sign(_openingSpeedMotor));
        _isClosing = false;
    }

    /// <summary>Stops the motor; a closing finger is driven closed again from the next frame.</summary>
    public void StopMotor() => SetMotorSpeed(0f);

    public void UpdateClosingSpeedMotor(float factor) => SetMotorSpeed(Sign(_closingSpeedMotor) * factor);

    protected override void OnUpdate()
    {
        if (_isClosing)
        {
            UpdateClosingSpeedMotor(_closingFactor);
        }
        _closingFactor = 1f;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        CheckTouchDown(collision);
        if (collision.ContactCount == 0)
        {
            return;
        }
        var other = collision.Collider;
        if (other.SceneObject.Layer == Layers.NameToLayer(ClawLayers.ClawItem) || other.SceneObject.GetComponentInChildren<Ball>(true) is not null)
        {
            return;
        }
        var impulse = collision.GetContact(0).NormalImpulse;
        ClawGameManager.GetInstanceWithoutInstantiation()?.ClawSoundManager.PlaySFX("ClawWallHit", Utils.Remap(impulse, 1f, 10f, 0f, 1f, true), EngineRandom.Range(0.9f, 1.1f));
    }

    public void OnCollisionStay2D(Collision2D collision) => CheckTouchDown(collision);

    private void CheckTouchDown(Collision2D collision)
    {
        if (_isClosing)
        {
            return;
        }
        var sum = Vector2.Zero;
        // By index: a walk of the read-only list would box its enumerator at every step of a touch.
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var contact = collision.GetContact(i);
            sum += contact.Normal * contact.NormalImpulse;
        }
        if (sum.Y > _upImpulseThreeshold)
        {
            OnPinchCollide.Invoke(collision);
        }
    }

    private float Sign(float speed) => _inverse ? -speed : speed;

    private void SetMotorSpeed(float speed)
    {
        if (_clawPinchHingeJoint is { } hinge)
        {
            hinge.Motor = hinge.Motor with { MotorSpeed = speed };
        }
    }
}
