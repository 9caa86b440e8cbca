using System.Numerics;

namespace Quorvane.Engine.Motion;

/// <summary>Makes tweens and controls them by target.</summary>
public static class Tweens
{
    private static TweenSystem System => Runtime.System<TweenSystem>();

    internal static void Adopt(Tween t)
    {
        // Tweens put into a sequence are advanced by the sequence only.
        t.InSequence = true;
    }

    private static T Start<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        Start(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Start(new ValueTween<Vector2>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Start(new ValueTween<Vector3>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Start(new ValueTween<Color>(get, set, to, duration, Color.LerpUnclamped, static (a, b) => a + b));

    public static ValueTween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Start(new ValueTween<Quaternion>(get, set, to, duration, static (a, b, t) => Quaternion.Slerp(a, b, t), static (a, b) => b * a));

    /// <summary>A tween of a plain number from a start value to an end, as a counter shows it.</summary>
    public static ValueTween<float> Number(float from, float to, float duration, Action<float> set)
    {
        var value = from;
        var tween = To(() => value, v =>
        {
            value = v;
            set(v);
        }, to, duration);
        tween.From(from);
        return tween;
    }

    /// <summary>An empty timeline to append to.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static Tween DelayedCall(float seconds, Action action)
    {
        var t = Start(new IntervalTween(seconds));
        t.OnComplete(action);
        return t;
    }

    /// <summary>Ends every running tween of a target; with <paramref name="complete"/>, each jumps to its end first.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var list in new[] { System.Running, System.Manual })
        {
            foreach (var t in list.ToArray())
            {
                if (t is not null && t.IsActive && (Equals(t.Target, target) || Equals(t.Id, target)))
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>Advances every manual tween by <paramref name="dt"/> seconds.</summary>
    public static void ManualUpdate(float dt) => System.StepManual(dt);

    /// <summary>Number of tweens the engine advances (for benches and tests).</summary>
    public static int RunningCount => System.Running.Count + System.Manual.Count;

    private sealed class IntervalTween(float seconds) : Tween(seconds)
    {
        protected override void Apply(float eased, float linear) { }
    }
}
