/*
 * Checks how the render quality decides the way images are sampled and the size of the blur's
 * buffer. The first test asks ImageSampling.For directly, the second goes through the pipeline
 * asset and a drawn frame, and the third compares the pixels of an enlarged edge.
 * RenderPipeline.Current is static, and the settings in force follow it when a frame is drawn, so
 * the second test calls Frame after each change and sets it back to null at the end.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class RenderQualityTests : RenderFixture
{
    public enum Expect
    {
        Linear,
        Mipmaps,
        Cubic,
    }

    /// <summary>
    /// The first number is the drawn size over the source size: 0.75 puts the 100-pixel picture on
    /// 75 pixels. There the fine quality turns to mipmaps for a still picture, while the standard
    /// one stays linear and changes only below half size.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, Expect.Linear)]
    [InlineData(1f, true, true, Expect.Linear)]
    [InlineData(0.75f, false, true, Expect.Linear)]
    [InlineData(0.75f, true, true, Expect.Mipmaps)]
    [InlineData(0.4f, false, true, Expect.Mipmaps)]
    [InlineData(0.4f, true, true, Expect.Mipmaps)]
    [InlineData(1.5f, false, true, Expect.Linear)]
    [InlineData(1.5f, true, true, Expect.Cubic)]
    [InlineData(1.004f, true, true, Expect.Linear)] // half a pixel over a 100-pixel picture is its own size
    // A picture redrawn every frame would need its mip levels built at every draw: mipmaps only under half size.
    [InlineData(0.75f, true, false, Expect.Linear)]
    [InlineData(0.5f, true, false, Expect.Linear)]
    [InlineData(0.4f, true, false, Expect.Mipmaps)]
    [InlineData(0.4f, false, false, Expect.Mipmaps)]
    [InlineData(1.5f, true, false, Expect.Cubic)]
    public void TheFineQualitySamplesStillReductionsFromMipmapsAndEnlargesCubically(float drawn, bool fine, bool still, Expect expected)
    {
        var quality = fine ? RenderQuality.Fine : RenderQuality.Standard;
        var s = ImageSampling.For(SKMatrix.Identity, new SKRect(0, 0, 100, 100), new SKRect(0, 0, 100 * drawn, 100 * drawn), quality, still);
        // Cubic is looked at first because it decides alone; the mipmap mode tells the other two
        // apart.
        var seen = s.UseCubic ? Expect.Cubic : s.Mipmap == SKMipmapMode.Linear ? Expect.Mipmaps : Expect.Linear;
        Assert.Equal(expected, seen);
        Assert.True(s.UseCubic || s.Filter == SKFilterMode.Linear);
    }

    [Fact]
    public void AFrameDrawsAtTheQualityOfTheSettingsInForceAndTheBlurFollowsIt()
    {
        MakeCamera();
        var fine = DataAsset.Create<RenderPipelineAsset>("Fine", a => a.Quality = RenderQuality.Fine);
        var standard = DataAsset.Create<RenderPipelineAsset>("Standard");
        var blur = new BlurPass { Passes = 3, Downsample = 4, Offset = 2 };
        var viewport = new SKRect(0, 0, 200, 100);
        // The standard asset comes both before and after the fine one, so the switch is tested in
        // both directions with the same BlurPass. Standard divides the 200 by 100 viewport by the
        // Downsample of 4, giving 50 by 25; fine keeps the full size.
        foreach (var (asset, size) in new[] { (standard, (50, 25)), (fine, (200, 100)), (standard, (50, 25)) })
        {
            RenderPipeline.Current = asset;
            Frame();
            // Compared by reference: the quality in force has to be the asset's own object, not an
            // equal one.
            Assert.Same(asset.Quality, RenderQuality.InForce);
            Assert.Equal(size, blur.BufferSize(viewport, blur.Sigma));
        }
        // Without an asset the next frame falls back to the standard quality.
        RenderPipeline.Current = null;
        Frame();
        Assert.Same(RenderQuality.Standard, RenderQuality.InForce);
    }

    [Fact]
    public void AFinePictureDrawnLargerKeepsItsEdgesSharperThanAStandardOne()
    {
        // A hard black and white edge enlarged four times: the cubic filter keeps it steeper than the linear ramp.
        using var source = SKSurface.Create(new SKImageInfo(8, 8));
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            source.Canvas.Clear(SKColors.Black);
            source.Canvas.DrawRect(4, 0, 4, 8, paint);
        }
        using var image = source.Snapshot();
        // Draws the 8-pixel image on 32 pixels and returns the red values of columns 10 to 21 in
        // row 16. The edge at source column 4 lands at column 16, so the range covers the ramp on
        // both sides.
        int[] Row(RenderQuality quality)
        {
            using var target = SKSurface.Create(new SKImageInfo(32, 32));
            var dest = new SKRect(0, 0, 32, 32);
            target.Canvas.DrawImage(image, new SKRect(0, 0, 8, 8), dest, ImageSampling.For(SKMatrix.Identity, new SKRect(0, 0, 8, 8), dest, quality));
            using var snap = target.Snapshot();
            using var bitmap = SKBitmap.FromImage(snap);
            return [.. Enumerable.Range(10, 12).Select(x => (int)bitmap.GetPixel(x, 16).Red)];
        }
        var standard = Row(RenderQuality.Standard);
        var fine = Row(RenderQuality.Fine);
        Assert.NotEqual(standard, fine);
        // The cubic edge climbs more from one pixel to the next.
        static int Steepest(int[] row) => row.Zip(row.Skip(1), (a, b) => b - a).Max();
        // The largest step between neighbouring pixels must be more than 8 levels higher, so a
        // rounding difference cannot pass for sharpness.
        Assert.True(Steepest(fine) > Steepest(standard) + 8, $"fine {string.Join(",", fine)}; standard {string.Join(",", standard)}");
    }
}
