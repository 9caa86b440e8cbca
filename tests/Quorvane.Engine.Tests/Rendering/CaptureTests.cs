/*
 * Checks screenshots of the finished frame and the copying and delayed reading of textures. A
 * scene is drawn with Frame, ScreenCapture takes it as a texture, and the tests compare single
 * pixels. GetPixel counts rows from the bottom, unlike the canvas on which Corner draws its
 * overlay.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class CaptureTests : RenderFixture
{
    [Fact]
    public void CaptureAtTwiceTheSizeDoublesThePictureAndTheOverlays()
    {
        MakeCamera();
        AddSprite(Flat(SKColors.Red), new Vector3(3, 2, 0));
        RenderSystem.Instance.AddOverlay(new Corner());
        Frame();
        using var shot = ScreenCapture.CaptureScreenshotAsTexture(2);
        Assert.Equal(400, shot.Width);
        Assert.Equal(200, shot.Height);
        // The sprite's centre (130, 70 from the bottom) lands at (260, 140); the overlay's square at the top left.
        Assert.Equal(new Color(1, 0, 0), shot.GetPixel(260, 140));
        // The overlay's 10-pixel square becomes 20 pixels wide. Row 185 of 200 is 15 from the top
        // and so inside it; (25, 165) is outside.
        Assert.Equal(new Color(0, 1, 0), shot.GetPixel(15, 185));
        Assert.Equal(new Color(0, 0, 0), shot.GetPixel(25, 165));
        var png = shot.EncodeToPng();
        var jpg = shot.EncodeToJpg(80);
        // PNG data begins with the byte 0x89 and JPEG data with 0xFF.
        Assert.Equal(0x89, png[0]);
        Assert.Equal(0xFF, jpg[0]);
    }

    [Fact]
    public void ARegionCopyAndItsReadbackArriveOnALaterFrame()
    {
        MakeCamera();
        AddSprite(Flat(SKColors.Red), new Vector3(3, 2, 0));
        Frame();
        using var shot = ScreenCapture.CaptureScreenshotAsTexture();
        var crop = new Texture2D(10, 10);
        Assert.True(Graphics.CopyTexture(shot, 125, 65, 10, 10, crop, 0, 0));
        // 195 + 10 goes past the width of 200. The copy is refused, and the red pixel read below
        // shows that the first copy was left in place.
        Assert.False(Graphics.CopyTexture(shot, 195, 65, 10, 10, crop, 0, 0));
        Texture2D? read = null;
        ScreenCapture.RequestReadback(crop, t => read = t);
        // The callback must not run inside the request; it comes with the next Frame.
        Assert.Null(read);
        Frame();
        Assert.NotNull(read);
        Assert.Equal(new Color(1, 0, 0), read!.GetPixel(5, 5));
        Assert.Equal(10, read.Width);
    }

    private sealed class Corner : IOverlay
    {
        public int OverlayOrder => 0;

        public void DrawOverlay(SKCanvas canvas)
        {
            using var paint = new SKPaint { Color = SKColors.Lime };
            canvas.DrawRect(new SKRect(0, 0, 10, 10), paint);
        }
    }
}
