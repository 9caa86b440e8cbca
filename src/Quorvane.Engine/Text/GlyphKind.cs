namespace Quorvane.Engine.Text;

/// <summary>How the layout treats one character.</summary>
enum GlyphKind : byte
{
    Glyph,

    /// <summary>A blank where a line may break; it hangs past the line's end.</summary>
    Space,

    /// <summary>A blank that holds its neighbours together.</summary>
    NoBreakSpace,

    Newline,
    Sprite,

    /// <summary>Takes no room and draws nothing; a zero-width space also allows a break.</summary>
    ZeroWidth,
}
