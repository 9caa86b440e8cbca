/*
 * Describes the hammer's intro as one clip of four sprite layers moved by keyed curves. The layers
 * share one clock: the mallet lands at 1.2, the puck leaves at 1.25 and tops out at 2.1, when the
 * bell starts to swell and swing. Retiming one layer means moving the matching keys in the others.
 */
using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Video;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameIntro;

namespace Quorvane.Content.MiniGames.Hammer;

/// <summary>The hammer's intro: the mallet swings down on the striker, the puck shoots up the tower and the bell flashes.</summary>
internal static class HammerIntro
{
    /// <summary>
    /// Closes each curve, so it must stay above 2.9, the bell's last key before the end.
    /// </summary>
    public const float Length = 3.2f;

    public static VideoClip Clip()
    {
        // Y grows downwards here: the puck climbs from 640 to 150, then settles back at 240.
        // Tower, bell and puck share x = 780 to stay in one column.
        return MiniGameIntro.Clip("HammerIntro", Length, new SKColor(0xE7, 0x73, 0x9B), new Glow(new Vector2(780, 120), 2.1f, 420, 420),
            new VideoLayer(Sprite.Load("hub/hammer-tower")) { X = Curve.Constant(0, Length, 780), Y = Curve.Constant(0, Length, 380), Scale = Curve.Constant(0, Length, 1.7f) },
            new VideoLayer(Sprite.Load("hub/hammer-bell"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = Curve.Constant(0, Length, 95),
                Scale = Curve.Smooth((0, 1.4f), (2.1f, 1.4f), (2.25f, 1.8f), (2.6f, 1.45f), (Length, 1.45f)),
                Rotation = Curve.Smooth((0, 0), (2.1f, 0), (2.25f, 12), (2.45f, -10), (2.65f, 6), (2.9f, 0), (Length, 0)),
            },
            new VideoLayer(Sprite.Load("hub/hammer-puck"))
            {
                X = Curve.Constant(0, Length, 780),
                Y = new Curve(new Keyframe(0, 640), new Keyframe(1.25f, 640), new Keyframe(2.1f, 150), new Keyframe(2.5f, 240), new Keyframe(Length, 240)),
                Scale = Curve.Constant(0, Length, 1.6f),
            },
            new VideoLayer(Sprite.Load("hub/hammer-mallet"))
            {
                X = Curve.Smooth((0, 1180), (0.9f, 1010), (1.2f, 900), (Length, 900)),
                Y = Curve.Smooth((0, 420), (0.9f, 380), (1.2f, 560), (1.6f, 530), (Length, 530)),
                Rotation = Curve.Smooth((0, -60), (0.9f, -85), (1.2f, 35), (1.5f, 20), (Length, 20)),
                Scale = Curve.Constant(0, Length, 2.4f),
            });
    }
}
