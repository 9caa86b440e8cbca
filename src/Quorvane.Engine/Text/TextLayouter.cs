/*
 * Turns a parsed rich text document into a placed TextLayout for one box. Build makes a layouter,
 * which runs one or more passes, each at its own font scale. A pass must go in order: Itemize
 * turns characters into measured glyphs, BreakLines groups them into lines, ApplyEllipsis may cut
 * those lines, and Place computes the coordinates and hands over the result. Lines are index
 * ranges into the pass's glyph list, and glyphs refer to fonts and spans by index. A pass ends
 * either in Place, which gives its fonts to the layout, or in Dispose, which releases them.
 */
using System.Text;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>Measures, breaks and places rich text in a box; one instance makes one layout.</summary>
sealed class TextLayouter
{
    /// <summary>
    /// Slack in pixels for comparisons with the box, so that rounding in summed advances or heights
    /// doesn't push out a line that fits exactly.
    /// </summary>
    const float Epsilon = 0.01f;
    /// <summary>
    /// Each step halves the range: between scales 0.5 and 1, eight steps leave 0.5 / 256, about
    /// 0.002, or 0.08 pixels on a 40 pixel font.
    /// </summary>
    const int ShrinkSteps = 8;
    const int Ellipsis = 0x2026;

    // How much of a line a clause must fill for the line to end after it rather than at a later break inside a word.
    const float ClauseFill = 0.6f;

    readonly RichTextDocument _document;
    readonly TextStyle _style;
    readonly FontRegistry _registry;
    readonly SKSize _box;

    TextLayouter(RichTextDocument document, TextStyle style, FontRegistry registry, SKSize box)
    {
        _document = document;
        _style = style;
        _registry = registry;
        _box = box;
    }

    /// <summary>
    /// Only ShrinkToFit tries several scales. Ellipsis cuts lines that were already broken at full
    /// size, and other overflow modes place the lines as they are, even outside the box. The pass
    /// isn't disposed after Place, because the layout then owns its fonts.
    /// </summary>
    public static TextLayout Build(RichTextDocument document, TextStyle style, FontRegistry registry, SKSize box)
    {
        var layouter = new TextLayouter(document, style, registry, box);
        var pass = style.Overflow == TextOverflow.ShrinkToFit ? layouter.Shrink() : layouter.Run(1f);
        if (style.Overflow == TextOverflow.Ellipsis)
        {
            pass.ApplyEllipsis();
        }
        return pass.Place();
    }

    /// <summary>
    /// Itemizing is repeated for each scale because fonts and advances depend on the size, and
    /// breaking needs the advances and break flags that Itemize sets.
    /// </summary>
    Pass Run(float scale)
    {
        var pass = new Pass(this, scale);
        pass.Itemize();
        pass.BreakLines();
        return pass;
    }

