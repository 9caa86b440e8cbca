using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>Lays out a label's text; the host may bind a richer layout (tags, fallback fonts, inline sprites) here.</summary>
public interface ITypesetter
{
    /// <summary>Lays out <paramref name="text"/> in a box of reference pixels; an infinite side is unbounded.</summary>
    ILaidText Layout(string text, LabelStyle style, Vector2 box);
}

/// <summary>A text laid out in a box: its lines and size in reference pixels, from the box's top left, y down.</summary>
public interface ILaidText : IDisposable
{
    /// <summary>The visible characters, without tags.</summary>
    string PlainText { get; }

    IReadOnlyList<LabelLine> Lines { get; }

    /// <summary>Width of the widest line and the sum of the line heights.</summary>
    Vector2 Size { get; }

    /// <summary>Whether the whole text shows inside the box it was laid out in.</summary>
    bool Fits { get; }

    /// <summary>Draws with the box's top left at the rectangle's top left, every colour's alpha multiplied.</summary>
    void Draw(SKCanvas canvas, SKRect box, float alpha);

    /// <summary>The id of the link under a point of the box, or null.</summary>
    string? LinkAt(Vector2 point);
}

/// <summary>The look of a label's text.</summary>
public readonly record struct LabelStyle(
    string FontFamily, int FontWeight, float FontSize, SKColor Color, TextAnchor Alignment, bool Wrap, float LineSpacing,
    Quorvane.Engine.Text.TextOverflow Overflow = Quorvane.Engine.Text.TextOverflow.Overflow, float MinFontSize = 18f)
{
    // Compared at every measure and draw of every label: field by field, so that no comparer boxes the enums.
    public bool Equals(LabelStyle other) =>
        string.Equals(FontFamily, other.FontFamily, StringComparison.Ordinal) && FontWeight == other.FontWeight
        && FontSize.Equals(other.FontSize) && Color == other.Color && Alignment == other.Alignment && Wrap == other.Wrap
        && LineSpacing.Equals(other.LineSpacing) && Overflow == other.Overflow && MinFontSize.Equals(other.MinFontSize);

    public override int GetHashCode() =>
        HashCode.Combine(FontFamily, FontWeight, FontSize, Color, (int)Alignment, Wrap, LineSpacing, HashCode.Combine((int)Overflow, MinFontSize));
}

/// <summary>One laid-out line: its characters in the plain text, and its box from the text's top left, y down.</summary>
public readonly record struct LabelLine(int Start, int Length, float X, float Top, float Width, float Height);
