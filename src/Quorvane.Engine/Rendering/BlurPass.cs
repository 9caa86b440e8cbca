using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Blurs the camera's picture at a reduced size: the picture is scaled down by <see cref="Downsample"/>, blurred
/// and scaled back up. The strength follows repeated blurs with growing offsets: offsets 1.5, 1.5, 2.5, 3.5 and on
/// for <see cref="Passes"/> above 2, each times <see cref="Offset"/>. An offset of 0 leaves the picture sharp.
/// </summary>
public sealed class BlurPass : FullScreenPass
{
    /// <summary>1 and 2 give one blur; n above 2 gives n - 1.</summary>
    public int Passes = 1;

    /// <summary>Resolution divisor of the blur buffers, at least 1.</summary>
    public int Downsample = 4;

    /// <summary>Factor on every offset.</summary>
    public float Offset = 1;

    private SKSurface? _small;
    private SKSurface? _blurred;
    private SKImageFilter? _filter;
    private float _filterSigma = -1;
    private readonly SKPaint _paint = new() { IsAntialias = false };

    public BlurPass() => Name = "Blur";

    protected internal override bool ReadsPicture => true;

    /// <summary>Blur strength in screen pixels (a Gaussian's sigma).</summary>
    public float Sigma
    {
        get
        {
            var sum = 0f;
            var n = Math.Max(1, Passes <= 2 ? 1 : Passes - 1);
            for (var i = 0; i < n; i++)
            {
                var o = (i == 0 ? 1.5f : i + 0.5f) * Offset;
                sum += o * o;
            }
            return MathF.Sqrt(sum) * Math.Max(1, Downsample);
        }
    }

    /// <summary>The size of the reduced buffers for a viewport, in pixels.</summary>
    public (int Width, int Height) BufferSize(SKRect viewport, float sigma)
    {
        // A weak blur needs finer buffers, so that a fade from sharp to blurred has no visible step.
        var divisor = Math.Clamp(sigma / 1.5f, 1f, Math.Max(1, Math.Min(Downsample, RenderQuality.InForce.BlurDownsampleLimit)));
        return (Math.Max(1, (int)(viewport.Width / divisor)), Math.Max(1, (int)(viewport.Height / divisor)));
    }

    protected internal override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        var sigma = Sigma;
        if (picture is null || sigma <= 0.01f)
        {
            return;
        }
        var (w, h) = BufferSize(viewport, sigma);
        if (_small is null || _small.Canvas.DeviceClipBounds.Width != w || _small.Canvas.DeviceClipBounds.Height != h)
        {
            _small?.Dispose();
            _blurred?.Dispose();
            _small = Graphics.CreateOffscreen(w, h);
            _blurred = Graphics.CreateOffscreen(w, h);
        }
        var smallSigma = sigma * w / viewport.Width;
        if (MathF.Abs(smallSigma - _filterSigma) > 1e-3f)
        {
            _filter?.Dispose();
            _filter = SKImageFilter.CreateBlur(smallSigma, smallSigma, SKShaderTileMode.Clamp);
            _filterSigma = smallSigma;
        }
        var small = _small.Canvas;
        _paint.ImageFilter = null;
        small.DrawImage(picture, new SKRect(0, 0, w, h), SurfacePaint.Sampling, _paint);
        using var reduced = _small.Snapshot();
        var blurred = _blurred!.Canvas;
        blurred.Clear(SKColors.Transparent);
        _paint.ImageFilter = _filter;
        blurred.DrawImage(reduced, 0, 0, SurfacePaint.Sampling, _paint);
        _paint.ImageFilter = null;
        using var result = _blurred.Snapshot();
        canvas.DrawImage(result, viewport, SurfacePaint.Sampling, _paint);
    }

    public override void Dispose()
    {
        _small?.Dispose();
        _blurred?.Dispose();
        _filter?.Dispose();
        _paint.Dispose();
        base.Dispose();
    }
}
