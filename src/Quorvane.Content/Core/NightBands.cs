using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Core;

/// <summary>
/// The night round the 13:6 picture in a window of another shape: the fair's sky deepening to ink at the window's
/// edges, with faint stars in its upper half that twinkle slowly, and the dark ground below them. It is quieter than
/// any screen, so the picture still reads first.
/// </summary>
public sealed class NightBands : FullScreenPass
{
    /// <summary>Stars for every so many square reference pixels (the height counts as 720).</summary>
    private const float AreaPerStar = 6500;

    /// <summary>The kept sky is shown pixel for pixel where it was made.</summary>
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>The part of the window's height, from the top, that is sky.</summary>
    private const float SkyPart = 0.55f;

    private readonly SKPaint _sky = new() { IsAntialias = false };
    private readonly SKPaint _star = new() { IsAntialias = true };
    private readonly CachedLayer<SKRect> _layer = new();
    private SKShader? _shader;
    private SKRect _key;
    private Star[] _stars = [];

    public NightBands() => Name = "Night bands";

    /// <summary>The sky's gradient is opaque and fills the viewport, so the camera's clear beneath it is skipped.</summary>
    protected override bool CoversViewport => true;

    protected override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }
        if (_shader is null || viewport != _key)
        {
            Prepare(viewport);
        }
        DrawSky(canvas, viewport);
        var now = Time.RealtimeSinceStartup;
        foreach (var s in _stars)
        {
            var glow = 0.5f + (0.5f * MathF.Sin((now * s.Speed) + s.Phase));
            _star.Color = Palette.Cream.WithAlpha((byte)(s.Alpha * (0.45f + (0.55f * glow))));
            canvas.DrawCircle(viewport.Left + s.X, viewport.Top + s.Y, s.Radius, _star);
        }
    }

    /// <summary>
    /// The sky's gradient, kept as a picture of the viewport's pixels: a gradient filled over the whole window costs
    /// more to shade each frame than a picture of it costs to show, pixel for pixel as drawn.
    /// </summary>
    private void DrawSky(SKCanvas canvas, SKRect viewport)
    {
        var left = MathF.Floor(viewport.Left);
        var top = MathF.Floor(viewport.Top);
        var width = (int)MathF.Ceiling(viewport.Right - left);
        var height = (int)MathF.Ceiling(viewport.Bottom - top);
        var kept = _layer.IsCurrent(viewport, width, height) ? _layer.Image : null;
        if (kept is null)
        {
            var layer = _layer.Begin(viewport, width, height);
            layer.Translate(-left, -top);
            layer.DrawRect(viewport, _sky);
            kept = _layer.End();
        }
        canvas.Save();
        canvas.ClipRect(viewport);
        canvas.DrawImage(kept, left, top, Exact, null);
        canvas.Restore();
    }

    private void Prepare(SKRect viewport)
    {
        _shader?.Dispose();
        // Ink at the window's edges, the fair's plum toward the picture in the middle.
        _shader = SKShader.CreateLinearGradient(
            new SKPoint(viewport.MidX, viewport.Top), new SKPoint(viewport.MidX, viewport.Bottom),
            [Palette.Ink, Palette.Plum, Palette.Plum, Palette.Ink],
            [0, 0.4f, 0.6f, 1],
            SKShaderTileMode.Clamp);
        _sky.Shader = _shader;
        _key = viewport;

        var unit = viewport.Height / 720f;
        var count = (int)(viewport.Width * viewport.Height * SkyPart / (unit * unit * AreaPerStar));
        // The same sky at every size: a fixed seed, and positions as parts of the window.
        var random = new Random(13);
        _stars = new Star[count];
        for (var i = 0; i < count; i++)
        {
            var bright = random.NextSingle() < 0.12f;
            var height = random.NextSingle();
            // Fainter toward the horizon, where the sky meets the ground.
            var fade = Math.Clamp((1 - height) * 3, 0, 1);
            _stars[i] = new Star(
                random.NextSingle() * viewport.Width,
                height * SkyPart * viewport.Height,
                (bright ? 1.9f : 0.9f + (random.NextSingle() * 0.7f)) * unit,
                (byte)((bright ? 200 : 70 + random.Next(90)) * fade),
                0.4f + (random.NextSingle() * 1.1f),
                random.NextSingle() * MathF.Tau);
        }
    }

    public override void Dispose()
    {
        _sky.Shader = null;
        _shader?.Dispose();
        _sky.Dispose();
        _star.Dispose();
        _layer.Dispose();
        base.Dispose();
    }

    private readonly record struct Star(float X, float Y, float Radius, byte Alpha, float Speed, float Phase);
}
