/*
 * Draws a radial gradient over the viewport, transparent in the middle and reaching Color towards
 * the corners. Render builds the gradient shader when the viewport or a setting differs from the
 * stored key, and otherwise reuses it, so a still picture costs one rectangle. Dispose releases
 * the shader and the paint.
 */
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>Darkens the picture's edges toward a colour.</summary>
public sealed class VignettePass : FullScreenPass
{
    /// <summary>0 draws nothing; 1 closes the vignette to the centre.</summary>
    public float Intensity;

    /// <summary>How soft the edge of the clear centre is, 0.01 to 1.</summary>
    public float Smoothness = 0.5f;

    public Color Color = new(0.106f, 0.078f, 0.251f);

    private readonly SKPaint _paint = new() { IsAntialias = false };
    private SKShader? _shader;
    private (SKRect, float, float, Color) _key;

    public VignettePass() => Name = "Vignette";

    protected internal override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        if (Intensity <= 0)
        {
            return;
        }
        var key = (viewport, Intensity, Smoothness, Color);
        if (_shader is null || key != _key)
        {
            _shader?.Dispose();
            // Half the diagonal, so gradient position 1 falls on the viewport's corners.
            var radius = MathF.Sqrt((viewport.Width * viewport.Width) + (viewport.Height * viewport.Height)) * 0.5f;
            var clear = Math.Clamp(1 - Intensity, 0, 1);
            var soft = Math.Clamp(Smoothness, 0.01f, 1);
            var inner = Math.Max(0, clear - (soft * 0.5f));
            var edge = Color.ToSKColor();
            // Intensity 0.4 with Smoothness 0.5 gives clear 0.6 and stops at 0.35 and 0.85. The
            // last stop stays at least 0.01 past inner, which keeps the stops rising.
            _shader = SKShader.CreateRadialGradient(
                new SKPoint(viewport.MidX, viewport.MidY), radius,
                [edge.WithAlpha(0), edge.WithAlpha(0), edge],
                [0, inner, Math.Max(inner + 0.01f, Math.Min(1, clear + (soft * 0.5f)))],
                SKShaderTileMode.Clamp);
            _key = key;
        }
        _paint.Shader = _shader;
        canvas.DrawRect(viewport, _paint);
    }

    public override void Dispose()
    {
        _paint.Shader = null;
        _shader?.Dispose();
        _paint.Dispose();
        base.Dispose();
    }
}
