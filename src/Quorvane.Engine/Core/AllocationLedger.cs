namespace Quorvane.Engine;

/// <summary>
/// While on, charges the main thread's allocations to the component hook, routine or engine system that made them
/// (each charged only its own bytes, not those of what it called that is charged itself), for finding what
/// allocates in steady play. Off, it costs one test of a flag a call.
/// </summary>
public static class AllocationLedger
{
    private static readonly Dictionary<(Type Owner, string What), (long Bytes, long Calls)> Charges = [];
    private static Entry[] _stack = new Entry[64];
    private static int _depth;

    /// <summary>Whether allocations are being charged now.</summary>
    public static bool On { get; private set; }

    /// <summary>Forgets what was charged and starts charging.</summary>
    public static void Start()
    {
        Charges.Clear();
        _depth = 0;
        On = true;
    }

    /// <summary>Stops charging and gives what was charged, the most bytes first.</summary>
    public static IReadOnlyList<(string Name, long Bytes, long Calls)> Stop()
    {
        On = false;
        return [.. Charges.OrderByDescending(c => c.Value.Bytes).Select(c => ($"{c.Key.Owner.Name}.{c.Key.What}", c.Value.Bytes, c.Value.Calls))];
    }

    internal static void Enter(Type owner, string what)
    {
        if (_depth == _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
        }
        _stack[_depth++] = new Entry(owner, what, GC.GetAllocatedBytesForCurrentThread());
    }

    internal static void Exit()
    {
        if (_depth == 0)
        {
            // Turned on inside a call: its start was never seen.
            return;
        }
        var e = _stack[--_depth];
        var total = GC.GetAllocatedBytesForCurrentThread() - e.Start;
        if (_depth > 0)
        {
            _stack[_depth - 1].Inner += total;
        }
        var key = (e.Owner, e.What);
        var charged = Charges.GetValueOrDefault(key);
        Charges[key] = (charged.Bytes + total - e.Inner, charged.Calls + 1);
    }

    private struct Entry(Type owner, string what, long start)
    {
        public readonly Type Owner = owner;
        public readonly string What = what;
        public readonly long Start = start;
        public long Inner;
    }
}
