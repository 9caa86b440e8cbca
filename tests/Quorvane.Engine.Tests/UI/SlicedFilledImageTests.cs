/*
 * Asks a sliced, filled image for its cells directly, with no frame drawn, and checks their number
 * and destination rectangles. Borders of 20 split the 400 x 200 rectangle into columns of 20, 360
 * and 20 and rows of 20, 160 and 20. The expected counts follow from that grid and from where the
 * fill ends.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

/// <summary>The cells a sliced, filled image draws: borders kept, cells in fill order, the last one cut.</summary>
public sealed class SlicedFilledImageTests : UIFixture
{
    /// <summary>A 100 x 100 picture with borders of 20 on every side, over a 400 x 200 rectangle.</summary>
    private static (SlicedFilledImage Image, Sprite Sprite, Rect Rect) Fixture()
    {
        var texture = new Texture2D(100, 100);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        sprite.Border = new Vector4(20, 20, 20, 20);
        var image = Box(NewCanvas().SceneObject, "Bar", 0, 0, 400, 200).AddComponent<SlicedFilledImage>();
        image.sprite = sprite;
        return (image, sprite, new Rect(0, 0, 400, 200));
    }

    private static List<(Rect Destination, SKRect Source)> Cells(SlicedFilledImage image, Sprite sprite, Rect rect) =>
        image.Cells(rect, sprite, new SKRect(0, 0, 100, 100));

    /// <summary>
    /// A fill of 0.0005 gives no cells at all, a full one 3 x 3 = 9, and 8 without the centre.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, true, 0)]
    [InlineData(1f, true, 9)]
    [InlineData(1f, false, 8)]
    public void AFullFillDrawsEveryCellAndANearEmptyOneNothing(float fill, bool centre, int cells)
    {
        var (image, sprite, rect) = Fixture();
        image.fillAmount = fill;
        image.fillCenter = centre;
        var drawn = Cells(image, sprite, rect);
        Assert.Equal(cells, drawn.Count);
        if (cells == 9)
        {
            // The corners keep the picture's border size whatever the rectangle's.
            Assert.Equal(new Rect(0, 0, 20, 20), drawn[0].Destination);
            Assert.Equal(new Rect(380, 180, 20, 20), drawn[^1].Destination);
        }
    }

    [Theory]
    [InlineData(FillDirection.Right, 0, 200)]
    [InlineData(FillDirection.Left, 200, 400)]
    public void AHalfFillCutsTheCentreColumnFromTheFillsStart(FillDirection direction, float from, float to)
    {
        var (image, sprite, rect) = Fixture();
        image.fillDirection = direction;
        image.fillAmount = 0.5f;
        var drawn = Cells(image, sprite, rect);
        // Half of 400 ends at 200, inside the centre column, so one border column and the cut
        // centre remain: 2 columns x 3 rows = 6.
        Assert.Equal(6, drawn.Count);
        Assert.Equal(from, drawn.Min(c => c.Destination.XMin), 3);
        Assert.Equal(to, drawn.Max(c => c.Destination.XMax), 3);
        // Setting an amount above 1 stores 1.
        image.fillAmount = 2;
        Assert.Equal(1, image.fillAmount);
    }
}
