/*
 * Checks the pure fitting arithmetic for the hub view, the narrative bubble and whole-screen
 * layouts, with no engine running. Each theory feeds window sizes to one function and tests limits
 * on the result rather than exact values, apart from the wide narrative windows.
 */
using System.Numerics;
using Quorvane.Content;
using Quorvane.Content.App;
using Quorvane.UI.Hub;

namespace Quorvane.Game.Tests.App;

/// <summary>The hub's view and the narrative's layout at the window shapes players use.</summary>
public sealed class WindowShapeTests
{
    private static readonly Vector2 Fair = new(15.6f, 7.2f);

    [Theory]
    [InlineData(4f / 3)]
    [InlineData(16f / 10)]
    [InlineData(1560f / 720)]
    [InlineData(21f / 9)]
    [InlineData(32f / 9)]
    public void TheHubShowsTheWholeFairAndNoLessHeight(float aspect)
    {
        // At 4:3 the width decides: 15.6 / (4/3) / 2 = 5.85, more height than needed. At 21:9 that
        // would give about 3.34, so the height decides with 3.6.
        var half = HubViewFit.HalfHeightFor(Fair, aspect);
        Assert.True(half * 2 * aspect >= Fair.X - 1e-4f, "the fair's width is cut");
        Assert.True(half * 2 >= Fair.Y - 1e-4f, "the fair's height is cut");
        // Never both edges slack: the fair fills the window one way.
        Assert.True(MathF.Abs((half * 2 * aspect) - Fair.X) < 1e-3f || MathF.Abs((half * 2) - Fair.Y) < 1e-3f);
    }

    [Theory]
    [InlineData(900)]
    [InlineData(960)]
    [InlineData(1152)]
    [InlineData(1560)]
    [InlineData(1680)]
    [InlineData(2560)]
    public void TheSpeakerNeverCoversTheBubble(float width)
    {
        var (speaker, start, w, h) = NarrativeBubbleFit.Layout(width, 250, 250, 720, 150, 90, 20);
        Assert.True(speaker >= 20, "the speaker leaves the window");
        Assert.True(start >= speaker + 250, "the bubble runs under the speaker");
        Assert.True(start + w <= width - 20 + 1e-3f, "the bubble leaves the window");
        // The area must stay at 108000 or more, so a bubble made narrower has to grow taller.
        Assert.True(w * h >= 720 * 150 - 1, "the bubble lost room for its words");
        // From this width on the bubble keeps its full 720 and its usual place: at 1560 it starts
        // at 780 + 90 - 360 = 510.
        if (width >= 1560)
        {
            Assert.Equal((width / 2) + 90 - 360, start, 3);
            Assert.Equal(720, w, 3);
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(1040, 480)]
    [InlineData(2520, 1080)]
    [InlineData(3840, 2160)]
    public void AWholeScreenKeepsItsReferenceLayoutInView(int width, int height)
    {
        var reference = new Vector2(1560, 720);
        // For 1024 by 768 the width must rule: match 0 gives scale 0.656 and a view of 1560 by
        // 1170, while match 1 would leave only 960 across.
        var match = WholeScreenFit.MatchFor(reference, width, height);
        // The canvas's scale: a logarithmic blend of the width's and the height's ratios.
        var w = MathF.Log2(width / reference.X);
        var h = MathF.Log2(height / reference.Y);
        var scale = MathF.Pow(2, w + ((h - w) * match));
        Assert.True(width / scale >= reference.X - 0.5f, "panels laid side by side run past the edges");
        Assert.True(height / scale >= reference.Y - 0.5f, "the layout's height is cut");
    }
}
