/*
 * Passes indices between two threads through a power-of-two array: head and tail only grow, each
 * is written by one side alone, and masking turns them into slots.
 */
namespace Quorvane.Engine.Audio;

/// <summary>A bounded queue of indices for exactly one producer thread and one consumer thread, without locks.</summary>
internal sealed class SpscRing
{
    private readonly int[] items;
    private readonly int mask;
    private long head;
    private long tail;

    public SpscRing(int capacity)
    {
        var size = 1;
        while (size < capacity)
        {
            size <<= 1;
        }

        items = new int[size];
        // Capacity 5 gives 8 slots and mask 7, so position 9 lands in slot 1.
        mask = size - 1;
    }

    public int Count => (int)(Volatile.Read(ref tail) - Volatile.Read(ref head));

    public bool TryEnqueue(int item)
    {
        var t = tail;
        if (t - Volatile.Read(ref head) >= items.Length)
        {
            return false;
        }

        items[t & mask] = item;
        // Published after the item is stored, so a consumer that sees the new tail also sees the
        // item.
        Volatile.Write(ref tail, t + 1);
        return true;
    }

    public bool TryDequeue(out int item)
    {
        var h = head;
        if (h >= Volatile.Read(ref tail))
        {
            item = -1;
            return false;
        }

        item = items[h & mask];
        Volatile.Write(ref head, h + 1);
        return true;
    }
}
