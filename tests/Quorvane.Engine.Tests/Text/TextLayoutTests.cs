/*
 * Checks where TextLayout breaks, aligns, shrinks and cuts text, mostly through numbers that hold
 * whatever the exact glyph shapes. Lay builds a layout with the shared fonts, and MeasurePlain
 * gives an independent width from Skia to compare with. Line ranges index the layout's visible
 * text, while rectangles and tops are measured from the box's corner. Tests that change the
 * fallback order or provoke errors load their own registry, so the shared one keeps its order and
 * an empty error list.
 */
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Text;

public class TextLayoutTests(ShippedFontsFixture fixture) : IClassFixture<ShippedFontsFixture>
{
    const string Sentence = "The carousel turns slowly while the lamps of the fair come on one by one.";
    static readonly TextStyle Body = new() { Size = 24f };
    static readonly SKSize Unbounded = new(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// With no height given only the width limits the text. The caller disposes the result.
    /// </summary>
    TextLayout Lay(string text, TextStyle style, float width, float height = float.PositiveInfinity) =>
        TextLayout.Create(text, style, fixture.Fonts, new SKSize(width, height));

    /// <summary>
    /// Measures with one face and no fallback, so it suits only text that face holds. Subpixel
    /// positions and linear metrics keep advances unrounded, which lets widths be compared closely
    /// and scale with the size.
    /// </summary>
    float MeasurePlain(string text, TextStyle style)
    {
        using var font = new SKFont(fixture.Fonts.Resolve(style.FontFamily, style.FontWeight), style.Size) { Subpixel = true, LinearMetrics = true };
        return font.MeasureText(text);
    }

    [Fact]
    public void WrapsAtBlanksWithPerLineMetrics()
    {
        using var layout = Lay(Sentence, Body, 260f);

        Assert.True(layout.Lines.Count >= 3);
        // Lines divide the text with nothing lost: the blank at a wrap stays in the range of the
        // line it ends.
        Assert.Equal(Sentence, string.Concat(layout.Lines.Select(l => Sentence.Substring(l.Start, l.Length))));
        var top = 0f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            Assert.InRange(line.Width, 1f, 260f);
            // Lines stack without gaps, so each top is the sum of the heights before it.
            Assert.Equal(top, line.Top, 3);
            Assert.True(line.Ascent > 0 && line.Descent > 0);
            Assert.InRange(line.Baseline, line.Top + line.Ascent - 0.01f, line.Top + line.Height - line.Descent + 0.01f);
            Assert.True(i == layout.Lines.Count - 1 || layout.LineText(i).EndsWith(' '));
            top += line.Height;
        }
        Assert.Equal(top, layout.Size.Height, 3);
        // Each line holds whole words only and measures as the same words drawn plainly.
        var first = layout.LineText(0).TrimEnd();
        // The width matches the trimmed text, so the trailing blank counts in the line's length
        // but not in its width.
        Assert.Equal(MeasurePlain(first, Body), layout.Lines[0].Width, 1);
        Assert.StartsWith(first + " ", Sentence, StringComparison.Ordinal);
        var nextWord = layout.LineText(1).Split(' ')[0];
        // The next word would not have fitted, which shows the line was filled as far as it could
        // be.
        Assert.True(MeasurePlain(first + " " + nextWord, Body) > 260f);
    }

    [Fact]
    public void LineBreaksEmptyTextAndLongWords()
    {
        using var broken = Lay("one\n\ntwo\n", Body, 500f);
        // Each break ends a line, so two in a row give an empty line and a final one opens
        // another.
        Assert.Equal(["one", "", "two", ""], Enumerable.Range(0, broken.Lines.Count).Select(broken.LineText));
        Assert.All(broken.Lines, l => Assert.True(l.Height > 20f));
        // Starts count the break characters too: 3 + 1 + 1 + 3 + 1 = 9.
        Assert.Equal(9, broken.Lines[^1].Start);

        using var empty = Lay("", Body, 500f);
        // Empty text has no lines at all, unlike the empty line after a final break.
        Assert.Empty(empty.Lines);
        Assert.Equal(SKSize.Empty, empty.Size);

        using var longWord = Lay("Supercalifragilistic", Body, 60f);
        // With no blank to break at, the word is split between characters so that each piece keeps
        // within 60.
        Assert.True(longWord.Lines.Count > 2);
        Assert.All(longWord.Lines, l => Assert.InRange(l.Width, 0.1f, 60f));

        using var unwrapped = Lay(Sentence, Body with { Wrap = false }, 100f);
        Assert.Single(unwrapped.Lines);
        Assert.True(unwrapped.Lines[0].Width > 100f);
    }

