using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>
/// Triggers that turn on a moving kinematic body every frame, as a runner's body tilts on a slope: their shapes are
/// moved in place, so they meet what they now cover and nothing new is made.
/// </summary>
public sealed class TurningShapeTests : PhysicsFixture
{
    public TurningShapeTests() => ContactLog.Clear();

    /// <summary>A kinematic carrier with a tall box and a circle on a child that it turns.</summary>
    private static (Rigidbody2D Carrier, SceneObject Tilt) Carrier(float x)
    {
        var root = At("carrier", x, 0f);
        var carrier = root.Add<Rigidbody2D>(rb =>
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.GravityScale = 0f;
        });
        var tilt = new SceneObject("tilt");
        tilt.Transform.SetParent(root.Transform, false);
        var box = new SceneObject("box");
        box.Transform.SetParent(tilt.Transform, false);
        box.Add<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(0.2f, 4f);
            b.Offset = new Vector2(0f, 2f);
            b.IsTrigger = true;
        });
        box.Add<ContactLog>();
        var ring = new SceneObject("ring");
        ring.Transform.SetParent(tilt.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        ring.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        ring.Add<ContactLog>();
        return (carrier, tilt);
    }

    [Fact]
    public void ATurnedBoxAndCircleMeetWhatTheyNowCoverAndLeaveWhatTheyLeft()
    {
        // Upright, the box stands over (0, 0..4) and the circle sits at (0, 3); laid down to the right, both lie along y = 0.
        Trigger("high", 0f, 3f);
        Trigger("low", 3f, 0f, width: 0.3f);
        var (_, tilt) = Carrier(0f);
        Steps(2);
        Assert.Contains("box:enter:high", ContactLog.Of("box"));
        Assert.Contains("ring:enter:high", ContactLog.Of("ring"));
        Assert.DoesNotContain("ring:enter:low", ContactLog.Of("ring"));

        for (var i = 1; i <= 9; i++)
        {
            tilt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * MathF.PI / 18f);
            Steps(1);
        }

        Assert.Equal(["box:enter:high", "box:exit:high", "box:enter:low"], ContactLog.Of("box"));
        Assert.Equal(["ring:enter:high", "ring:exit:high", "ring:enter:low"], ContactLog.Of("ring"));
        // Queries see the shapes where they lie now, not where they were built.
        Assert.Equal("box", Physics2D.OverlapPoint(new Vector2(2f, 0f))?.SceneObject.Name);
        Assert.DoesNotContain(Physics2D.RaycastAll(new Vector2(-1f, 3.5f), Vector2.UnitX, 2f), h => h.Collider.SceneObject.Name is "box" or "ring");
    }

    [Fact]
    public void TurningEveryStepWhileMovingMakesNothingNew()
    {
        Trigger("gate", 27f, 0f);
        var (carrier, tilt) = Carrier(0f);
        carrier.LinearVelocity = new Vector2(20f, 0f);
        var angle = 0f;
        void Turn(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                angle += 0.05f;
                tilt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(angle) * 0.4f);
                Runtime.Step(Time.FixedDeltaTime);
            }
        }
        Turn(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Turn(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Rebuilding the two shapes took over a kilobyte a step.
        Assert.InRange(allocated, 0, 40 * 64);
        Turn(20);
        Assert.Contains("box:enter:gate", ContactLog.Of("box"));
    }
}
