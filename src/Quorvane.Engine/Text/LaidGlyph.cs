namespace Quorvane.Engine.Text;

/// <summary>One character as measured and placed by the layout.</summary>
struct LaidGlyph
{
    /// <summary>Index in the plain text; -1 for an ellipsis that the layout added.</summary>
    public int CharIndex;
    public int CharCount;
    public int CodePoint;
    public int Font;
    public float Advance;

    /// <summary>Shift of the glyph inside its advance, for monospaced stretches.</summary>
    public float Offset;

    /// <summary>Left of the advance, from the box's left, once aligned.</summary>
    public float X;
    public int Span;

    // The small fields last, packed together: a layout holds one of these for each character.
    public ushort GlyphId;
    public GlyphKind Kind;
    public bool BreakAfter;

    public readonly bool IsInk => Kind is GlyphKind.Glyph or GlyphKind.Sprite or GlyphKind.NoBreakSpace;
}
