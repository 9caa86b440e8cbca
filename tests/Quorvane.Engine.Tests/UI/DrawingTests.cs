/*
 * Checks what the UI paints by reading single pixels back from a CPU bitmap. Each test builds a
 * canvas with the helpers of UIFixture, runs Frame, then samples a point that must be painted and
 * one that must not. The two tests that vary the window size read the surface that
 * Graphics.UseCpuSurface gave them before the canvas was built, while the fill test draws the UI
 * into a bitmap of its own through Render.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class DrawingTests : UIFixture
{
    [Theory]
    [InlineData(1040, 480, 0.6667f)]
    [InlineData(3840, 2160, 3f)]
    public void GraphicsDrawIntoTheFrameAtTheDevicesScale(int width, int height, float scale)
    {
        var surface = Graphics.UseCpuSurface(width, height);
        var canvas = NewCanvas();
        var probe = Box(canvas.SceneObject, "Probe", 0, 0, 100, 100).AddComponent<ScaleProbe>();
        probe.Color = SKColors.Red;
        Frame();

        Assert.Equal(scale, probe.Seen, 3);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // Bitmap rows count down from the top while UI coordinates count up from the bottom, so y
        // is taken from the height. At scale 3 the point (50, 50) is pixel (150, 2010), and 150
        // across becomes 450, past the box's edge at 300.
        Assert.Equal(SKColors.Red, bitmap.GetPixel((int)(50 * scale), height - (int)(50 * scale)));
        Assert.NotEqual(SKColors.Red, bitmap.GetPixel((int)(150 * scale), height - (int)(50 * scale)));
    }

    /// <summary>
    /// Half of the image is filled in each case, and the two points lie in opposite halves.
    /// Horizontal origin 0 fills from the left and origin 1 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 25, 50, 75, 50)]
    [InlineData(FillMethod.Horizontal, 1, 75, 50, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 50, 25, 50, 75)]
    [InlineData(FillMethod.Radial360, 0, 25, 25, 75, 25)]
    public void AFilledImageShowsOnlyItsFilledPart(FillMethod method, int origin, int inX, int inY, int outX, int outY)
    {
        var canvas = NewCanvas();
        var image = Box(canvas.SceneObject, "Fill", 0, 0, 100, 100).AddComponent<Image>();
        image.Color = SKColors.Blue;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;
        Frame();

        using var bitmap = Render();
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(inX, 720 - inY));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(outX, 720 - outY));
    }

    [Theory]
    [InlineData(1560, 720, 1)]
    [InlineData(1040, 480, 1)]
    [InlineData(2340, 1080, 1)]
    [InlineData(3120, 1440, 1)]
    [InlineData(2340, 1080, 2)]
    public void ASlicedSpriteKeepsItsCornersAndStretchesItsMiddleAtEveryWindowScale(int width, int height, float multiplier)
    {
        var surface = Graphics.UseCpuSurface(width, height);
        var scale = height / 720f;
        var sprite = Sprite(border: 10);
        var canvas = NewCanvas();
        var image = Box(canvas.SceneObject, "Panel", 0, 0, 200, 100).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;
        Frame();

        using var snapshot = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(snapshot);
        // The extra 1 puts y = 0 on the last row instead of one past it.
        SKColor At(float x, float y) => bitmap.GetPixel((int)(x * scale), height - 1 - (int)(y * scale));
        // The frame is 10 reference pixels wide (over the multiplier) at any scale: red inside it, white just past it.
        var frame = 10 / multiplier;
        Assert.Equal(SKColors.Red, At(frame * 0.4f, frame * 0.4f));
        Assert.Equal(SKColors.Red, At(200 - (frame * 0.5f), 100 - (frame * 0.5f)));
        Assert.Equal(SKColors.White, At(100, 50));
        // A 40 x 40 sprite merely stretched to 200 x 100 would have a frame 50 wide at the sides
        // and 25 high at top and bottom, so red at these points would mean the slicing was lost.
        Assert.Equal(SKColors.White, At(frame + 3, 50));
        Assert.Equal(SKColors.White, At(100, frame + 3));
    }

    /// <summary>A 40 x 40 white sprite with a red frame <paramref name="border"/> wide, sliced at the frame.</summary>
    private static Sprite Sprite(float border)
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 40, 40));
        using var red = new SKPaint { Color = SKColors.Red };
        using var white = new SKPaint { Color = SKColors.White };
        c.DrawRect(new SKRect(0, 0, 40, 40), red);
        c.DrawRect(new SKRect(border, border, 40 - border, 40 - border), white);
        // The full name is needed because this method, also called Sprite, hides the type inside
        // the class.
        var sprite = Quorvane.Engine.Rendering.Sprite.FromPicture("frame", recorder.EndRecording());
        sprite.Border = new Vector4(border);
        return sprite;
    }

    /// <summary>
    /// The caller disposes the bitmap. The black clear is what a test reads where the UI painted
    /// nothing.
    /// </summary>
    private static SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Graphics.Width, Graphics.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        UISystem.Instance.Draw(canvas, Graphics.Height);
        return bitmap;
    }

    private sealed class ScaleProbe : Graphic
    {
        /// <summary>
        /// Stays 0 until Draw runs, so the scale check also fails if the probe was not drawn.
        /// </summary>
        public float Seen;

        protected internal override void Draw(UIDrawContext context)
        {
            Seen = context.PixelScale;
            var rect = UIDrawContext.ToSkia(RectTransform.LocalRect);
            context.Canvas.DrawRect(rect, context.Paint(DrawColor, rect));
        }
    }
}
