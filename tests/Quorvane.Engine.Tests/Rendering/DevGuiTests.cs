/*
 * Checks the boxes of DevGui, which are queued in Pending when asked for, drawn by the next Frame
 * and then dropped. Runtime.IsEditor decides whether a box is queued, so the tests set it before
 * they call DevGui.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class DevGuiTests : RenderFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoxesAreDrawnForOneFrameAndOnlyInTheAuthoringMode(bool editor)
    {
        Runtime.IsEditor = editor;
        MakeCamera();
        DevGui.BackgroundColor = new Color(1, 0, 0);
        DevGui.Box(new SKRect(10, 10, 60, 40), string.Empty);
        Assert.Equal(editor ? 1 : 0, DevGui.Pending.Count);
        Frame();
        AssertColor(editor ? SKColors.Red : SKColors.Black, Pixel(30, 20));
        AssertColor(SKColors.Black, Pixel(100, 80));
        // Nothing asks for the box again, so this second frame must come out black.
        Frame();
        Assert.Empty(DevGui.Pending);
        AssertColor(SKColors.Black, Pixel(30, 20));
    }

    [Fact]
    public void LayoutBoxesStackFromTheTopLeftAndStartAgainEachFrame()
    {
        Runtime.IsEditor = true;
        DevGui.LayoutBox("one");
        DevGui.LayoutBox("two");
        // The second box starts one LayoutHeight down; after a Frame the stacking begins at 0
        // again.
        Assert.Equal([0f, DevGui.LayoutHeight], DevGui.Pending.Select(b => b.Rect.Top));
        Assert.Equal(["one", "two"], DevGui.Pending.Select(b => b.Content));
        Frame();
        DevGui.LayoutBox("three");
        Assert.Equal(0, Assert.Single(DevGui.Pending).Rect.Top);
    }
}
