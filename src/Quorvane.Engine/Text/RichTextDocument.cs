namespace Quorvane.Engine.Text;

/// <summary>Rich text with its tags taken out: the visible characters and the formats that cover them.</summary>
public sealed class RichTextDocument(string text, IReadOnlyList<RichTextSpan> spans)
{
    /// <summary>The character that stands for an inline sprite in <see cref="Text"/>.</summary>
    public const char SpriteCharacter = '\uFFFC';

    /// <summary>The visible characters, one <see cref="SpriteCharacter"/> for each sprite.</summary>
    public string Text { get; } = text;

    /// <summary>Consecutive spans that cover <see cref="Text"/> from start to end.</summary>
    public IReadOnlyList<RichTextSpan> Spans { get; } = spans;
}
