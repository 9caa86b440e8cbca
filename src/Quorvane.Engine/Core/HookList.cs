namespace Quorvane.Engine;

/// <summary>
/// Components that receive one per-frame hook, kept sorted by declared order then creation order.
/// Additions made while the list is being walked join at the next walk; removals take effect at once.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = [];
    private readonly List<Component> _added = [];
    private readonly HashSet<Component> _members = [];
    private int _holes;

    public int Count => _members.Count;

    public void Add(Component c)
    {
        if (_members.Add(c))
        {
            _added.Add(c);
        }
    }

    public void Remove(Component c)
    {
        if (!_members.Remove(c))
        {
            return;
        }
        if (_added.Remove(c))
        {
            return;
        }
        var i = IndexOf(c);
        if (i >= 0)
        {
            _items[i] = null;
            _holes++;
        }
    }

    /// <summary>Calls <paramref name="call"/> for each member, in order.</summary>
    public void Run(Action<Component> call, Hooks hooks, string name)
    {
        Merge();
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c is not null && c.HookEnabled)
            {
                hooks.Call(c, call, name);
            }
        }
    }

    private void Merge()
    {
        if (_holes > 0)
        {
            _items.RemoveAll(static c => c is null);
            _holes = 0;
        }
        if (_added.Count == 0)
        {
            return;
        }
        foreach (var c in _added)
        {
            var i = Search(c);
            _items.Insert(i < 0 ? ~i : i, c);
        }
        _added.Clear();
    }

    private int IndexOf(Component c)
    {
        var i = Search(c);
        if (i >= 0 && ReferenceEquals(_items[i], c))
        {
            return i;
        }
        // Holes break the binary search's ordering; fall back to a scan.
        return _items.IndexOf(c);
    }

    private int Search(Component c)
    {
        var key = (HookMask.OrderOf(c.GetType()), c.Sequence);
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var m = _items[mid];
            if (m is null)
            {
                // Skip holes toward the low end.
                var probe = mid - 1;
                while (probe >= lo && _items[probe] is null)
                {
                    probe--;
                }
                if (probe < lo)
                {
                    lo = mid + 1;
                    continue;
                }
                mid = probe;
                m = _items[mid]!;
            }
            var mk = (HookMask.OrderOf(m.GetType()), m.Sequence);
            var cmp = mk.CompareTo(key);
            if (cmp == 0)
            {
                return mid;
            }
            if (cmp < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return ~lo;
    }
}
