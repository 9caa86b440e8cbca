using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>A sized font of one layout with its vertical metrics in pixels.</summary>
sealed class LayoutFont : IDisposable
{
    public LayoutFont(SKTypeface typeface, float size, int weight, bool italic)
    {
        Weight = weight;
        Font = new SKFont(typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            // Synthetic styles for faces that the shipped families lack: fake bold well below the asked weight, a quarter slant for italics.
            Embolden = typeface.FontWeight < weight - 150,
            SkewX = italic && !typeface.IsItalic ? -0.25f : 0f,
        };
        Font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
        Leading = Math.Max(0f, metrics.Leading);
    }

    public SKFont Font { get; }

    /// <summary>The weight the text asked for, which may differ from the face's own.</summary>
    public int Weight { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float Leading { get; }

    public bool Matches(SKTypeface typeface, float size, int weight, bool italic) =>
        Font.Typeface == typeface && Font.Size == size && Weight == weight && (Font.SkewX != 0f) == (italic && !typeface.IsItalic);

    public float Measure(ushort glyph)
    {
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, null);
        return widths[0];
    }

    public void Dispose() => Font.Dispose();
}
