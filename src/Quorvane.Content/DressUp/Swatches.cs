using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.DressUp;

/// <summary>Round colour swatches for the lists, with one shade and one highlight.</summary>
internal static class Swatches
{
    public static Sprite Round(string hex)
    {
        var c = Color.Hex(hex);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90),
            [Color.Lerp(c, Color.White, 0.18f).ToSKColor(), (c * 0.82f).WithAlpha(1).ToSKColor()], SKShaderTileMode.Clamp);
        canvas.DrawCircle(50, 50, 44, paint);
        paint.Shader = null;
        paint.Color = new SKColor(255, 255, 255, 110);
        canvas.DrawOval(new SKRect(26, 20, 52, 36), paint);
        var sprite = Sprite.FromPicture("swatch " + hex, recorder.EndRecording());
        return sprite;
    }
}
