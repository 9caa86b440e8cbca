using Quorvane.Engine;

namespace hUtility;

/// <summary>A persistent host for the routines of code that is not a component.</summary>
public sealed class StaticCoroutinableObject : Component
{
    private static StaticCoroutinableObject? _coroutinableObject;

    /// <summary>The host, made on first use and again after it was destroyed.</summary>
    public static StaticCoroutinableObject CoroutinableObject
    {
        get
        {
            if (!_coroutinableObject.IsAlive())
            {
                var host = new SceneObject("CoroutineableObject");
                host.KeepAcrossLoads();
                _coroutinableObject = host.AddComponent<StaticCoroutinableObject>();
            }
            return _coroutinableObject!;
        }
    }

    public static void StartACoroutine(IEnumerator<object?> routine) => CoroutinableObject.StartRoutine(routine);
}
