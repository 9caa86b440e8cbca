using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>A claw's finger on a motorised hinge, lowered by a kinematic head onto a floor.</summary>
public sealed class ClawTests : PhysicsFixture
{
    [Fact]
    public void OnlyASolvedUpwardImpulseFromTheFloorTellsTheHeadItHasLanded()
    {
        var floor = At("floor", 0f, -0.5f);
        floor.Add<BoxCollider2D>(b => b.Size = new Vector2(10f, 1f));
        var headObject = At("head", 0f, 3f);
        var head = headObject.Add<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        var lowering = headObject.Add<Lowering>();
        var finger = At("finger", 0f, 2.5f);
        finger.Add<CapsuleCollider2D>(c => c.Size = new Vector2(0.2f, 1f));
        finger.Add<Rigidbody2D>(r => r.Mass = 0.5f);
        finger.Add<HingeJoint2D>(h =>
        {
            h.ConnectedBody = head;
            h.Anchor = new Vector2(0f, 0.5f);
            h.UseMotor = true;
            h.Motor = new JointMotor2D(100f, 50f);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D(-10f, 10f);
        });
        var touch = finger.Add<TouchDown>();

        Steps(300);

        Assert.True(touch.LandedAtHeight is not null, "the finger never reported a landing");
        // The finger's tip reaches the floor when the head is one finger length above it.
        Assert.InRange(touch.LandedAtHeight!.Value, 0.9f, 1.1f);
        Assert.False(lowering.Enabled);
    }

    /// <summary>Lowers its kinematic body at half a unit per second until told to stop.</summary>
    private sealed class Lowering : Component
    {
        protected internal override void OnFixedUpdate()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            rb.MovePosition(rb.Position - new Vector2(0f, 0.5f * Time.FixedDeltaTime));
        }
    }

    /// <summary>Adds up the contact normals times their solved impulses, and stops the head once they push up by more than 5.</summary>
    private sealed class TouchDown : Component, ICollisionStay2D
    {
        public float? LandedAtHeight;

        public void OnCollisionStay2D(Collision2D collision)
        {
            var push = Vector2.Zero;
            foreach (var p in collision.Contacts)
            {
                push += p.Normal * p.NormalImpulse;
            }
            if (push.Y > 5f && LandedAtHeight is null)
            {
                var head = Runtime.FindObject("head")!;
                LandedAtHeight = head.Transform.Position.Y;
                head.GetComponent<Lowering>()!.Enabled = false;
            }
        }
    }
}
