using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PassTests : RenderFixture
{
    [Fact]
    public void BlurSoftensAnEdgeOnlyWhileItsOffsetIsAboveZero()
    {
        var cam = MakeCamera();
        AddSprite(Flat(SKColors.White, 1000, 2000), new Vector3(-5, 0, 0));
        var blur = new BlurPass { Offset = 0 };
        cam.Passes.Add(blur);
        Frame();
        AssertColor(SKColors.Black, Pixel(104, 50));
        AssertColor(SKColors.White, Pixel(96, 50));
        blur.Offset = 1;
        Frame();
        var outside = Pixel(104, 50);
        var inside = Pixel(96, 50);
        Assert.InRange(outside.Red, 20, 160);
        Assert.InRange(inside.Red, 100, 240);
        Assert.Equal((50, 25), blur.BufferSize(new SKRect(0, 0, 200, 100), blur.Sigma));
        blur.Active = false;
        Frame();
        AssertColor(SKColors.Black, Pixel(104, 50));
    }

    [Fact]
    public void VignetteDarkensTheEdgesAndAGlobalOverlayTintsEveryCamera()
    {
        MakeCamera();
        AddSprite(Flat(SKColors.White, 4000, 2000), Vector3.Zero);
        var vignette = new VignettePass { Intensity = 0.6f, Color = new Color(0, 0, 0) };
        RenderSystem.Instance.Passes.Add(vignette);
        Frame();
        AssertColor(SKColors.White, Pixel(100, 50));
        Assert.True(Pixel(2, 2).Red < 100);
        vignette.Active = false;
        RenderSystem.Instance.Passes.Add(new ColorOverlayPass { Color = new Color(1, 0, 0, 0.5f) });
        Frame();
        AssertColor(new SKColor(255, 128, 128), Pixel(2, 2));
    }

    /// <summary>Paints the left part of its viewport green and says it covers the whole, so what its camera's clear would have replaced shows on the right.</summary>
    private sealed class Cover : FullScreenPass
    {
        protected internal override bool CoversViewport => true;

        protected internal override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
        {
            using var paint = new SKPaint { Color = SKColors.Lime };
            canvas.DrawRect(new SKRect(viewport.Left, viewport.Top, viewport.MidX, viewport.Bottom), paint);
        }
    }

    [Fact]
    public void APassThatPaintsItsWholeViewportStandsInForItsCamerasClearAndTheFramesOwn()
    {
        var cam = MakeCamera();
        cam.ClearColor = SKColors.Blue;
        Frame();
        AssertColor(SKColors.Blue, Pixel(150, 50));
        // Neither the camera nor the frame clears under the pass now: last frame's blue stays where it paints nothing.
        cam.Passes.Add(new Cover());
        RenderSystem.Instance.Background = SKColors.Red;
        Frame();
        AssertColor(SKColors.Lime, Pixel(50, 50));
        AssertColor(SKColors.Blue, Pixel(150, 50));
        // Over half the screen the camera clears no more than its viewport, and the frame clears the rest.
        cam.Passes.Clear();
        cam.Viewport = new Rect(0, 0, 0.5f, 1);
        Frame();
        AssertColor(SKColors.Blue, Pixel(50, 50));
        AssertColor(SKColors.Red, Pixel(150, 50));
    }
}
