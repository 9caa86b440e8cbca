/*
 * Adapts the inherited percentage-only callbacks to ones that also receive a target. FuncTick
 * stores the target and both callbacks in fields, then runs the base step with two fixed delegates
 * that read those fields back. The DoAnim overloads repeat this, waiting between ticks, until the
 * percentage reaches 1.
 */
namespace Quorvane.Core.Animation;

/// <summary>An <see cref="AnimD"/> whose callbacks also receive a target object.</summary>
public class AnimD_Specific<T> : AnimD
{
    public T? lastUsedObject;
    public Action<T, float>? lastUpdateFunc;
    public Action<T>? lastEndFunc;

    // Made once so that a tick allocates nothing.
    private readonly Action<float> _update;
    private readonly Action _end;

    public AnimD_Specific(float duration)
        : base(duration)
    {
        _update = LocalPercentageMethod;
        _end = LocalEndFunc;
    }

    public bool FuncTick(T obj, Action<T, float>? updateFunc, Action<T>? endFunc)
    {
        lastUsedObject = obj;
        lastUpdateFunc = updateFunc;
        lastEndFunc = endFunc;
        // The fields must be set first, because the base step invokes both delegates before it
        // returns.
        return FuncTick(_update, _end);
    }

    public void LocalPercentageMethod(float percentage) => lastUpdateFunc?.Invoke(lastUsedObject!, percentage);

    public void LocalEndFunc() => lastEndFunc?.Invoke(lastUsedObject!);

    public IEnumerator<object?> DoAnim(T obj, Action<T, float>? updateFunc, Action<T>? endFunc) => DoAnim(obj, this, updateFunc, endFunc);

    public static IEnumerator<object?> DoAnim(T obj, AnimD_Specific<T> animD, Action<T, float>? updateFunc, Action<T>? endFunc)
    {
        while (!animD.FuncTick(obj, updateFunc, endFunc))
        {
            yield return GameTime.CustomTime.WaitForEndOfFrame(GameTime.TimeThread.General);
        }
    }

    public static IEnumerator<object?> DoAnim(T obj, Action<T, float>? updateFunc, Action<T>? endFunc, float duration)
    {
        // The inner enumerator is yielded as a single item, so whatever drives this one must run
        // nested enumerators.
        yield return DoAnim(obj, new AnimD_Specific<T>(duration), updateFunc, endFunc);
    }
}
