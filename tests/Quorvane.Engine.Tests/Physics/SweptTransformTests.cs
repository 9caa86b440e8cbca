/*
 * Checks how a kinematic body with SweepTransformMoves meets a trigger in its path: moves written
 * to its transform sweep across the gate, while setting the body's Position jumps over it.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class SweptTransformTests : PhysicsFixture
{
    public SweptTransformTests() => ContactLog.Clear();

    [Fact]
    public void AKinematicBodyThatSweepsItsTransformMovesMeetsWhatLiesOnTheWayButNotOnATeleport()
    {
        Trigger("gate", 0f, 0f);
        var runner = Ball("runner", -5f, 0f, type: RigidbodyType2D.Kinematic);
        runner.SweepTransformMoves = true;
        Steps(1);

        runner.Transform.Position = new Vector3(2f, 0f, 0f);
        // Both writes come before the step, and the journey past the gate still gives one enter
        // and one exit.
        runner.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(2);
        Assert.Equal(["runner:enter:gate", "runner:exit:gate"], ContactLog.Of("runner"));
        Assert.Equal(new Vector2(5f, 0f), runner.Position);

        runner.Position = new Vector2(-5f, 0f);
        Steps(2);
        // The jump back also crosses x = 0, so a count still at 2 shows that nothing was swept.
        Assert.Equal(2, ContactLog.Of("runner").Count);
        Assert.Equal(new Vector3(-5f, 0f, 0f), runner.Transform.Position);
    }
}
