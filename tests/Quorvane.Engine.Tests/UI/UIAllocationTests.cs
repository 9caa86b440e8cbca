/*
 * Guards the running cost of the interface: after some warm-up frames, further frames must
 * allocate no managed memory on the thread that runs them, for a still screen and for a fading
 * label alike. Each measurement compares the thread's allocation counter before and after. The
 * label test also reads pixels, to show that the fade really reaches the screen. The last test
 * covers style equality, on which keeping a layout depends.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tests.Text;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

/// <summary>
/// xUnit creates the fonts fixture once for the class and passes it to the new instance made for
/// each test.
/// </summary>
public sealed class UIAllocationTests(ShippedFontsFixture fonts) : UIFixture, IClassFixture<ShippedFontsFixture>
{
    [Fact]
    public void ASteadyScreenOfTintedPicturesInLayoutGroupsAllocatesNothing()
    {
        using var recorder = new SKPictureRecorder();
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            recorder.BeginRecording(new SKRect(0, 0, 40, 40)).DrawRect(new SKRect(0, 0, 40, 40), paint);
        }
        var sprite = Sprite.FromPicture("tile", recorder.EndRecording());
        var canvas = NewCanvas();
        var column = Box(canvas.SceneObject, "Column", 1300, 0, 200, 700);
        column.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 10; i++)
        {
            SceneObject.CreateUI("Row" + i, column).AddComponent<Image>().Color = SKColors.Gold;
        }
        SKColor[] tints = [SKColors.Gold, SKColors.Plum, SKColors.Teal, SKColors.Coral];
        for (var i = 0; i < 120; i++)
        {
            var image = Box(canvas.SceneObject, "Tile" + i, (i % 30) * 50, (i / 30) * 50, 40, 40).AddComponent<Image>();
            image.Sprite = sprite;
            // Neighbours differ in tint and in type, so the measured frame keeps switching between
            // both ways of drawing.
            image.Color = tints[i % tints.Length];
            image.Type = i % 2 == 0 ? ImageType.Simple : ImageType.Sliced;
        }
        // Work done only once, such as first layout and first drawing, must be over before the
        // counter is read.
        Frame(3);

        // A whole frame: input, layout of the column, drawing of the tiles.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALabelFadingByItsColourKeepsItsLayoutAndTheFadeTakesItsTaggedWordsToo()
    {
        // Replaces the plain typesetter set by the base constructor, which sets it again for the
        // next test.
        Label.Typesetter = new RichTypesetter(fonts.Fonts);
        var canvas = NewCanvas();
        var label = Box(canvas.SceneObject, "Banner", 0, 0, 600, 100).AddComponent<Label>();
        label.FontFamily = ShippedFonts.Heading;
        label.FontSize = 80;
        label.Text = "<color=#FF0000FF>MMMM</color>";
        label.Alignment = TextAnchor.MiddleCenter;
        Frame(3);
        Assert.Equal(SKColors.Red, Brightest());
        label.Color = SKColors.White.WithAlpha(0);
        Frame();
        Assert.Equal(SKColors.Black, Brightest());

        // The first frame it shows again draws its text for the first time in the frame's own surface.
        label.Color = SKColors.White.WithAlpha(1);
        Frame();

        // Every frame of a fade sets a new alpha; none of them lays the text out again.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps of 5 make 51 frames and land exactly on 255, so the fade ends opaque, as the check
        // for pure red below needs.
        for (var a = 5; a <= 255; a += 5)
        {
            label.Color = SKColors.White.WithAlpha((byte)a);
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(SKColors.Red, Brightest());
        label.Color = SKColors.White.WithAlpha(128);
        // Half alpha over black gives a red of about 128; the range leaves 8 either way for
        // rounding. No frame is needed first, since Brightest draws the interface itself.
        Assert.InRange(Brightest().Red, 120, 136);
    }

    // The reddest pixel of the frame, drawn over black.
    private static SKColor Brightest()
    {
        // A bitmap of its own keeps this drawing apart from the frame's surface.
        var bitmap = new SKBitmap(new SKImageInfo(Graphics.Width, Graphics.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            UISystem.Instance.Draw(canvas, Graphics.Height);
        }
        using (bitmap)
        {
            return bitmap.Pixels.MaxBy(p => p.Red);
        }
    }

    [Fact]
    public void AStyleEqualsAnotherOnlyWhenEveryFieldDoes()
    {
        // Labels keep their layout while their style compares equal, so a field left out of the comparison would keep a stale one.
        var style = new LabelStyle("Body", 400, 24, SKColors.White, TextAnchor.MiddleCenter, true, 1f, TextOverflow.Ellipsis, 12);
        // Each entry changes one of the nine fields. A field added to the style needs an entry
        // here too, or leaving it out of the comparison would go unnoticed.
        LabelStyle[] changed =
        [
            style with { FontFamily = "Heading" }, style with { FontWeight = 700 }, style with { FontSize = 25 },
            style with { Color = SKColors.Black }, style with { Alignment = TextAnchor.UpperLeft }, style with { Wrap = false },
            style with { LineSpacing = 1.2f }, style with { Overflow = TextOverflow.ShrinkToFit }, style with { MinFontSize = 10 },
        ];
        // An empty "with" makes a separate copy, so this checks equality by value.
        var copy = style with { };
        Assert.True(style == copy);
        Assert.Equal(style.GetHashCode(), copy.GetHashCode());
        Assert.All(changed, other => Assert.False(style == other, other.ToString()));
    }
}
