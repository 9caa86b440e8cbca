using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>The square reserved for an inline sprite, one line-height of its font on a side.</summary>
public readonly record struct TextSprite(string Name, SKRect Rect, int Line);
