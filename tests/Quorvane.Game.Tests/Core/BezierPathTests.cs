/*
 * Checks the engine's path types from straight lines to a path owned by a scene object. A
 * BezierPath holds the control points, and a VertexPath samples it under a matrix so that points,
 * directions and distances can be read. The second test goes through PathCreator, whose Path has
 * to follow both the owner's transform and edits to the curve.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvane.Game.Tests.Core;

public sealed class BezierPathTests : CoreFixture
{
    [Fact]
    public void AStraightPathMeasuresPointsTangentsNormalsAndClosestDistances()
    {
        var bezier = new BezierPath(Vector3.Zero, new Vector3(10, 0, 0));
        var path = new VertexPath(bezier, Matrix4x4.Identity);
        Assert.Equal(10, path.Length, 3);
        Assert.Equal(new Vector3(4, 0, 0), path.GetPointAtDistance(4));
        Assert.Equal(Vector3.UnitX, path.GetDirectionAtDistance(5));
        Assert.Equal(Vector3.UnitY, path.GetNormalAtDistance(5));
        Assert.Equal(7, path.GetClosestDistanceAlongPath(new Vector3(7, 3, 0)), 3);
        // The flag is read when a VertexPath is built, so a new one is made to see the normal turn
        // from +Y to -Y.
        bezier.FlipNormals = true;
        Assert.Equal(-Vector3.UnitY, new VertexPath(bezier, Matrix4x4.Identity).GetNormalAtDistance(5));
    }

    [Fact]
    public void TheIdentifierAndTheWorldPathFollowEveryChange()
    {
        var owner = new SceneObject("Track");
        var component = owner.AddComponent<PathCreator>();
        component.BezierPath = BezierPath.FromPoints([Vector3.Zero, new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)]);
        var id = component.BezierPath.Identifier;
        var length = component.Path.Length;
        // The four points are start, two controls and end. The curve's speed is 3(1 - 2t + 2t²),
        // which integrates to a length of 2, whereas the straight legs between the points would
        // give 3.
        Assert.InRange(length, 1.9f, 2.1f);
        owner.Transform.Position = new Vector3(5, 0, 0);
        // The last point is (1, 0, 0) in the owner's space, so moving the owner by 5 puts it at x
        // = 6.
        Assert.Equal(new Vector3(6, 0, 0), component.Path.GetPoint(component.Path.NumPoints - 1));
        component.BezierPath.SetPoint(3, new Vector3(2, 0, 0));
        Assert.NotEqual(id, component.BezierPath.Identifier);
        Assert.NotEqual(length, component.Path.Length);
        Assert.Throws<ArgumentException>(() => BezierPath.FromPoints([Vector3.Zero, Vector3.One]));
    }
}
