/*
 * Checks curves, gradients and the sampled path that a PathCreator derives from its BezierPath and
 * transform. The first path test compares with distances worked out by hand. The other two edit
 * the bezier or the transform, read creator.Path again, and compare it with a VertexPath built
 * directly from the same bezier, matrix and spacing. That path is sampled from scratch, so
 * agreement shows that Path follows an edit however it gets there. Paths read before an edit are
 * kept as a baseline for the normals and the length.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;

namespace Quorvane.Engine.Tests.Motion;

public sealed class CurveAndPathTests : EngineFixture
{
    /// <summary>
    /// With the default wrap, times outside the keys hold the nearest end value: 2 gives 1 and -1
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void ALinearCurveIsExactAndClampsOutside(float t, float expected) =>
        Assert.Equal(expected, Curve.Linear(0, 0, 1, 1).Evaluate(t), 4);

    [Fact]
    public void ALoopingCurveWrapsAndAGradientBlendsColourAndAlphaApart()
    {
        var c = Curve.Linear(0, 0, 1, 1);
        // PostWrap governs times past the last key, so 1.25 wraps to 0.25, where the curve is also
        // 0.25. Clamped, it would give 1.
        c.PostWrap = CurveWrap.Loop;
        Assert.Equal(0.25f, c.Evaluate(1.25f), 4);
        // Red fades out while alpha rises from 0 to 1, so both are 0.5 halfway. Colour multiplied
        // by alpha would give a different red.
        var g = new Gradient(new Color(1, 0, 0, 0), new Color(0, 0, 1, 1));
        var mid = g.Evaluate(0.5f);
        Assert.Equal(0.5f, mid.R, 3);
        Assert.Equal(0.5f, mid.A, 3);
    }

    [Fact]
    public void AVertexPathMeasuresPointsNormalsAndClosestDistanceInWorldSpace()
    {
        var creator = new SceneObject("path").AddComponent<PathCreator>();
        creator.BezierPath = new BezierPath(new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        // The offset lays the line from (5, 1) to (15, 1) in the world. Distance 5 is then x = 10,
        // the probe (8, 4) projects onto (8, 1) at distance 3, and distance 99 with Stop ends at x
        // = 15.
        creator.Transform.LocalPosition = new Vector3(5, 1, 0);
        var path = creator.Path;
        Assert.Equal(10f, path.Length, 2);
        Assert.Equal(new Vector3(10, 1, 0).X, path.GetPointAtDistance(5, EndOfPathInstruction.Stop).X, 2);
        Assert.Equal(1f, path.GetNormalAtDistance(5).Y, 3);
        Assert.Equal(3f, path.GetClosestDistanceAlongPath(new Vector3(8, 4, 0)), 2);
        Assert.Equal(15f, path.GetPointAtDistance(99, EndOfPathInstruction.Stop).X, 2);

        // A flip must change the identifier as well as turn the normal at distance 5 from 1 to -1.
        var id = creator.BezierPath.Identifier;
        creator.BezierPath.FlipNormals = true;
        Assert.NotEqual(id, creator.BezierPath.Identifier);
        Assert.Equal(-1f, creator.Path.GetNormalAtDistance(5).Y, 3);
    }

    [Fact]
    public void ANormalsFlipKeepsTheSamplesAndAMovedPointResamples()
    {
        var creator = new SceneObject("path").AddComponent<PathCreator>();
        creator.BezierPath = new BezierPath(new Vector3(0, 0, 0), new Vector3(4, 3, 0), new Vector3(9, -1, 0));
        creator.Transform.LocalPosition = new Vector3(2, 1, 0);
        // This path is held across the flip and must keep its own normals, because they are
        // compared with the flipped ones below.
        var before = creator.Path;

        creator.BezierPath.FlipNormals = true;
        var flipped = creator.Path;
        var fresh = new VertexPath(creator.BezierPath, creator.Transform.LocalToWorld, creator.Spacing);
        Assert.Equal(fresh.NumPoints, flipped.NumPoints);
        for (var i = 0; i < fresh.NumPoints; i++)
        {
            Assert.Equal(fresh.GetPoint(i), flipped.GetPoint(i));
        }
        foreach (var d in new[] { 0f, 2.5f, 7f, fresh.Length })
        {
            Assert.Equal(fresh.GetNormalAtDistance(d, EndOfPathInstruction.Stop), flipped.GetNormalAtDistance(d, EndOfPathInstruction.Stop));
            Assert.Equal(-before.GetNormalAtDistance(d, EndOfPathInstruction.Stop), flipped.GetNormalAtDistance(d, EndOfPathInstruction.Stop));
        }

        // Two cubic segments hold points 0 to 6, so index 6 is the end anchor. Moving it from x =
        // 9 to x = 20 adds more than 10 to the length, and the offset (2, 1) puts the world end at
        // (22, 0).
        creator.BezierPath.SetPoint(6, new Vector3(20, -1, 0));
        Assert.True(creator.Path.Length > fresh.Length + 10);
        Assert.Equal(new Vector3(22, 0, 0), creator.Path.GetPointAtDistance(creator.Path.Length, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void AMovedPathIsWhereSamplingItThereWouldPutItAndATurnedOneIsSampledAgain()
    {
        var parent = new SceneObject("lane");
        var creator = new SceneObject("path").AddComponent<PathCreator>();
        creator.Transform.SetParent(parent.Transform);
        creator.BezierPath = new BezierPath(new Vector3(0, 0, 0), new Vector3(4, 3, 0), new Vector3(9, -1, 0));
        var first = creator.Path;

        // Reads the creator's bezier, matrix and spacing at the time of the call, so each edit
        // must come before it. Points, length and distances are compared without a tolerance.
        void SameAsFresh(VertexPath path)
        {
            var fresh = new VertexPath(creator.BezierPath, creator.Transform.LocalToWorld, creator.Spacing);
            Assert.Equal(fresh.NumPoints, path.NumPoints);
            Assert.Equal(fresh.Length, path.Length);
            for (var i = 0; i < fresh.NumPoints; i++)
            {
                Assert.Equal(fresh.GetPoint(i), path.GetPoint(i));
            }
            // The probe lies off the path, a third of the way through its samples, so the
            // closest-point search has to project onto the curve.
            var probe = fresh.GetPoint(fresh.NumPoints / 3) + new Vector3(0.3f, 1.2f, 0);
            Assert.Equal(fresh.GetClosestDistanceAlongPath(probe), path.GetClosestDistanceAlongPath(probe));
            Assert.Equal(fresh.GetClosestPointOnPath(probe), path.GetClosestPointOnPath(probe));
            foreach (var d in new[] { 0f, 2.5f, 7f, fresh.Length })
            {
                Assert.Equal(fresh.GetPointAtDistance(d, EndOfPathInstruction.Stop), path.GetPointAtDistance(d, EndOfPathInstruction.Stop));
                Assert.Equal(fresh.GetNormalAtDistance(d, EndOfPathInstruction.Stop), path.GetNormalAtDistance(d, EndOfPathInstruction.Stop));
            }
        }

        // Moved by itself and with its parent, then moved with its normals flipped: each time the same as a fresh sample there.
        creator.Transform.LocalPosition = new Vector3(30, -2, 0);
        SameAsFresh(creator.Path);
        // Only the parent moves here, so the path has to follow the world matrix and not just its
        // own local position.
        parent.Transform.LocalPosition = new Vector3(-120, 7, 0);
        SameAsFresh(creator.Path);
        // Path is not read between the flip and the move, so the next read has to take in both
        // changes at once.
        creator.BezierPath.FlipNormals = true;
        creator.Transform.LocalPosition = new Vector3(1, 1, 0);
        SameAsFresh(creator.Path);
        Assert.Equal(-first.GetNormalAtDistance(3, EndOfPathInstruction.Stop), creator.Path.GetNormalAtDistance(3, EndOfPathInstruction.Stop));

        // Turned and grown, the distances change with it.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        SameAsFresh(creator.Path);
        // The curve lies in the XY plane, so doubling X and Y doubles its length, while the
        // parent's turn leaves the length alone.
        creator.Transform.LocalScale = new Vector3(2, 2, 1);
        SameAsFresh(creator.Path);
        Assert.Equal(2 * first.Length, creator.Path.Length, 1);
    }
}
