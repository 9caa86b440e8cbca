/*
 * Draws one value at random from a list of weighted candidates. A draw marks each candidate
 * against the caller's filters, turns the weights of the eligible ones into shares of 1, and walks
 * the list until a random number falls inside a share. The pick then bars that candidate and trims
 * its weight, so a draw depends on earlier ones. Filter marks and shares are stored on the
 * candidates and overwritten by later draws.
 */
using System.Globalization;
using System.Text;
using Quorvane.Engine;

/// <summary>Weighted random draws among filtered candidates; a pick is barred from the next draw and loses a little weight for good.</summary>
public class RandomSelector<T>
{
    /// <summary>One candidate with its weight, bar and filter mark.</summary>
    public class RandomSelectorItem
    {
        /// <summary>
        /// Share of the last draw this candidate was eligible for; it goes stale while the
        /// candidate is filtered out or barred.
        /// </summary>
        public float m_weightForThisSelection = 1;
        public float m_weight = 1;
        /// <summary>
        /// Counts picks, not time: each pick lowers it by one, down to 0.
        /// </summary>
        public int m_turnRemainingBeforeCanBeSelected;
        public bool m_isFilterValid;
        public T m_value;

        public RandomSelectorItem(float p_weight, T p_value)
        {
            m_weight = p_weight;
            m_value = p_value;
        }

        public bool CanBeSelected => m_turnRemainingBeforeCanBeSelected == 0 && m_isFilterValid;
    }

    private readonly List<RandomSelectorItem> m_items = [];
    private readonly float m_minWeightValue = 0.0001f;
    private readonly int m_nbTurnMinToHaveItemAgain = 1;

    /// <summary>The debug text of the last successful draw.</summary>
    public string LastLog { get; private set; } = "";

    public int Count => m_items.Count;

    private bool IsEmpty => m_items.Count == 0;

    /// <summary>
    /// The check for an empty list avoids dividing by zero.
    /// </summary>
    private float BaseWeightLoss => IsEmpty ? 0 : 1f / Count;

    /// <summary>
    /// The loss shrinks as the list grows: with 4 candidates it is 0.25 * 0.2 = 0.05, so a weight
    /// of 1 drops to 0.95.
    /// </summary>
    private float WeightLossAtSelection => BaseWeightLoss * 0.2f;

    public bool TryGetRandomItem(out T p_randomItem, params Func<T, bool>[] p_filterMethods) => TryDraw(out p_randomItem, p_filterMethods, true);

    /// <summary>
    /// Drops the success flag, so a failed draw with no pick shows up only as the type's default
    /// value.
    /// </summary>
    public T GetRandomItem(params Func<T, bool>[] p_filterMethods)
    {
        TryGetRandomItem(out var item, p_filterMethods);
        return item;
    }

    private bool TryDraw(out T p_randomItem, Func<T, bool>[] filters, bool mayReroll)
    {
        p_randomItem = default!;
        var anyValid = false;
        // A candidate must pass all filters, and the first refusal ends its check; with no
        // filters, every candidate is valid.
        foreach (var item in m_items)
        {
            item.m_isFilterValid = true;
            foreach (var filter in filters)
            {
                item.m_isFilterValid = filter(item.m_value);
                if (!item.m_isFilterValid)
                {
                    break;
                }
            }
            anyValid |= item.m_isFilterValid;
        }
        if (!anyValid)
        {
            if (!mayReroll)
            {
                return false;
            }
            Runtime.Log.Error("All possibilities got filtered, rerolling with no filter");
            // The empty filter list makes every candidate valid, and passing false limits the
            // retry to one, so an empty list ends in false instead of endless recursion.
            return TryDraw(out p_randomItem, [], false);
        }
        var sum = 0f;
        foreach (var item in m_items)
        {
            if (item.CanBeSelected)
            {
                sum += item.m_weight;
            }
        }
        // Needs the complete sum, hence the second pass: weights 1 and 3 give shares 0.25 and
        // 0.75.
        foreach (var item in m_items)
        {
            if (item.CanBeSelected)
            {
                item.m_weightForThisSelection = 1 / sum * item.m_weight;
            }
        }
        var r = EngineRandom.Range(0f, 1f);
        foreach (var item in m_items)
        {
            if (!item.CanBeSelected)
            {
                continue;
            }
            // With shares 0.25 and 0.75, a roll of 0.6 misses the first, becomes 0.35 and lands in
            // the second.
            if (r <= item.m_weightForThisSelection)
            {
                ItemHasBeenSelected(item);
                p_randomItem = item.m_value;
                // By now the pick has already changed bars and weight, even when a null, default
                // or destroyed value makes the result false.
                return p_randomItem is not null && !EqualityComparer<T>.Default.Equals(p_randomItem, default!) && !IsDeadObject(p_randomItem);
            }
            r -= item.m_weightForThisSelection;
        }
        return false;
    }

