/*
 * Builds a video clip from curves alone: one layer per prop, with its place, size and, for the
 * capsule's top, opacity keyed in seconds. Nothing is simulated, so the claw seems to carry the
 * capsule because their height curves share the key times 1.6 and 2.5. Clip loads the sprites and
 * hands the layers, a colour and a glow to the shared MiniGameIntro.Clip, which makes the clip.
 */
using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Video;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameIntro;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw's intro: the lit cabinet comes out of the dusk, the claw drops onto a capsule and lifts it, and sparks burst.</summary>
internal static class ClawIntro
{
    /// <summary>
    /// Seconds. The curves below end at this time, so it has to stay above 2.8, the latest fixed
    /// key, for their keys to remain in order.
    /// </summary>
    public const float Length = 3.4f;

    public static VideoClip Clip()
    {
        // Heights grow downward. The head is at 470 and the capsule at 560 at 1.6 s, then at 210
        // and 300 at 2.5 s: the gap of 90 is kept, so retiming or moving one means changing the
        // other. After that the top shell climbs to 180 while the bottom ends at 280, which opens
        // the capsule around the gift.
        return MiniGameIntro.Clip("ClawIntro", Length, new SKColor(0xE7, 0x73, 0x9B), new Glow(new Vector2(780, 300), 2.4f, 200, 460),
            new VideoLayer(Sprite.Load("minigames/claw/cabinet-back"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Constant(0, Length, 365),
                Scale = Curve.Smooth((0, 0.7f), (1.0f, 0.95f), (Length, 1f)),
            },
            new VideoLayer(Sprite.Load("minigames/claw/capsule-bottom"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Smooth((0, 560), (1.6f, 560), (2.5f, 300), (Length, 280)),
                Scale = Curve.Smooth((0, 1.6f), (2.5f, 1.8f), (Length, 2.6f)),
            },
            new VideoLayer(Sprite.Load("icons/gift"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Smooth((0, 555), (1.6f, 555), (2.5f, 295), (Length, 260)),
                Scale = Curve.Smooth((0, 0.55f), (2.5f, 0.6f), (Length, 0.9f)),
            },
            new VideoLayer(Sprite.Load("minigames/claw/capsule-top"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Smooth((0, 560), (1.6f, 560), (2.5f, 300), (2.8f, 230), (Length, 180)),
                Scale = Curve.Smooth((0, 1.6f), (2.5f, 1.8f), (Length, 2.6f)),
                Alpha = Curve.Smooth((0, 1), (2.6f, 1), (Length, 0)),
            },
            new VideoLayer(Sprite.Load("minigames/claw/head"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Smooth((0, 90), (1.2f, 470), (1.6f, 470), (2.5f, 210), (Length, 200)),
                Scale = Curve.Constant(0, Length, 2.2f),
            },
            new VideoLayer(Sprite.Load("minigames/claw/cabinet"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Constant(0, Length, 360),
                Scale = Curve.Smooth((0, 0.7f), (1.0f, 0.95f), (Length, 1f)),
            });
    }
}
