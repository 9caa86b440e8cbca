/*
 * Checks where and how a SpriteRenderer puts its picture on the surface: position, perspective,
 * tint, flip, nine-slice and tiling, and that near-equal scales share one raster. Most tests
 * record a small picture, draw a frame and read single pixels just inside and just outside an
 * expected edge. The numbers follow from the fixture: the view is 10 units high on 100 pixels, so
 * a unit is 10 pixels, world (0, 0) is pixel (100, 50), and 100 reference pixels make a unit.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : RenderFixture
{
    [Fact]
    public void OrthographicSpriteLandsWhereTheCameraMathSays()
    {
        var cam = MakeCamera();
        // 100 reference pixels at 100 per unit: one unit square; the view is 10 units high on 100 pixels.
        AddSprite(Flat(SKColors.Red), new Vector3(3, 2, 0));
        Frame();
        var centre = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        // 100 + 3 * 10 across and 50 + 2 * 10 up, counted from the bottom left.
        Assert.Equal(130, centre.X, 3);
        Assert.Equal(70, centre.Y, 3);
        // Pixel counts rows from the top, so height 70 is row 30. The square covers columns 125 to
        // 134 and rows 25 to 34; the probes that follow lie just inside and just outside its
        // edges.
        AssertColor(SKColors.Red, Pixel(130, 100 - 70));
        AssertColor(SKColors.Red, Pixel(126, 34));
        AssertColor(SKColors.Black, Pixel(124, 30));
        AssertColor(SKColors.Black, Pixel(130, 36));
    }

    [Fact]
    public void ATurnedCardInPerspectiveMatchesTheProjectedCorners()
    {
        var cam = MakeCamera(orthographic: false);
        // 400 reference pixels make a card 4 units wide, so its corners are at 2 and -2 in its own
        // space.
        var r = AddSprite(Flat(SKColors.White, 400, 400), new Vector3(0, 0, 0));
        r.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        Frame();
        var near = cam.WorldToScreenPoint(r.Transform.TransformPoint(new Vector3(2, 2, 0)));
        var far = cam.WorldToScreenPoint(r.Transform.TransformPoint(new Vector3(-2, 2, 0)));
        // The edge turned toward the camera looks taller than the one turned away.
        Assert.True(near.Z < far.Z);
        // Both corners have the same height on the card, so a difference on screen comes from
        // perspective alone.
        Assert.True(near.Y > far.Y + 5);
        foreach (var corner in new[] { near, far })
        {
            var x = (int)MathF.Round(corner.X);
            var yTop = 100 - (int)MathF.Round(corner.Y);
            // Steps toward the middle of the card, so that the probe keeps clear of its side edge
            // and tests only the top one.
            var inward = x < 100 ? 2 : -2;
            // The wide tolerance allows for smoothed pixels along the slanted edge.
            AssertColor(SKColors.White, Pixel(x + inward, yTop + 2), 60);
            AssertColor(SKColors.Black, Pixel(x + inward, yTop - 2), 60);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void AScaleARoundingErrorOffAStepKeepsOnePicture(float step)
    {
        // The camera's matrices give a half-size sprite 0.49999997 one frame and 0.50000006 the next: both must
        // draw the same texture, or sprites that share it stop being batched and cached pictures are redrawn.
        var sprite = Flat(SKColors.Red, 64, 80);
        var image = sprite.GetImage(step);
        // BitDecrement and BitIncrement give the neighbouring float values, the smallest error a
        // scale can have.
        Assert.Same(image, sprite.GetImage(MathF.BitDecrement(step)));
        Assert.Same(image, sprite.GetImage(MathF.BitIncrement(step)));
        // Five per cent is a real change of size, so it must give another, larger raster;
        // otherwise a picture would be drawn enlarged and soft.
        Assert.NotSame(image, sprite.GetImage(step * 1.05f));
        Assert.True(sprite.GetImage(step * 1.05f)!.Width > image!.Width);
    }

    [Fact]
    public void TintMultipliesAndFlipMirrorsAboutThePivot()
    {
        MakeCamera();
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 200, 100));
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            c.DrawRect(new SKRect(0, 0, 100, 100), paint);
        }
        var halfWhite = Sprite.FromPicture("half", recorder.EndRecording());
        // The picture is 20 pixels wide around column 100, with white in columns 90 to 99 only.
        // The tint multiplies it: 255 * 0.5 rounds to a green of 128, and blue drops to 0.
        var r = AddSprite(halfWhite, Vector3.Zero, s => s.Color = new Color(1, 0.5f, 0, 1));
        Frame();
        AssertColor(new SKColor(255, 128, 0), Pixel(95, 50));
        AssertColor(SKColors.Black, Pixel(105, 50));
        // The mirror line is the pivot at column 100, so the white half moves to columns 100 to
        // 109 and the sprite itself stays in place.
        r.FlipX = true;
        Frame();
        AssertColor(SKColors.Black, Pixel(95, 50));
        AssertColor(new SKColor(255, 128, 0), Pixel(105, 50));
        r.Color = new Color(1, 1, 1, 0.5f);
        Frame();
        // White at half alpha over the black background gives 128 in each channel.
        AssertColor(new SKColor(128, 128, 128), Pixel(105, 50));
    }

    [Fact]
    public void NineSliceKeepsCornersAndStretchesTheCentre()
    {
        MakeCamera();
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        using (var paint = new SKPaint { Color = SKColors.Blue })
        {
            c.DrawRect(new SKRect(0, 0, 100, 100), paint);
            paint.Color = SKColors.Yellow;
            c.DrawRect(new SKRect(20, 20, 80, 80), paint);
        }
        var framed = Sprite.FromPicture("framed", recorder.EndRecording());
        // 20 reference pixels on each side, which is 0.2 units or 2 device pixels.
        framed.Border = new Vector4(20, 20, 20, 20);
        AddSprite(framed, Vector3.Zero, s =>
        {
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(6, 2);
        });
        Frame();
        // 6 x 2 units on 10 pixels a unit: x 70..130, y 40..60; the 0.2-unit border stays 2 pixels wide.
        AssertColor(SKColors.Blue, Pixel(71, 41));
        AssertColor(SKColors.Blue, Pixel(128, 58));
        // Plain stretching would make the border a fifth of the size, 12 pixels across and 4 down,
        // and both yellow probes, 3 pixels in from an edge, would be blue.
        AssertColor(SKColors.Yellow, Pixel(73, 50));
        AssertColor(SKColors.Yellow, Pixel(100, 43));
        AssertColor(SKColors.Black, Pixel(68, 50));
    }

    [Fact]
    public void TiledRepeatsTheSpriteAtItsOwnSize()
    {
        MakeCamera();
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        using (var paint = new SKPaint { Color = SKColors.Green })
        {
            c.DrawRect(new SKRect(0, 0, 50, 100), paint);
        }
        var stripe = Sprite.FromPicture("stripe", recorder.EndRecording());
        AddSprite(stripe, Vector3.Zero, s =>
        {
            s.DrawMode = SpriteDrawMode.Tiled;
            // Four tiles of one unit across and one down, covering columns 80 to 119.
            s.Size = new Vector2(4, 1);
        });
        Frame();
        // Tiles one unit wide from x = 80: green on the left half of each.
        foreach (var x in new[] { 82, 92, 102, 112 })
        {
            // The tile at 80 is green in columns 80 to 84 and clear in 85 to 89, so 82 and 87 fall
            // in the middle of each half.
            AssertColor(SKColors.Green, Pixel(x, 50));
            AssertColor(SKColors.Black, Pixel(x + 5, 50));
        }
    }
}
