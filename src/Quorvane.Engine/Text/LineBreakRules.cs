namespace Quorvane.Engine.Text;

/// <summary>Where lines may break: at blanks, after hyphens between letters, and between CJK characters outside the kinsoku pairs and a kanji's kana ending.</summary>
static class LineBreakRules
{
    // Characters that must not start a line (closing marks, small kana, prolonged sound mark).
    const string NoLineStart = "、。，．・：；？！ー～〜）」』】》〉〕］｝”’ゃゅょっぁぃぅぇぉゎャュョッァィゥェォヮヵヶ々ゝゞヽヾ.,!?;:)]}%…";

    // Characters that must not end a line (opening marks).
    const string NoLineEnd = "（「『【《〈〔［｛“‘([{";

    /// <summary>Characters written without blanks between words, so a line may break between any two of them.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x3000 and <= 0x30FF // CJK punctuation, hiragana, katakana
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF // full-width forms
            or >= 0x20000 and <= 0x3FFFF;

    public static bool CanBreakBetween(in LaidGlyph before, in LaidGlyph after)
    {
        if (before.Kind is GlyphKind.Space or GlyphKind.ZeroWidth)
        {
            return true;
        }
        if (before.Kind is not (GlyphKind.Glyph or GlyphKind.Sprite) || after.Kind is not (GlyphKind.Glyph or GlyphKind.Sprite))
        {
            return false;
        }
        var a = before.CodePoint;
        var b = after.CodePoint;
        if (a is '-' or '\u2010' or '/')
        {
            return b < 0x10000 && char.IsLetter((char)b);
        }
        var cjkBefore = IsCjk(a) || before.Kind == GlyphKind.Sprite;
        var cjkAfter = IsCjk(b) || after.Kind == GlyphKind.Sprite;
        var cjkPair = (cjkBefore || IsCjkPunctuation(a)) && (cjkAfter || IsCjkPunctuation(b)) && (IsCjk(a) || IsCjk(b));
        return cjkPair && !Contains(NoLineEnd, a) && !Contains(NoLineStart, b) && !IsOkurigana(a, b);
    }

    // In Japanese a kanji and the kana that end its word (使|おう, 壊|す) stay on one line, and so does a word in
    // katakana (ペタリ|ン); a line too narrow for the word still breaks it.
    static bool IsOkurigana(int before, int after) =>
        (after is >= 0x3041 and <= 0x309F && (before is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or 0x3005))
        || (before is >= 0x30A1 and <= 0x30FC && after is >= 0x30A1 and <= 0x30FC);

    // Marks shared with Latin text that CJK text also uses between its characters.
    static bool IsCjkPunctuation(int cp) => cp is 0x2025 or 0x2026 or 0x2018 or 0x2019 or 0x201C or 0x201D;

    static bool Contains(string set, int cp) => cp < 0x10000 && set.Contains((char)cp, StringComparison.Ordinal);
}
