using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>What the open tags say about a stretch of text; null fields take the base style.</summary>
public readonly record struct RichTextFormat(
    SKColor? Color,
    TextLength? Size,
    TextLength? MonoSpace,
    int? Weight,
    bool Bold,
    bool Italic,
    string? Link,
    string? Sprite);
