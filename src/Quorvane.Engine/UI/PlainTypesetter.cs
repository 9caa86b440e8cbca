/*
 * Breaks a string into lines for a given box, measures them and draws them with Skia in a single
 * font. Layout does its work in the constructor of Laid: LineEnd picks each break, the lines are
 * stacked from the top, and a final pass shifts them for vertical alignment. Draw only replays
 * those stored positions, so new text, style or box size needs a new Layout call. Each result owns
 * its font and paint until Dispose, while typefaces stay in a static cache.
 */
using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>Lays out plain text in one font, wrapping at spaces; the stand-in until a richer layout is bound.</summary>
public sealed class PlainTypesetter : ITypesetter
{
    /// <summary>
    /// Shared by every layout, so Dispose on one result must leave its typeface alone; lookups and
    /// additions happen under the lock.
    /// </summary>
    private static readonly Dictionary<(string, int), SKTypeface> Typefaces = [];

    public ILaidText Layout(string text, LabelStyle style, Vector2 box) => new Laid(text, style, box);

    private static SKTypeface Typeface(string family, int weight)
    {
        lock (Typefaces)
        {
            if (!Typefaces.TryGetValue((family, weight), out var typeface))
            {
                typeface = SKTypeface.FromFamilyName(family, new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright)) ?? SKTypeface.Default;
                Typefaces[(family, weight)] = typeface;
            }
            return typeface;
        }
    }

    private sealed class Laid : ILaidText
    {
        private readonly SKFont _font;
        private readonly SKPaint _paint = new() { IsAntialias = true };
        private readonly List<LabelLine> _lines = [];
        /// <summary>
        /// Runs parallel to _lines: entry i is the baseline of line i, measured from the top of the
        /// box.
        /// </summary>
        private readonly List<float> _baselines = [];
        private readonly SKColor _color;

        public Laid(string text, LabelStyle style, Vector2 box)
        {
            PlainText = text;
            _color = style.Color;
            _font = new SKFont(Typeface(style.FontFamily, style.FontWeight), style.FontSize) { Subpixel = true };
            var metrics = _font.Metrics;
            // Skia's ascent is negative, so subtracting it adds: ascent -12, descent 3 and leading
            // 1 give 16, or 24 at a line spacing of 1.5.
            var height = (metrics.Descent - metrics.Ascent + metrics.Leading) * style.LineSpacing;
            var width = style.Wrap && float.IsFinite(box.X) ? box.X : float.PositiveInfinity;
            var start = 0;
            var top = 0f;
            var widest = 0f;
            // Empty text still passes once and yields one empty line of full height, while a
            // trailing newline adds no further line.
            while (start <= text.Length)
            {
                var end = LineEnd(text, start, width, out var next);
                var w = _font.MeasureText(text.AsSpan(start, end - start).TrimEnd(' '));
                var x = float.IsFinite(box.X) ? (box.X - w) * style.Alignment.Horizontal() : 0;
                // The length runs to the next line's start, so it counts the space or newline at
                // the break, though the width w leaves trailing spaces out.
                _lines.Add(new LabelLine(start, next - start, x, top, w, height));
                _baselines.Add(top - metrics.Ascent);
                widest = MathF.Max(widest, w);
                top += height;
                if (next >= text.Length)
                {
                    break;
                }
                start = next;
            }
            Size = new Vector2(widest, top);
            Fits = widest <= box.X + 0.01f && top <= box.Y + 0.01f;
            // The total height is known only now. Text taller than the box gives a negative
            // offset: 30 in a box of 20 with factor 0.5 moves up by 5.
            var offset = float.IsFinite(box.Y) ? (box.Y - top) * style.Alignment.FromTop() : 0;
            for (var i = 0; i < _lines.Count; i++)
            {
                _lines[i] = _lines[i] with { Top = _lines[i].Top + offset };
                _baselines[i] += offset;
            }
        }

        public string PlainText { get; }

        public IReadOnlyList<LabelLine> Lines => _lines;

        public Vector2 Size { get; }

        public bool Fits { get; }

        // The end of the line that starts at start (exclusive of the break), and where the next line starts.
        private int LineEnd(string text, int start, float width, out int next)
        {
            var breakAt = text.IndexOf('\n', start);
            var hard = breakAt < 0 ? text.Length : breakAt;
            if (float.IsInfinity(width) || _font.MeasureText(text.AsSpan(start, hard - start)) <= width)
            {
                next = breakAt < 0 ? text.Length : breakAt + 1;
                return hard;
            }
            // Remembers the last space whose preceding text still fits. If "aa bb" fits but "aa bb
            // cc" does not, the line ends at 5 and the next starts at 6, skipping the space.
            var lastFit = -1;
            for (var i = start + 1; i < hard; i++)
            {
                if (text[i] != ' ')
                {
                    continue;
                }
                if (_font.MeasureText(text.AsSpan(start, i - start)) > width)
                {
                    break;
                }
                lastFit = i;
            }
            if (lastFit > start)
            {
                next = lastFit + 1;
                return lastFit;
            }
            // A word longer than the line breaks where it overflows, keeping at least one character.
            var end = start + 1;
            while (end < hard && _font.MeasureText(text.AsSpan(start, end + 1 - start)) <= width)
            {
                end++;
            }
            next = end;
            return end;
        }

        public void Draw(SKCanvas canvas, SKRect box, float alpha)
        {
            // Set on each draw because the paint is reused; the clamp keeps the product within a
            // byte, so alpha 200 at 0.5 becomes 100.
            _paint.Color = _color.WithAlpha((byte)MathF.Round(_color.Alpha * Math.Clamp(alpha, 0, 1)));
            for (var i = 0; i < _lines.Count; i++)
            {
                var line = _lines[i];
                // Stored lengths include the break character, which is trimmed here so that it is
                // not drawn as a glyph.
                var s = PlainText.Substring(line.Start, Math.Min(line.Length, PlainText.Length - line.Start)).TrimEnd('\n', ' ');
                canvas.DrawText(s, box.Left + line.X, box.Top + _baselines[i], SKTextAlign.Left, _font, _paint);
            }
        }

        public string? LinkAt(Vector2 point) => null;

        public void Dispose()
        {
            _font.Dispose();
            _paint.Dispose();
        }
    }
}