    [Fact]
    public void SizeTagsRaiseTheirLineOnly()
    {
        using var layout = Lay("small\n<size=200%>big</size>\n<size=12>tiny</size>", Body, 500f);

        var (small, big, tiny) = (layout.Lines[0], layout.Lines[1], layout.Lines[2]);
        // 200% of the 24 px base is 48, so ascent and height double; the absolute 12 on the third
        // line halves them.
        Assert.Equal(2f * small.Ascent, big.Ascent, 2);
        Assert.Equal(2f * small.Height, big.Height, 2);
        Assert.Equal(0.5f * small.Height, tiny.Height, 2);
        Assert.Equal(MeasurePlain("big", Body with { Size = 48f }), big.Width, 1);
    }

    /// <summary>
    /// The factors are the share of free space placed before the text: 0 puts it all after, 0.5
    /// splits it, 1 puts it all before.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(TextAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(TextAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void AlignsLinesAndBlock(TextAlignment alignment, VerticalAlignment vertical, float xFactor, float yFactor)
    {
        using var layout = Lay("OK\nCancel", Body with { Alignment = alignment, VerticalAlignment = vertical }, 300f, 200f);

        foreach (var line in layout.Lines)
        {
            Assert.Equal((300f - line.Width) * xFactor, line.X, 2);
        }
        // The lines move down as one block, so the first line's top shows the whole vertical
        // offset.
        Assert.Equal((200f - layout.Size.Height) * yFactor, layout.Lines[0].Top, 2);
    }

    [Fact]
    public void JustifiedLinesFillTheWidthButAParagraphsLast()
    {
        using var layout = Lay(Sentence + "\nEnd.", Body with { Alignment = TextAlignment.Justified }, 260f);

        var lines = layout.Lines;
        // The last two lines are left out, being the sentence's own end and the one-line paragraph
        // "End."; neither is stretched.
        Assert.All(lines.Take(lines.Count - 2), l => Assert.Equal(260f, l.Width, 1));
        Assert.True(lines[^2].Width < 259f);
        Assert.Equal(MeasurePlain("End.", Body), lines[^1].Width, 1);
    }

    [Fact]
    public void LinksReportRectanglesOnEveryLineTheyCross()
    {
        using var layout = Lay("Read the <link=\"terms\">terms of use and the privacy notice</link> now.", Body, 250f);

        var parts = layout.Links.Where(l => l.Id == "terms").ToArray();
        Assert.True(parts.Length >= 2);
        // No line appears twice, so a link gives one rectangle per line it crosses.
        Assert.Equal(parts.Length, parts.Select(p => p.Line).Distinct().Count());
        foreach (var part in parts)
        {
            var line = layout.Lines[part.Line];
            // The rectangle takes the full line height, not just that of the glyphs, so a pointer
            // anywhere in the line's height hits the link.
            Assert.Equal((line.Top, line.Top + line.Height), (part.Rect.Top, part.Rect.Bottom));
            Assert.Equal("terms", layout.HitTestLink(new SKPoint(part.Rect.MidX, part.Rect.MidY)));
        }
        var firstLine = layout.Lines[0];
        // This point lies on "Read", ahead of the link on the same line.
        Assert.Null(layout.HitTestLink(new SKPoint(1f, firstLine.Top + 2f)));
        Assert.Equal(MeasurePlain("Read the ", Body), parts[0].Rect.Left, 1);
    }

    [Fact]
    public void SpritesReserveALineHighSquare()
    {
        using var layout = Lay("<sprite name=\"drop\"> x120 and <size=48><sprite name=\"petalyn\"></size>", Body, 1000f);

        var (drop, petalyn) = (layout.Sprites[0], layout.Sprites[1]);
        Assert.Equal(("drop", "petalyn"), (drop.Name, petalyn.Name));
        Assert.Equal(drop.Rect.Width, drop.Rect.Height, 3);
        // The second sprite takes its side from the enclosing size tag, and 48 is twice the 24 of
        // the body style.
        Assert.Equal(2f * drop.Rect.Height, petalyn.Rect.Height, 2);
        var line = layout.Lines[0];
        // The larger sprite sets the line's ascent, so its top lies exactly that far above the
        // baseline.
        Assert.Equal(line.Baseline, petalyn.Rect.Top + line.Ascent, 2);
        Assert.Equal(0f, drop.Rect.Left);
        Assert.Equal(drop.Rect.Width + MeasurePlain(" x120 and ", Body), petalyn.Rect.Left, 1);
    }

