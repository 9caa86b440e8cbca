using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class ContactAllocationTests : PhysicsFixture
{
    public ContactAllocationTests() => ContactLog.Clear();

    private static Rigidbody2D SlidingCrate()
    {
        At("floor", 0f, 0f).Add<BoxCollider2D>(b => b.Size = new Vector2(200f, 1f));
        var crate = At("crate", 0f, 1f);
        crate.Add<BoxCollider2D>(b => b.SharedMaterial = new PhysicsMaterial2D { Friction = 0f });
        // Sliding without friction, so that it never sleeps and its contact is reported every step.
        return crate.Add<Rigidbody2D>(rb => rb.LinearVelocity = new Vector2(1f, 0f));
    }

    private static long StepAllocation()
    {
        var physics = PhysicsSystem.Instance;
        Steps(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            physics.FixedStep(Time.FixedDeltaTime);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ATouchingPairThatNobodyListensToIsNotDescribedEveryStep()
    {
        var crate = SlidingCrate();
        crate.GravityScale = 0f;
        crate.Position = new Vector2(0f, 10f);
        var free = StepAllocation();

        crate.GravityScale = 1f;
        crate.Position = new Vector2(crate.Position.X, 1f);
        var touching = StepAllocation();

        Assert.True(crate.IsAwake);
        // The solver keeps about a hundred bytes a step of its own for a contact; describing both sides took four times that.
        Assert.InRange(touching, 0, free + (20 * 128));
    }

    [Fact]
    public void ASideThatHearsOnlyBeginningsIsNotDescribedWhileTheContactGoesOn()
    {
        var crate = SlidingCrate();
        var silent = StepAllocation();

        crate.SceneObject.AddComponent<EnterLog>();
        var hearingEnters = StepAllocation();

        Assert.True(crate.IsAwake);
        // Describing the crate's side at every step took well over a hundred bytes.
        Assert.InRange(hearingEnters, 0, silent + (20 * 32));

        // It still hears a contact begin.
        crate.Position = new Vector2(0f, 10f);
        Steps(10);
        EnterLog.Count = 0;
        crate.Position = new Vector2(0f, 1f);
        Steps(5);
        Assert.Equal(1, EnterLog.Count);
    }

    [Fact]
    public void ASideThatListensStillHearsEveryStepOfTheContact()
    {
        SlidingCrate().SceneObject.AddComponent<ContactLog>();
        ContactLog.WithStays = true;
        Steps(10);

        Assert.Equal("floor", ContactLog.Collisions.Last().Collider.SceneObject.Name);
        Assert.True(ContactLog.Collisions.Count >= 9);
        Assert.All(ContactLog.Collisions, c => Assert.Equal("crate", c.OwnCollider.SceneObject.Name));
    }

    [Fact]
    public void AContactHeardAtEveryStepIsDescribedInALentDescriptionFilledAfresh()
    {
        var crate = SlidingCrate();
        var silent = StepAllocation();

        var hearing = crate.SceneObject.AddComponent<StayLog>();
        var heard = StepAllocation();

        // A new description and its points at every step took over a hundred bytes.
        Assert.InRange(heard, 0, silent + (20 * 32));
        Assert.True(hearing.Steps >= 20);
        Assert.Single(hearing.Descriptions);
        // Each step's points are that step's own: the body slides on, and the description follows it.
        Assert.True(hearing.LastPointX > hearing.FirstPointX + 0.3f, $"{hearing.FirstPointX} -> {hearing.LastPointX}");
    }

    private sealed class StayLog : Component, ICollisionStay2D
    {
        public readonly HashSet<Collision2D> Descriptions = new(ReferenceEqualityComparer.Instance);
        public int Steps;
        public float FirstPointX = float.NaN;
        public float LastPointX;

        public void OnCollisionStay2D(Collision2D collision)
        {
            Steps++;
            Descriptions.Add(collision);
            var x = collision.GetContact(0).Point.X;
            if (float.IsNaN(FirstPointX))
            {
                FirstPointX = x;
            }
            LastPointX = x;
        }
    }

    private sealed class EnterLog : Component, ICollisionEnter2D
    {
        public static int Count;

        public void OnCollisionEnter2D(Collision2D collision) => Count++;
    }
}
