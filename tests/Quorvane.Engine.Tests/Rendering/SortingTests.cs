/*
 * Checks which sprite ends on top, how several cameras share the surface, and how viewports map to
 * pixels. Each test builds its scene with the RenderFixture helpers, draws with Frame and reads
 * colours back with Pixel. Two rows of numbers meet here: viewports and screen points count y from
 * the bottom, while Pixel counts it from the top. CountingRenderer shows whether a camera drew at
 * all, which colours alone could not tell.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SortingTests : RenderFixture
{
    [Theory]
    // Layer beats order, order beats depth, and among equals the farther one is drawn first.
    [InlineData(1, 0, 5f, 0, 9, -5f, "a")]
    [InlineData(0, 2, 5f, 0, 1, -5f, "a")]
    [InlineData(0, 0, -1f, 0, 0, 2f, "a")]
    [InlineData(0, 0, 2f, 0, 0, -1f, "b")]
    public void TheTopSpriteFollowsLayerThenOrderThenDepth(int layerA, int orderA, float zA, int layerB, int orderB, float zB, string top)
    {
        MakeCamera();
        AddSprite(Flat(SKColors.Red), new Vector3(0, 0, zA), s => { s.SortingLayer = layerA; s.SortingOrder = orderA; });
        AddSprite(Flat(SKColors.Lime), new Vector3(0, 0, zB), s => { s.SortingLayer = layerB; s.SortingOrder = orderB; });
        Frame();
        // Both sprites cover the centre, so its colour names the top one. With the camera at z =
        // -10, depths of -1 and 2 are 9 and 12 units away, and the nearer sprite wins.
        AssertColor(top == "a" ? SKColors.Red : SKColors.Lime, Pixel(100, 50));
    }

    [Fact]
    public void ASortingGroupSortsItsRenderersAsOne()
    {
        MakeCamera();
        var group = new SceneObject("Group");
        group.AddComponent(new SortingGroup { SortingOrder = 5 });
        // On its own an order of -100 would put red under the green sprite's 4; inside the group
        // only the group's 5 counts against sprites outside it.
        var inner = AddSprite(Flat(SKColors.Red), Vector3.Zero, s => s.SortingOrder = -100);
        inner.Transform.SetParent(group.Transform);
        AddSprite(Flat(SKColors.Lime), Vector3.Zero, s => s.SortingOrder = 4);
        Frame();
        AssertColor(SKColors.Red, Pixel(100, 50));
    }

    [Fact]
    public void CamerasDrawInDepthOrderIntoTheirViewports()
    {
        var back = MakeCamera();
        back.Depth = 0;
        var front = MakeCamera();
        front.Depth = 1;
        front.ClearColor = SKColors.Blue;
        // The right half of the surface, columns 100 to 199: column 150 lies in it and column 20
        // does not.
        front.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        AddSprite(Flat(SKColors.Red, 2000, 2000), Vector3.Zero);
        Frame();
        AssertColor(SKColors.Red, Pixel(20, 50));
        AssertColor(SKColors.Red, Pixel(150, 50));
        // A mask of 0 matches no layer, so the front camera draws only its blue clear colour, and
        // only in its own half.
        front.CullingMask = 0;
        Frame();
        AssertColor(SKColors.Red, Pixel(20, 50));
        AssertColor(SKColors.Blue, Pixel(150, 50));
    }

    [Fact]
    public void ACameraWhosePictureALaterClearReplacesWholeIsNotDrawn()
    {
        var back = MakeCamera();
        // Only layer 3, where the counting renderer is placed, is visible to this camera.
        back.CullingMask = 1 << 3;
        var front = MakeCamera();
        front.Depth = 1;
        front.CullingMask = 0;
        // Half transparent on purpose: a clear replaces the pixels instead of blending with them,
        // so even this colour hides the back camera's picture. The pixel read back keeps its alpha
        // of 128.
        front.ClearColor = SKColors.Blue.WithAlpha(128);
        var seen = new SceneObject("Seen by the back camera") { Layer = 3 }.AddComponent(new CountingRenderer());
        Frame();
        Assert.Equal(0, seen.Draws);
        AssertColor(SKColors.Blue.WithAlpha(128), Pixel(100, 50));
        // Cleared over half, or not cleared at all, the back camera's picture shows, so it is drawn.
        front.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        Frame();
        Assert.Equal(1, seen.Draws);
        front.Viewport = new Rect(0, 0, 1, 1);
        // A null clear colour means that the camera draws over what is already there.
        front.ClearColor = null;
        Frame();
        Assert.Equal(2, seen.Draws);
    }

    [Fact]
    public void ViewportPixelsCountFromTheBottomLeft()
    {
        var cam = MakeCamera();
        cam.Viewport = new Rect(0, 0.5f, 1, 0.5f);
        Assert.Equal(new Rect(0, 50, 200, 50), cam.PixelRect);
        // The viewport covers y 50 to 100, so (100, 75) is its centre and maps to the camera's
        // axis at x = 0, y = 0.
        var world = cam.ScreenToWorldPoint(new Vector3(100, 75, 10));
        Assert.Equal(0, world.X, 4);
        Assert.Equal(0, world.Y, 4);
        AddSprite(Flat(SKColors.Red, 2000, 2000), Vector3.Zero);
        Frame();
        // The upper half from the bottom is rows 0 to 49 from the top, so row 10 is drawn and row
        // 90 keeps the background.
        AssertColor(SKColors.Red, Pixel(100, 10));
        AssertColor(SKColors.Black, Pixel(100, 90));
    }
}

/// <summary>Counts its draws and draws nothing.</summary>
internal sealed class CountingRenderer : Renderer
{
    public int Draws { get; private set; }

    public override void Draw(RenderContext context) => Draws++;
}
