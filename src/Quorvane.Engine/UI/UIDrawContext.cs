using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>What a graphic needs to draw: the canvas set to its local space (y down), its alpha and its pixel scale.</summary>
public sealed class UIDrawContext
{
    /// <summary>Tints seen lately; a screen uses a handful, so the cache is only emptied when it grows past this.</summary>
    private const int MaxTints = 256;

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    internal UIDrawContext() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The alpha of the canvas groups above, 0 to 1.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>Device pixels per local unit, for choosing a texture's scale.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>The material the graphic draws with, after modifiers.</summary>
    public UIMaterial? Material { get; internal set; }

    /// <summary>The rounded rectangle that clips are set from; the canvas copies it, so one serves every clip of the main thread.</summary>
    private static readonly SKRoundRect Corners = new();

    /// <summary>Clips the canvas to a rectangle with rounded corners (or outside it), making no object a frame.</summary>
    internal static void ClipRounded(SKCanvas canvas, SKRect rect, float radius, SKClipOperation op)
    {
        Corners.SetRect(rect, radius, radius);
        canvas.ClipRoundRect(Corners, op, true);
    }

    /// <summary>A rectangle of the local space (y up) in the canvas's coordinates (y down).</summary>
    public static SKRect ToSkia(Rect r) => new(r.XMin, -r.YMax, r.XMax, -r.YMin);

    /// <summary>A colour with the groups' alpha applied.</summary>
    public SKColor Fade(SKColor color) => color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(Alpha, 0, 1)));

    /// <summary>A paint in the colour (alpha applied) and the material; reused, so use it before asking again.</summary>
    public SKPaint Paint(SKColor color, SKRect rect)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = Fade(color);
        Material?.Apply(_paint, rect);
        return _paint;
    }

    /// <summary>Stretches a picture as nine slices around <paramref name="center"/> (in the picture's pixels).</summary>
    public void DrawNinePatch(SKImage image, SKRectI center, SKRect destination, SKColor color)
    {
        var c = Fade(color);
        if (c.Alpha == 0)
        {
            return;
        }
        var paint = Paint(SKColors.White.WithAlpha(c.Alpha), destination);
        paint.ColorFilter = Tint(c);
        Canvas.DrawImageNinePatch(image, center, destination, SKFilterMode.Linear, paint);
        paint.ColorFilter = null;
    }

    /// <summary>
    /// Draws part of a picture (pixels of <paramref name="image"/>) tinted by a colour into a rectangle; a picture that
    /// is not <paramref name="still"/> (a render texture) is redrawn between frames, which decides how it is sampled.
    /// </summary>
    public void DrawImage(SKImage image, SKRect source, SKRect destination, SKColor color, bool still = true)
    {
        var c = Fade(color);
        if (c.Alpha == 0)
        {
            return;
        }
        var paint = Paint(SKColors.White.WithAlpha(c.Alpha), destination);
        paint.ColorFilter = Tint(c);
        var sampling = ImageSampling.For(Canvas, ref image, source, destination, still);
        Canvas.DrawImage(image, source, destination, sampling, paint);
        paint.ColorFilter = null;
    }

    /// <summary>The filter that multiplies a picture by the colour's red, green and blue; null for white.</summary>
    private SKColorFilter? Tint(SKColor c)
    {
        if (c.Red == 255 && c.Green == 255 && c.Blue == 255)
        {
            return null;
        }
        var key = c.WithAlpha(255);
        if (_tints.TryGetValue(key, out var filter))
        {
            return filter;
        }
        if (_tints.Count >= MaxTints)
        {
            foreach (var old in _tints.Values)
            {
                old.Dispose();
            }
            _tints.Clear();
        }
        filter = SKColorFilter.CreateBlendMode(key, SKBlendMode.Modulate);
        _tints.Add(key, filter);
        return filter;
    }
}
