using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class RopeJointTests : PhysicsFixture
{
    [Fact]
    public void ARopeHoldsItsBodyAtItsLengthLetsItComeCloserAndPaysOutWhenLengthened()
    {
        var bob = At("bob", 0f, -1f);
        bob.Add<CircleCollider2D>(c => c.Radius = 0.1f);
        var body = bob.Add<Rigidbody2D>();
        var rope = bob.Add<RopeJoint2D>(r =>
        {
            r.AutoConfigureConnectedAnchor = false;
            r.ConnectedAnchor = Vector2.Zero;
        });

        Steps(100);
        // The length was the anchors' distance when the joint was made, and a taut rope carries the weight.
        Assert.Equal(1f, rope.MaxDistance, 3);
        Assert.Equal(-1f, body.Position.Y, 2);
        Assert.Equal(0f, body.Position.X, 2);

        // Thrown upward, the body rises freely: a rope never pushes.
        body.LinearVelocity = new Vector2(0, 3f);
        Steps(5);
        Assert.True(body.Position.Y > -0.8f, $"the slack body stayed at {body.Position.Y}");

        rope.MaxDistance = 2f;
        Steps(150);
        Assert.Equal(-2f, body.Position.Y, 2);
    }
}
