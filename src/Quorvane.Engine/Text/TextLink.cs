using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>The part of a link on one line, for hit tests; a link that wraps has one rectangle per line.</summary>
public readonly record struct TextLink(string Id, SKRect Rect, int Line);
