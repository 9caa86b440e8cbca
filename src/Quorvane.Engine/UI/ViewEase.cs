namespace Quorvane.Engine.UI;

/// <summary>The shape of a view animation's progress over time.</summary>
public enum ViewEase
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
}

/// <summary>Evaluates a <see cref="ViewEase"/>.</summary>
public static class ViewEaseExtensions
{
    /// <summary>Progress at time <paramref name="t"/>, both from 0 to 1 (a back ease overshoots in between).</summary>
    public static float Evaluate(this ViewEase ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        const float back = 1.70158f;
        return ease switch
        {
            ViewEase.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            ViewEase.OutSine => MathF.Sin(t * MathF.PI / 2),
            ViewEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            ViewEase.InQuad => t * t,
            ViewEase.OutQuad => 1 - ((1 - t) * (1 - t)),
            ViewEase.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
            ViewEase.InCubic => t * t * t,
            ViewEase.OutCubic => 1 - MathF.Pow(1 - t, 3),
            ViewEase.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2),
            ViewEase.InBack => ((back + 1) * t * t * t) - (back * t * t),
            ViewEase.OutBack => 1 + ((back + 1) * MathF.Pow(t - 1, 3)) + (back * MathF.Pow(t - 1, 2)),
            _ => t,
        };
    }
}