    // A candidate whose engine object has been destroyed compares equal to none.
    private static bool IsDeadObject(T value) => value is EngineObject e && !e.IsAlive();

    private void ItemHasBeenSelected(RandomSelectorItem picked)
    {
        // Must run before the bars change, or the picked candidate would be listed as barred
        // instead of with its share.
        LastLog = GetDebugItemSelection(picked);
        foreach (var item in m_items)
        {
            item.m_turnRemainingBeforeCanBeSelected = Math.Max(0, item.m_turnRemainingBeforeCanBeSelected - 1);
        }
        // Set after the sweep above, which would otherwise lower the new bar to 0 at once.
        picked.m_turnRemainingBeforeCanBeSelected = m_nbTurnMinToHaveItemAgain;
        // The floor keeps the weight above zero, so a often picked candidate can still be drawn.
        picked.m_weight = MathF.Max(m_minWeightValue, picked.m_weight - WeightLossAtSelection);
    }

    private string GetDebugItemSelection(RandomSelectorItem picked)
    {
        var sb = new StringBuilder("LEVEL RANDOM SELECTION\n");
        foreach (var item in m_items)
        {
            // Filtering is tested first, so a candidate both filtered and barred is listed as
            // filtered.
            if (!item.m_isFilterValid)
            {
                sb.Append("<color=red>").Append("Filtered");
            }
            else if (item.m_turnRemainingBeforeCanBeSelected >= 1)
            {
                sb.Append("<color=orange>").Append("CD : ").Append(item.m_turnRemainingBeforeCanBeSelected.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(ReferenceEquals(item, picked) ? "<color=green>" : "<color=white>")
                    .Append((item.m_weightForThisSelection * 100).ToString("F1", CultureInfo.InvariantCulture)).Append('%');
            }
            sb.Append(" - ").Append(item.m_value?.ToString() ?? "").Append("</color>\n");
        }
        return sb.ToString();
    }

    /// <summary>Adds the values not yet present, sharing the allocated weight equally, never below the minimum.</summary>
    public void AddPossibleItems(float p_weightAllocated, params T[] p_addedValues)
    {
        var n = p_addedValues.Length;
        if (n == 0)
        {
            return;
        }
        // Allocating 0.9 to 3 values gives 0.3 each; allocating 0 gives each the minimum of
        // 0.0001.
        var w = MathF.Max(m_minWeightValue * n, p_weightAllocated) / n;
        foreach (var value in p_addedValues)
        {
            // Looks at the growing list, so a value given twice is added once.
            if (Find(value) is null)
            {
                m_items.Add(new RandomSelectorItem(w, value));
            }
        }
    }

    public void RemovePossibleItems(params T[] p_removedValues)
    {
        foreach (var value in p_removedValues)
        {
            if (Find(value) is { } item)
            {
                // The weight and bar go with the candidate; adding the value again starts it
                // afresh.
                m_items.Remove(item);
            }
        }
    }

    /// <summary>Keeps the candidates whose value is given, in the given order, and adds the new values.</summary>
    public void UpdatePossibleItems(float p_weightAllocatedForNewItems, params T[] p_possibleValues)
    {
        var kept = new List<RandomSelectorItem>();
        var added = new List<T>();
        foreach (var value in p_possibleValues)
        {
            if (Find(value) is { } item)
            {
                // Keeps the same object, so its reduced weight and its bar survive the update.
                kept.Add(item);
            }
            else
            {
                added.Add(value);
            }
        }
        // Clearing has to wait until the lookups above are done, since they search this list.
        m_items.Clear();
        m_items.AddRange(kept);
        AddPossibleItems(p_weightAllocatedForNewItems, [.. added]);
    }

    private RandomSelectorItem? Find(T value)
    {
        foreach (var item in m_items)
        {
            if (Equals(item.m_value, value))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>The candidates, for inspection.</summary>
    public IReadOnlyList<RandomSelectorItem> Items => m_items;
}
