using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The darts intro: balloons rise into the stall, a dart whirls in from the corner and one balloon bursts.</summary>
internal static class DartsIntro
{
    public const float Length = 3f;

    public static VideoClip Clip()
    {
        var size = new Vector2(1560, 720);
        var clip = new VideoClip("DartsIntro", Length, size) { Background = new SKColor(0x3A, 0x21, 0x70) };
        clip.Layers.Add(new VideoLayer(null)
        {
            Paint = (canvas, time, _) =>
            {
                using var paint = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
                        [new SKColor(0x1B, 0x14, 0x40), new SKColor(0x6B, 0x3F, 0xA0), new SKColor(0xD9, 0x48, 0x8B)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
                };
                canvas.DrawRect(0, 0, size.X, size.Y, paint);
                // Stripes of the awning across the top.
                using var stripe = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xE3, 220) };
                for (var x = 0; x < 1560; x += 120)
                {
                    canvas.DrawRect(x, 0, 60, 70, stripe);
                }
                // The burst: a ring of bubbles where the dart lands.
                var burst = Math.Clamp((time - 1.9f) / 0.6f, 0, 1);
                if (burst is > 0 and < 1)
                {
                    using var bubble = new SKPaint { Color = new SKColor(255, 255, 255, (byte)(220 * (1 - burst))), IsStroke = true, StrokeWidth = 5, IsAntialias = true };
                    for (var i = 0; i < 14; i++)
                    {
                        var a = MathF.Tau * i / 14;
                        var r = 40 + (200 * burst);
                        canvas.DrawCircle(780 + (MathF.Cos(a) * r), 330 + (MathF.Sin(a) * r), 10 + (10 * burst), bubble);
                    }
                }
            },
        });
        var colors = new[] { "#FF4757", "#4DB5FF", "#FFC94D", "#2FD0B5", "#C9A7FF" };
        for (var i = 0; i < colors.Length; i++)
        {
            var x = 380 + (i * 200);
            var hex = colors[i];
            var rise = 0.2f + (i * 0.15f);
            var popped = i == 2;
            clip.Layers.Add(new VideoLayer(null)
            {
                Paint = (canvas, time, _) =>
                {
                    if (popped && time > 1.95f)
                    {
                        return;
                    }
                    var y = 820 - (Math.Clamp((time - rise) / 1.2f, 0, 1) * 490) + (MathF.Sin((time * 2.5f) + x) * 10);
                    using var body = new SKPaint { Color = SKColor.Parse(hex), IsAntialias = true };
                    canvas.DrawOval(x, y, 70, 88, body);
                    using var shine = new SKPaint { Color = new SKColor(255, 255, 255, 110), IsAntialias = true };
                    canvas.DrawOval(x - 24, y - 34, 14, 22, shine);
                    using var knot = new SKPaint { Color = SKColor.Parse(hex), IsAntialias = true };
                    canvas.DrawCircle(x, y + 92, 10, knot);
                },
            });
        }
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/darts/dart"))
        {
            X = Curve.Smooth((0, 1700), (1.3f, 1700), (1.95f, 790), (Length, 790)),
            Y = Curve.Smooth((0, 760), (1.3f, 760), (1.95f, 335), (Length, 335)),
            Rotation = Curve.Constant(0, Length, 0),
            Scale = Curve.Constant(0, Length, 3.2f),
        });
        return clip;
    }
}
