using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class UIAllocationTests : UIFixture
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
            image.Color = tints[i % tints.Length];
            image.Type = i % 2 == 0 ? ImageType.Simple : ImageType.Sliced;
        }
        Frame(3);

        // A whole frame: input, layout of the column, drawing of the tiles.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
