/*
 * Checks static scene helpers on small hierarchies, a stretched bar and two cameras. Each test
 * builds its own objects and compares the helper's answer with a value worked out by hand. The
 * camera sizes depend on the window's ratio, so that test sets a 1920x1080 surface first.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

public sealed class SceneHelperTests : CoreFixture
{
    [Fact]
    public void HierarchyAndComponentWalks()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);
        Assert.Equal("A/B/C", UtilF.GetHierarchyPath(c.Transform));
        Assert.Equal("A", UtilF.GetHierarchyPath(a.Transform));
        var own = b.AddComponent<SceneMarker>();
        c.AddComponent<SceneMarker>();
        c.SetActive(false);
        b.SetActive(false);
        Assert.Equal([own], UtilF.GetComponentsOnObjectAndChildrens<SceneMarker>(own));
        // The search passes over C's own marker and gives B's. False does not mean that nothing
        // was found: the out value is still set.
        Assert.False(UtilF.TryGetParentWithComponentIsPrefabRoot<SceneMarker>(c, out var found));
        Assert.Same(own, found);
        Assert.Same(UtilF.GetOrAddComponent<SceneMarker>(b.Transform), own);
    }

    [Fact]
    public void ABarBetweenTwoPoints()
    {
        var bar = new SceneObject("Bar");
        UtilF.StretchTransformBetweenToPoint(bar.Transform, Vector3.Zero, new Vector3(0, 4, 0), 0.2f, UtilF.TransformStretchRefVector.up);
        // The bar sits at the midpoint, with the distance of 4 as its y scale and the thickness of
        // 0.2 on the other two axes.
        Assert.Equal(new Vector3(0, 2, 0), bar.Transform.Position);
        Assert.Equal(new Vector3(0.2f, 4, 0.2f), bar.Transform.LocalScale);
    }

    [Fact]
    public void CameraSizesAndRange()
    {
        using var surface = Graphics.UseCpuSurface(1920, 1080);
        var ortho = new SceneObject("Ortho").Add<Camera>(c => c.OrthographicSize = 5);
        Assert.Equal(10, UtilF.GetVerticalCamSize(ortho, 0));
        // Twice the size of 5 is 10, times 1920/1080 is 17.778; depth does not matter to an
        // orthographic camera.
        Assert.Equal(17.778f, UtilF.GetHorizontalCamSize(-10), 3);
        var persp = new SceneObject("Persp").Add<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 60;
        });
        persp.Transform.Position = new Vector3(0, 0, -10);
        // At a distance of 10 the height is 2 * 10 * tan(30°) = 11.547.
        Assert.Equal(11.547f, UtilF.GetVerticalCamSize(persp, 0), 3);
        var left = -10 * 1920f / 1080 / 2;
        Assert.True(UtilF.IsInCamRange(ortho, new Vector2(left - 0.5f, 0), 1));
        // The left edge is at -8.889 and the point at -9.389. A margin of 1 takes it in, but a
        // margin of 0.5 ends exactly on it, which counts as outside.
        Assert.False(UtilF.IsInCamRange(ortho, new Vector2(left - 0.5f, 0), 0.5f));
    }
}
