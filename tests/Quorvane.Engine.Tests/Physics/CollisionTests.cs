/*
 * Builds small scenes, steps the physics and checks both the bodies' motion and what their
 * colliders were told about contacts. The helpers put a ContactLog on the floor and on the crate,
 * so each side of a contact can be checked from its own records. Tests set up the scene first,
 * advance it with Steps, and then read the bodies and the shared log.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsFixture
{
    /// <summary>
    /// The log is static and the test framework makes a new instance for each test, so clearing it
    /// here keeps earlier contacts out.
    /// </summary>
    public CollisionTests() => ContactLog.Clear();

    /// <summary>
    /// With the default height and thickness the top is at 0.5, so a crate one unit high rests with
    /// its centre at 1.
    /// </summary>
    private static SceneObject Floor(float y = 0f, float thickness = 1f)
    {
        var floor = At("floor", 0f, y);
        floor.Add<BoxCollider2D>(b => b.Size = new Vector2(20f, thickness));
        floor.Add<ContactLog>();
        return floor;
    }

    private static Rigidbody2D Crate(float y, float mass = 2f)
    {
        var crate = At("crate", 0f, y);
        crate.Add<BoxCollider2D>();
        crate.Add<ContactLog>();
        return crate.Add<Rigidbody2D>(rb => rb.Mass = mass);
    }

    [Fact]
    public void ARestingBoxReportsAnUpwardNormalAndTheImpulseThatHoldsItsWeight()
    {
        Floor();
        var crate = Crate(1f);

        Steps(10);

        // The last record is taken because the contact has settled by then.
        var seen = ContactLog.Collisions.Last(c => c.OwnCollider.SceneObject.Name == "crate");
        Assert.Equal("floor", seen.Collider.SceneObject.Name);
        Assert.All(seen.Contacts, p => Assert.Equal(1f, p.Normal.Y, 3));
        // Holding the crate takes its weight times the step, shared among the contact points,
        // hence the sum. The normal points towards the side being told: up for the crate, down for
        // the floor.
        Assert.Equal(2f * 9.81f * Time.FixedDeltaTime, seen.Contacts.Sum(p => p.NormalImpulse), 2);
        var floorSide = ContactLog.Collisions.Last(c => c.OwnCollider.SceneObject.Name == "floor");
        Assert.All(floorSide.Contacts, p => Assert.Equal(-1f, p.Normal.Y, 3));
        Assert.Equal(["crate:hit:floor"], ContactLog.Of("crate"));
        // Shapes keep a skin of about a hundredth of a unit between them.
        Assert.Equal(1f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(2f, crate.Mass, 4);
    }

    [Fact]
    public void AFallingBodyWritesItsPoseToItsTransformAndAContactEndsWhenTheFloorGoes()
    {
        var floor = Floor();
        var crate = Crate(3f);
        // The Z of 5 has no part in the 2D simulation and must survive when the body writes its
        // pose back.
        crate.Transform.Position = new Vector3(0f, 3f, 5f);

        Steps(60);
        Assert.Equal(1f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(5f, crate.Transform.Position.Z);

        // Taking the floor away must end the contact, with a last description that holds no
        // points, and let the crate fall again.
        floor.SetActive(false);
        Steps(2);

        Assert.Equal(["crate:hit:floor", "crate:part:floor"], ContactLog.Of("crate"));
        Assert.Equal(0, ContactLog.Collisions.Last().ContactCount);
        Assert.True(crate.LinearVelocity.Y < 0f);
    }

    /// <summary>
    /// A step is 0.02 seconds, so the ball covers 2 units a step at speed 100 and 8 at 400, against
    /// a wall 0.1 thick. Checking for overlap only at the end of a step could miss it.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(400f, false)]
    [InlineData(400f, true)]
    public void AFastBodyDoesNotTunnelThroughAThinWallOrAnotherBody(float speed, bool wallIsABody)
    {
        var wall = At("wall", 0f, 0f);
        wall.Add<BoxCollider2D>(b => b.Size = new Vector2(0.1f, 4f));
        if (wallIsABody)
        {
            // Without gravity the wall stays in the ball's way, and its large mass keeps the hit
            // from carrying it off.
            wall.Add<Rigidbody2D>(rb =>
            {
                rb.GravityScale = 0f;
                rb.Mass = 1000f;
            });
        }
        var ball = Ball("ball", -8f, 0f);
        ball.LinearVelocity = new Vector2(speed, 0f);

        Steps(30);

        Assert.True(ball.Position.X < 0f, $"the ball passed to x = {ball.Position.X}");
        // The hit shows that the ball was stopped by the wall and did not merely fall short of it.
        Assert.Contains("ball:hit:wall", ContactLog.Journal);
    }

    [Fact]
    public void ForcesImpulsesAndConstraintsActAsAsked()
    {
        var pushed = Ball("pushed", 0f, 0f);
        pushed.Mass = 2f;
        var kicked = Ball("kicked", 0f, 5f);
        kicked.Mass = 2f;
        var rail = Ball("rail", 0f, 10f);
        rail.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;

        for (var i = 0; i < 50; i++)
        {
            // A force acts for one step only, so it is added before each. Fifty steps make one
            // second, and 4 / 2 = 2 units per second gained.
            pushed.AddForce(new Vector2(4f, 0f));
            Steps(1);
        }
        // An impulse changes the velocity at once, by 6 / 2 = 3.
        kicked.AddForce(new Vector2(0f, 6f), ForceMode2D.Impulse);
        // The push along Y and the torque must both be cancelled by the constraints, while the
        // motion along X remains.
        rail.LinearVelocity = new Vector2(1f, 1f);
        rail.AddTorque(5f, ForceMode2D.Impulse);
        Steps(1);

        Assert.Equal(2f, pushed.LinearVelocity.X, 2);
        Assert.Equal(3f, kicked.LinearVelocity.Y, 2);
        Assert.Equal(10f, rail.Position.Y, 4);
        Assert.True(rail.Position.X > 0f);
        Assert.Equal(0f, rail.AngularVelocity, 4);
    }
}
