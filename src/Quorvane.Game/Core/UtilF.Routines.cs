using Quorvane.Engine;

namespace Quorvane.Core;

/// <summary>Waits on several timed routines or asynchronous operations at once.</summary>
public static partial class UtilF
{
    /// <summary>A routine that starts every one of <paramref name="coroutines"/> on <paramref name="handler"/> and ends when all have.</summary>
    public static IEnumerator<object?> LaunchMultipleCoroutines(Component handler, params IEnumerator<object?>[] coroutines)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var players = new CoroutinePlayer[coroutines.Length];
        for (var i = 0; i < coroutines.Length; i++)
        {
            players[i] = new CoroutinePlayer(handler, coroutines[i]);
        }
        while (Array.Exists(players, p => !p.IsFinished))
        {
            yield return null;
        }
    }

    /// <summary>A routine that ends once every operation is done; <paramref name="handler"/> is not needed.</summary>
    public static IEnumerator<object?> WaitMultipleAsyncOp(Component? handler, params IAsyncOperation[] asyncOps)
    {
        _ = handler;
        while (Array.Exists(asyncOps, o => !o.IsDone))
        {
            yield return null;
        }
    }

    /// <summary>Runs one routine on a component from its creation and tells when it has ended.</summary>
    public sealed class CoroutinePlayer
    {
        public CoroutinePlayer(Component handler, IEnumerator<object?> coroutine)
        {
            ArgumentNullException.ThrowIfNull(handler);
            handler.StartRoutine(CoroutineHandling(coroutine));
        }

        public bool IsFinished { get; private set; }

        public IEnumerator<object?> CoroutineHandling(IEnumerator<object?> coroutine)
        {
            yield return coroutine;
            IsFinished = true;
        }
    }
}