    [Fact]
    public void MonospaceGivesEachCharacterTheSameAdvance()
    {
        using var mono = Lay("<mspace=0.65em>1111</mspace>", Body, 1000f);
        using var monoWide = Lay("<mspace=0.65em>0000</mspace>", Body, 1000f);
        using var pixels = Lay("<mspace=20>ab</mspace>", Body, 1000f);

        // An em is the font size, so each character advances 0.65 × 24 = 15.6 and four of them
        // take 62.4.
        Assert.Equal(4 * 0.65f * 24f, mono.Lines[0].Width, 2);
        Assert.Equal(mono.Lines[0].Width, monoWide.Lines[0].Width, 3);
        // Without a unit the value is in pixels: two characters of 20 make 40.
        Assert.Equal(40f, pixels.Lines[0].Width, 2);
    }

    [Theory]
    [InlineData("日本語の読み込み中…「キャンセル」閉じる。戻る、決定")]
    [InlineData("加载中…返回确定取消关闭重试确认中文")]
    public void CjkWrapsBetweenCharactersButNotBeforeClosingMarks(string text)
    {
        using var layout = Lay(text, Body, 110f);

        Assert.True(layout.Lines.Count >= 3);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            Assert.InRange(layout.Lines[i].Width, 1f, 110f);
            var lineText = layout.LineText(i);
            // Closing marks, commas and the ellipsis must stay with the text before them, and an
            // opening bracket with the text after it.
            Assert.DoesNotMatch("^[。、」…]", lineText);
            Assert.DoesNotMatch("「$", lineText);
        }
    }

    [Fact]
    public void JapaneseKeepsAKanjiWithItsKanaEndingAndAKatakanaWordWhole()
    {
        // Each width puts the breaks elsewhere, so the rule is tried at several places in the
        // sentence.
        foreach (var width in new[] { 120f, 150f, 180f, 210f, 240f })
        {
            using var layout = Lay("Pキーか右クリックでパワーを使おう！障害物を壊す。1回ペタリン1つ。", Body, width);
            Assert.True(layout.Lines.Count >= 2);
            for (var i = 1; i < layout.Lines.Count; i++)
            {
                var end = layout.LineText(i - 1)[^1];
                var start = layout.LineText(i)[0];
                // The first range is kanji and the second hiragana, so this pair is a word cut
                // from its ending. The next check covers two katakana, the long vowel mark U+30FC
                // included.
                Assert.False(end is >= '\u4E00' and <= '\u9FFF' && start is >= '\u3041' and <= '\u309F', $"{width}: {layout.LineText(i - 1)}|{layout.LineText(i)}");
                Assert.False(end is >= '\u30A1' and <= '\u30FC' && start is >= '\u30A1' and <= '\u30FC', $"{width}: {layout.LineText(i - 1)}|{layout.LineText(i)}");
            }
        }
    }

    [Fact]
    public void ACjkLineEndsAtAClauseThatFillsMostOfIt()
    {
        const string text = "初めて開くにはインターネットが必要です。接続してから、もう一度お試しください。";
        // A line as wide as the text up to "接続してか" would otherwise break inside "から".
        using var upTo = Lay(text[..text.IndexOf('ら', StringComparison.Ordinal)], Body, float.PositiveInfinity);
        // One pixel to spare keeps rounding from pushing out the last character that should fit.
        var width = upTo.Lines[0].Width + 1;

        using var layout = Lay(text, Body, width);
        // 25 characters fit, but the line goes back to the full stop after the 20th instead of
        // cutting the next word.
        Assert.Equal("初めて開くにはインターネットが必要です。", layout.LineText(0));
        // A clause that fills little of the line leaves the line to its last break.
        using var early = Lay("はい。" + text[3..], Body, width);
        Assert.NotEqual("はい。", early.LineText(0));
    }

    [Fact]
    public void KoreanWrapsAtBlanks()
    {
        using var layout = Lay("불러오는 중… 다시 시도 취소 확인 닫기", Body, 130f);

        Assert.True(layout.Lines.Count >= 2);
        // The last line is skipped, since it ends with the text and not at a wrap.
        Assert.All(layout.Lines.SkipLast(1), l => Assert.Equal(' ', layout.Text[l.Start + l.Length - 1]));
    }

    [Fact]
    public void ShrinkToFitFindsTheLargestFittingSize()
    {
        var style = Body with { Size = 40f, MinSize = 10f, Overflow = TextOverflow.ShrinkToFit };
        using var shrunk = Lay(Sentence, style, 300f, 90f);

        // The floor is MinSize over Size, 10 / 40 = 0.25, and a scale below 1 shows that shrinking
        // took place.
        Assert.InRange(shrunk.FontScale, 0.25f, 0.99f);
        Assert.True(shrunk.Size.Height <= 90f && shrunk.Lines.All(l => l.Width <= 300f));
        // Text 3% larger at the same width no longer fits the height of 90, so the scale found
        // lies within 3% of the largest possible.
        using var larger = Lay(Sentence, Body with { Size = 40f * shrunk.FontScale * 1.03f }, 300f);
        Assert.True(larger.Size.Height > 90f);

        using var fits = Lay("OK", style, 300f, 90f);
        // Text that already fits keeps its size; it is not enlarged to fill the box.
        Assert.Equal(1f, fits.FontScale);

        using var floor = Lay(Sentence + Sentence + Sentence, style with { MinSize = 20f }, 200f, 40f);
        // This text is too long even at the smallest size, so the scale stops at 20 / 40 = 0.5.
        Assert.Equal(0.5f, floor.FontScale, 3);

        // A word that would have to break mid-word shrinks instead.
        using var word = Lay("Chargement", style, 120f, 200f);
        Assert.Single(word.Lines);
        Assert.True(word.FontScale < 1f && word.Lines[0].Width <= 120f);
    }

    [Fact]
    public void EllipsisCutsWidthWithoutWrapAndHeightWithWrap()
    {
        using var single = Lay(Sentence, Body with { Wrap = false, Overflow = TextOverflow.Ellipsis }, 200f, 40f);
        Assert.True(single.IsTruncated);
        // The lower bound makes sure the cut uses most of the width rather than dropping more text
        // than needed.
        Assert.InRange(single.Lines[0].Width, 150f, 200f);
        // The line's length counts characters of the sentence only, so the ellipsis adds to the
        // width but not to the range.
        Assert.StartsWith(single.Text[..single.Lines[0].Length], Sentence, StringComparison.Ordinal);

        using var full = Lay(Sentence, Body with { Overflow = TextOverflow.Ellipsis }, 260f);
        // Two and a half line heights have room for two whole lines, so the second must carry the
        // cut.
        using var cut = Lay(Sentence, Body with { Overflow = TextOverflow.Ellipsis }, 260f, full.Lines[0].Height * 2.5f);
        Assert.True(cut.IsTruncated);
        Assert.Equal(2, cut.Lines.Count);
        Assert.InRange(cut.Lines[1].Width, 1f, 260f);
        Assert.True(cut.Lines[1].Start + cut.Lines[1].Length < full.Lines[2].Start + full.Lines[2].Length);

        using var fitting = Lay("OK", Body with { Overflow = TextOverflow.Ellipsis }, 260f, 100f);
        Assert.False(fitting.IsTruncated);

        // A line cut for its width and then again as the last that fits the height is cut as it would be alone.
        using var both = Lay(Sentence + "\n" + Sentence, Body with { Wrap = false, Overflow = TextOverflow.Ellipsis }, 200f, 40f);
        Assert.Single(both.Lines);
        Assert.Equal(single.Lines[0].Length, both.Lines[0].Length);
        Assert.Equal(single.Lines[0].Width, both.Lines[0].Width, 2);
    }

    /// <summary>
    /// Shrinking may go down to 18 / 24 = 0.75 of the size, enough for one sentence in 400 by 60
    /// but not for three in 200 by 40. "Chargement" at width 60 has height to spare, yet does not
    /// fit because the word itself must be broken.
    /// </summary>
    [Theory]
    [InlineData("OK", TextOverflow.Overflow, true, 260f, 100f, true)]
    [InlineData(Sentence, TextOverflow.Overflow, true, 260f, 40f, false)]
    [InlineData(Sentence, TextOverflow.Overflow, false, 200f, 100f, false)]
    [InlineData(Sentence, TextOverflow.Ellipsis, false, 200f, 40f, false)]
    [InlineData(Sentence, TextOverflow.ShrinkToFit, true, 400f, 60f, true)]
    [InlineData(Sentence + Sentence + Sentence, TextOverflow.ShrinkToFit, true, 200f, 40f, false)]
    [InlineData("Chargement", TextOverflow.Overflow, true, 60f, 200f, false)]
    public void FitsOnlyWhenTheWholeTextShowsInTheBox(string text, TextOverflow overflow, bool wrap, float width, float height, bool fits)
    {
        using var layout = Lay(text, Body with { Overflow = overflow, Wrap = wrap, MinSize = 18f }, width, height);
        Assert.Equal(fits, layout.Fits);
    }

    [Fact]
    public void FallbackFontsDrawKoreanChineseAndJapanese()
    {
        foreach (var text in new[] { "불러오는 중", "加载中", "読み込み中", "キャンセル" })
        {
            foreach (var rune in text.EnumerateRunes().Where(r => r.Value != ' '))
            {
                var face = fixture.Fonts.ResolveFor(rune.Value, ShippedFonts.Body, 400);
                // A prefix is enough here, since the regional families share it and which one
                // answers depends on the fallback order.
                Assert.StartsWith("Noto Sans CJK", face.FamilyName, StringComparison.Ordinal);
                Assert.True(fixture.Fonts.Contains(face, rune.Value));
            }
        }
        Assert.Equal(ShippedFonts.Body, fixture.Fonts.ResolveFor('A', ShippedFonts.Body, 400).FamilyName);
        // The requested weight carries over to the fallback family.
        Assert.Equal(700, fixture.Fonts.ResolveFor('中', ShippedFonts.Heading, 700).FontWeight);
        // The fixture is shared by this class, so an error logged by loading, or by an earlier
        // lookup here, would show too.
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void LanguageFallbackComesFirstAndBumpsTheVersion()
    {
        using var fonts = FontRegistry.Load(RepositoryFiles.Fonts, _ => { });
        var version = fonts.Version;
        var changes = 0;
        fonts.Changed += () => changes++;

        fonts.SetLanguageFallback(ShippedFonts.Japanese);
        // The Japanese and Korean families both hold this character, so the family returned tells
        // which of them comes first.
        Assert.Equal(ShippedFonts.Japanese, fonts.ResolveFor('中', ShippedFonts.Body, 400).FamilyName);
        fonts.SetLanguageFallback(ShippedFonts.Korean);
        Assert.Equal(ShippedFonts.Korean, fonts.ResolveFor('中', ShippedFonts.Body, 400).FamilyName);
        // Only the latest choice moves to the front; Japanese, chosen before, is back behind
        // Simplified Chinese instead of staying second.
        Assert.Equal([ShippedFonts.Korean, ShippedFonts.SimplifiedChinese, ShippedFonts.Japanese], fonts.FallbackChain);
        // Two calls raise two events and two version steps, counted from whatever version loading
        // left.
        Assert.Equal((2, version + 2), (changes, fonts.Version));
    }

    [Fact]
    public void UnknownFamilyIsLoggedOnceAndFallsBackToTheDefault()
    {
        var errors = new List<string>();
        using var fonts = FontRegistry.Load(RepositoryFiles.Fonts, errors.Add);

        Assert.Equal(ShippedFonts.Body, fonts.Resolve("Comic", 400).FamilyName);
        Assert.Equal(ShippedFonts.Body, fonts.Resolve("Comic", 700).FamilyName);
        // The second lookup asks for another weight of the same missing family and adds no
        // message, so logging goes by family name.
        Assert.Equal("Font family not found: Comic", Assert.Single(errors));
        // A weight the family lacks goes to a heavier one here: 650, midway between 600 and 700,
        // gives 700, and 400 gives 500.
        Assert.Equal([600, 700, 500], new[] { 600, 650, 400 }.Select(w => fonts.Resolve(ShippedFonts.Heading, w).FontWeight));
    }
}
