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
}
