/*
 * Checks that a line queued through Gizmos shows in the next frame only, and only while
 * Runtime.IsEditor is set. The pending list is read before and after that frame, and pixels
 * confirm what reached the surface.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class GizmoTests : RenderFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DebugLinesAreDrawnForOneFrameAndOnlyInTheAuthoringMode(bool editor)
    {
        Runtime.IsEditor = editor;
        MakeCamera();
        Gizmos.Color = new Color(0, 1, 0);
        // Half-height 5 on a 200 x 100 surface: ten pixels to the unit, the origin at (100, 50).
        Gizmos.DrawLine(new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
        Assert.Equal(editor ? 1 : 0, Gizmos.Pending.Count);
        Frame();
        AssertColor(editor ? SKColors.Lime : SKColors.Black, Pixel(100, 50), tolerance: 90);
        AssertColor(SKColors.Black, Pixel(100, 30));
        Assert.Empty(Gizmos.Pending);
        // Nothing is queued for this frame, so a line kept from the last one would show here.
        Frame();
        AssertColor(SKColors.Black, Pixel(100, 50));
    }
}
