using System.Collections.Concurrent;

namespace Quorvane.Services.Tests;

/// <summary>A main thread that runs posted work only when a frame is pumped, as the engine does.</summary>
internal sealed class FrameContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posts = new();

    public int Frame { get; private set; }

    public override void Post(SendOrPostCallback d, object? state) => _posts.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => throw new InvalidOperationException("The main thread is never entered synchronously.");

    /// <summary>Runs the posts that were waiting when the frame began; gives how many ran.</summary>
    public int PumpFrame()
    {
        Frame++;
        var count = _posts.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < count && _posts.TryDequeue(out var post); i++)
            {
                post.Callback(post.State);
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }

        return count;
    }
}
