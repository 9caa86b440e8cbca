/*
 * Checks that two objects instantiated from one template simulate apart from each other. Build
 * describes a cart with a box and a body, plus a child arm hinged to that body. The test makes two
 * copies, throws the right one upward, runs ten steps and compares settings, positions, joint
 * links and query results between them.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class PhysicsCopyTests : PhysicsFixture
{
    public PhysicsCopyTests() => ContactLog.Clear();

    [Fact]
    public void CopiesOfAnObjectWithBodiesCollidersAndJointsMoveOnTheirOwn()
    {
        var template = new Template("cart", Build);

        var left = template.Instantiate();
        left.Transform.Position = new Vector3(-5f, 0f, 0f);
        var right = template.Instantiate();
        right.Transform.Position = new Vector3(5f, 0f, 0f);
        right.GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(0f, 10f);
        Steps(10);

        var lb = left.GetComponent<Rigidbody2D>()!;
        var rb = right.GetComponent<Rigidbody2D>()!;
        Assert.Equal(3f, lb.Mass, 4);
        Assert.Equal(0.5f, lb.GravityScale);
        // Ten steps are 0.2 s: the left cart just falls, while the right one starts at 10 units a
        // second and would gain up to 2 units, less what its arm drags back.
        Assert.True(left.Transform.Position.Y < 0f);
        Assert.True(right.Transform.Position.Y > left.Transform.Position.Y + 1f);
        Assert.Equal(-5f, left.Transform.Position.X, 3);
        var arm = right.Find("arm")!;
        // The joint must point at the body of its own copy, not at that of the template or the
        // other cart.
        Assert.Same(rb, arm.GetComponent<HingeJoint2D>()!.ConnectedBody);
        // The arm hangs on the cart's edge, one unit from its centre, however the pair has swung.
        Assert.Equal(1f, Vector3.Distance(right.Transform.Position, arm.Transform.Position), 2);
        Assert.Equal(1f, Vector3.Distance(left.Transform.Position, left.Find("arm")!.Transform.Position), 2);
        // The box reaches 0.5 from its centre, so a point 0.4 above lies inside it.
        Assert.Same(right, Physics2D.OverlapPoint(new Vector2(5f, right.Transform.Position.Y + 0.4f))!.SceneObject);
    }

    private static void Build(SceneObject root)
    {
        root.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 1f));
        var body = root.Add<Rigidbody2D>(r =>
        {
            r.Mass = 3f;
            r.GravityScale = 0.5f;
        });
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        arm.Add<CircleCollider2D>(c => c.Radius = 0.2f);
        arm.Add<Rigidbody2D>(r => r.GravityScale = 0.5f);
        arm.Add<HingeJoint2D>(h => h.ConnectedBody = body);
    }
}
