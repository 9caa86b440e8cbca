using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// How to sample a picture drawn into a rectangle. Trilinear sampling costs the software driver a mipmapped copy of the
/// texture and about twice the work for each pixel, and buys nothing for a picture drawn near its own size (sprite
/// rasters are made at the scale they are drawn at), so mipmaps are used only for a picture drawn at under half size.
/// </summary>
internal static class ImageSampling
{
    private static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>Sampling for <paramref name="source"/> pixels drawn into <paramref name="destination"/> under the canvas's matrix.</summary>
    public static SKSamplingOptions For(SKCanvas canvas, SKRect source, SKRect destination)
    {
        var m = canvas.TotalMatrix;
        var kx = MathF.Sqrt((m.ScaleX * m.ScaleX) + (m.SkewY * m.SkewY));
        var ky = MathF.Sqrt((m.ScaleY * m.ScaleY) + (m.SkewX * m.SkewX));
        var wide = MathF.Abs(destination.Width) * kx * 2 >= MathF.Abs(source.Width);
        var high = MathF.Abs(destination.Height) * ky * 2 >= MathF.Abs(source.Height);
        return wide && high ? SurfacePaint.Sampling : Mipmapped;
    }
}
