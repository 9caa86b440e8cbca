/*
 * Compares the query forms that fill a caller's list with those that return one, and checks that
 * repeated queries allocate no managed memory. Both tests run against the same four blocks from
 * Row, so the expected counts follow from the blocks' places and the layer mask.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class QueryAllocationTests : PhysicsFixture
{
    /// <summary>
    /// Unit boxes centred at x = 2, 4, 6 and 8; the last is on layer 5 so that a mask can leave it
    /// out.
    /// </summary>
    private static void Row()
    {
        for (var i = 0; i < 4; i++)
        {
            At($"block {i}", 2f + (2f * i), 0f, layer: i == 3 ? 5 : 0).AddComponent<BoxCollider2D>();
        }
    }

    [Fact]
    public void FillingFormsClearTheirListAndMatchTheListReturningForms()
    {
        Row();
        // Both lists start with a junk entry, which would show up in the results if a query added
        // to its list without clearing it.
        var hits = new List<RaycastHit2D> { default };
        var found = new List<Collider2D> { null! };
        var mask = ~(1 << 5);

        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, 50f, mask));
        Assert.Equal(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 50f, mask), hits);
        // The line ends at x = 5, past block 1 (3.5 to 4.5) but short of block 2, which starts at
        // 5.5.
        Assert.Equal(2, Physics2D.LinecastAll(Vector2.Zero, new Vector2(5f, 0f), hits));
        Assert.Equal(["block 0", "block 1"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal(4, Physics2D.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, hits, 20f));
        Assert.Equal(Physics2D.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, 20f), hits);
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(5f, 0f), 1.6f, found));
        // Sorted by name, so the test does not depend on the order in which overlaps are found.
        Assert.Equal(["block 1", "block 2"], found.Select(c => c.SceneObject.Name).Order());
        Assert.Equal(1, Physics2D.OverlapBoxAll(new Vector2(8f, 0f), Vector2.One, found));
        // The point lies in block 3, which the mask hides, so the hit left by the previous query
        // must be cleared away.
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(8f, 0f), found, mask));
        Assert.Empty(found);
    }

    [Fact]
    public void QueriesMadeEveryFrameAllocateNothingOnceWarm()
    {
        Row();
        var hits = new List<RaycastHit2D>();
        var found = new List<Collider2D>();
        var count = 0;
        void Queries()
        {
            count += Physics2D.RaycastAll(new Vector2(0f, 0.2f), Vector2.UnitX, hits, 50f);
            count += Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 50f) is { } ? 1 : 0;
            count += Physics2D.Linecast(new Vector2(3f, 0f), new Vector2(9f, 0f)) is { } ? 1 : 0;
            count += Physics2D.CircleCast(Vector2.Zero, 0.3f, Vector2.UnitX, 10f) is { } ? 1 : 0;
            count += Physics2D.CircleCastAll(Vector2.Zero, 0.3f, Vector2.UnitX, hits, 10f);
            count += Physics2D.OverlapCircleAll(new Vector2(5f, 0f), 1.6f, found);
            count += Physics2D.OverlapPointAll(new Vector2(2f, 0f), found);
            count += Physics2D.OverlapCircle(new Vector2(4f, 0f), 0.2f) is { } ? 1 : 0;
        }
        // The first run lets the lists grow and one-time set-up happen, so the measured run shows
        // just the steady cost.
        Queries();
        // One run adds 15 hits, so the total must be 30 after the second; a query that found
        // nothing would otherwise look free of allocation.
        var expected = count * 2;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Queries();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expected, count);
        Assert.Equal(0, allocated);
    }
}
