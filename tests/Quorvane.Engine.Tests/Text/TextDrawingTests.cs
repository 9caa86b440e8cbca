/*
 * Draws laid-out text on a small white bitmap and judges it by counting pixels, by the callback
 * made for sprites and by the bytes allocated on the thread. A layout is made once and drawn as
 * often as needed, with an origin and an alpha given at each draw. TextBlock sits on top of that:
 * it keeps a layout until its text, style, box or the registry's fallback changes, and disposes
 * the one it replaces.
 */
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Text;

public class TextDrawingTests(ShippedFontsFixture fixture) : IClassFixture<ShippedFontsFixture>
{
    static readonly TextStyle Style = new() { Size = 32f, Color = SKColors.Black };

    /// <summary>
    /// The canvas is disposed on return but the bitmap is handed over, so the caller must dispose
    /// it.
    /// </summary>
    static SKBitmap Render(Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(400, 200, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        draw(canvas);
        return bitmap;
    }

    /// <summary>
    /// The area is cut to the bitmap and its right and bottom edges are exclusive, so one reaching
    /// past the picture is allowed.
    /// </summary>
    static int Count(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, area.Top); y < Math.Min(bitmap.Height, area.Bottom); y++)
        {
            for (var x = Math.Max(0, area.Left); x < Math.Min(bitmap.Width, area.Right); x++)
            {
                count += match(bitmap.GetPixel(x, y)) ? 1 : 0;
            }
        }
        return count;
    }

    [Fact]
    public void DrawsColouredRunsAtTheOriginAndSpritesThroughTheCallback()
    {
        using var layout = TextLayout.Create("Ink <color=#FF0000>red</color> <sprite name=\"drop\">", Style, fixture.Fonts, new SKSize(400, 100));
        var drawn = new List<(string Name, SKRect Rect, float Alpha)>();
        using var bitmap = Render(c => layout.Draw(c, new SKPoint(20, 50), 1f, (_, name, rect, alpha) => drawn.Add((name, rect, alpha))));

        var line = layout.Lines[0];
        var ink = new SKRectI(20, 50, 20 + (int)line.Width + 2, 50 + (int)line.Height);
        // Black ink is low in both red and green; the red run fails this test on its red channel
        // and is counted by the next.
        Assert.True(Count(bitmap, ink, p => p.Red < 60 && p.Green < 60) > 50);
        Assert.True(Count(bitmap, ink, p => p.Red > 200 && p.Green < 60 && p.Blue < 60) > 30);
        // The origin is at y = 50, so black ink in the rows above 48 would mean the text was drawn
        // too high.
        Assert.Equal(0, Count(bitmap, new SKRectI(0, 0, 400, 48), p => p.Red < 250));
        var (name, rect, alpha) = Assert.Single(drawn);
        Assert.Equal(("drop", 1f), (name, alpha));
        // Sprite rectangles in the layout are relative to its own origin, and the callback gets
        // them moved by the draw point (20, 50).
        Assert.Equal(layout.Sprites[0].Rect.Left + 20, rect.Left);
        Assert.Equal(layout.Sprites[0].Rect.Top + 50, rect.Top);
    }

    [Fact]
    public void AlphaScalesEveryColour()
    {
        using var layout = TextLayout.Create("<color=#FF000080>Halo</color>", Style, fixture.Fonts, new SKSize(400, 100));

        using var full = Render(c => layout.Draw(c, SKPoint.Empty));
        using var half = Render(c => layout.Draw(c, SKPoint.Empty, 0.5f));
        using var none = Render(c => layout.Draw(c, SKPoint.Empty, 0f));

        var area = new SKRectI(0, 0, 400, 100);
        // The lowest green belongs to a pixel the glyph covers fully; edge pixels blend with white
        // and stay higher.
        var fullest = full.Pixels.Min(p => p.Green);
        var halfest = half.Pixels.Min(p => p.Green);
        // 0x80 of red over white leaves green near 127, half of that near 191.
        Assert.InRange((int)fullest, 110, 140);
        Assert.InRange((int)halfest, 175, 205);
        Assert.Equal(0, Count(none, area, p => p != SKColors.White));
    }

    [Fact]
    public void RedrawAllocatesNothing()
    {
        using var layout = TextLayout.Create("Back <b>Retour</b> 뒤로 返回 戻る <color=#E7739B>rose</color>", Style, fixture.Fonts, new SKSize(400, 200));
        using var bitmap = Render(c => layout.Draw(c, SKPoint.Empty));
        using var canvas = new SKCanvas(bitmap);
        // One draw ahead of the measurement, with the same alpha as the loop, lets anything built
        // on first use be built outside the count.
        layout.Draw(canvas, new SKPoint(1, 1), 0.7f);

        // The counter covers this thread alone, so work on other threads cannot disturb the exact
        // comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            layout.Draw(canvas, new SKPoint(i, i), 0.7f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ACountdownLaidOutAndDrawnAgainAtEachSecondCostsAFewKilobytes()
    {
        using var bitmap = Render(_ => { });
        using var canvas = new SKCanvas(bitmap);
        // Minutes and seconds are padded to two digits, so 5 gives 00:05, and every measured text
        // has the same length.
        static string Countdown(int s) =>
            $"<size=85%>Next life in</size>\n<size=170%><mspace=0.65em>{s / 60:00}</mspace>:<mspace=0.65em>{s % 60:00}</mspace></size>";
        void LayAndDraw(int s)
        {
            using var layout = TextLayout.Create(Countdown(s), Style, fixture.Fonts, new SKSize(230, 82));
            layout.Draw(canvas, SKPoint.Empty);
        }
        // The first five seconds go unmeasured, which keeps one-time costs out of the average.
        for (var s = 0; s < 5; s++)
        {
            LayAndDraw(s);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 5; s < 25; s++)
        {
            LayAndDraw(s);
        }
        // The average includes building the tagged string and creating, drawing and disposing the
        // layout, over the 20 seconds from 5 to 24.
        var each = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;

        // Its text, tags and every glyph copied as it grew, line by line and into the layout took more than three times this.
        Assert.InRange(each, 0, 5 * 1024);
    }

    [Fact]
    public void TextBlockKeepsItsLayoutUntilSomethingChanges()
    {
        // A registry of its own, since the fallback change below would otherwise reach the other
        // tests that share the fixture.
        using var fonts = FontRegistry.Load(RepositoryFiles.Fonts, _ => { });
        using var block = new TextBlock(fonts) { Text = "Loading…", Style = Style };
        var box = new SKSize(300, 80);

        var first = block.Layout(box);
        Assert.Same(first, block.Layout(box));
        block.Text = "Loading…";
        // An empty "with" makes an equal copy; setting equal values must not drop the layout.
        block.Style = Style with { };
        Assert.Same(first, block.Layout(box));

        // The changes run in order and add up. The last one repeats the 200 by 80 box of the one
        // before, so only the new fallback can explain a new layout.
        var changes = new Func<TextLayout>[]
        {
            () => { block.Text = "Chargement…"; return block.Layout(box); },
            () => { block.Style = Style with { Size = 20f }; return block.Layout(box); },
            () => block.Layout(new SKSize(200, 80)),
            () => { fonts.SetLanguageFallback(ShippedFonts.Korean); return block.Layout(new SKSize(200, 80)); },
        };
        var previous = first;
        foreach (var change in changes)
        {
            var next = change();
            Assert.NotSame(previous, next);
            previous = next;
        }
        using var bitmap = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(bitmap);
        // The block disposed this layout when it was replaced, so callers must not hold one across
        // a change.
        Assert.Throws<ObjectDisposedException>(() => first.Draw(canvas, SKPoint.Empty));
    }
}
