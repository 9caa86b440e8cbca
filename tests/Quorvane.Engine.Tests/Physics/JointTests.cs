/*
 * Runs hinge and spring joints through whole fixed steps and compares where they settle with
 * values worked out by hand. The tests cover a motor working against its angle limits, a spring
 * stretched by a hanging weight, and a hinge whose connected object is switched off and on again.
 * Expected numbers rest on gravity of 9.81 and steps of 0.02 s.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class JointTests : PhysicsFixture
{
    [Fact]
    public void AHingeMotorTurnsTheBodyUpToItsLimitAndTheJointHoldsItsWeight()
    {
        var arm = At("arm", 2f, 1f);
        arm.Add<BoxCollider2D>(b => b.Size = new Vector2(2f, 0.2f));
        var body = arm.Add<Rigidbody2D>(rb => rb.Mass = 1f);
        var hinge = arm.Add<HingeJoint2D>(h =>
        {
            h.UseMotor = true;
            h.Motor = new JointMotor2D(90f, 1000f);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D(0f, 45f);
        });

        // Two seconds at 90 degrees a second would give 180 degrees, so it is the limit that stops
        // the arm at 45.
        Steps(100);

        Assert.Equal(45f, hinge.JointAngle, 0);
        Assert.Equal(45f, body.Rotation, 0);
        Assert.Equal(45f, arm.Transform.EulerAngles.Z, 0);
        // The hinge sits at the body's centre, so the arm turns without its position changing.
        Assert.Equal(new Vector2(2f, 1f), body.Position, new Vector2Comparer(0.01f));
        // Holding a mass of 1 takes an upward force of 1 * 9.81.
        Assert.Equal(9.81f, hinge.ReactionForce.Y, 0);

        hinge.Motor = hinge.Motor with { MotorSpeed = -90f };
        Steps(100);
        Assert.Equal(0f, hinge.JointAngle, 0);
    }

    [Fact]
    public void ASpringHoldsABodyBelowItsAnchorStretchedByItsWeight()
    {
        var bob = At("bob", 0f, -1f);
        bob.Add<CircleCollider2D>();
        bob.Add<Rigidbody2D>();
        var spring = bob.Add<SpringJoint2D>(s =>
        {
            s.AutoConfigureConnectedAnchor = false;
            s.ConnectedAnchor = Vector2.Zero;
            s.Frequency = 2f;
            s.DampingRatio = 1f;
        });

        Steps(150);

        // A spring of frequency f stretches by g / (2 pi f)^2 under its own body's weight.
        var stretch = 9.81f / MathF.Pow(2f * MathF.PI * 2f, 2f);
        // The rest length is the anchors' distance at creation, from (0, -1) to (0, 0), and stays
        // 1 while the spring is stretched. The stretch is 9.81 / 12.57^2, about 0.062, so the bob
        // rests near y = -1.062.
        Assert.Equal(1f, spring.Distance, 3);
        Assert.Equal(-1f - stretch, bob.Transform.Position.Y, 2);
    }

    [Fact]
    public void AJointFollowsItsBodiesThroughDeactivation()
    {
        var top = At("top", 0f, 0f);
        var anchor = top.Add<Rigidbody2D>(rb => rb.BodyType = RigidbodyType2D.Kinematic);
        var link = At("link", 0f, -1f);
        link.Add<CircleCollider2D>();
        link.Add<Rigidbody2D>();
        var hinge = link.Add<HingeJoint2D>(h => h.ConnectedBody = anchor);
        Steps(5);

        top.SetActive(false);
        Steps(2);
        top.SetActive(true);
        anchor.MovePosition(new Vector2(3f, 0f));
        Steps(50);

        Assert.Equal(3f, link.Transform.Position.X, 1);
        // The anchor still holds the link's first offset from the top body; reactivation has not
        // worked it out anew from the moved positions.
        Assert.Equal(new Vector2(0f, -1f), hinge.ConnectedAnchor);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, and equal values must share a hash, so it is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
