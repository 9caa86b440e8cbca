/*
 * Runs ScreenshotHelper on a small canvas holding a blue picture with a red button in its corner.
 * The constructor builds the scene and records each texture the helper hands out; the tests then
 * start a capture, step frames until it has finished, and check the picture, the log and the
 * visibility of the button.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.UI.Common;
using SkiaSharp;

namespace Quorvane.Game.Tests.DressUp;

/// <summary>The picture taken of the studio: its region at twice the size, with the chosen interface out of it and back after.</summary>
public sealed class CaptureTests : CoreFixture
{
    private readonly ScreenshotHelper _capture;
    private readonly CanvasGroup _button;
    private readonly SceneObject _canvas;
    private readonly SceneObject _picture;
    private Texture2D? _taken;
    private int _takenCount;

    public CaptureTests()
    {
        _canvas = SceneObject.CreateUI("Canvas");
        _canvas.AddComponent<Canvas>();
        _picture = Box("Picture", 0, 0, 400, 300);
        _picture.AddComponent<Image>().Color = SKColors.Blue;
        // A red button in the picture's corner, which the capture hides.
        var button = Box("Camera", 0, 0, 100, 100);
        button.AddComponent<Image>().Color = SKColors.Red;
        _button = button.AddComponent<CanvasGroup>();
        _capture = new SceneObject("Capture").AddComponent<ScreenshotHelper>();
        _capture.ShowHideElements = [_button];
        _capture._onScreenshotTaken.AddListener(t =>
        {
            _taken = t;
            _takenCount++;
        });
    }

    private SceneObject Box(string name, float x, float y, float w, float h)
    {
        var obj = SceneObject.CreateUI(name, _canvas);
        var r = obj.Rect!;
        // With anchors and pivot at zero, the position counts from the canvas's bottom left corner
        // and SizeDelta is the actual size.
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    [Fact]
    public void ARegionComesOutAtTwiceItsSizeWithoutTheHiddenButtonWhichShowsAgainAfter()
    {
        _capture.CaptureAndSaveScreenshot(_picture.Rect);
        // The button is hidden within the call itself, before any frame is drawn.
        Assert.Equal(0, _button.Alpha);
        Frame(3);

        Assert.Equal(1, _takenCount);
        Assert.Equal((800, 600), (_taken!.Width, _taken.Height));
        Assert.Equal(1, _button.Alpha);
        using var bitmap = SKBitmap.FromImage(_taken.GetImage(1)!);
        // The button's corner (bottom left) shows the picture behind it, not the button.
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(50, 600 - 50));
        Assert.Contains(Lines(LogLevel.Info), l => l.StartsWith("computed value, width: 400 height: 300", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedCaptureStillBringsTheHiddenInterfaceBack()
    {
        // A region without size makes the capture fail after the button has been hidden, so no
        // texture is handed out but the alpha must still return to 1.
        var empty = Box("Empty", 10, 10, 0, 0);
        _capture.CaptureAndSaveScreenshot(empty.Rect);
        Frame(3);

        Assert.Equal(0, _takenCount);
        Assert.Equal(1, _button.Alpha);
        Assert.Contains(Errors, e => e.Message.Contains("Width or height is less than or equal to 0", StringComparison.Ordinal));
    }
}
