using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SpriteRasterTests : RenderFixture
{
    /// <summary>The scale the renderer draws these sprites at: 100 reference pixels span 10 device pixels here.</summary>
    private const float Scale = 0.1f;

    [Fact]
    public void OverTheBudgetTheLeastRecentlyDrawnAreFreedAndComeBackWhole()
    {
        MakeCamera();
        var red = AddSprite(Flat(SKColors.Red), new Vector3(-3, 0, 0));
        var blue = AddSprite(Flat(SKColors.Blue), new Vector3(3, 0, 0));
        var budget = SpriteRasters.BudgetBytes;
        try
        {
            SpriteRasters.ReleaseAll();
            Frame();
            Assert.Equal(2, SpriteRasters.Count);
            var redImage = red.Sprite!.GetImage(Scale);
            var blueImage = blue.Sprite!.GetImage(Scale);
            Assert.Equal(2, SpriteRasters.Count);
            // Room for one raster and a half: both are on screen, so both stay.
            SpriteRasters.BudgetBytes = SpriteRasters.HeldBytes * 3 / 4;
            Frame(SpriteRasters.KeepFrames + 5);
            Assert.Equal(2, SpriteRasters.Count);
            Assert.Same(redImage, red.Sprite.GetImage(Scale));

            // Blue leaves the screen: it is kept a while, in case it comes straight back, then freed.
            blue.SceneObject.SetActive(false);
            Frame(SpriteRasters.KeepFrames - 5);
            Assert.Equal(2, SpriteRasters.Count);
            Frame(10);
            Assert.Equal(1, SpriteRasters.Count);
            Assert.True(SpriteRasters.HeldBytes <= SpriteRasters.BudgetBytes);
            Assert.Same(redImage, red.Sprite.GetImage(Scale));
            Assert.Equal(IntPtr.Zero, blueImage!.Handle);

            // Back on screen it is rasterised again and drawn as before.
            blue.SceneObject.SetActive(true);
            Frame();
            AssertColor(SKColors.Blue, Pixel(130, 50));
            AssertColor(SKColors.Red, Pixel(70, 50));
            Assert.NotSame(blueImage, blue.Sprite.GetImage(Scale));
        }
        finally
        {
            SpriteRasters.BudgetBytes = budget;
        }
    }

    [Fact]
    public void UnderTheBudgetRastersAreKeptAcrossFrames()
    {
        MakeCamera();
        var r = AddSprite(Flat(SKColors.Green), Vector3.Zero);
        Frame();
        var image = r.Sprite!.GetImage(Scale);
        r.SceneObject.SetActive(false);
        Frame(120);
        Assert.Same(image, r.Sprite.GetImage(Scale));
    }

    [Fact]
    public void APictureItsOwnerReleasesIsFreedAtTheNextFrameAndRasterisedAgainWhenDrawn()
    {
        MakeCamera();
        SpriteRasters.ReleaseAll();
        var kept = Flat(SKColors.Green);
        var released = Flat(SKColors.Blue);
        var keptImage = kept.GetImage(0.1f)!;
        var small = released.GetImage(0.1f)!;
        var large = released.GetImage(0.2f)!;
        var largeWidth = large.Width;
        Assert.Equal(3, SpriteRasters.Count);

        released.ReleaseRasters();
        // Still whole within this frame, which may be drawing them; gone at the start of the next.
        Assert.NotEqual(IntPtr.Zero, large.Handle);
        Frame();
        Assert.Equal(1, SpriteRasters.Count);
        Assert.Equal(IntPtr.Zero, small.Handle);
        Assert.Equal(IntPtr.Zero, large.Handle);
        Assert.Same(keptImage, kept.GetImage(0.1f));

        var again = released.GetImage(0.2f)!;
        Assert.NotSame(large, again);
        Assert.Equal(largeWidth, again.Width);
        Assert.Equal(2, SpriteRasters.Count);
    }

    [Fact]
    public void AZoomAcrossAScaleStepKeepsOneRasterOfAPicture()
    {
        MakeCamera();
        var sprite = Flat(SKColors.Green);
        SpriteRasters.ReleaseAll();
        var small = sprite.GetImage(0.1f)!;
        var smallWidth = small.Width;

        // Zoomed in past the next step: a larger raster is made, and the smaller one is freed at the next drawn frame.
        var large = sprite.GetImage(0.12f)!;
        Assert.True(large.Width > smallWidth);
        Frame();
        Assert.Equal(1, SpriteRasters.Count);
        Assert.Equal(IntPtr.Zero, small.Handle);

        // Zoomed back out, the larger raster serves; two steps below it a raster of that size is made again.
        Assert.Same(large, sprite.GetImage(0.1f));
        Assert.Equal(1, SpriteRasters.Count);
        var smaller = sprite.GetImage(0.09f)!;
        Assert.True(smaller.Width < smallWidth);
        Assert.Equal(2, SpriteRasters.Count);
    }

    [Fact]
    public void ARendererWithARasterLimitDrawsAZoomedPictureEnlargedFromOneRaster()
    {
        MakeCamera();
        SpriteRasters.ReleaseAll();
        var r = AddSprite(Flat(SKColors.Green), Vector3.Zero, s => s.MaxRasterPixels = 16);
        Frame();
        Assert.InRange(SpriteRasters.Largest(1).Single().Width, 10, 12);

        // Zoomed in eight times, then twelve: one raster at the limit serves both, and the picture still fills its card.
        SKImage? atLimit = null;
        foreach (var zoom in new[] { 8f, 12f })
        {
            r.Transform.LocalScale = new Vector3(zoom);
            Frame();
            Assert.InRange(SpriteRasters.Largest(1).Single().Width, 16, 18);
            atLimit ??= r.Sprite!.GetImage(0.16f);
            Assert.Same(atLimit, r.Sprite!.GetImage(0.16f));
            AssertColor(SKColors.Green, Pixel(100, 50));
            AssertColor(SKColors.Green, Pixel(100 + 35, 50 + 35));
            AssertColor(SKColors.Black, Pixel(100 + (int)(zoom * 5) + 3, 50));
        }
    }
}
