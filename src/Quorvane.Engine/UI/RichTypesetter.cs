/*
 * Turns a label's text, style and box into a laid text that can be measured, searched for links
 * and drawn. Layout translates the label style into a TextStyle, lets TextLayout.Create do the
 * work with the font registry given at construction, and wraps the result in a Laid. That object
 * copies the line boxes once and passes drawing, size and link lookup on to the layout it holds,
 * so whoever receives it must dispose it to release that layout.
 */
using System.Numerics;
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>Lays labels out with the engine's rich text: tags, fallback fonts for every language, wrapping and shrinking.</summary>
public sealed class RichTypesetter(FontRegistry fonts) : ITypesetter
{
    public RichTypesetter()
        : this(Fonts.Registry)
    {
    }

    public ILaidText Layout(string text, LabelStyle style, Vector2 box)
    {
        // Splits the nine-way anchor into two separate alignments; the last arm takes LowerRight
        // and also any value outside the enum, so nothing throws here.
        var (h, v) = style.Alignment switch
        {
            TextAnchor.UpperLeft => (TextAlignment.Left, VerticalAlignment.Top),
            TextAnchor.UpperCenter => (TextAlignment.Center, VerticalAlignment.Top),
            TextAnchor.UpperRight => (TextAlignment.Right, VerticalAlignment.Top),
            TextAnchor.MiddleLeft => (TextAlignment.Left, VerticalAlignment.Middle),
            TextAnchor.MiddleCenter => (TextAlignment.Center, VerticalAlignment.Middle),
            TextAnchor.MiddleRight => (TextAlignment.Right, VerticalAlignment.Middle),
            TextAnchor.LowerLeft => (TextAlignment.Left, VerticalAlignment.Bottom),
            TextAnchor.LowerCenter => (TextAlignment.Center, VerticalAlignment.Bottom),
            _ => (TextAlignment.Right, VerticalAlignment.Bottom),
        };
        // MinSize is capped at the font size, so the lower limit for shrinking cannot exceed the
        // starting size: a minimum of 20 with a font size of 16 gives 16.
        var textStyle = new TextStyle
        {
            FontFamily = style.FontFamily,
            FontWeight = style.FontWeight,
            Size = style.FontSize,
            Color = style.Color,
            Alignment = h,
            VerticalAlignment = v,
            LineSpacing = style.LineSpacing,
            Wrap = style.Wrap,
            Overflow = style.Overflow,
            MinSize = MathF.Min(style.MinFontSize, style.FontSize),
        };
        var layout = TextLayout.Create(text, textStyle, fonts, new SKSize(box.X, box.Y));
        return new Laid(layout);
    }

    private sealed class Laid : ILaidText
    {
        private readonly TextLayout _layout;
        private readonly LabelLine[] _lines;
        private string? _plainText;

        public Laid(TextLayout layout)
        {
            _layout = layout;
            _lines = new LabelLine[layout.Lines.Count];
            for (var i = 0; i < _lines.Length; i++)
            {
                var l = layout.Lines[i];
                _lines[i] = new LabelLine(l.Start, l.Length, l.X, l.Top, l.Width, l.Height);
            }
        }

        // Read by tests and tools, not by drawing: made when first asked for.
        public string PlainText => _plainText ??= ReadPlainText(_layout);

        public IReadOnlyList<LabelLine> Lines => _lines;

        public Vector2 Size => new(_layout.Size.Width, _layout.Size.Height);

        public bool Fits => _layout.Fits;

        public void Draw(SKCanvas canvas, SKRect box, float alpha) => _layout.Draw(canvas, box, alpha, SpriteDrawer);

        public string? LinkAt(Vector2 point) => _layout.HitTestLink(new SKPoint(point.X, point.Y));

        public void Dispose() => _layout.Dispose();

        // The lines' texts, with the text's own line breaks kept between them: a break is what parts the words it
        // ends from the next line's, as a space does where a long line wraps.
        private static string ReadPlainText(TextLayout layout)
        {
            var plain = new System.Text.StringBuilder();
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                plain.Append(layout.LineText(i));
                var end = layout.Lines[i].Start + layout.Lines[i].Length;
                // A line's range may or may not include its break, so both sides of its end are
                // tested. In "ab\ncd", a first line of length 3 ends at 3 and finds the break at
                // index 2; one of length 2 finds it at index 2 as the next character. The bounds
                // checks cover empty text and the last line.
                var broken = (end > 0 && end <= layout.Text.Length && layout.Text[end - 1] == '\n') || (end < layout.Text.Length && layout.Text[end] == '\n');
                // The last line gets no break, so a trailing one in the text is not added here.
                if (broken && i < layout.Lines.Count - 1)
                {
                    plain.Append('\n');
                }
            }
            return plain.ToString();
        }

        private static void SpriteDrawer(SKCanvas canvas, string name, SKRect rect, float alpha) =>
            InlineSprites.Draw(canvas, name, rect, alpha);
    }
}
