/*
 * Turns a tagged string into plain text plus spans that say which format covers which characters.
 * Parse borrows a parser kept per thread, and its Run walks the source looking for tags. Interpret
 * decides whether the text between angle brackets is a tag; if so, the text before it is appended
 * under the format in force, and then Apply changes that format. A rejected tag stays in the
 * pending literal text and comes out as typed. The parser must be reset between texts, because its
 * buffers and open tags outlive a run.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>Reads the rich-text tags: color, size, mspace, font-weight, link, b, i and sprite; any other tag stays literal.</summary>
public static class RichText
{
    static readonly Dictionary<string, SKColor> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new SKColor(0x00, 0x00, 0x00),
        ["white"] = new SKColor(0xFF, 0xFF, 0xFF),
        ["red"] = new SKColor(0xFF, 0x00, 0x00),
        ["green"] = new SKColor(0x00, 0xFF, 0x00),
        ["blue"] = new SKColor(0x00, 0x00, 0xFF),
        ["yellow"] = new SKColor(0xFF, 0xFF, 0x00),
        ["orange"] = new SKColor(0xFF, 0x80, 0x00),
        ["purple"] = new SKColor(0xA0, 0x20, 0xF0),
        ["grey"] = new SKColor(0x80, 0x80, 0x80),
        ["gray"] = new SKColor(0x80, 0x80, 0x80),
    };

    /// <summary>
    /// Looks colours up by a slice of the source without making a string, under the same
    /// case-insensitive comparer. Static fields initialise in textual order, so this must stay
    /// below NamedColors.
    /// </summary>
    static readonly Dictionary<string, SKColor>.AlternateLookup<ReadOnlySpan<char>> NamedColorsBySpan =
        NamedColors.GetAlternateLookup<ReadOnlySpan<char>>();

    // A text that changes often, such as a countdown, is parsed again at each change: the parser is kept.
    [ThreadStatic]
    static Parser? _spare;

    /// <summary>Splits rich text into its visible characters and the formats over them.</summary>
    public static RichTextDocument Parse(string source)
    {
        var parser = _spare ?? new Parser();
        // The slot is empty while the parser works: a nested Parse on this thread would make its
        // own, and a parser whose run threw is dropped instead of being reused half filled.
        _spare = null;
        parser.Run(source);
        // Text and spans are copied out here, before Reset empties the parser's buffers.
        var document = new RichTextDocument(parser.Text.ToString(), [.. parser.Spans]);
        parser.Reset();
        _spare = parser;
        return document;
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHexColor(string value, out SKColor color) => TryParseHexColor(value.AsSpan(), out color);

    static bool TryParseHexColor(ReadOnlySpan<char> value, out SKColor color)
    {
        color = default;
        // Hex parsing alone would accept other digit counts, so the length is checked first.
        // AllowHexSpecifier admits no sign or blanks.
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }
        // Alpha comes last in the text: "#FF800080" gives red FF, green 80, blue 00 and alpha 80.
        // The short form leaves the colour opaque.
        color = value.Length == 7
            ? new SKColor((byte)(bits >> 16), (byte)(bits >> 8), (byte)bits)
            : new SKColor((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    sealed class Parser
    {
        public readonly StringBuilder Text = new();
        public readonly List<RichTextSpan> Spans = [];

        /// <summary>
        /// One stack for each kind of value, so that a closing tag brings back the value of the
        /// enclosing tag.
        /// </summary>
        readonly Stack<SKColor> _colors = new();
        readonly Stack<TextLength> _sizes = new();
        readonly Stack<TextLength> _monoSpaces = new();
        readonly Stack<int> _weights = new();
        readonly Stack<string> _links = new();
        /// <summary>
        /// Bold and italic carry no value, so a nesting depth is enough: after two opening b tags,
        /// one closing tag leaves the text bold.
        /// </summary>
        int _bold;
        int _italic;

        public void Reset()
        {
            Text.Clear();
            Spans.Clear();
            _colors.Clear();
            _sizes.Clear();
            _monoSpaces.Clear();
            _weights.Clear();
            _links.Clear();
            _bold = 0;
            _italic = 0;
        }

        /// <summary>
        /// Takes the innermost open value of each kind; null means that no such tag is open. The
        /// sprite is null here because AppendSprite sets it for its own span.
        /// </summary>
        RichTextFormat Current => new(
            _colors.Count > 0 ? _colors.Peek() : null,
            _sizes.Count > 0 ? _sizes.Peek() : null,
            _monoSpaces.Count > 0 ? _monoSpaces.Peek() : null,
            _weights.Count > 0 ? _weights.Peek() : null,
            _bold > 0,
            _italic > 0,
            _links.Count > 0 ? _links.Peek() : null,
            null);

        /// <summary>
        /// For "a&lt;b&gt;c&lt;/b&gt;", "a" is appended plain, bold opens, "c" is appended bold and
        /// bold closes, giving the text "ac" with spans at 0 and 1, each of length 1.
        /// </summary>
        public void Run(string source)
        {
            var literalStart = 0;
            for (var i = 0; i < source.Length; i++)
            {
                if (source[i] != '<')
                {
                    continue;
                }
                var end = source.IndexOf('>', i + 1);
                var nextOpen = source.IndexOf('<', i + 1);
                // Another '<' before the next '>' makes this one literal: in "a<b<i>x" the first
                // bracket stays text and <i> is read as the tag.
                if (end < 0 || (nextOpen >= 0 && nextOpen < end))
                {
                    continue;
                }
                if (!Interpret(source.AsSpan(i + 1, end - i - 1), out var tag))
                {
                    continue;
                }
                // The pending text must go out before Apply, since it belongs to the format that
                // held before this tag.
                Append(source.AsSpan(literalStart, i - literalStart));
                Apply(tag);
                // The loop's own increment then steps past the '>'.
                i = end;
                literalStart = end + 1;
            }
            Append(source.AsSpan(literalStart));
        }

        void Append(ReadOnlySpan<char> text)
        {
            if (text.IsEmpty)
            {
                return;
            }
            var format = Current;
            // A tag pair with nothing inside, or a stray closing tag, does not split a run:
            // "a</b>c" yields one span of length 2. A sprite's span has a name in its format, so
            // text never merges into it.
            if (Spans.Count > 0 && Spans[^1].Format == format)
            {
                var last = Spans[^1];
                Spans[^1] = last with { Length = last.Length + text.Length };
            }
            else
            {
                // Text.Length is the span's start only while the new characters are not yet
                // appended, so the span is recorded first.
                Spans.Add(new RichTextSpan(Text.Length, text.Length, format));
            }
            Text.Append(text);
        }

        /// <summary>
        /// The sprite holds one character's place in the plain text, and two equal sprites in a row
        /// still get a span each.
        /// </summary>
        void AppendSprite(string name)
        {
            Spans.Add(new RichTextSpan(Text.Length, 1, Current with { Sprite = name }));
            Text.Append(RichTextDocument.SpriteCharacter);
        }

        /// <summary>
        /// The kinds are independent, so tags may overlap: in
        /// "&lt;b&gt;&lt;color=red&gt;&lt;/b&gt;x" the x is red but not bold. A closing tag without
        /// an opening one is swallowed and changes nothing.
        /// </summary>
        void Apply(Tag tag)
        {
            switch (tag.Kind)
            {
                case TagKind.Color: _colors.Push(tag.Color); break;
                case TagKind.Size: _sizes.Push(tag.Length); break;
                case TagKind.MonoSpace: _monoSpaces.Push(tag.Length); break;
                case TagKind.Weight: _weights.Push(tag.Weight); break;
                case TagKind.Link: _links.Push(tag.Text); break;
                case TagKind.Bold: _bold++; break;
                case TagKind.Italic: _italic++; break;
                case TagKind.Sprite: AppendSprite(tag.Text); break;
                case TagKind.EndColor: _colors.TryPop(out _); break;
                case TagKind.EndSize: _sizes.TryPop(out _); break;
                case TagKind.EndMonoSpace: _monoSpaces.TryPop(out _); break;
                case TagKind.EndWeight: _weights.TryPop(out _); break;
                case TagKind.EndLink: _links.TryPop(out _); break;
                case TagKind.EndBold: _bold = Math.Max(0, _bold - 1); break;
                case TagKind.EndItalic: _italic = Math.Max(0, _italic - 1); break;
            }
        }
    }

    enum TagKind
    {
        Color, Size, MonoSpace, Weight, Link, Bold, Italic, Sprite,
        EndColor, EndSize, EndMonoSpace, EndWeight, EndLink, EndBold, EndItalic,
    }

    /// <summary>
    /// Kind tells which of the other values counts; the rest keep their defaults.
    /// </summary>
    readonly record struct Tag(TagKind Kind, SKColor Color = default, TextLength Length = default, int Weight = 0, string Text = "");

    /// <summary>
    /// Takes the text between the brackets and returns false for what should stay literal. The tag
    /// may then hold a half-filled value, so a caller must check the result before using it.
    /// </summary>
    static bool Interpret(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        // Keeps plain comparisons such as "a < b > c" as typed.
        if (body.IsEmpty || char.IsWhiteSpace(body[0]))
        {
            return false;
        }
        body = body.TrimEnd();
        if (body.StartsWith("/"))
        {
            var closed = body[1..].Trim();
            TagKind? end =
                Is(closed, "color") ? TagKind.EndColor
                : Is(closed, "size") ? TagKind.EndSize
                : Is(closed, "mspace") ? TagKind.EndMonoSpace
                : Is(closed, "font-weight") ? TagKind.EndWeight
                : Is(closed, "link") ? TagKind.EndLink
                : Is(closed, "b") ? TagKind.EndBold
                : Is(closed, "i") ? TagKind.EndItalic
                : null;
            // An unknown name falls back to the enum's first value, Color; the false result keeps
            // it from being applied.
            tag = new Tag(end ?? default);
            return end is not null;
        }
        // The name ends at the first '=' or space, so "size = 20" has no value by this reading and
        // stays literal, while "size= 20" is accepted.
        var nameEnd = body.IndexOfAny('=', ' ');
        var name = nameEnd < 0 ? body : body[..nameEnd];
        var hasValue = nameEnd >= 0 && body[nameEnd] == '=';
        var value = hasValue ? Unquote(body[(nameEnd + 1)..]) : default;
        if (nameEnd < 0 && Is(name, "b"))
        {
            tag = new Tag(TagKind.Bold);
            return true;
        }
        if (nameEnd < 0 && Is(name, "i"))
        {
            tag = new Tag(TagKind.Italic);
            return true;
        }
        if (hasValue && Is(name, "color"))
        {
            // Hex is tried first, and a failed try leaves the colour for the name lookup to fill.
            if (TryParseHexColor(value, out var color) || NamedColorsBySpan.TryGetValue(value, out color))
            {
                tag = new Tag(TagKind.Color, Color: color);
                return true;
            }
            return false;
        }
        if (hasValue && Is(name, "size"))
        {
            var parsed = TryParseLength(value, allowPercent: true, out var size);
            tag = new Tag(TagKind.Size, Length: size);
            return parsed;
        }
        if (hasValue && Is(name, "mspace"))
        {
            var parsed = TryParseLength(value, allowPercent: false, out var advance);
            tag = new Tag(TagKind.MonoSpace, Length: advance);
            return parsed;
        }
        if (hasValue && Is(name, "font-weight"))
        {
            // NumberStyles.None allows digits alone, so signs, blanks and decimals are refused.
            var parsed = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var weight) && weight is >= 1 and <= 1000;
            tag = new Tag(TagKind.Weight, Weight: weight);
            return parsed;
        }
        if (hasValue && Is(name, "link"))
        {
            tag = new Tag(TagKind.Link, Text: value.ToString());
            return true;
        }
        // The name must come as an attribute, as in <sprite name="coin">. With <sprite="coin"> the
        // value has an empty key, no name is found and the tag stays literal.
        if (nameEnd >= 0 && Is(name, "sprite") && TryGetAttribute(body[nameEnd..], "name", out var spriteName) && spriteName.Length > 0)
        {
            tag = new Tag(TagKind.Sprite, Text: spriteName);
            return true;
        }
        return false;
    }

    static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The closing slash goes before the quotes, so that "red"/ with its quotes becomes red. A
    /// quote without its partner is kept, and the length check stops a lone quote from counting as
    /// both.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.EndsWith("/"))
        {
            value = value[..^1].TrimEnd();
        }
        if (value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'')
        {
            value = value[1..^1];
        }
        return value;
    }

    // Finds name="value", name='value' or name=value among space-separated attributes.
    static bool TryGetAttribute(ReadOnlySpan<char> attributes, string name, out string value)
    {
        // For tint=1 name="coin" the first round reads the key tint, skips its value and leaves
        // name="coin" for the second.
        value = string.Empty;
        var rest = attributes.Trim();
        while (!rest.IsEmpty)
        {
            var equals = rest.IndexOf('=');
            if (equals < 0)
            {
                return false;
            }
            var key = rest[..equals].Trim();
            rest = rest[(equals + 1)..].TrimStart();
            int valueEnd;
            ReadOnlySpan<char> found;
            if (!rest.IsEmpty && rest[0] is '"' or '\'')
            {
                var close = rest[1..].IndexOf(rest[0]);
                if (close < 0)
                {
                    return false;
                }
                found = rest.Slice(1, close);
                // The index of the closing quote is counted from after the opening one, so 2
                // covers both quotes: "coin" has close 4 and takes 6 characters.
                valueEnd = close + 2;
            }
            else
            {
                // A slash also ends an unquoted value, so name=coin/ gives coin.
                var space = rest.IndexOfAny(' ', '/');
                valueEnd = space < 0 ? rest.Length : space;
                found = rest[..valueEnd];
            }
            if (key.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                value = found.ToString();
                return true;
            }
            rest = rest[valueEnd..].TrimStart(" /");
        }
        return false;
    }

    /// <summary>
    /// A percentage becomes a share of an em: "150%" and "1.5em" both give 1.5 with isEm set, while
    /// "20px" and "20" give a plain 20. Where percent is not allowed, the sign stays in the text
    /// and the number fails to parse.
    /// </summary>
    static bool TryParseLength(ReadOnlySpan<char> value, bool allowPercent, out TextLength length)
    {
        length = default;
        var text = value.Trim();
        var isEm = false;
        var scale = 1f;
        if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            isEm = true;
            text = text[..^2];
        }
        else if (allowPercent && text.EndsWith("%"))
        {
            isEm = true;
            scale = 0.01f;
            text = text[..^1];
        }
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            text = text[..^2];
        }
        // Signs, exponents and blanks are refused, so "20 px" fails. The finite check is needed
        // because a huge number parses to infinity rather than failing.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number))
        {
            return false;
        }
        length = new TextLength(number * scale, isEm);
        return true;
    }
}
