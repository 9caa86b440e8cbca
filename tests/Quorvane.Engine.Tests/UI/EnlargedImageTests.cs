using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class EnlargedImageTests : UIFixture
{
    [Fact]
    public void APictureDrawnLargerThanItsSizeIsRasterisedAtTheDrawnSizeAndStaysSharp()
    {
        // Red on the left half, white on the right, 40 units square, drawn ten times larger.
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 40, 40));
        using var red = new SKPaint { Color = SKColors.Red };
        using var white = new SKPaint { Color = SKColors.White };
        c.DrawRect(new SKRect(0, 0, 20, 40), red);
        c.DrawRect(new SKRect(20, 0, 40, 40), white);
        var sprite = Sprite.FromPicture("halves", recorder.EndRecording());
        var canvas = NewCanvas();
        Box(canvas.SceneObject, "Big", 0, 0, 400, 400).AddComponent<Image>().Sprite = sprite;
        Frame();

        using var bitmap = new SKBitmap(new SKImageInfo(Graphics.Width, Graphics.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var target = new SKCanvas(bitmap))
        {
            target.Clear(SKColors.Black);
            UISystem.Instance.Draw(target, Graphics.Height);
        }

        Assert.Equal(SKColors.White, bitmap.GetPixel(203, 720 - 200));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(196, 720 - 200));
    }
}
