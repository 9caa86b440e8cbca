using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw's intro: the lit cabinet comes out of the dusk, the claw drops onto a capsule and lifts it, and sparks burst.</summary>
internal static class ClawIntro
{
    public const float Length = 3.4f;

    public static VideoClip Clip()
    {
        var size = new Vector2(1560, 720);
        var clip = new VideoClip("ClawIntro", Length, size) { Background = new SKColor(0x3A, 0x21, 0x70) };
        clip.Layers.Add(new VideoLayer(null)
        {
            Paint = (canvas, time, _) =>
            {
                using var paint = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
                        [new SKColor(0x1B, 0x14, 0x40), new SKColor(0x6B, 0x3F, 0xA0), new SKColor(0xE7, 0x73, 0x9B)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
                };
                canvas.DrawRect(0, 0, size.X, size.Y, paint);
                // The burst as the capsule comes up.
                var burst = Math.Clamp((time - 2.4f) / 0.3f, 0, 1) * Math.Clamp((Length - time) / 0.5f, 0, 1);
                if (burst > 0)
                {
                    using var glow = new SKPaint
                    {
                        Shader = SKShader.CreateRadialGradient(new SKPoint(780, 300), 200 + (260 * burst),
                            [new SKColor(0xFF, 0xE6, 0xA0, (byte)(220 * burst)), new SKColor(0xFF, 0xC9, 0x4D, 0)], SKShaderTileMode.Clamp),
                    };
                    canvas.DrawRect(0, 0, size.X, size.Y, glow);
                }
            },
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/far")) { X = Curve.Constant(0, Length, 780), Y = Curve.Linear(0, 600, Length, 620), Scale = Curve.Constant(0, Length, 2.2f), Alpha = Curve.Constant(0, Length, 0.6f) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/claw/cabinet-back"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Constant(0, Length, 365),
            Scale = Curve.Smooth((0, 0.7f), (1.0f, 0.95f), (Length, 1f)),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/claw/capsule-bottom"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Smooth((0, 560), (1.6f, 560), (2.5f, 300), (Length, 280)),
            Scale = Curve.Smooth((0, 1.6f), (2.5f, 1.8f), (Length, 2.6f)),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("icons/gift"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Smooth((0, 555), (1.6f, 555), (2.5f, 295), (Length, 260)),
            Scale = Curve.Smooth((0, 0.55f), (2.5f, 0.6f), (Length, 0.9f)),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/claw/capsule-top"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Smooth((0, 560), (1.6f, 560), (2.5f, 300), (2.8f, 230), (Length, 180)),
            Scale = Curve.Smooth((0, 1.6f), (2.5f, 1.8f), (Length, 2.6f)),
            Alpha = Curve.Smooth((0, 1), (2.6f, 1), (Length, 0)),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/claw/head"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Smooth((0, 90), (1.2f, 470), (1.6f, 470), (2.5f, 210), (Length, 200)),
            Scale = Curve.Constant(0, Length, 2.2f),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("minigames/claw/cabinet"))
        {
            X = Curve.Constant(0, Length, 780),
            Y = Curve.Constant(0, Length, 360),
            Scale = Curve.Smooth((0, 0.7f), (1.0f, 0.95f), (Length, 1f)),
        });
        return clip;
    }
}
