using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class ShownSizeTargetTests : UIFixture
{
    [Fact]
    public void ACameraTargetThatFollowsItsShownSizeIsDrawnAtItAndAtACapturesSuperSize()
    {
        var target = new RenderTexture(400, 200) { FollowsShownSize = true };
        new SceneObject("Character Camera").Add<Camera>(c =>
        {
            c.ClearColor = SKColors.Red;
            c.Target = target;
        });
        var canvas = NewCanvas();
        var shown = Box(canvas.SceneObject, "Picture", 0, 0, 200, 100);
        shown.AddComponent(new RawImage { RenderTexture = target });
        var fixedTarget = new RenderTexture(400, 200);
        new SceneObject("Other Camera").Add<Camera>(c =>
        {
            c.ClearColor = SKColors.Blue;
            c.Target = fixedTarget;
        });
        Box(canvas.SceneObject, "Other", 300, 0, 200, 100).AddComponent(new RawImage { RenderTexture = fixedTarget });

        // Its own size until it is first shown; then the shown size, on the next frame.
        Frame();
        Assert.Equal((400, 200), (target.Width, target.Height));
        Frame();
        Assert.Equal((200, 100), (target.Width, target.Height));
        Assert.Equal((400, 200), (fixedTarget.Width, fixedTarget.Height));

        // A capture at twice the size draws it at twice the shown size, and the picture is whole.
        using (var shot = ScreenCapture.CaptureScreenshotAsTexture(2))
        {
            Assert.Equal((400, 200), (target.Width, target.Height));
            Assert.Equal(new Color(1, 0, 0), shot.GetPixel(10, 10));
            Assert.Equal(new Color(1, 0, 0), shot.GetPixel(390, 190));
        }
        Frame();
        Assert.Equal((200, 100), (target.Width, target.Height));

        // Shown a little larger, it takes the next step at or above; slight changes keep the surface.
        shown.Rect!.SizeDelta = new Vector2(230, 115);
        Frame();
        Frame();
        Assert.Equal((238, 119), (target.Width, target.Height));
        shown.Rect.SizeDelta = new Vector2(232, 116);
        var surface = target.Surface;
        Frame();
        Frame();
        Assert.Same(surface, target.Surface);
    }

    [Fact]
    public void ACameraTargetLetsItsLastSnapshotGoBeforeItIsDrawnAgain()
    {
        var target = new RenderTexture(40, 20);
        var camera = new SceneObject("Camera").Add<Camera>(c =>
        {
            c.ClearColor = SKColors.Red;
            c.Target = target;
        });
        Box(NewCanvas().SceneObject, "Picture", 0, 0, 40, 20).AddComponent(new RawImage { RenderTexture = target });
        Frame();
        var shown = target.GetImage()!;
        Assert.Same(shown, target.GetImage());

        // Kept alive while the camera drew anew, it would hold a second copy of the target's pixels.
        camera.ClearColor = SKColors.Blue;
        Frame();
        Assert.Equal(IntPtr.Zero, shown.Handle);
        using var pixels = new SKBitmap(40, 20);
        Assert.True(target.GetImage()!.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0));
        Assert.Equal(SKColors.Blue, pixels.GetPixel(20, 10));
    }
}
