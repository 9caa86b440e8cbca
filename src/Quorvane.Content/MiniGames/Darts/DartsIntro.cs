/*
 * Computes a short clip from keyed curves, with loops for the balloons and bubbles. Strike and Hit
 * tie the parts together: the dart arrives, the middle balloon vanishes, the bubbles appear and
 * the glow is set by the same time and point. Clip gathers the layers in a list, starting with the
 * stall, and passes them to MiniGameIntro.Clip.
 */
using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Video;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameIntro;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The darts intro: balloons rise before the stall, a dart whirls in from the corner and one balloon bursts into bubbles.</summary>
internal static class DartsIntro
{
    public const float Length = 3.2f;

    /// <summary>Seconds: when the dart strikes.</summary>
    private const float Strike = 1.95f;

    /// <summary>
    /// X must equal the middle balloon's column, 380 + 2 * 200 = 780, or the dart would strike
    /// beside it.
    /// </summary>
    private static readonly Vector2 Hit = new(780, 330);

    public static VideoClip Clip()
    {
        var layers = new List<VideoLayer>
        {
            Picture("hub/darts-stall", Curve.Constant(0, Length, 780), Curve.Constant(0, Length, 730), Curve.Smooth((0, 2.5f), (Length, 2.8f))),
        };
        var colors = new[] { "berry", "blue", "gold", "teal", "tangerine" };
        // Balloon 0 rests at 460, balloon 1 at 530 and balloon 2 at 390, which is 60 below Hit so
        // that the dart meets its upper part. Starts are 0.15 s apart; the last balloon leaves at
        // 0.8 s and its keys reach 2.5 s, still before Length.
        for (var i = 0; i < colors.Length; i++)
        {
            var x = 380 + (i * 200);
            var rest = (i == 2 ? Hit.Y : 400 + ((i % 2) * 70)) + 60;
            var rise = 0.2f + (i * 0.15f);
            var bob = i % 2 == 0 ? 10 : -10;
            // Only the middle balloon gets an opacity curve, which drops to 0 within 0.05 s of the
            // strike.
            layers.Add(Picture($"hub/balloon-{colors[i]}", Curve.Smooth((0, x), (Length, x + (bob / 2f))),
                Curve.Smooth((0, 900), (rise, 900), (rise + 1.2f, rest), (rise + 1.7f, rest + bob), (Length, rest - bob)),
                Curve.Constant(0, Length, 2.4f), Curve.Smooth((0, -bob / 2f), (Length, bob / 2f)),
                i == 2 ? Curve.Smooth((0, 1), (Strike, 1), (Strike + 0.05f, 0), (Length, 0)) : null));
        }
        // Waits at the lower right until 1.3 s, crosses in 0.65 s while its tilt goes from -30 to
        // 0, then stays where it struck.
        layers.Add(Picture("minigames/darts/dart", Curve.Smooth((0, 1700), (1.3f, 1700), (Strike, Hit.X + 10), (Length, Hit.X + 10)),
            Curve.Smooth((0, 760), (1.3f, 760), (Strike, Hit.Y + 5), (Length, Hit.Y + 5)), Curve.Constant(0, Length, 3.2f),
            Curve.Smooth((0, -30), (1.3f, -30), (Strike, 0), (Length, 0))));
        // Bubbles burst from the balloon and drift up as they fade.
        for (var i = 0; i < 10; i++)
        {
            // Ten directions 36 degrees apart, with reaches cycling through 150, 200 and 250 so
            // the ring looks uneven. Bubble 0 goes from (780, 330) to (930, 290), then floats up
            // to 210. Until the strike they wait unseen at Hit, with opacity 0.
            var a = MathF.Tau * i / 10;
            var reach = 150 + ((i % 3) * 50);
            layers.Add(Picture("minigames/darts/bubble",
                Curve.Smooth((0, Hit.X), (Strike, Hit.X), (Strike + 0.6f, Hit.X + (MathF.Cos(a) * reach)), (Length, Hit.X + (MathF.Cos(a) * reach))),
                Curve.Smooth((0, Hit.Y), (Strike, Hit.Y), (Strike + 0.6f, Hit.Y + (MathF.Sin(a) * reach) - 40), (Length, Hit.Y + (MathF.Sin(a) * reach) - 120)),
                Curve.Smooth((0, 1), (Strike, 1), (Strike + 0.6f, 2.4f + ((i % 2) * 1.2f)), (Length, 2.8f)), null,
                Curve.Smooth((0, 0), (Strike, 0), (Strike + 0.05f, 0.95f), (Strike + 0.7f, 0.8f), (Length, 0))));
        }
        return MiniGameIntro.Clip("DartsIntro", Length, new SKColor(0xD9, 0x48, 0x8B), new Glow(Hit, Strike, 60, 320), [.. layers]);
    }
}
