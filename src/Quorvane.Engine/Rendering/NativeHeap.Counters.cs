using System.Runtime.InteropServices;

namespace Quorvane.Engine.Rendering;

/// <summary>The C heap's own counters, for the bench's account of resident memory, and the return of its free pages.</summary>
internal static partial class NativeHeap
{
    /// <summary>Bytes of the C heap in use, free but held, and in blocks with pages of their own; zeros off glibc.</summary>
    public static (long Used, long Free, long Mapped) Counters()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (0, 0, 0);
        }
        try
        {
            var info = MallInfo2();
            return ((long)info.InUse, (long)info.Free, (long)info.Mapped);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    /// <summary>Drawn frames between two returns of the C heap's free pages in play: two seconds at 60 a second.</summary>
    public const int ReturnEveryFrames = 120;

    // The first drawn frame returns too, so that the C library's entry point is bound (a one-off allocation) at the
    // start and not in the middle of steady play.
    private static int _framesSinceReturn = ReturnEveryFrames - 1;

    // 1 while a return queued by a drawn frame has not finished.
    private static int _returning;

    /// <summary>Returns queued by drawn frames that have finished (tests read it).</summary>
    public static int FrameReturns => Volatile.Read(ref _frameReturns);

    private static int _frameReturns;

    /// <summary>
    /// Counts a drawn frame, and every <see cref="ReturnEveryFrames"/> has the C heap's free pages returned on a pool
    /// thread, one return at a time. Drawing churns the C heap (the drawing library's buffers for each frame, the GL
    /// driver's); the blocks it frees between long-lived ones stay resident until returned. A return walks every arena
    /// and takes a millisecond or two, up to ten on a busy machine: on the main thread that was a frame's worth of
    /// stutter every two seconds, where on its own thread it holds each arena only while that arena is walked.
    /// </summary>
    public static void FrameDrawn()
    {
        if (++_framesSinceReturn >= ReturnEveryFrames && Interlocked.CompareExchange(ref _returning, 1, 0) == 0)
        {
            _framesSinceReturn = 0;
            ThreadPool.UnsafeQueueUserWorkItem(FrameReturn.Instance, preferLocal: false);
        }
    }

    /// <summary>The queued return: one instance, so queueing it allocates nothing.</summary>
    private sealed class FrameReturn : IThreadPoolWorkItem
    {
        public static readonly FrameReturn Instance = new();

        public void Execute()
        {
            try
            {
                ReturnFreePages();
            }
            finally
            {
                Interlocked.Increment(ref _frameReturns);
                Volatile.Write(ref _returning, 0);
            }
        }
    }

    /// <summary>Returns the C heap's free pages to the system (glibc only; elsewhere nothing to do).</summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it returns memory by its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    /// <summary>glibc's struct mallinfo2: ten size_t counters, summed over every arena.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Chunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedBlocks;
        public readonly nuint Mapped;
        public readonly nuint Unused;
        public readonly nuint FastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint TopFree;
    }
}
