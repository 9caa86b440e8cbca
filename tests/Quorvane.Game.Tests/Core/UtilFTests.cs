/*
 * Pins down the results of the UtilF helpers: movement and timers, numeric curves, fades,
 * collections, enumerations and tab-separated tables. Most checks are direct calls with small
 * inputs, many of them at an edge such as an empty range, a tie or a blank line, so the expected
 * values serve as the record of what callers get there.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class UtilFTests : CoreFixture
{
    [Fact]
    public void MovingTowardATargetCallsBackOnlyOnArrival()
    {
        var v = new ResetableVar<float>(0.9f);
        var stores = new List<(float, float)>();
        v.SetOnValueChangeMethod((a, b) => stores.Add((a, b)));
        var arrived = 0;
        UtilF.MoveTowards(v, 1, 0.5f, () => arrived++);
        UtilF.MoveTowards(v, 1, 0.5f, () => arrived++);
        Assert.Equal(1, arrived);
        // 0.9 plus 0.5 would overshoot and stops at 1. The second call stores 1 over 1, which the
        // value reports again, but the arrival callback stays silent because the target was
        // already reached.
        Assert.Equal([(0.9f, 1f), (1f, 1f)], stores);
        var x = -0.3f;
        UtilF.MoveTowardsZero(ref x, 0.1f);
        Assert.Equal(-0.2f, x, 5);
        var timer = 0.05f;
        var fired = 0;
        UtilF.DoActionOnTimerVar(ref timer, () => fired++, 0.1f);
        UtilF.DoActionOnTimerVar(ref timer, () => fired++, 0.1f);
        // 0.05 minus 0.1 stops at 0 and fires; the second call finds the timer already at 0 and
        // does nothing.
        Assert.Equal((0f, 1), (timer, fired));
    }

    /// <summary>
    /// 7/2 is 3.5 and goes to 4, giving 8, while 5/2 is 2.5 and goes to 2, giving 4. A multiple of
    /// zero returns the number unchanged.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f, 8f)]
    [InlineData(5f, 2f, 4f)]
    [InlineData(-5f, 2f, -4f)]
    [InlineData(5f, 0f, 5f)]
    public void ClosestMultipleRoundsHalvesToEven(float x, float multiple, float expected) =>
        Assert.Equal(expected, UtilF.ClosestMultipleOf(x, multiple));

    [Fact]
    public void NumbersAndCurvesMatchTheirDefinitions()
    {
        // The distance is an approximation: equal points give 0.0001 instead of 0, and the 3-4-5
        // triangle below gives 4.96763.
        Assert.Equal(0.0001f, UtilF.DistanceXZ(Vector2.Zero, Vector2.Zero));
        Assert.Equal(4.96763f, UtilF.DistanceXZ(Vector2.Zero, new Vector2(3, 4)), 4);
        // Zero acts as a floor, so a list of only negative numbers gives 0.
        Assert.Equal(0, UtilF.GetHighest([-3, -1]));
        Assert.Equal(0, UtilF.Max());
        // Silence has no finite decibel value, so volume 0 is given -144.
        Assert.Equal((-144f, 0f), (UtilF.VolumeToDecibel(0), UtilF.VolumeToDecibel(1)));
        Assert.Equal(0.1f, UtilF.DecibelToVolume(-20), 5);
        Assert.Equal((0f, 0.5f, 1f), (UtilF.EasedInOut(-1), UtilF.EasedInOut(0.5f), UtilF.EasedInOut(2)));
        Assert.Equal(0.015625f, UtilF.EasedInOutCubic(0.25f), 6);
        Assert.Equal(50, UtilF.Remap(5, 0, 10, 0, 100, false));
        Assert.Equal(100, UtilF.Remap(15, 0, 10, 0, 100, true));
        for (var i = 0; i < 50; i++)
        {
            // The results are multiples of the step inside the range, not 2 plus some steps, which
            // would allow 6 and 10. Fifty draws make a stray value likely to show.
            Assert.Contains(UtilF.RandomWithStep(2, 10, 4), new[] { 4, 8 });
        }
        Assert.True(UtilF.ErrorIfZero(0, UtilF.ForbiddenValueLog.ErrorLength));
        Assert.Contains("Error : Array/List size should not be 0", Lines(LogLevel.Error));
    }

    /// <summary>
    /// The progress is (time - 0.5) / 2, so 1.5 gives 0.5 and 1.6 gives 0.55. Exactly half still
    /// belongs to the first half.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 0, 0.5f)]
    [InlineData(1.6f, true, 0, 0.55f)]
    public void AOneStepFadeKnowsItsSecondHalf(float time, bool secondHalf, int step, float pct)
    {
        var alpha = UtilF.GetAlphaFromTimeAndParameters(time, 0.5f, 0.2f, 2, out var inSecond, out var done);
        UtilF.GetAlphaFromTimeAndParametersWithSteps(time, 0.5f, 0.2f, out _, out var s, out var p, 2);
        Assert.Equal((1f, secondHalf, false, step), (alpha, inSecond, done, s));
        Assert.Equal(pct, p, 4);
    }

    [Fact]
    public void TheBannerTimelineRunsThroughItsSteps()
    {
        float[] steps = [1, 0.25f, 1];
        int StepAt(float t)
        {
            // Adding 1 cancels the start delay, so t counts from the beginning of the banner.
            UtilF.GetAlphaFromTimeAndParametersWithSteps(t + 1, 1, 0.3f, out _, out var s, out _, steps);
            return s;
        }
        // The steps end at 1, 1.25 and 2.25, so 1.1 is in step 1 and 1.5 in step 2. The times 0.2
        // and 2.4 report -1, and 2.7 reports 3, one past the last index.
        Assert.Equal([-1, 0, 1, 2, -1, 3], new[] { 0.2f, 0.5f, 1.1f, 1.5f, 2.4f, 2.7f }.Select(StepAt));
        UtilF.GetAlphaFromTimeAndParametersWithSteps(3.86f, 1, 0.3f, out var done, out _, out _, steps);
        Assert.True(done);
    }

    private enum Some
    {
        Alpha = 0,
        Beta = 1,
        AlphaBeta = 2,
    }

    [Fact]
    public void CollectionsAndEnumerations()
    {
        Assert.Equal(["a", "b", "c"], UtilF.MergeArrays(true, ["a", "b"], null, ["b", "c"]));
        Assert.Equal(["a", "b", "b", "c"], UtilF.MergeArrays(["a", "b"], ["b", "c"]));
        var dic = new Dictionary<int, List<string>> { [1] = ["x"] };
        // With false, a value already in the list is not added again; the default call below does
        // add it.
        UtilF.AddObjectToListDictionnary(ref dic, 1, "x", false);
        UtilF.AddObjectToListDictionnary(ref dic, 1, "x");
        Assert.Equal(["x", "x"], dic[1]);
        Assert.Equal(0, UtilF.GetEnumIndex((Some)9));
        Assert.True(UtilF.TryGetEnumFromString<Some>("beta", out var beta) && beta == Some.Beta);
        Assert.False(UtilF.TryGetEnumFromString<Some>("Alph", out _));
        // Part of a name is enough here, whatever its case; Alpha lacks the "b", so only AlphaBeta
        // fits.
        Assert.True(UtilF.TryGetEnumThatContainsString<Some>("lphab", out var ab) && ab == Some.AlphaBeta);
        Assert.Equal(["c", "a"], UtilF.ShuffleListFromSeed(["a", "b", "c"], [2, 0, 1])[..2]);
        Assert.Equal("1 234 567", UtilF.SeperateThousandsWithChar(1234567, ' '));
        Assert.Equal("1.234.567", UtilF.SpaceEveryXWithChar("1234567", '.', 3));
        // Groups are counted from the right, and a length that divides evenly gets a leading
        // separator.
        Assert.Equal(".123.456", UtilF.SpaceEveryXWithChar("123456", '.', 3));
        Assert.Equal("ab", UtilF.RemoveWhiteSpace(" a\u00A0\tb\r\n"));
    }

    [Fact]
    public void TabSeparatedTablesKeepFilteredRowsAndBlocks()
    {
        // The filter drops the blank line, the stray spaces around "Max" and "A_1" are trimmed,
        // and the empty last cell of B_2 is kept as an empty string.
        var rows = UtilF.TreatTSV("ID\tMin\tMax \n A_1 \t2\t5\n\nB_2\t3\t", "_", true);
        Assert.Equal(["A_1", "B_2"], rows.Keys);
        Assert.Equal("5", rows["A_1"]["Max"]);
        Assert.Equal("", rows["B_2"]["Max"]);
        var all = UtilF.TreatTSV("ID\tMin\nA_1\t2\n", "", false);
        Assert.Empty(all[""]);
        // Without a filter a blank line becomes a row with an empty key; one is accepted, as
        // above, but several repeat the key and throw.
        Assert.ThrowsAny<Exception>(() => UtilF.TreatTSV("ID\tMin\n\n\n", "", false));
        var blocks = UtilF.TreatOneKeyMultipleLineTSV("S1\tD\tO\n\tF\tS\nS2\tBD");
        // A line that starts with a tab continues the previous key and keeps its empty first cell,
        // while the line naming the key loses that cell. With no key before it, such a line
        // throws.
        Assert.Equal([["D", "O"], ["", "F", "S"]], blocks["S1"]);
        Assert.Equal([["BD"]], blocks["S2"]);
        Assert.ThrowsAny<Exception>(() => UtilF.TreatOneKeyMultipleLineTSV("\tX"));
    }
}
