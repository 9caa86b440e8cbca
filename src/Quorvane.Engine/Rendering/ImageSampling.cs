using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// How to sample a picture drawn into a rectangle. Trilinear sampling costs the software driver about twice the work
/// for each pixel, and buys little for a picture drawn near its own size (sprite rasters are made at the scale they are
/// drawn at), so at <see cref="RenderQuality.Standard"/> mipmaps are used only for a picture drawn at under half size.
/// The quality in force may ask for more (<see cref="RenderQuality.InForce"/>). A still picture is sampled from mip
/// levels built once (<see cref="StillMipmaps"/>); a changing one, such as a render texture redrawn every frame, would
/// need its levels built again at every draw, so it takes mipmaps only where the standard quality does.
/// </summary>
internal static class ImageSampling
{
    private static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKSamplingOptions Cubic = new(SKCubicResampler.CatmullRom);

    /// <summary>
    /// Sampling for <paramref name="source"/> pixels of <paramref name="image"/> drawn into <paramref name="destination"/>
    /// under the canvas's matrix; a still picture sampled from mipmaps is swapped for its kept mipmapped copy.
    /// </summary>
    public static SKSamplingOptions For(SKCanvas canvas, ref SKImage image, SKRect source, SKRect destination, bool still = true)
    {
        var sampling = For(canvas.TotalMatrix, source, destination, RenderQuality.InForce, still);
        if (still && sampling.Mipmap != SKMipmapMode.None)
        {
            image = StillMipmaps.Of(image);
        }
        return sampling;
    }

    /// <summary>Sampling at a quality: drawn size over own size on each axis decides, and whether the picture changes.</summary>
    public static SKSamplingOptions For(in SKMatrix m, SKRect source, SKRect destination, RenderQuality quality, bool still = true)
    {
        var mipmapsBelow = still ? quality.MipmapsBelow : Math.Min(quality.MipmapsBelow, RenderQuality.Standard.MipmapsBelow);
        var kx = MathF.Sqrt((m.ScaleX * m.ScaleX) + (m.SkewY * m.SkewY));
        var ky = MathF.Sqrt((m.ScaleY * m.ScaleY) + (m.SkewX * m.SkewX));
        var drawnX = MathF.Abs(destination.Width) * kx;
        var drawnY = MathF.Abs(destination.Height) * ky;
        var ownX = MathF.Abs(source.Width);
        var ownY = MathF.Abs(source.Height);
        if (drawnX < ownX * mipmapsBelow || drawnY < ownY * mipmapsBelow)
        {
            return Mipmapped;
        }
        // Half a pixel more across the picture is still its own size: resampling it would only soften it.
        var larger = drawnX > ownX + 0.5f || drawnY > ownY + 0.5f;
        return quality.CubicEnlarging && larger && drawnX >= ownX && drawnY >= ownY ? Cubic : SurfacePaint.Sampling;
    }
}
