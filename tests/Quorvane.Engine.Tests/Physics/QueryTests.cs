/*
 * Checks 2D rays, circle casts, overlaps and camera rays against colliders whose outlines give the
 * answer by arithmetic. Block places a unit box without a body, and the tests query at once,
 * without stepping the physics. The theory at the end does the same for the other collider kinds
 * under scaling and mirroring. Near compares vectors within a tolerance where a cast result is
 * approximate.
 */
using System.Numerics;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    private static Collider2D Block(string name, float x, float y, bool trigger = false, int layer = 0)
    {
        var obj = At(name, x, y, layer);
        return obj.Add<BoxCollider2D>(b => b.IsTrigger = trigger);
    }

    [Fact]
    public void ARayHitsTheNearestColliderTriggersIncludedAndRespectsItsMask()
    {
        Block("far", 6f, 0f);
        Block("trigger", 3f, 0f, trigger: true);
        Block("masked", 1.5f, 0f, layer: 9);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, ~(1 << 9))!.Value;

        Assert.Equal("trigger", hit.SceneObject.Name);
        // The trigger is centred at x = 3 and is 1 wide, so its near face is at 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        // Fraction is the share of the cast's length, here 2.5 of 20, or 0.125.
        Assert.Equal(2.5f / 20f, hit.Fraction, 4);
        Assert.Equal(["masked", "trigger", "far"], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.SceneObject.Name));

        Physics2D.QueriesHitTriggers = false;
        Assert.Equal("far", Physics2D.Linecast(Vector2.Zero, new Vector2(10f, 0f), ~(1 << 9))!.Value.SceneObject.Name);
        // With the trigger ignored and layer 9 masked, the next face is at x = 5.5, beyond the
        // ray's 4 units.
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4f, ~(1 << 9)));
    }

    [Fact]
    public void ACastThatStartsInsideAShapeHitsItAtOnce()
    {
        Block("around", 0f, 0f);

        var ray = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY)!.Value;
        // The circle's lowest point is at 1 - 0.75 = 0.25, already under the box's top at 0.5, so
        // the cast overlaps before it moves.
        var circle = Physics2D.CircleCast(new Vector2(0f, 1f), 0.75f, -Vector2.UnitY, 2f)!.Value;

        Assert.Equal((0f, "around"), (ray.Distance, ray.SceneObject.Name));
        Assert.Equal(0f, circle.Distance);
    }

    [Fact]
    public void ACircleCastStopsWhereTheCircleFirstTouches()
    {
        Block("wall", 5f, 0f);
        Block("floor", 0f, -3f);

        var hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 10f)!.Value;
        // The centre travels from y = 1 to -1 and the circle reaches down to -1.25, short of the
        // floor's top at -2.5.
        var down = Physics2D.CircleCast(new Vector2(0f, 1f), 0.25f, -Vector2.UnitY, 2f);

        Assert.Equal("wall", hit.SceneObject.Name);
        Assert.Equal(4f, hit.Distance, 1);
        // Centroid is the circle's centre at the touch, and Point is the spot on the wall: the
        // face at 4.5 less the radius of 0.5 gives 4.
        Assert.Equal(new Vector2(4f, 0f), hit.Centroid, new Near(0.05f));
        Assert.Equal(new Vector2(4.5f, 0f), hit.Point, new Near(0.05f));
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.Null(down);
        Assert.Equal(["wall"], Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitX, 10f).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void OverlapsFindShapesUnderAPointACircleAndABox()
    {
        Block("a", 0f, 0f);
        Block("b", 2f, 0f, trigger: true);
        Block("c", 0f, 5f, layer: 3);

        var a = Physics2D.OverlapPoint(new Vector2(0.4f, 0.4f))!;
        Assert.Equal("a", a.SceneObject.Name);
        Assert.True(a.OverlapPoint(new Vector2(-0.4f, 0.4f)));
        Assert.Equal(1f, a.Bounds.Width, 1);
        Assert.Equal(-0.5f, a.Bounds.YMin, 1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 0f)));
        // The facing sides are at x = 0.5 and 1.5, half a unit from the centre, so a radius of 0.6
        // meets both blocks and 0.4 meets neither.
        Assert.Equal(["a", "b"], Physics2D.OverlapCircleAll(new Vector2(1f, 0f), 0.6f).Select(c => c.SceneObject.Name).Order());
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(1f, 0f), 0.4f));
        // The turned box covers block c, but the mask admits layer 0 alone and c is on layer 3.
        // Block a is on layer 0 but too far below.
        Assert.Null(Physics2D.OverlapBox(new Vector2(0f, 5f), new Vector2(3f, 3f), 45f, 1 << 0));
        Assert.Equal("c", Physics2D.OverlapBox(new Vector2(0f, 5f), new Vector2(3f, 3f), 45f, 1 << 3)!.SceneObject.Name);
    }

    [Fact]
    public void ARayFromACameraCrossesTwoDimensionalCollidersAtTheirDepth()
    {
        var near = Block("near", 0f, 0f);
        // Block places its objects at z = 0, so the depth is set afterwards.
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        var far = Block("far", 0.2f, 0f);
        far.Transform.Position = new Vector3(0.2f, 0f, 8f);
        Block("aside", 5f, 0f);

        var hits = Physics2D.GetRayIntersectionAll(new Ray(new Vector3(0.1f, 0f, -10f), Vector3.UnitZ));

        Assert.Equal(["near", "far"], hits.Select(h => h.SceneObject.Name));
        // The ray starts at z = -10 and crosses the collider's plane at z = 2, which makes 12. At
        // x = 0.1 it passes through both boxes but misses the one at x = 5.
        Assert.Equal(12f, hits[0].Distance, 3);
    }

    /// <summary>
    /// The last value is the height at which a ray falling along x = 0 should meet the shape. A
    /// capsule 2 high at scale 2 reaches 1 * 2 = 2, and an edge at 0.75 with scale -2 lies at 1.5,
    /// since the height takes the scale without its sign.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("circle", 1f, 0.5f)]
    [InlineData("capsule", 1f, 1f)]
    [InlineData("polygon", 1f, 0.25f)]
    [InlineData("edge", 1f, 0.75f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("capsule", 2f, 2f)]
    [InlineData("edge", -2f, 1.5f)]
    [InlineData("polygon", -1f, 0.25f)]
    public void EveryShapeIsWhereItsOutlineAndItsObjectsScaleSay(string kind, float scale, float top)
    {
        var obj = At(kind, 0f, 0f);
        // A negative scale mirrors the object left to right.
        obj.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1f);
        switch (kind)
        {
            case "box":
                obj.Add<BoxCollider2D>();
                break;
            case "circle":
                obj.Add<CircleCollider2D>();
                break;
            case "capsule":
                obj.Add<CapsuleCollider2D>(c => c.Size = new Vector2(1f, 2f));
                break;
            // The expected 0.25 holds only if the hollow is kept: a convex hull would have its top
            // at about 0.93 over x = 0. Mirroring moves the tall part to the other side but leaves
            // the centre line at 0.25.
            case "polygon":
                // An L whose inner corner lies over the centre line: a concave outline.
                obj.Add<PolygonCollider2D>(p => p.Points = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0.1f, 1f), new(0.1f, 0.25f), new(-1f, 0.25f)]);
                break;
            default:
                obj.Add<EdgeCollider2D>(e => e.Points = [new(-1f, 0.75f), new(1f, 0.75f), new(1f, -1f)]);
                break;
        }

        var hit = Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f)!.Value;

        Assert.Equal(top, hit.Point.Y, 2);
        // The sign is dropped, so the surface must be level, but its normal may point up or down.
        Assert.Equal(1f, MathF.Abs(hit.Normal.Y), 3);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Constant, because vectors that are equal within the tolerance must not differ in hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
