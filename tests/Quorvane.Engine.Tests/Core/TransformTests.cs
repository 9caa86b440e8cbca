/*
 * Checks a transform's angle conversion, turning direction and reparenting by setting values and
 * comparing what is read back within a few decimals, as the results pass through floating-point
 * rotation.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Angles must come back within 0 to 360: 350 has to read as 350, not as the equal turn of -10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 200, 10)]
    [InlineData(350, 45, 300)]
    [InlineData(0, 270, 0)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void PositiveZRotationTurnsAnticlockwise()
    {
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        var right = t.Right;
        Assert.Equal(0, right.X, 4);
        Assert.Equal(1, right.Y, 4);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementByDefault()
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        a.LocalEulerAngles = new Vector3(0, 0, 90);
        a.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 1, 0);
        // The local values must change to offset the parent's move, quarter turn and doubling: b
        // ends at local (0.5, 2, 0) with scale 0.5, which still gives world (1, 1, 0) and scale 1.
        b.SetParent(a);
        Assert.Equal(1, b.Position.X, 4);
        Assert.Equal(1, b.Position.Y, 4);
        Assert.Equal(1, b.LossyScale.X, 4);
        b.SetParent(null);
        Assert.Contains(b.SceneObject, Scenes.Active!.Roots);
    }
}
