using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.DressUp;

/// <summary>Colour swatches for the lists, with one shade and one highlight: round ones, and the jacket in its colourway.</summary>
internal static class Swatches
{
    /// <summary>The outfit icon's jacket, drawn in teal, in the colourway of <paramref name="light"/>, <paramref name="mid"/> and <paramref name="dark"/>.</summary>
    public static Sprite Jacket(string light, string mid, string dark)
    {
        var l = Color.Hex(light);
        var d = Color.Hex(dark);
        // The lapel and the shade follow the jacket's own tones, as on the puppet.
        var colours = new Dictionary<string, string>
        {
            ["#47E0C4"] = light,
            ["#25BFAC"] = mid,
            ["#159A9C"] = dark,
            ["#9AF5DC"] = Hex(Color.Lerp(l, Color.White, 0.55f)),
            ["#0E7C8C"] = Hex((d * 0.72f).WithAlpha(1)),
        };
        return Sprite.Recoloured("dressup/icons/outfit", colours) ?? Round(mid);
    }

    private static string Hex(Color c)
    {
        var s = c.ToSKColor();
        return $"#{s.Red:X2}{s.Green:X2}{s.Blue:X2}";
    }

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
