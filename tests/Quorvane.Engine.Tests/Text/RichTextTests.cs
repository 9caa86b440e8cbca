/*
 * Feeds short tagged strings to RichText.Parse and checks the visible text together with its
 * spans, each pairing a range of that text with the format in force there. Recognised tags leave
 * the text and change the format, while unknown or badly valued opening tags stay as characters.
 */
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Text;

public class RichTextTests
{
    [Fact]
    public void NestedTagsStackAndUnwind()
    {
        var doc = RichText.Parse("a<color=#FF000080>b<size=50%>c<b><i>d</i></b></size>e</color>f");

        Assert.Equal("abcdef", doc.Text);
        // Spans index the visible text, not the tagged source, so Substring on doc.Text gives the
        // characters each format covers.
        var formats = doc.Spans.Select(s => (doc.Text.Substring(s.Start, s.Length), s.Format)).ToArray();
        // A span ends only where the format changes around text: b and i open together before "d"
        // and make one span, not two.
        Assert.Equal(6, formats.Length);
        Assert.Equal(new SKColor(0xFF, 0, 0, 0x80), formats[1].Format.Color);
        // 50% is kept as 0.5 with the relative flag set; closing the size tag takes it back to
        // null for "e" while the colour stays.
        Assert.Equal(("c", new TextLength(0.5f, true)), (formats[2].Item1, formats[2].Format.Size!.Value));
        Assert.True(formats[3].Format is { Bold: true, Italic: true, Color: not null, Size: not null });
        Assert.Equal(("e", (TextLength?)null), (formats[4].Item1, formats[4].Format.Size));
        Assert.Equal(new SKColor(0xFF, 0, 0, 0x80), formats[4].Format.Color);
        Assert.Equal(default, formats[0].Format);
        Assert.Equal(default, formats[5].Format);
    }

    /// <summary>
    /// Tags write alpha last and the expected number has it first, so #FFC94D7F becomes 0x7FFFC94D;
    /// six digits mean an alpha of FF. Quotes are optional and case is ignored.
    /// </summary>
    [Theory]
    [InlineData("<color=\"red\">x</color>", 0xFFFF0000u)]
    [InlineData("<color=white>x</color>", 0xFFFFFFFFu)]
    [InlineData("<color=#3A2170>x</color>", 0xFF3A2170u)]
    [InlineData("<COLOR=#FFC94D7F>x</COLOR>", 0x7FFFC94Du)]
    public void ColorsByHexOrName(string source, uint argb)
    {
        var doc = RichText.Parse(source);

        Assert.Equal("x", doc.Text);
        Assert.Equal((SKColor)argb, doc.Spans.Single().Format.Color);
    }

    /// <summary>
    /// Closing tags of known names vanish even with nothing open, so "&lt;b x&lt;/b&gt;" shows
    /// "&lt;b x". In "1 &lt;&lt;b&gt;2&lt;/b&gt;" only the first "&lt;" is literal, as the second
    /// starts a valid tag.
    /// </summary>
    [Theory]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<color=\"nocolour\">x", "<color=\"nocolour\">x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<mspace=10%>x", "<mspace=10%>x")]
    [InlineData("<font-weight=heavy>x", "<font-weight=heavy>x")]
    [InlineData("<sprite>x", "<sprite>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b x</b>", "<b x")]
    [InlineData("1 <<b>2</b>", "1 <2")]
    [InlineData("</color>stray</link></i>", "stray")]
    [InlineData("<br>", "<br>")]
    public void UnknownOrMalformedTagsStayLiteral(string source, string visible) =>
        Assert.Equal(visible, RichText.Parse(source).Text);

    [Fact]
    public void LengthsWeightsAndLinks()
    {
        var doc = RichText.Parse("<size=40>a</size><size=1.5em>b</size><mspace=0.65em>c</mspace><mspace=12>d</mspace>"
            + "<font-weight=800>e</font-weight><link=\"terms\">f</link><link=privacy>g</link>");
        var f = doc.Spans.Select(s => s.Format).ToArray();

        Assert.Equal("abcdefg", doc.Text);
        Assert.Equal(new TextLength(40, false), f[0].Size);
        // Both em and percent give a relative length; a bare number, as in size=40, is absolute.
        Assert.Equal(new TextLength(1.5f, true), f[1].Size);
        Assert.Equal(new TextLength(0.65f, true), f[2].MonoSpace);
        Assert.Equal(new TextLength(12, false), f[3].MonoSpace);
        Assert.Equal(800, f[4].Weight);
        Assert.Equal(["terms", "privacy"], f[5..].Select(x => x.Link));
    }

    [Fact]
    public void SpritesBecomePlaceholderCharacters()
    {
        var doc = RichText.Parse("<sprite name=\"drop\"> x12 <sprite name=petalyn/>");

        // Each sprite takes one U+FFFC in the text, so later positions count it as a character.
        Assert.Equal("\uFFFC x12 \uFFFC", doc.Text);
        Assert.Equal(["drop", null, "petalyn"], doc.Spans.Select(s => s.Format.Sprite));
        Assert.Equal("Brivo is ready", RichText.Parse("<color=#4DB5FFFF>Brivo</color> is <b>ready</b>").Text);
    }
}
