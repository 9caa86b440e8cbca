using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>The base look of a text; rich-text tags change it locally.</summary>
public sealed record TextStyle
{
    /// <summary>Family name as the font registry knows it, e.g. <see cref="ShippedFonts.Body"/>.</summary>
    public string FontFamily { get; init; } = ShippedFonts.Body;

    /// <summary>CSS-like weight, 100 to 900.</summary>
    public int FontWeight { get; init; } = 400;

    /// <summary>Em size in pixels.</summary>
    public float Size { get; init; } = 24f;

    public SKColor Color { get; init; } = new(0x1B, 0x14, 0x40);

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; init; } = VerticalAlignment.Top;

    /// <summary>Factor on each line's natural height (ascent, descent and leading of its fonts).</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Whether lines wrap at the box width; without it only line breaks in the text start new lines.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>Smallest em size in pixels that <see cref="TextOverflow.ShrinkToFit"/> goes down to.</summary>
    public float MinSize { get; init; } = 18f;
}
