/*
 * Checks which trigger contacts are reported, to whom, and in what order. Tests place zones and
 * balls, run fixed steps, and read the journal by object name, where an entry gives the listener,
 * the event and the other object. They cover fast bodies that pass zones within a step, stays,
 * contacts ended by deactivation or destruction, layer rules, and listeners that are disabled or
 * switch their own collider off.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// The journal is static, so entries from an earlier test would otherwise be read as this
    /// one's.
    /// </summary>
    public TriggerTests() => ContactLog.Clear();

    [Theory]
    [InlineData(100f)]
    [InlineData(400f)]
    [InlineData(2000f)]
    public void AFastBodyEntersAndLeavesEveryTriggerOnItsWayOnceInOrderOfTravel(float speed)
    {
        // The zones are created out of order, so the expected a, b, c must come from the path and
        // not from creation. At 2000 the ball covers 40 units in one step and passes all three at
        // once; at 100 it covers 2.
        Trigger("c", 6f, 0f);
        Trigger("a", 0f, 0f);
        Trigger("b", 3f, 0f);
        var ball = Ball("ball", -10f, 0f);
        ball.LinearVelocity = new Vector2(speed, 0f);

        Steps(40);

        Assert.Equal(
            ["ball:enter:a", "ball:exit:a", "ball:enter:b", "ball:exit:b", "ball:enter:c", "ball:exit:c"],
            ContactLog.Of("ball"));
        Assert.Equal(["a:enter:ball", "a:exit:ball"], ContactLog.Of("a"));
        Assert.True(ball.Position.X > 6f);
    }

    [Fact]
    public void TwoFastBodiesThatCrossMeetOnce()
    {
        var probe = Ball("probe", -6f, 0f, trigger: true);
        var bullet = Ball("bullet", 6f, 0f);
        // Each body covers 6 units a step and they close by 12, far more than their radii of 0.25,
        // so testing positions at step ends cannot be relied on to see the meeting.
        probe.LinearVelocity = new Vector2(300f, 0f);
        bullet.LinearVelocity = new Vector2(-300f, 0f);

        Steps(5);

        Assert.Equal(["probe:enter:bullet", "probe:exit:bullet"], ContactLog.Of("probe"));
        Assert.Equal(["bullet:enter:probe", "bullet:exit:probe"], ContactLog.Of("bullet"));
    }

    [Fact]
    public void AKinematicMoveSweepsButATeleportDoesNot()
    {
        Trigger("gate", 0f, 0f);
        var mover = Ball("mover", -5f, 0f, type: RigidbodyType2D.Kinematic);
        var jumper = Ball("jumper", -5f, 3f, type: RigidbodyType2D.Kinematic);
        Steps(1);

        // The whole 10 units are covered within the next two steps, and the gate on the way is
        // still entered and left.
        mover.MovePosition(new Vector2(5f, 0f));
        jumper.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(2);

        Assert.Equal(["mover:enter:gate", "mover:exit:gate"], ContactLog.Of("mover"));
        Assert.Empty(ContactLog.Of("jumper"));
        Assert.Equal(new Vector2(5f, 0f), mover.Position);
    }

    [Fact]
    public void ATriggerStaysWhileOverlappedAndABodylessColliderMovedOverABodyEntersWithoutSweeping()
    {
        var ball = Ball("ball", 0f, 0f);
        var zone = Trigger("zone", 10f, 0f);
        Steps(1);
        // Ten units apart, the two must not have met yet; otherwise the enter below would prove
        // nothing.
        Assert.Empty(ContactLog.Journal);

        zone.Transform.Position = Vector3.Zero;
        ContactLog.WithStays = true;
        Steps(3);

        // Three steps give one enter and two stays: the step that reports the enter reports no
        // stay.
        Assert.Equal(["ball:enter:zone", "ball:stay:zone", "ball:stay:zone"], ContactLog.Of("ball"));
        Assert.Equal(["zone:enter:ball", "zone:stay:ball", "zone:stay:ball"], ContactLog.Of("zone"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheOtherObjectEndsTheContact(bool destroy)
    {
        Ball("ball", 0f, 0f);
        var zone = Trigger("zone", 0f, 0f);
        Steps(2);
        Assert.Equal(["ball:enter:zone"], ContactLog.Of("ball"));

        if (destroy)
        {
            EngineObject.Destroy(zone);
        }
        else
        {
            zone.SetActive(false);
        }
        Steps(3);

        Assert.Equal(["ball:enter:zone", "ball:exit:zone"], ContactLog.Of("ball"));
        // A destroyed zone no longer hears the exit, while a deactivated one does. The ball is
        // told in both cases.
        Assert.Equal(destroy ? ["zone:enter:ball"] : ["zone:enter:ball", "zone:exit:ball"], ContactLog.Of("zone"));
    }

    [Fact]
    public void TheLayerMatrixKeepsPairsApartAndTriggersMeetTriggers()
    {
        Layers.Define(8, "Ghost");
        Trigger("ghostZone", 0f, 0f, layer: 8);
        Trigger("zone", 0f, 0f);
        var ghost = Ball("ghost", 0f, 0f, trigger: true);
        // The layer is set after the collider was added but before the first step, and the matrix
        // must go by the new one.
        ghost.SceneObject.Layer = Layers.NameToLayer("Ghost");
        Physics2D.IgnoreLayerCollision(8, 8);

        Steps(2);

        // The ball and ghostZone share layer 8, which now ignores itself, so the zone on layer 0
        // is the one contact left, though both sides are triggers.
        Assert.Equal(["ghost:enter:zone"], ContactLog.Of("ghost"));
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 8));
        // The unknown name adds no bit to the mask and is reported in the log instead.
        Assert.Equal(1 << 8, Layers.GetMask("Ghost", "Nowhere"));
        Assert.Contains(Logged, e => e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void DisabledComponentsAreToldToo()
    {
        var zone = Trigger("zone", 0f, 0f);
        // Only the listening component is disabled; the zone's collider stays active and goes on
        // making contacts.
        zone.GetComponent<ContactLog>()!.Enabled = false;
        // At 1 unit a step, ten steps take the ball from -3 to 7, right through the zone.
        Ball("ball", -3f, 0f).LinearVelocity = new Vector2(50f, 0f);

        Steps(10);

        Assert.Equal(["zone:enter:ball", "zone:exit:ball"], ContactLog.Of("zone"));
    }

    [Fact]
    public void ATriggerSwitchedOffInItsOwnCallbackLeavesCleanly()
    {
        var zone = Trigger("zone", 0f, 0f);
        zone.Add<SwitchOffOnEnter>();
        Ball("ball", 0f, 0f);

        Steps(3);

        // The zone's collider goes off while its enter is being delivered, and the ball must still
        // get exactly one exit.
        Assert.Equal(["ball:enter:zone", "ball:exit:zone"], ContactLog.Of("ball"));
        Assert.Empty(Errors);
    }

    /// <summary>Switches its object's collider off on the first contact, as one-shot zones do.</summary>
    private sealed class SwitchOffOnEnter : Component, ITriggerEnter2D
    {
        /// <summary>
        /// Runs inside contact delivery, so the physics has to cope with a collider vanishing in
        /// the middle of it.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => GetComponent<Collider2D>()!.Enabled = false;
    }
}