    // The largest scale between MinSize/Size and 1 at which the text fits, found by bisection.
    Pass Shrink()
    {
        var full = Run(1f);
        if (full.Fits())
        {
            return full;
        }
        // MinSize 20 with Size 40 gives 0.5. A MinSize above Size is clamped to 1, so text is
        // never enlarged, and a Size of zero skips the division.
        var minScale = _style.Size > 0 ? Math.Clamp(_style.MinSize / _style.Size, 0.01f, 1f) : 1f;
        var best = Run(minScale);
        if (!best.Fits())
        {
            // Even the smallest allowed size overflows, so that pass is returned as it is, and the
            // layout's own Fits tells the caller.
            full.Dispose();
            return best;
        }
        float low = minScale, high = 1f;
        // At each step best is a pass that fits at scale low, and high is a scale that failed.
        // From 0.5 and 1 the first try is 0.75; if it fits, the next is 0.875, otherwise 0.625.
        // The pass that loses is disposed at once to release its fonts and glyph list.
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var middle = (low + high) / 2f;
            var attempt = Run(middle);
            if (attempt.Fits())
            {
                best.Dispose();
                best = attempt;
                low = middle;
            }
            else
            {
                attempt.Dispose();
                high = middle;
            }
        }
        full.Dispose();
        return best;
    }

    // A line is a run of the pass's glyphs, and the ellipsis that truncation put after it.
    sealed class LineBuild
    {
        /// <summary>
        /// Start and End index the pass's glyph list, End exclusive. A line that ends in a newline
        /// includes that newline's glyph.
        /// </summary>
        public int Start;
        public int End;
        public LaidGlyph? Ellipsis;
        /// <summary>
        /// Justified alignment leaves such a line unstretched.
        /// </summary>
        public bool EndsParagraph;
        public int CharStart;

        // Font whose metrics an empty line takes.
        public int MetricsFont;
        /// <summary>
        /// Reaches to the end of the last glyph with ink, so trailing blanks don't count.
        /// </summary>
        public float Width;
        public float Ascent;
        public float Descent;
        public float Leading;

        public int Count => End - Start + (Ellipsis is null ? 0 : 1);
    }

    // A pass's working glyphs, kept between layouts: a text that changes often is laid out again at each change.
    [ThreadStatic]
    static Stack<List<LaidGlyph>>? _spareGlyphs;

    /// <summary>
    /// The stack belongs to one thread, so no lock is needed. A shrink holds up to three passes at
    /// once (full, best and attempt), each with its own list.
    /// </summary>
    static List<LaidGlyph> RentGlyphs(int capacity)
    {
        var glyphs = _spareGlyphs is { Count: > 0 } spare ? spare.Pop() : new List<LaidGlyph>(capacity);
        glyphs.EnsureCapacity(capacity);
        return glyphs;
    }

    sealed class Pass(TextLayouter owner, float scale) : IDisposable
    {
        readonly List<LayoutFont> _fonts = [];
        /// <summary>
        /// The UTF-16 length is enough capacity, since each glyph takes at least one character.
        /// </summary>
        readonly List<LaidGlyph> _glyphs = RentGlyphs(owner._document.Text.Length);
        readonly List<LineBuild> _lines = [];
        bool _glyphsReturned;
        /// <summary>
        /// Set when a line had to be cut where no break is allowed. Fits and Shows then fail under
        /// wrapping, which makes Shrink go on to smaller sizes until words stay whole.
        /// </summary>
        bool _brokeWord;
        bool _truncated;

        RichTextDocument Document => owner._document;
        TextStyle Style => owner._style;
        float MaxWidth => owner._box.Width;
        float MaxHeight => owner._box.Height;

        public void Itemize()
        {
            var text = Document.Text;
            for (var s = 0; s < Document.Spans.Count; s++)
            {
                var span = Document.Spans[s];
                var format = span.Format;
                // The scale applies after the tag's size is resolved, so sized and unsized text
                // shrink in proportion. The floor of 0.5 keeps the font size above zero.
                var size = Math.Max(0.5f, (format.Size?.Resolve(Style.Size) ?? Style.Size) * scale);
                var weight = format.Weight ?? Style.FontWeight;
                if (format.Bold)
                {
                    // Bold only raises the weight: 400 becomes 700, while 800 stays 800.
                    weight = Math.Max(weight, 700);
                }
                // An em value multiplies a size that is already scaled, whereas an absolute one
                // needs the scale here. At scale 0.5 and a scaled size of 20, 0.6 em gives 12 and
                // an absolute 12 gives 6.
                float? mono = format.MonoSpace is { } m ? (m.IsEm ? m.Value * size : m.Value * scale) : null;
                var primary = owner._registry.Resolve(Style.FontFamily, weight);
                var primaryFont = FontIndex(primary, size, weight, format.Italic);
                for (var i = span.Start; i < span.Start + span.Length;)
                {
                    var rune = Rune.GetRuneAt(text, i);
                    // A surrogate pair becomes one glyph with a CharCount of 2. Newlines and
                    // zero-width glyphs keep an advance of 0 but still carry a font, from which a
                    // blank line gets its height.
                    var glyph = new LaidGlyph
                    {
                        CharIndex = i,
                        CharCount = rune.Utf16SequenceLength,
                        CodePoint = rune.Value,
                        Span = s,
                        Font = primaryFont,
                        Kind = Classify(rune.Value, format),
                    };
                    switch (glyph.Kind)
                    {
                        case GlyphKind.Sprite:
                            var host = _fonts[primaryFont];
                            // A sprite is as wide as its font is high, which makes the square that
                            // CollectBoxes places.
                            glyph.Advance = host.Ascent + host.Descent;
                            break;
                        case GlyphKind.Space or GlyphKind.NoBreakSpace:
                            // Tabs and the other blanks all take the glyph and width of an
                            // ordinary space.
                            glyph.GlyphId = _fonts[primaryFont].Font.GetGlyph(' ');
                            glyph.Advance = _fonts[primaryFont].Measure(glyph.GlyphId);
                            break;
                        case GlyphKind.Glyph:
                            // A character may need a fallback face, so a span can use several
                            // fonts, all at the span's size and weight.
                            var face = owner._registry.ResolveFor(rune.Value, Style.FontFamily, weight);
                            glyph.Font = face == primary ? primaryFont : FontIndex(face, size, weight, format.Italic);
                            glyph.GlyphId = _fonts[glyph.Font].Font.GetGlyph(rune.Value);
                            glyph.Advance = _fonts[glyph.Font].Measure(glyph.GlyphId);
                            break;
                    }
                    if (mono is { } cell && glyph.Kind is GlyphKind.Glyph or GlyphKind.Space or GlyphKind.NoBreakSpace)
                    {
                        // Centres the glyph in its cell: an advance of 8 in a cell of 12 gives an
                        // offset of 2. A wider glyph gets a negative offset and overlaps its
                        // neighbours equally on both sides.
                        glyph.Offset = (cell - glyph.Advance) / 2f;
                        glyph.Advance = cell;
                    }
                    _glyphs.Add(glyph);
                    i += glyph.CharCount;
                }
            }
            // A second loop, because the rule looks at the next glyph, which may lie in another
            // span. The last glyph keeps BreakAfter false. Glyphs are structs, so the changed copy
            // has to be stored back.
            for (var i = 0; i + 1 < _glyphs.Count; i++)
            {
                var glyph = _glyphs[i];
                glyph.BreakAfter = LineBreakRules.CanBreakBetween(_glyphs[i], _glyphs[i + 1]);
                _glyphs[i] = glyph;
            }
        }

        static GlyphKind Classify(int cp, RichTextFormat format) => cp switch
        {
            '\n' => GlyphKind.Newline,
            ' ' or '\t' or 0x3000 => GlyphKind.Space,
            0xA0 or 0x202F or 0x2007 => GlyphKind.NoBreakSpace,
            RichTextDocument.SpriteCharacter when format.Sprite is not null => GlyphKind.Sprite,
            0x200B or 0xAD or 0xFEFF => GlyphKind.ZeroWidth,
            < 0x20 => GlyphKind.ZeroWidth,
            _ => GlyphKind.Glyph,
        };

        /// <summary>
        /// Fonts are only appended, so an index held by a glyph stays valid, also in the font array
        /// that Place builds in the same order.
        /// </summary>
        int FontIndex(SKTypeface typeface, float size, int weight, bool italic)
        {
            for (var i = 0; i < _fonts.Count; i++)
            {
                if (_fonts[i].Matches(typeface, size, weight, italic))
                {
                    return i;
                }
            }
            _fonts.Add(new LayoutFont(typeface, size, weight, italic));
            return _fonts.Count - 1;
        }

        public void BreakLines()
        {
            var wrap = Style.Wrap && float.IsFinite(MaxWidth);
            var lineStart = 0;
            var width = 0f;
            var lastBreak = -1;
            // The last break after a CJK comma or full stop, and the line's width up to it.
            var lastClause = -1;
            var clauseWidth = 0f;
            for (var i = 0; i < _glyphs.Count; i++)
            {
                var glyph = _glyphs[i];
                if (glyph.Kind == GlyphKind.Newline)
                {
                    // The newline stays on the line it ends, so the lines' character ranges leave
                    // no gap.
                    EndLine(lineStart, i + 1, paragraphEnd: true);
                    lineStart = i + 1;
                    width = 0f;
                    lastBreak = -1;
                    lastClause = -1;
                    continue;
                }
                // Spaces never start a new line but hang past the edge, and a glyph wider than the
                // box gets a line of its own. With advances of 10 and a box of 50, "abc defg"
                // overflows at "e", ends the line after the space and carries "d" over. If the
                // carried part is still too wide, a second round finds no break and cuts right
                // before this glyph.
                while (wrap && glyph.Kind != GlyphKind.Space && i > lineStart && width + glyph.Advance > MaxWidth + Epsilon)
                {
                    // Between CJK characters a line rather ends at a clause that fills most of it than inside a word.
                    if (lastClause >= lineStart && lastClause < lastBreak && _glyphs[lastBreak].Kind == GlyphKind.Glyph
                        && clauseWidth >= ClauseFill * MaxWidth)
                    {
                        // In a box 200 wide, a clause that reaches 130 passes the limit of 120 and
                        // takes the break, while one that reaches 100 doesn't. A last break at a
                        // space is kept, so this leaves breaks between spaced words alone.
                        lastBreak = lastClause;
                    }
                    lastClause = -1;
                    if (lastBreak >= lineStart)
                    {
                        EndLine(lineStart, lastBreak + 1, paragraphEnd: false);
                        lineStart = lastBreak + 1;
                        lastBreak = -1;
                        width = 0f;
                        for (var k = lineStart; k < i; k++)
                        {
                            width += _glyphs[k].Advance;
                        }
                    }
                    else
                    {
                        _brokeWord = true;
                        EndLine(lineStart, i, paragraphEnd: false);
                        lineStart = i;
                        width = 0f;
                    }
                }
                width += glyph.Advance;
                if (glyph.BreakAfter)
                {
                    lastBreak = i;
                    if (glyph.CodePoint is '、' or '。' or '，' or '！' or '？' or '；' or '：')
                    {
                        lastClause = i;
                        clauseWidth = width;
                    }
                }
            }
            // Text that ends in a newline gets an empty last line: "a\n" gives the ranges 0 to 2
            // and 2 to 2. Empty text gives no line.
            if (lineStart < _glyphs.Count || (_glyphs.Count > 0 && _glyphs[^1].Kind == GlyphKind.Newline))
            {
                EndLine(lineStart, _glyphs.Count, paragraphEnd: true);
            }
        }

        void EndLine(int start, int end, bool paragraphEnd)
        {
            var line = new LineBuild
            {
                Start = start,
                End = end,
                EndsParagraph = paragraphEnd,
                CharStart = start < _glyphs.Count ? _glyphs[start].CharIndex : Document.Text.Length,
            };
            // An empty line comes only after a final newline, and takes that newline's font for
            // its height.
            line.MetricsFont = end > start ? _glyphs[start].Font : _glyphs.Count > 0 ? _glyphs[Math.Min(start, _glyphs.Count) - 1].Font : 0;
            Measure(line);
            _lines.Add(line);
        }

        void Measure(LineBuild line)
        {
            float ascent = 0f, descent = 0f, leading = 0f, width = 0f, advance = 0f;
            var count = line.Count;
            for (var i = 0; i < count; i++)
            {
                var glyph = line.Start + i < line.End ? _glyphs[line.Start + i] : line.Ellipsis!.Value;
                // A newline's font affects the height only when the newline is alone on its line.
                if (glyph.Kind == GlyphKind.Newline && count > 1)
                {
                    continue;
                }
                var font = _fonts[glyph.Font];
                ascent = Math.Max(ascent, font.Ascent);
                descent = Math.Max(descent, font.Descent);
                leading = Math.Max(leading, font.Leading);
                advance += glyph.Advance;
                if (glyph.IsInk)
                {
                    // Blanks add to the advance, but the width moves only at ink: advances of 10,
                    // 10 and a trailing space of 5 give 20.
                    width = advance;
                }
            }
            if (count == 0 && _fonts.Count > 0)
            {
                var font = _fonts[line.MetricsFont];
                (ascent, descent, leading) = (font.Ascent, font.Descent, font.Leading);
            }
            (line.Width, line.Ascent, line.Descent, line.Leading) = (width, ascent, descent, leading);
        }

        bool TooWide()
        {
            if (float.IsFinite(MaxWidth))
            {
                foreach (var line in _lines)
                {
                    if (line.Width > MaxWidth + Epsilon)
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        float LineHeight(LineBuild line) => (line.Ascent + line.Descent + line.Leading) * Style.LineSpacing;

        float TotalHeight()
        {
            var height = 0f;
            foreach (var line in _lines)
            {
                height += LineHeight(line);
            }
            return height;
        }

        // Whether a reader sees the whole text: as Fits, but the last line's leading and the lower half of its
        // descent may hang below the box, where only the tails of a few letters reach.
        public bool Shows()
        {
            if ((Style.Wrap && _brokeWord) || TooWide())
            {
                return false;
            }
            if (!float.IsFinite(MaxHeight) || _lines.Count == 0)
            {
                return true;
            }
            var last = _lines[^1];
            // With a leading of 4, a descent of 10 and a line spacing of 1, 9 pixels may hang out,
            // so a total of 108 still shows in a box 100 high.
            return TotalHeight() - ((last.Leading + (last.Descent / 2)) * Style.LineSpacing) <= MaxHeight + Epsilon;
        }

        /// <summary>
        /// The strict test that Shrink uses: the full height of the last line must be inside the
        /// box.
        /// </summary>
        public bool Fits()
        {
            if (Style.Wrap && _brokeWord)
            {
                return false;
            }
            if (TooWide())
            {
                return false;
            }
            return !float.IsFinite(MaxHeight) || TotalHeight() <= MaxHeight + Epsilon;
        }

        public void ApplyEllipsis()
        {
            // Without wrapping each line can overflow the width by itself, so each is cut
            // separately, before the height is checked.
            if (!Style.Wrap && float.IsFinite(MaxWidth))
            {
                foreach (var line in _lines.Where(l => l.Width > MaxWidth + Epsilon))
                {
                    Truncate(line);
                }
            }
            if (!float.IsFinite(MaxHeight) || _lines.Count <= 1 || TotalHeight() <= MaxHeight + Epsilon)
            {
                return;
            }
            // The first line stays even when it is taller than the box. With lines of 20 in a box
            // of 50, two are kept and the second gets the ellipsis.
            var kept = 1;
            var height = LineHeight(_lines[0]);
            while (kept < _lines.Count && height + LineHeight(_lines[kept]) <= MaxHeight + Epsilon)
            {
                height += LineHeight(_lines[kept]);
                kept++;
            }
            _lines.RemoveRange(kept, _lines.Count - kept);
            Truncate(_lines[^1]);
        }

        // Cuts a line so that it and an ellipsis fit the box width.
        void Truncate(LineBuild line)
        {
            _truncated = true;
            // A line cut for its width may be cut again as the last that fits the height: its first ellipsis goes.
            line.Ellipsis = null;
            var last = line.End - 1;
            while (last >= line.Start && !_glyphs[last].IsInk)
            {
                last--;
            }
            // The ellipsis takes the span and font of the last inked glyph before the cut, and
            // with them its colour and link. A line without ink falls back to its first glyph, an
            // empty one to the pass's last.
            var template = last >= line.Start ? _glyphs[last] : line.End > line.Start ? _glyphs[line.Start] : _glyphs.Count > 0 ? _glyphs[^1] : default;
            var hostFont = _fonts[template.Font];
            var face = owner._registry.ResolveFor(Ellipsis, Style.FontFamily, hostFont.Weight);
            var font = FontIndex(face, hostFont.Font.Size, hostFont.Weight, hostFont.Font.SkewX != 0f);
            var ellipsis = new LaidGlyph
            {
                CharIndex = -1,
                CodePoint = Ellipsis,
                Kind = GlyphKind.Glyph,
                Span = template.Span,
                Font = font,
                GlyphId = _fonts[font].Font.GetGlyph(Ellipsis),
            };
            ellipsis.Advance = _fonts[font].Measure(ellipsis.GlyphId);
            // Drops glyphs from the end until the rest and the ellipsis fit and the tail is no
            // blank, so the dots follow a visible character. In a box of 100 with an ellipsis of
            // 10, the rest may take 90. If nothing fits, the ellipsis stands alone.
            while (line.End > line.Start)
            {
                var tail = _glyphs[line.End - 1];
                Measure(line);
                var fits = !float.IsFinite(MaxWidth) || line.Width + ellipsis.Advance <= MaxWidth + Epsilon;
                if (fits && tail.Kind is not (GlyphKind.Space or GlyphKind.Newline or GlyphKind.ZeroWidth))
                {
                    break;
                }
                line.End--;
            }
            line.Ellipsis = ellipsis;
            line.EndsParagraph = true;
            Measure(line);
        }

        public TextLayout Place()
        {
            var totalHeight = TotalHeight();
            var totalWidth = _lines.Count > 0 ? _lines.Max(l => l.Width) : 0f;
            var referenceWidth = float.IsFinite(MaxWidth) ? MaxWidth : totalWidth;
            // Text taller than the box gives a negative top unless it is aligned to the top: 140
            // in a box of 100 starts at -20 in the middle and at -40 at the bottom.
            var top = float.IsFinite(MaxHeight)
                ? (MaxHeight - totalHeight) * Style.VerticalAlignment switch
                {
                    VerticalAlignment.Middle => 0.5f,
                    VerticalAlignment.Bottom => 1f,
                    _ => 0f,
                }
                : 0f;
            var lines = new TextLine[_lines.Count];
            var links = new List<TextLink>();
            var sprites = new List<TextSprite>();
            var placed = new LaidGlyph[_lines.Count][];
            for (var index = 0; index < _lines.Count; index++)
            {
                var line = _lines[index];
                var height = LineHeight(line);
                // Leading and extra line spacing are split evenly above and below. Ascent 16,
                // descent 4, leading 2 and spacing 1.5 give a height of 33, and a baseline 6.5 +
                // 16 = 22.5 below the top.
                var baseline = top + (height - line.Ascent - line.Descent) / 2f + line.Ascent;
                var glyphs = new LaidGlyph[line.Count];
                // Copied, because the working list goes back to the spare stack while the layout
                // keeps its glyphs.
                _glyphs.CopyTo(line.Start, glyphs, 0, line.End - line.Start);
                if (line.Ellipsis is { } ellipsis)
                {
                    glyphs[^1] = ellipsis;
                }
                // Must come before the width and the boxes, which read the x values set here. The
                // width is taken anew because justifying may have stretched the line.
                var x = Align(line, glyphs, referenceWidth);
                var lastInk = Array.FindLastIndex(glyphs, g => g.IsInk);
                var width = lastInk >= 0 ? glyphs[lastInk].X + glyphs[lastInk].Advance - x : 0f;
                lines[index] = new TextLine(
                    line.CharStart, CharLength(glyphs), x, top, width, height, line.Ascent, line.Descent, baseline);
                CollectBoxes(glyphs, index, top, height, baseline, links, sprites);
                placed[index] = glyphs;
                top += height;
            }
            var colors = new SKColor[Document.Spans.Count];
            for (var i = 0; i < colors.Length; i++)
            {
                colors[i] = Document.Spans[i].Format.Color ?? Style.Color;
            }
            var fonts = new SKFont[_fonts.Count];
            for (var i = 0; i < fonts.Length; i++)
            {
                fonts[i] = _fonts[i].Font;
            }
            var layout = new TextLayout(Document.Text, owner._box, new SKSize(totalWidth, totalHeight), scale, _truncated,
                !_truncated && Shows(), lines, links, sprites, placed, fonts, colors);
            // The pass can't be used after this, since its glyph list is emptied and may be rented
            // by the next pass.
            ReturnGlyphs();
            return layout;
        }

        // Sets every glyph's x and gives the line's left edge; justified lines spread the spare room over their blanks.
        float Align(LineBuild line, LaidGlyph[] glyphs, float referenceWidth)
        {
            // Negative for a line wider than the box, which then hangs out on both sides when
            // centred and on the left when aligned right.
            var spare = referenceWidth - line.Width;
            var start = Style.Alignment switch
            {
                TextAlignment.Center => spare / 2f,
                TextAlignment.Right => spare,
                _ => 0f,
            };
            var lastInk = Array.FindLastIndex(glyphs, g => g.IsInk);
            float perSpace = 0f, perGap = 0f;
            if (Style.Alignment == TextAlignment.Justified && !line.EndsParagraph && spare > 0f && lastInk > 0)
            {
                var spaces = 0;
                // Only spaces before the last ink share the room, so trailing ones take none.
                // Spare room of 30 over 3 spaces adds 10 to each.
                for (var i = 0; i < lastInk; i++)
                {
                    spaces += glyphs[i].Kind == GlyphKind.Space ? 1 : 0;
                }
                if (spaces > 0)
                {
                    perSpace = spare / spaces;
                }
                else if (glyphs.Take(lastInk + 1).Any(g => LineBreakRules.IsCjk(g.CodePoint)))
                {
                    // CJK text without spaces widens the gaps between glyphs instead: 10 glyphs
                    // have 9 gaps, so 18 spare pixels add 2 to each.
                    perGap = spare / lastInk;
                }
            }
            var x = start;
            for (var i = 0; i < glyphs.Length; i++)
            {
                glyphs[i].X = x;
                x += glyphs[i].Advance;
                // Nothing is added after the last ink, so its right edge meets the box edge.
                if (i < lastInk)
                {
                    x += glyphs[i].Kind == GlyphKind.Space ? perSpace : perGap;
                }
            }
            return start;
        }

        void CollectBoxes(LaidGlyph[] glyphs, int line, float top, float height, float baseline, List<TextLink> links, List<TextSprite> sprites)
        {
            string? link = null;
            float left = 0f, right = 0f;
            foreach (var glyph in glyphs)
            {
                var format = Document.Spans[glyph.Span].Format;
                if (glyph.Kind == GlyphKind.Sprite && format.Sprite is { } name)
                {
                    // The sprite's square runs from the font's ascent above the baseline to its
                    // descent below.
                    var y = baseline - _fonts[glyph.Font].Ascent;
                    sprites.Add(new TextSprite(name, new SKRect(glyph.X, y, glyph.X + glyph.Advance, y + glyph.Advance), line));
                }
                var id = glyph.Kind == GlyphKind.Newline ? null : format.Link;
                // A change of link id closes the open box and starts the next, so a link that
                // wraps gets a box on each line, and neighbouring spans with the same id share
                // one.
                if (id != link)
                {
                    AddLink(link, left, right);
                    (link, left, right) = (id, glyph.X, glyph.X);
                }
                if (id is not null && glyph.IsInk)
                {
                    // Only ink extends the box, so blanks at a link's end stay outside it.
                    right = glyph.X + glyph.Advance;
                }
            }
            AddLink(link, left, right);

            void AddLink(string? id, float left, float right)
            {
                if (id is not null)
                {
                    links.Add(new TextLink(id, new SKRect(left, top, right, top + height), line));
                }
            }
        }

        static int CharLength(LaidGlyph[] glyphs)
        {
            var start = -1;
            var end = 0;
            foreach (var glyph in glyphs)
            {
                // The ellipsis has a CharIndex of -1 and stands for no text, so a truncated line's
                // length counts only the characters it kept.
                if (glyph.CharIndex < 0)
                {
                    continue;
                }
                if (start < 0)
                {
                    start = glyph.CharIndex;
                }
                end = glyph.CharIndex + glyph.CharCount;
            }
            return start < 0 ? 0 : end - start;
        }

        /// <summary>
        /// For passes that are dropped before Place; a placed pass has given its fonts to the
        /// layout.
        /// </summary>
        public void Dispose()
        {
            foreach (var font in _fonts)
            {
                font.Dispose();
            }
            ReturnGlyphs();
        }

        void ReturnGlyphs()
        {
            // Pushing the same list twice would let two passes write into it.
            if (_glyphsReturned)
            {
                return;
            }
            _glyphsReturned = true;
            _glyphs.Clear();
            (_spareGlyphs ??= new Stack<List<LaidGlyph>>()).Push(_glyphs);
        }
    }
}
