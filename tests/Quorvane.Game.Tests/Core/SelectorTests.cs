/*
 * Checks a weighted random selector, a table that holds one value for each enum member, and a
 * component that activates the scene object chosen by an enum key. The selector tests read its
 * weights, bars and log after picks, since each successful pick changes the odds of the next. The
 * table and component tests share one small enum, whose members' order gives the index of their
 * entries.
 */
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class SelectorTests : CoreFixture
{
    private enum Pick
    {
        none = 0,
        Brivo = 1,
        Moliva = 2,
        Ardel = 3,
        Zestra = 4,
    }

    [Fact]
    public void APickIsBarredOnceAndLosesAFifthOfAShare()
    {
        var s = new RandomSelector<string>();
        s.AddPossibleItems(3, "a", "b", "c");
        // The allowance is shared out among the added candidates: 3 over three gives 1 each.
        Assert.All(s.Items, i => Assert.Equal(1f, i.m_weight));
        var picks = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            Assert.True(s.TryGetRandomItem(out var v));
            picks.Add(v);
        }
        for (var i = 1; i < picks.Count; i++)
        {
            Assert.NotEqual(picks[i - 1], picks[i]);
        }
        var b = s.Items[1];
        // Each pick costs 0.2/3, about 0.0667. After 14 picks 0.0667 would be left, and from the
        // 15th the floor of 0.0001 holds.
        Assert.Equal(MathF.Max(0.0001f, 1 - (picks.Count(p => p == "b") * (0.2f / 3))), b.m_weight, 4);
        Assert.StartsWith("LEVEL RANDOM SELECTION\n", s.LastLog);
        // The text shows the state at the pick: the previous pick barred, the new one in green.
        Assert.Contains("<color=orange>CD : 1 - " + picks[^2] + "</color>\n", s.LastLog, StringComparison.Ordinal);
        Assert.Matches("<color=green>[0-9]+\\.[0-9]% - " + picks[^1] + "</color>\n", s.LastLog);
    }

    [Fact]
    public void AllowanceAndReplacementKeepExistingCandidates()
    {
        var s = new RandomSelector<string>();
        s.AddPossibleItems(1, "a", "b");
        Assert.All(s.Items, i => Assert.Equal(0.5f, i.m_weight));
        s.AddPossibleItems(0, "c", "a", "d");
        // An allowance of 0 still leaves the floor weight, so the new candidate can be drawn.
        Assert.Equal(0.0001f, s.Items[2].m_weight, 6);
        s.Items[0].m_turnRemainingBeforeCanBeSelected = 1;
        s.UpdatePossibleItems(1, "c", "a", "e");
        // The list takes the order of the arguments and drops what they leave out, while "a" keeps
        // its bar.
        Assert.Equal(["c", "a", "e"], s.Items.Select(i => i.m_value));
        Assert.Equal(1, s.Items[1].m_turnRemainingBeforeCanBeSelected);
        // Only "e" is new, so it gets the whole allowance of 1, not a third.
        Assert.Equal(1f, s.Items[2].m_weight);
    }

    [Fact]
    public void FiltersThatRejectEverythingRerollOnceWithAnError()
    {
        var s = new RandomSelector<string>();
        Assert.False(s.TryGetRandomItem(out var none));
        Assert.Null(none);
        s.AddPossibleItems(1, "a");
        Assert.True(s.TryGetRandomItem(out var a, _ => false));
        Assert.Equal("a", a);
        // The count takes in both calls above, the one on the empty selector as well as the
        // filtered one.
        Assert.Equal(2, Lines(LogLevel.Error).Count(l => l == "All possibilities got filtered, rerolling with no filter"));
        // Its only candidate is barred now: nothing comes out and nothing changes.
        var weight = s.Items[0].m_weight;
        Assert.False(s.TryGetRandomItem(out _));
        Assert.Equal(weight, s.Items[0].m_weight);
        // A failed pick does not count the bar down, so the candidate is still barred afterwards.
        Assert.Equal(1, s.Items[0].m_turnRemainingBeforeCanBeSelected);
    }

    [Fact]
    public void AnEnumTableReadsByPositionAndFallsBackToTheFirstEntry()
    {
        var table = new EnumBasedSelector<Pick, string>();
        Assert.Equal(5, table.m_values.Length);
        table.m_values = ["n", "b", "m", "a", "z"];
        Assert.Equal("a", table.GetValue(Pick.Ardel));
        // A value that is no member of the enum reads the first entry instead of failing.
        Assert.Equal("n", table.GetValue((Pick)42));
        var shortTable = new EnumBasedSelector<Pick, string> { m_values = [] };
        // An empty table and a null action must both pass without an exception.
        shortTable.DoMethodOnValue(Pick.Zestra, null);
        var seen = new List<(bool, string)>();
        table.DoMethodOnAll(Pick.Moliva, (good, v) => seen.Add((good, v)));
        Assert.Equal([(false, "n"), (false, "b"), (true, "m"), (false, "a"), (false, "z")], seen);
    }

    private sealed class ObjectPicker : GameObjectSelectorFromEnum<Pick>
    {
        public Pick Chosen = Pick.Moliva;

        protected override Pick Key => Chosen;
    }

    [Fact]
    public void AnObjectSelectorActivatesOnlyItsKeysLivingEntry()
    {
        var a = new SceneObject("A");
        var c = new SceneObject("C");
        c.SetActive(false);
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        // The holder is inactive while the entries are set, so the choice is first made with a
        // full table. Moliva is at index 2, which holds C.
        var picker = holder.Add<ObjectPicker>(p => p.m_values.m_values = [a, null, c, null, null]);
        holder.SetActive(true);
        Assert.False(a.ActiveSelf);
        Assert.True(c.ActiveSelf);
        // Brivo's entry is null, so after the holder is enabled again C goes off and nothing
        // replaces it.
        picker.Chosen = Pick.Brivo;
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(c.ActiveSelf);
    }
}
