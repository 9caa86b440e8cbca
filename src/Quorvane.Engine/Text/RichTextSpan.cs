namespace Quorvane.Engine.Text;

/// <summary>A run of the plain text with one format; a sprite is a span of one object-replacement character.</summary>
public readonly record struct RichTextSpan(int Start, int Length, RichTextFormat Format);
