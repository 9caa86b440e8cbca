/*
 * Reads a bodyless edge collider from outside to see what survives being disabled. Track builds a
 * flat line at y = 0 and Down casts a ray onto it, so a distance tells that it is there and null
 * that it is not. Fixture identity and allocated bytes show whether shapes were reused, and the
 * world's body count shows when they are let go.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>
/// A collider without a body keeps its built shapes while it is disabled, as a pooled track is between uses: out of
/// every search, back where it then stands, rebuilt only when its outline changed, and let go when destroyed.
/// </summary>
public sealed class KeptShapeTests : PhysicsFixture
{
    public KeptShapeTests() => ContactLog.Clear();

    /// <summary>
    /// Spreads the points evenly from -5 to 5 around x; at least two are needed, since the spacing
    /// divides by points - 1.
    /// </summary>
    private static EdgeCollider2D Track(float x, int points = 200, int layer = 0)
    {
        var obj = At("track", x, 0f, layer);
        return obj.Add<EdgeCollider2D>(e => e.Points = [.. Enumerable.Range(0, points).Select(i => new Vector2(-5f + (10f * i / (points - 1)), 0f))]);
    }

    /// <summary>
    /// Gives the drop from the starting height to the first collider, or null if none lies within 5
    /// units: a track at y = 0 gives 1, one at y = 0.5 gives 0.5.
    /// </summary>
    private static float? Down(float x, float from = 1f) => Physics2D.Raycast(new Vector2(x, from), -Vector2.UnitY, 5f)?.Distance;

    [Fact]
    public void ADisabledTrackIsOutOfEverySearchAndComesBackWhereItStandsWithTheSameShapes()
    {
        var track = Track(0f);
        Steps(1);
        var shape = track.Fixtures[0];
        Assert.Equal(1f, Down(0f));

        track.SceneObject.SetActive(false);
        // No step runs between these changes and the casts, so disabling, moving and enabling must
        // take effect for queries at once.
        Assert.Null(Down(0f));
        track.Transform.Position = new Vector3(20f, 0f, 0f);
        track.SceneObject.SetActive(true);

        Assert.Equal(1f, Down(20f));
        Assert.Null(Down(0f));
        Assert.Same(shape, track.Fixtures[0]);

        // Building a 200-point line again took kilobytes each time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            track.SceneObject.SetActive(false);
            track.Transform.Position = new Vector3(20f + i, 0f, 0f);
            track.SceneObject.SetActive(true);
            Steps(1);
        }
        // Allows 512 bytes for a whole cycle of disabling, moving, enabling and stepping.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10 * 512);
        // The last pass left the track at x = 29, spanning 24 to 34.
        Assert.Equal(1f, Down(29f));
    }

    [Fact]
    public void AnOutlineOrLayerMatrixChangedWhileDisabledIsTakenAtTheNextEnable()
    {
        var track = Track(0f, layer: 9);
        Steps(1);
        track.SceneObject.SetActive(false);
        track.Points = [new Vector2(-5f, 0.5f), new Vector2(5f, 0.5f)];
        track.SceneObject.SetActive(true);
        Assert.Equal(0.5f, Down(0f)!.Value, 4);

        var ball = Ball("ball", 0f, 2f);
        ball.SceneObject.Layer = 8;
        // Ball switches gravity off, and this one has to fall onto the track.
        ball.GravityScale = 1f;
        Steps(1);
        track.SceneObject.SetActive(false);
        Physics2D.IgnoreLayerCollision(8, 9);
        track.SceneObject.SetActive(true);
        // In 1.2 s a free fall covers about 7 units, so from y = 2 the ball ends far below the
        // track unless the track stops it.
        Steps(60);

        Assert.True(ball.Transform.Position.Y < 0f, $"the ball rests at {ball.Transform.Position.Y} on a track its layer ignores");
        Assert.Empty(ContactLog.Of("ball"));
    }

    [Fact]
    public void ATrackDestroyedWhileDisabledLetsGoOfItsBody()
    {
        var world = PhysicsSystem.Instance.World;
        var empty = world.BodyList.Count;
        var track = Track(0f);
        Steps(1);
        track.SceneObject.SetActive(false);
        // The disabled track still owns one body in the world; destroying it is what brings the
        // count back.
        Assert.Equal(empty + 1, world.BodyList.Count);

        EngineObject.Destroy(track.SceneObject);
        Frame();

        Assert.Equal(empty, world.BodyList.Count);
        Assert.Empty(Errors);
    }
}
