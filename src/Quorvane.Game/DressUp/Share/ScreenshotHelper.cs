using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Online;
using SkiaSharp;

namespace Quorvane.UI.Common;

/// <summary>Captures the screen region under a rectangle at twice the resolution when memory allows, with chosen UI hidden.</summary>
public class ScreenshotHelper : Component
{
    public List<CanvasGroup> ShowHideElements = [];

    /// <summary>Raised with the finished picture.</summary>
    public BindableEvent<Texture2D> _onScreenshotTaken = new();

    private RectTransform? _objToScreenshot;
    private int _upscaleWidth;
    private int _upscaleHeight;
    private float _renderScale = 2;

    public void CaptureAndSaveScreenshot(RectTransform? objToScreenshot)
    {
        ArgumentNullException.ThrowIfNull(objToScreenshot, "Object to screenshot is null");
        _objToScreenshot = objToScreenshot;
        StartRoutine(Capture());
    }

    private IEnumerator<object?> Capture()
    {
        SetAlpha(0);
        yield return Wait.EndOfFrame;
        try
        {
            CaptureNow();
        }
        finally
        {
            // A failed capture must not leave the interface invisible.
            SetAlpha(1);
        }
    }

    private void CaptureNow()
    {
        var r = _objToScreenshot!.ScreenRect;
        // Corners in screen pixels from the bottom left: bottom-left, top-left, top-right, bottom-right.
        var corners = new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.YMin) };
        Runtime.Log.Info("get Corners of the object to screenshot " + string.Join(" ", corners.Select(c => string.Create(CultureInfo.InvariantCulture, $"({c.X:0.0}, {c.Y:0.0})"))));
        var width = (int)MathF.Abs(corners[3].X - corners[0].X);
        var height = (int)MathF.Abs(corners[1].Y - corners[0].Y);
        var x = (int)corners[0].X;
        var y = (int)corners[0].Y;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"computed value, width: {width} height: {height} start x: {x} start y: {y}"));
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException("Width or height is less than or equal to 0");
        }
        Runtime.Log.Info("capture screenshot at 2x resolution");
        if (GetAvailableMemoryAndroid() < (long)width * height * 16)
        {
            Runtime.Log.Info("Reducing render scale due to memory constraints");
            _renderScale = 1;
        }
        var scale = (int)_renderScale;
        using var screen = ScreenCapture.CaptureScreenshotAsTexture(scale);
        _upscaleWidth = scale * width;
        _upscaleHeight = scale * height;
        Runtime.Log.Info($"crop texture with width: {_upscaleWidth} height: {_upscaleHeight} start x: {scale * x} start y: {scale * y}");
        var cropped = CropTexture(screen, _upscaleWidth, _upscaleHeight, scale * x, scale * y);
        ScreenCapture.RequestReadback(cropped, OnCompleteReadback);
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("photoboothCameraEngagement");
        }
    }

    public void OnCompleteReadback(Texture2D texture) => _onScreenshotTaken.Invoke(texture);

    /// <summary>Pictures are shared, not kept: nothing is written.</summary>
    public void SaveToDrive(Texture2D texture)
    {
    }

    /// <summary>The region of the source whose bottom-left corner is at (x, y) in pixels from the bottom left.</summary>
    public static Texture2D CropTexture(Texture source, int width, int height, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(source);
        var image = source.GetImage(1);
        if (image is null || width <= 0 || height <= 0 || source.Width < width || source.Height < height)
        {
            return new Texture2D(Math.Max(1, width), Math.Max(1, height));
        }
        var top = source.Height - (y + height);
        var subset = image.Subset(SKRectI.Create(x, top, width, height));
        return subset is null ? new Texture2D(width, height) : Texture2D.FromImage(subset);
    }

    /// <summary>Available memory in whole megabytes.</summary>
    public static long GetAvailableMemory() => GetAvailableMemoryAndroid() / 1_048_576;

    /// <summary>Available memory in bytes: what the runtime reports the process may still use.</summary>
    public static long GetAvailableMemoryAndroid()
    {
        var info = GC.GetGCMemoryInfo();
        return Math.Max(0, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
    }

    private void SetAlpha(float alpha)
    {
        foreach (var group in ShowHideElements)
        {
            if (group.IsAlive())
            {
                group.Alpha = alpha;
            }
        }
    }
}
