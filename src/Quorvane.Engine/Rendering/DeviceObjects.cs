using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Images, surfaces and shaders on the GL device are freed on the main thread, which owns the device. One that its
/// holder drops without disposing would otherwise be finalized on the collector's thread, in the middle of the main
/// thread's drawing, and the drawing library aborts the process there. Such objects are handed in here when they are
/// made; once nothing holds one any more, it is disposed at the start of the next drawn frame.
/// </summary>
internal static class DeviceObjects
{
    private static readonly ConditionalWeakTable<SKObject, Guard> Guards = [];
    private static readonly ConcurrentQueue<SKObject> Dropped = new();

    /// <summary>Objects waiting for the main thread to dispose them.</summary>
    public static int Waiting => Dropped.Count;

    /// <summary>Takes charge of an object made on the device; one made on the CPU is returned as it is.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? Track<T>(T? obj) where T : SKObject
    {
        if (obj is null || Graphics.Context is null)
        {
            return obj;
        }
        // Its own finalizer would free it on the wrong thread; the guard, which lives exactly as long as it, hands it back.
        GC.SuppressFinalize(obj);
        Guards.AddOrUpdate(obj, new Guard(obj));
        return obj;
    }

    /// <summary>Disposes what was dropped since the last call; on the main thread, with the context current.</summary>
    public static void DisposeDropped()
    {
        while (Dropped.TryDequeue(out var obj))
        {
            obj.Dispose();
        }
    }

    /// <summary>Finalized when its object can no longer be reached; the object, which has no finalizer now, is queued.</summary>
    private sealed class Guard(SKObject obj)
    {
        ~Guard() => Dropped.Enqueue(obj);
    }
}
