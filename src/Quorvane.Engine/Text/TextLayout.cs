using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>Rich text laid out in a box: its lines, links and sprites, drawn from text blobs built once.</summary>
/// <remarks>Coordinates are pixels from the box's top left, y down, as Skia draws.</remarks>
public sealed class TextLayout : IDisposable
{
    readonly LaidGlyph[][] _glyphs;
    readonly SKFont[] _fonts;
    readonly SKColor[] _spanColors;
    readonly SKPaint _paint = new() { IsAntialias = true };
    List<(SKTextBlob Blob, SKColor Color)>? _blobs;
    bool _disposed;

    internal TextLayout(
        string text, SKSize box, SKSize size, float fontScale, bool truncated, bool fits, TextLine[] lines, List<TextLink> links,
        List<TextSprite> sprites, LaidGlyph[][] glyphs, SKFont[] fonts, SKColor[] spanColors)
    {
        Text = text;
        Box = box;
        Size = size;
        FontScale = fontScale;
        IsTruncated = truncated;
        Fits = fits;
        Lines = lines;
        Links = links;
        Sprites = sprites;
        _glyphs = glyphs;
        _fonts = fonts;
        _spanColors = spanColors;
    }

    /// <summary>The visible characters that the lines' ranges index.</summary>
    public string Text { get; }

    /// <summary>The box the text was laid out in; an infinite side is unbounded.</summary>
    public SKSize Box { get; }

    /// <summary>Width of the widest line and the sum of the line heights.</summary>
    public SKSize Size { get; }

    /// <summary>Factor that shrink-to-fit applied to every size; 1 otherwise.</summary>
    public float FontScale { get; }

    /// <summary>Whether an ellipsis replaced some of the text.</summary>
    public bool IsTruncated { get; }

    /// <summary>
    /// Whether the whole text shows inside the box: no ellipsis, no word broken, no line wider than it, and no more than
    /// the last line's leading and half its descent below it.
    /// </summary>
    public bool Fits { get; }

    public IReadOnlyList<TextLine> Lines { get; }
    public IReadOnlyList<TextLink> Links { get; }
    public IReadOnlyList<TextSprite> Sprites { get; }

    /// <summary>Lays out rich text in a box; use <see cref="float.PositiveInfinity"/> for an unbounded side.</summary>
    public static TextLayout Create(string richText, TextStyle style, FontRegistry fonts, SKSize box) =>
        TextLayouter.Build(RichText.Parse(richText), style, fonts, box);

    public static TextLayout Create(RichTextDocument document, TextStyle style, FontRegistry fonts, SKSize box) =>
        TextLayouter.Build(document, style, fonts, box);

    /// <summary>The id of the link under a point in box coordinates, or null.</summary>
    public string? HitTestLink(SKPoint point)
    {
        foreach (var link in Links)
        {
            if (link.Rect.Contains(point))
            {
                return link.Id;
            }
        }
        return null;
    }

    /// <summary>The text of one line, without its trailing line break.</summary>
    public string LineText(int line)
    {
        var l = Lines[line];
        return Text.Substring(l.Start, l.Length).TrimEnd('\n');
    }

    /// <summary>Draws the text with its box's top left at <paramref name="origin"/>, every colour's alpha multiplied by
    /// <paramref name="alpha"/>; sprites go to <paramref name="sprites"/>. After the first call nothing is allocated.</summary>
    public void Draw(SKCanvas canvas, SKPoint origin, float alpha = 1f, InlineSpriteDrawer? sprites = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        alpha = Math.Clamp(alpha, 0f, 1f);
        _blobs ??= BuildBlobs();
        foreach (var (blob, color) in _blobs)
        {
            _paint.Color = color.WithAlpha((byte)MathF.Round(color.Alpha * alpha));
            canvas.DrawText(blob, origin.X, origin.Y, _paint);
        }
        if (sprites is null)
        {
            return;
        }
        // By index: a text is drawn every frame, and a read-only list's enumerator would be a new object each time.
        for (var i = 0; i < Sprites.Count; i++)
        {
            var sprite = Sprites[i];
            var rect = sprite.Rect;
            rect.Offset(origin);
            sprites(canvas, sprite.Name, rect, alpha);
        }
    }

    /// <summary>Draws the text in a rectangle of the size it was laid out for.</summary>
    public void Draw(SKCanvas canvas, SKRect rect, float alpha = 1f, InlineSpriteDrawer? sprites = null) =>
        Draw(canvas, rect.Location, alpha, sprites);

    // One blob for each stretch of a line in one colour; a blob holds one run for each font in the stretch.
    List<(SKTextBlob, SKColor)> BuildBlobs()
    {
        var blobs = new List<(SKTextBlob, SKColor)>();
        using var builder = new SKTextBlobBuilder();
        var glyphIds = new List<ushort>();
        var points = new List<SKPoint>();
        for (var line = 0; line < _glyphs.Length; line++)
        {
            var baseline = Lines[line].Baseline;
            var glyphs = _glyphs[line];
            var runs = 0;
            SKColor color = default;
            var font = -1;
            for (var i = 0; i <= glyphs.Length; i++)
            {
                var end = i == glyphs.Length;
                var drawn = !end && glyphs[i].Kind == GlyphKind.Glyph;
                var glyphColor = drawn ? _spanColors[glyphs[i].Span] : color;
                if (glyphIds.Count > 0 && (end || (drawn && (glyphs[i].Font != font || glyphColor != color))))
                {
                    builder.AddPositionedRun(CollectionsMarshal.AsSpan(glyphIds), _fonts[font], CollectionsMarshal.AsSpan(points));
                    glyphIds.Clear();
                    points.Clear();
                    runs++;
                }
                if (runs > 0 && (end || (drawn && glyphColor != color)))
                {
                    var blob = builder.Build();
                    if (blob is not null)
                    {
                        blobs.Add((blob, color));
                    }
                    runs = 0;
                }
                if (drawn)
                {
                    color = glyphColor;
                    font = glyphs[i].Font;
                    glyphIds.Add(glyphs[i].GlyphId);
                    points.Add(new SKPoint(glyphs[i].X + glyphs[i].Offset, baseline));
                }
            }
        }
        return blobs;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var (blob, _) in _blobs ?? [])
        {
            blob.Dispose();
        }
        foreach (var font in _fonts)
        {
            font.Dispose();
        }
        _paint.Dispose();
    }
}
