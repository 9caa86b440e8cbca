/*
 * Builds tweens that read and write a transform through closures handed to Tweens.To, which queues
 * each new tween for the engine to advance. The plain ones pass through Tagged, which makes the
 * transform their target, the key that KillTweens searches by. Punch and Shake tween a progress
 * number from 0 to 1 instead, and on each update write an offset around an origin that they read
 * when the tween starts.
 */
using System.Numerics;

namespace Quorvane.Engine.Motion;

/// <summary>Tweens of transforms, each targeting the transform so that killing by target stops them.</summary>
public static class TweenExtensions
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        Tagged(Tweens.To(() => t.Position, v => t.Position = v, to, duration), t);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Tagged(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tagged(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Blends with Quaternion.Slerp, which takes the shorter way round, so a full spin needs
    /// TweenLocalEuler.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform t, Quaternion to, float duration) =>
        Tagged(Tweens.To(() => t.Rotation, v => t.Rotation = v, to, duration), t);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform t, Quaternion to, float duration) =>
        Tagged(Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, to, duration), t);

    /// <summary>Turns through Euler angles (in degrees), which may pass 360 for full spins.</summary>
    public static ValueTween<Vector3> TweenLocalEuler(this Transform t, Vector3 to, float duration)
    {
        // Holds the angles here and never reads them back, so a turn from 0 to 720 passes 360
        // without wrapping. The start is taken at this call, not when the tween begins.
        var current = t.LocalEulerAngles;
        return Tagged(Tweens.To(() => current, v =>
        {
            current = v;
            t.LocalEulerAngles = v;
        }, to, duration), t);
    }

    /// <summary>A springy push away from the current scale that settles back to it.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>A random shake around the current position that dies away and returns to it.</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness);

    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f) =>
        Shake(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strengthDegrees, vibrato, randomness);

    /// <summary>Stops every tween of this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Hands back the ValueTween itself, so a caller can still chain From.
    /// </summary>
    private static ValueTween<T> Tagged<T>(ValueTween<T> tween, object target)
    {
        tween.SetTarget(target);
        return tween;
    }

    private static Tween Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var origin = Vector3.Zero;
        var progress = 0f;
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            // A sine that swings vibrato times, its amplitude falling to nothing; elasticity sets how far it swings back.
            var swing = MathF.Sin(p * MathF.PI * MathF.Max(1, vibrato));
            // With vibrato 10 and elasticity 0.5, p = 0.05 gives a swing of 1 and an offset of
            // 0.95 punch; p = 0.15 gives -1, halved and faded to -0.425 punch. Elasticity 0 leaves
            // only the pushes along punch.
            var back = swing < 0 ? Math.Clamp(elasticity, 0f, 1f) : 1f;
            set(origin + (punch * swing * back * (1 - p)));
        }, 1f, duration);
        tween.SetEase(Ease.Linear).SetTarget(t);
        // Reads the origin at the start, so a change made between creation and start is kept.
        tween.OnStart(() => origin = get());
        tween.OnComplete(() => set(origin));
        return tween;
    }

    private static Tween Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness)
    {
        var origin = Vector3.Zero;
        var progress = 0f;
        var offset = Vector3.Zero;
        var nextChange = 0f;
        // The share of progress between two new offsets: vibrato 10 over 2 seconds gives 1/20, one
        // every 0.1 seconds. The floor of 1 keeps a zero vibrato or duration from dividing by
        // zero.
        var step = 1f / MathF.Max(1, vibrato * duration);
        var angle = EngineRandom.Range(0f, 360f);
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            if (p >= nextChange)
            {
                nextChange = p + step;
                // Turns about half way round, so successive pushes oppose each other: from 30
                // degrees with randomness 90, the next lies between 120 and 300. Randomness 0
                // keeps x and y swinging along one line.
                angle += 180f + EngineRandom.Range(-randomness, randomness);
                var rad = angle * MathF.PI / 180f;
                var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), EngineRandom.Range(-1f, 1f));
                offset = dir * strength * (1 - p);
            }
            set(origin + offset);
        }, 1f, duration);
        tween.SetEase(Ease.Linear).SetTarget(t);
        tween.OnStart(() => origin = get());
        // An offset is held until the next change and may not be zero at the end, so the origin is
        // written once more.
        tween.OnComplete(() => set(origin));
        // A shake killed midway would leave its last offset behind. Before the start, origin is
        // still zero and writing it would move the transform, hence the HasStarted test.
        tween.OnKill(() =>
        {
            if (tween.HasStarted && t.IsAlive())
            {
                set(origin);
            }
        });
        return tween;
    }
}
