namespace Quorvane.Engine;

/// <summary>
/// Counts what the whole process allocates over a stretch, on every thread: the frame's own work and the game's
/// background threads (the audio stream reader, the back end) alike, since every thread's garbage is collected in
/// pauses that stop the frame. Work that the caller runs on its own thread within the stretch and does not mean to
/// count is run through <see cref="Uncounted"/>.
/// </summary>
public sealed class ProcessAllocations
{
    private readonly long _start = GC.GetTotalAllocatedBytes(precise: true);
    private long _uncounted;

    private ProcessAllocations()
    {
    }

    /// <summary>Starts counting now.</summary>
    public static ProcessAllocations Start() => new();

    /// <summary>Runs work whose own allocations, on this thread, are left out of the count.</summary>
    public void Uncounted(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        _uncounted += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The bytes every thread allocated since the start, less the uncounted work's.</summary>
    public long Bytes => GC.GetTotalAllocatedBytes(precise: true) - _start - _uncounted;
}
