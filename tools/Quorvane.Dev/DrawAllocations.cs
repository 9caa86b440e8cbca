using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Dev;

/// <summary>
/// While on, charges the main thread's allocations in drawing to each renderer, graphic and pass drawn: what was
/// allocated since the item drawn before it. The frame's start and a camera's clear only start the count, so
/// that what an update allocated before the drawing is charged to nobody.
/// </summary>
internal static class DrawAllocations
{
    private static readonly Dictionary<string, (long Bytes, long Calls)> Charges = [];
    private static readonly Dictionary<object, string> Keys = new(ReferenceEqualityComparer.Instance);
    private static long _last;

    public static void Start()
    {
        Charges.Clear();
        Keys.Clear();
        _last = GC.GetAllocatedBytesForCurrentThread();
        RenderSystem.DrawProbe = Probe;
    }

    public static IReadOnlyList<(string Name, long Bytes, long Calls)> Stop()
    {
        RenderSystem.DrawProbe = null;
        return [.. Charges.OrderByDescending(c => c.Value.Bytes).Select(c => (c.Key, c.Value.Bytes, c.Value.Calls))];
    }

    private static void Probe(object drawn)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (drawn is not (Camera or RenderSystem))
        {
            // The key is made once for each item, and its own allocation is left out of the count.
            if (!Keys.TryGetValue(drawn, out var key))
            {
                key = DrawProfile.Key(drawn);
                Keys[drawn] = key;
            }
            var charged = Charges.GetValueOrDefault(key);
            Charges[key] = (charged.Bytes + now - _last, charged.Calls + 1);
        }
        _last = GC.GetAllocatedBytesForCurrentThread();
    }
}
