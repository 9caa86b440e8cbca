using Quorvane.Core.GameTime;

namespace Quorvane.Core.Animation;

/// <summary>A timed animation without an asset: moves a percentage to 1 over a duration of real frame time.</summary>
public class AnimD
{
    public float duration = 1;
    public float percentage;
    public bool finished;

    public AnimD(float duration) => this.duration = duration;

    public void SetPercentage(float percentage) => this.percentage = percentage;

    public void SetDuration(float duration) => this.duration = duration;

    public float GetPercentage() => percentage;

    public float GetDuration() => duration;

    public bool IsFinished() => finished;

    /// <summary>One step; the update callback gets every new percentage and the end callback runs on the step that reaches 1.</summary>
    public bool FuncTick(Action<float>? updateFunc, Action? endFunc)
    {
        var before = percentage;
        Step(duration);
        updateFunc?.Invoke(percentage);
        if (before < 1 && percentage == 1)
        {
            endFunc?.Invoke();
            finished = true;
            return true;
        }
        return false;
    }

    public bool Tick() => Tick(duration);

    public bool Tick(float duration)
    {
        var before = percentage;
        Step(duration);
        return before < 1 && percentage == 1;
    }

    private void Step(float d)
    {
        var s = CustomTime.RealDeltaTime / d;
        var p = percentage;
        percentage = MathF.Abs(1 - p) <= s ? 1 : 1 - p >= 0 ? p + s : p - s;
    }

    public IEnumerator<object?> DoAnim(Action<float>? updateFunc, Action? endFunc) => DoAnim(this, updateFunc, endFunc);

    /// <summary>Ticks the animation once per frame until it ends; it stands still while game time is paused.</summary>
    public static IEnumerator<object?> DoAnim(AnimD animD, Action<float>? updateFunc, Action? endFunc)
    {
        while (!animD.FuncTick(updateFunc, endFunc))
        {
            yield return CustomTime.WaitForEndOfFrame(TimeThread.General);
        }
    }

    public static IEnumerator<object?> DoAnim(Action<float>? updateFunc, Action? endFunc, float duration)
    {
        yield return DoAnim(new AnimD(duration), updateFunc, endFunc);
    }
}
