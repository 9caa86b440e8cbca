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
        var sprite = Halves("halves", 40, 40);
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

    [Fact]
    public void APictureStretchedAlongOneAxisIsRasterisedAtItsDrawnSizeOnEachAxis()
    {
        // A strip 10 wide and 40 high, red on its left half, stretched forty times across and not at all down: it is
        // rasterised about 400 by 40 (a scale step above at most), not 400 by 1600, and stays sharp where it changes.
        var sprite = Halves("strip", 10, 40);
        var canvas = NewCanvas();
        Box(canvas.SceneObject, "Stretched", 0, 0, 400, 40).AddComponent<Image>().Sprite = sprite;
        var held = SpriteRasters.HeldBytes;
        Frame();

        Assert.InRange(SpriteRasters.HeldBytes - held, 400 * 40 * 4, 450 * 45 * 4);
        var image = sprite.GetImage(40, 1)!;
        Assert.InRange(image.Width, 400, 450);
        Assert.InRange(image.Height, 40, 45);
        using var bitmap = new SKBitmap(new SKImageInfo(Graphics.Width, Graphics.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var target = new SKCanvas(bitmap))
        {
            target.Clear(SKColors.Black);
            UISystem.Instance.Draw(target, Graphics.Height);
        }
        Assert.Equal(SKColors.White, bitmap.GetPixel(203, 720 - 20));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(196, 720 - 20));
    }

    /// <summary>A picture of the given size, red on its left half and white on its right.</summary>
    private static Sprite Halves(string name, float width, float height)
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, width, height));
        using var red = new SKPaint { Color = SKColors.Red };
        using var white = new SKPaint { Color = SKColors.White };
        c.DrawRect(new SKRect(0, 0, width / 2, height), red);
        c.DrawRect(new SKRect(width / 2, 0, width, height), white);
        return Sprite.FromPicture(name, recorder.EndRecording());
    }
}
