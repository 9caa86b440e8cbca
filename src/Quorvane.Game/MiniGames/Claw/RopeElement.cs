/*
 * Wraps one rope link's body and joints so that RopeController can switch how freely it turns. On
 * each Move the controller calls freeAngle for a link below the rope's start height and
 * fixAngleToZero for one at or above it, then BlockRotation, which freezes links more than one
 * unit above. ConnectTo sets which body the link hangs from. Joints and body are looked up once on
 * creation, and a step whose component is absent is skipped.
 */
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane;

/// <summary>A link of the claw's rope: a body held to the one above by a hinge and a spring.</summary>
public sealed class RopeElement : Component
{
    public Rigidbody2D? _connectedRigidbody;

    private SpringJoint2D? _springJoint;
    private HingeJoint2D? _hingeJoint;
    private Rigidbody2D? _rigidbody;

    public Rigidbody2D? rigidbody => _rigidbody;

    public Rigidbody2D? connectedRigidbody => _connectedRigidbody;

    internal HingeJoint2D? Hinge => _hingeJoint;

    /// <summary>
    /// The joints and body must already be on the object here, since nothing looks them up again.
    /// ClawRig adds the hinge and body before this component, and no spring, so the spring steps do
    /// nothing on its links.
    /// </summary>
    protected override void OnCreate()
    {
        _springJoint = GetComponent<SpringJoint2D>();
        _hingeJoint = GetComponent<HingeJoint2D>();
        _rigidbody = GetComponent<Rigidbody2D>();
    }

    /// <summary>Lets the link swing up to a quarter turn either way from the one above.</summary>
    public void freeAngle()
    {
        if (_hingeJoint is not null)
        {
            _hingeJoint.Limits = new JointAngleLimits2D(-90f, 90f);
        }
    }

    /// <summary>Holds the link in line with the one above, and turns it upright.</summary>
    public void fixAngleToZero()
    {
        if (_hingeJoint is not null)
        {
            // Equal lower and upper limits leave the hinge no play. This only aligns the link with
            // its neighbour, so the body's own rotation is handled separately below.
            _hingeJoint.Limits = new JointAngleLimits2D(0f, 0f);
        }
        // The tolerance avoids writing the rotation on every physics step once the link is
        // upright; whole turns count as upright too.
        if (_rigidbody is not null && MathF.Abs(DeltaAngle(_rigidbody.Rotation)) > 0.01f)
        {
            _rigidbody.Rotation = 0f;
        }
    }

    /// <summary>Freezes the link's rotation upright, or frees it.</summary>
    public void BlockRotation(bool value)
    {
        if (_rigidbody is null)
        {
            return;
        }
        if (value)
        {
            if (MathF.Abs(DeltaAngle(_rigidbody.Rotation)) > 0.01f)
            {
                _rigidbody.Rotation = 0f;
            }
            _rigidbody.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
        else if (_rigidbody.Constraints != RigidbodyConstraints2D.None)
        {
            // Clears every constraint on the body, not only the rotation freeze, so one set
            // elsewhere would not survive the next call.
            _rigidbody.Constraints = RigidbodyConstraints2D.None;
        }
    }

    public void ConnectTo(Rigidbody2D connectedRigidbody)
    {
        _connectedRigidbody = connectedRigidbody;
        if (_springJoint is not null)
        {
            _springJoint.ConnectedBody = connectedRigidbody;
        }
        if (_hingeJoint is not null)
        {
            _hingeJoint.ConnectedBody = connectedRigidbody;
        }
    }

    public void SetAnchor(System.Numerics.Vector2 anchor)
    {
        if (_hingeJoint is not null)
        {
            _hingeJoint.Anchor = anchor;
        }
    }

    public void SetConnectedAnchor(System.Numerics.Vector2 anchor)
    {
        if (_hingeJoint is not null)
        {
            _hingeJoint.ConnectedAnchor = anchor;
        }
    }

    public void SetAutoConfigureConnectedAnchor(bool value)
    {
        if (_hingeJoint is not null)
        {
            _hingeJoint.AutoConfigureConnectedAnchor = value;
        }
    }

    /// <summary>
    /// Wraps an angle into -180 to 180 so that it measures the distance from upright: 350 becomes
    /// -10, -270 becomes 90 and 720 becomes 0.
    /// </summary>
    private static float DeltaAngle(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
