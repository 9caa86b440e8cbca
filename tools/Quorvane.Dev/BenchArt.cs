/*
 * Records vector pictures with Skia, which BenchScenes turns into sprites. Each method opens a
 * recorder on a fixed rectangle, fills a closed path with a gradient and ends the recording. The
 * shapes depend only on constants and the depth argument, so equal calls record the same drawing.
 */
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>Pictures drawn in code for the benchmark, so that it measures the same thing whatever art is shipped.</summary>
public static class BenchArt
{
    /// <summary>A layer of hills twice the picture's width, paler toward the back (depth 0 is the farthest).</summary>
    public static SKPicture Hills(int depth)
    {
        const float width = 3120, height = 720;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        var baseline = 260 + (depth * 70);
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, height);
        // Steps of 40 divide 3120 exactly, so the 79th point lands on the right edge.
        for (var x = 0f; x <= width; x += 40)
        {
            // The two waves shift the ridge by at most 74: at depth 4, with its baseline of 540,
            // it stays between 466 and 614.
            builder.LineTo(x, baseline + (MathF.Sin((x / 260f) + depth) * 60) + (MathF.Sin((x / 90f) + (depth * 2)) * 14));
        }
        builder.LineTo(width, height);
        builder.Close();
        using var path = builder.Detach();
        // Falls from 200 at depth 0 to 60 at depth 4; depth 6 would give -10, which the cast wraps
        // to 246.
        var fade = (byte)(200 - (depth * 35));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - 80), new SKPoint(0, height),
            [new SKColor(0x6B, 0x3F, 0xA0).WithAlpha(fade), new SKColor(0x3A, 0x21, 0x70)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        return recorder.EndRecording();
    }

    /// <summary>A gold drop with one highlight, 64 by 80 reference pixels.</summary>
    public static SKPicture Drop()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 64, 80));
        using var builder = new SKPathBuilder();
        builder.MoveTo(32, 2);
        builder.CubicTo(46, 26, 60, 40, 60, 54);
        builder.CubicTo(60, 70, 47, 78, 32, 78);
        builder.CubicTo(17, 78, 4, 70, 4, 54);
        builder.CubicTo(4, 40, 18, 26, 32, 2);
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true };
        // The tip at (32, 2) is about 44 from the gradient's centre, past the radius of 40, so
        // Clamp gives it the last colour.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(26, 46), 40, [new SKColor(0xFF, 0xE0, 0x8A), new SKColor(0xFF, 0xC9, 0x4D), new SKColor(0xE0, 0x9A, 0x20)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF4, 0xE3, 0xC0) };
        canvas.DrawOval(new SKRect(18, 38, 28, 56), shine);
        return recorder.EndRecording();
    }
}
