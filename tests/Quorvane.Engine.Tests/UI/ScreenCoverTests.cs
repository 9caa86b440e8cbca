/*
 * Checks that the cameras are skipped while an opaque RawImage hides the whole screen, and drawn
 * again as soon as any one condition for that fails. The single test breaks one condition at a
 * time, restores it before the next, and runs a Frame after each change.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tests.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class ScreenCoverTests : UIFixture
{
    [Fact]
    public void AnOpaquePictureOverTheWholeScreenLeavesTheCamerasUndrawn()
    {
        new SceneObject("Camera").Add<Camera>(c => c.ClearColor = SKColors.Black);
        // Draws adds up over the whole test: one more after a Frame means the cameras were drawn
        // in it, the same number means they were skipped.
        var seen = new SceneObject("Seen").AddComponent(new CountingRenderer());
        var video = new RenderTexture(1560, 720) { Opaque = true };
        var canvas = NewCanvas();
        var raw = Box(canvas.SceneObject, "Video", 0, 0, 1560, 720).AddComponent(new RawImage { RenderTexture = video });
        Frame();
        Assert.Equal(0, seen.Draws);

        // Faded, not opaque, short of an edge or under a fading group, it lets the cameras' picture show.
        raw.Color = SKColors.White.WithAlpha(254);
        Frame();
        Assert.Equal(1, seen.Draws);
        raw.Color = SKColors.White;
        video.Opaque = false;
        Frame();
        Assert.Equal(2, seen.Draws);
        video.Opaque = true;
        raw.RectTransform.SizeDelta = new Vector2(1559, 720);
        Frame();
        Assert.Equal(3, seen.Draws);
        raw.RectTransform.SizeDelta = new Vector2(1560, 720);
        var group = canvas.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Frame();
        Assert.Equal(4, seen.Draws);
        group.Alpha = 1;
        raw.SceneObject.SetActive(false);
        Frame();
        Assert.Equal(5, seen.Draws);
        raw.SceneObject.SetActive(true);
        Frame();
        Assert.Equal(5, seen.Draws);
    }
}
