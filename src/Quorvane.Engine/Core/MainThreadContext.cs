using System.Collections.Concurrent;

namespace Quorvane.Engine;

/// <summary>
/// The main thread's synchronisation context: continuations of awaited tasks and posts from other threads are
/// queued and run at the start of the next frame, after input.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Log _log;
    private readonly int _threadId;

    public MainThreadContext(Log log)
    {
        _log = log;
        _threadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null)
        {
            throw new AggregateException(error);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; posts made while running wait for the next frame.</summary>
    public void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            var charged = AllocationLedger.On;
            if (charged)
            {
                AllocationLedger.Enter(typeof(MainThreadContext), "Posted");
            }
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                _log.Exception(e, "task");
            }
            finally
            {
                if (charged)
                {
                    AllocationLedger.Exit();
                }
            }
        }
    }
}
