using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>
/// The world's broad phase against the library's own: the same scene steps to the same poses and the same contacts in
/// the same order, while still shapes entering the world look for no pairs among themselves.
/// </summary>
public sealed class BroadPhaseTests
{
    /// <summary>A pile on a long wavy track, a sliding kinematic board, and still shapes added, turned dynamic and moved into the pile.</summary>
    private sealed class Pile
    {
        public readonly World World;
        public readonly List<Body> Bodies = [];

        public Pile(World world, int dynamicCount)
        {
            World = world;
            world.Gravity = new Vector2(0f, -10f);
            var track = new Vertices();
            for (var i = 0; i <= 300; i++)
            {
                var x = -30f + (i * 0.2f);
                track.Add(new Vector2(x, MathF.Sin(x * 0.3f) * 0.5f));
            }
            Add(BodyType.Static, Vector2.Zero).CreateFixture(new ChainShape(track));
            for (var i = 0; i < 8; i++)
            {
                Add(BodyType.Static, new Vector2(-24f + (i * 6f), 1.5f)).CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.4f, 0.4f), 1f));
            }
            var board = Add(BodyType.Kinematic, new Vector2(-28f, 4f));
            board.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(2f, 0.2f), 1f));
            board.LinearVelocity = new Vector2(3f, 0f);
            for (var i = 0; i < dynamicCount; i++)
            {
                var body = Add(BodyType.Dynamic, new Vector2(-20f + (i % 20 * 2.1f), 3f + (i / 20 * 1.3f)));
                Shape shape = i % 3 == 0 ? new CircleShape(0.35f, 1f) : new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.3f, new Vector2(0f, 0f), i * 0.1f), 1f);
                body.CreateFixture(shape).Friction = 0.5f;
            }
        }

        private Body Add(BodyType type, Vector2 at)
        {
            var body = World.CreateBody(at, 0f, type);
            Bodies.Add(body);
            return body;
        }

        public void Step(int step)
        {
            if (step == 150)
            {
                // Laid into a pile that has come to rest, where no dynamic shape is moving to find it.
                Add(BodyType.Static, new Vector2(-10f, 0.8f)).CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(3f, 0.3f), 1f));
            }
            if (step == 200)
            {
                Bodies[3].BodyType = BodyType.Dynamic;
            }
            if (step == 250)
            {
                Bodies[5].SetTransform(new Vector2(-2f, 1f), 0.3f);
            }
            World.Step(1f / 60f);
            for (var c = World.ContactList.Next; c != World.ContactList; c = c.Next)
            {
                if (c.IsTouching)
                {
                    _met.Add(c.FixtureA.Body);
                    _met.Add(c.FixtureB.Body);
                }
            }
        }

        /// <summary>Whether a dynamic body has touched the body since it was laid.</summary>
        public bool Met(Body body) => _met.Contains(body);

        private readonly HashSet<Body> _met = [];

        /// <summary>Every contact in the world's order, by the bodies' indices, and whether it touches.</summary>
        public string Contacts()
        {
            var parts = new List<string>();
            var head = World.ContactList;
            for (var c = head.Next; c != head; c = c.Next)
            {
                parts.Add($"{Bodies.IndexOf(c.FixtureA.Body)}/{c.ChildIndexA}-{Bodies.IndexOf(c.FixtureB.Body)}/{c.ChildIndexB}{(c.IsTouching ? "*" : "")}");
            }
            return string.Join(" ", parts);
        }
    }

    [Theory]
    [InlineData(40)]
    [InlineData(DynamicPairBroadPhase.ScanLimit + 26)]
    public void TheWorldStepsExactlyAsWithTheLibrarysBroadPhase(int dynamicCount)
    {
        var library = new Pile(new World(), dynamicCount);
        var ours = new Pile(new World(new DynamicPairBroadPhase()), dynamicCount);
        var touching = 0;

        for (var step = 0; step < 320; step++)
        {
            library.Step(step);
            ours.Step(step);

            Assert.Equal(library.Contacts(), ours.Contacts());
            for (var i = 0; i < library.Bodies.Count; i++)
            {
                Assert.Equal(library.Bodies[i].Position, ours.Bodies[i].Position);
                Assert.Equal(library.Bodies[i].Rotation, ours.Bodies[i].Rotation);
            }
            touching = Math.Max(touching, library.World.ContactManager.ContactCount);
        }

        // The pile really rests on the track and the blocks, and the late slab met what it was laid into.
        Assert.True(touching > dynamicCount, $"only {touching} contacts");
        Assert.True(ours.Met(ours.Bodies[^1]));
    }

    [Fact]
    public void ALongStillTrackEnteringTheWorldLooksForNoPairsAmongStillShapes()
    {
        static int PairsFound(IBroadPhase broadPhase)
        {
            var world = new World(broadPhase);
            var track = new Vertices();
            for (var i = 0; i < 500; i++)
            {
                track.Add(new Vector2(i * 0.1f, 0f));
            }
            world.CreateBody(Vector2.Zero, 0f, BodyType.Static).CreateFixture(new ChainShape(track));
            var pairs = 0;
            broadPhase.UpdatePairs((_, _) => pairs++);
            return pairs;
        }

        Assert.True(PairsFound(new DynamicTreeBroadPhase()) > 400);
        Assert.Equal(0, PairsFound(new DynamicPairBroadPhase()));
    }
}
