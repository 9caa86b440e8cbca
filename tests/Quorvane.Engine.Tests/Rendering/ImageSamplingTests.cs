/*
 * Pins when ImageSampling.For asks for mipmaps: the destination size over the source size, times
 * the canvas scale, must fall below one half on at least one axis. Exactly half (50 of 100) does
 * not count, and a 25-unit picture on a canvas scaled by 4 is back at full size.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ImageSamplingTests
{
    [Theory]
    [InlineData(100, 100, 1, false)]
    [InlineData(200, 200, 1, false)]
    [InlineData(50, 50, 1, false)]
    [InlineData(40, 100, 1, true)]
    [InlineData(100, 40, 1, true)]
    [InlineData(100, 100, 0.4f, true)]
    [InlineData(25, 25, 4, false)]
    public void MipmapsOnlyForAPictureDrawnAtUnderHalfItsSize(float width, float height, float canvasScale, bool mipmapped)
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        surface.Canvas.Scale(canvasScale);
        var sampling = ImageSampling.For(surface.Canvas.TotalMatrix, new SKRect(0, 0, 100, 100), new SKRect(0, 0, width, height), RenderQuality.Standard);
        Assert.Equal(mipmapped ? SKMipmapMode.Linear : SKMipmapMode.None, sampling.Mipmap);
        Assert.Equal(SKFilterMode.Linear, sampling.Filter);
    }

    [Fact]
    public void ATurnedCanvasCountsItsWholeScale()
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        // A quarter turn moves the 0.3 into the matrix's skew entries, leaving its scale entries
        // near zero.
        surface.Canvas.RotateDegrees(90);
        surface.Canvas.Scale(0.3f);
        Assert.Equal(SKMipmapMode.Linear, ImageSampling.For(surface.Canvas.TotalMatrix, new SKRect(0, 0, 100, 100), new SKRect(0, 0, 100, 100), RenderQuality.Standard).Mipmap);
    }
}
