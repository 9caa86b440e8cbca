/*
 * Tests the level's rules on bare components, without loading the runner scene. The selector reads
 * its distance and tutorial state through delegates, so the tests steer it with a local variable
 * or a constant. The capsule, transition, accelerator and game speed rules are asked directly of
 * freshly added components, whose untouched fields count as the start of a run.
 */
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The level's selection, capsule and accelerator rules.</summary>
public sealed class LevelRulesTests : CoreFixture
{
    private static LevelSegment Segment(string name) => new Template(name, r => r.AddComponent<LevelSegment>()).Get<LevelSegment>()!;

    /// <summary>
    /// The first range covers 0 to 500 and the second starts at 200 with no end set. A start is
    /// included and an end is not: 0 gives key "0", 200 gives "0/1" and 500 gives "1".
    /// </summary>
    [Fact]
    public void Ranges_key_by_index_and_rebuild_only_when_the_distance_crosses_a_bound()
    {
        var a = Segment("A");
        var b = Segment("B");
        var meter = 0;
        var selector = new LevelHandler_SegmentSelector
        {
            MeterSource = () => meter,
            m_segmentsSelection =
            [
                new SegmentSelection { m_commonSegments = [a], m_endMeter = new(500, true) },
                new SegmentSelection { m_startMeter = 200, m_commonSegments = [b], m_brivoSegments = [b] },
            ],
        };
        selector.Init(PlayerIdentifier.Brivo, []);
        Assert.Equal("0", selector.GetSupposedConfigWithSupposedSelection().Key);
        Assert.Same(a, selector.GetNextLevelSegment(LevelHandler.SegmentType.Common));
        meter = 200;
        Assert.Equal("0/1", selector.GetSupposedConfigWithSupposedSelection().Key);
        // A is cooling down after its draw, so the newcomer is drawn.
        Assert.Same(b, selector.GetNextLevelSegment(LevelHandler.SegmentType.Common));
        Assert.StartsWith("COMMON - ", selector.LastSelectorLog);
        meter = 500;
        Assert.Equal("1", selector.GetSupposedConfigWithSupposedSelection().Key);
        // The selector was initialised for Brivo, so a Power request draws from m_brivoSegments.
        Assert.Same(b, selector.GetNextLevelSegment(LevelHandler.SegmentType.Power));
        // b is listed twice because it stands in both the common and the power list; the method
        // does not remove duplicates, so callers that need each segment once must do so.
        Assert.Equal([a, b, b], selector.GetAllLevelSegments());
    }

    [Fact]
    public void A_tutorial_run_reads_the_ranges_1000_metres_late_and_odd_characters_have_no_power_list()
    {
        // The distance is shifted by 1,000 in a tutorial run: 300 - 1000 = -700. An identifier
        // without a power list gives null, and with nothing to draw from the Try method returns
        // false.
        var selector = new LevelHandler_SegmentSelector { MeterSource = () => 300, TutoRunSource = () => true };
        Assert.Equal(-700, selector.MeterValue);
        Assert.Null(new SegmentSelection().GetPowerSegments((PlayerIdentifier)0));
        selector.Init((PlayerIdentifier)0, []);
        Assert.False(selector.TryGetNextLevelSegment(LevelHandler.SegmentType.PostTutorial, out _));
    }

    /// <summary>
    /// Below 500 m the chance is 0. It then starts at 0.2 and rises evenly to 1 at 1,000 m: at 750
    /// m, halfway, it is 0.2 + 0.8 × 0.5 = 0.6. The new handler has had no capsule, so the distance
    /// counts from 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(499, 0f)]
    [InlineData(500, 0.2f)]
    [InlineData(750, 0.6f)]
    [InlineData(1000, 1f)]
    [InlineData(4000, 1f)]
    public void Capsule_chance_rises_from_half_a_step_since_the_last_one(int meters, float chance)
    {
        var level = new SceneObject("Level").AddComponent<LevelHandler>();
        level.metersValue = meters;
        Assert.Equal(chance, level.GetVehiculeSpawnProbability(), 4);
    }

    /// <summary>
    /// The index grows with the end speed, so the templates it picks from have to be ordered slow,
    /// mid, fast.
    /// </summary>
    [Theory]
    [InlineData(SegmentDirection.fast, 2)]
    [InlineData(SegmentDirection.mid, 1)]
    [InlineData(SegmentDirection.slow, 0)]
    public void Transitions_follow_the_end_speed(SegmentDirection end, int index) =>
        Assert.Equal(index, new SceneObject("Level").AddComponent<LevelHandler>().GetTransiTemplateBySpeed(end));

    [Fact]
    public void Accelerator_zones_include_their_ends_and_a_zoneless_class_covers_the_path()
    {
        var handler = new SceneObject("Path").AddComponent<PathAcceleratorHandler>();
        handler.m_speedRegulation = SpeedRegulation.None;
        handler.m_pathAccelerators = [new() { m_acceleratorStart = 10, m_acceleratorLength = 5 }];
        Assert.True(handler.HasSpeedRegulatorAtDistance(10));
        Assert.True(handler.HasSpeedRegulatorAtDistance(15));
        Assert.False(handler.HasSpeedRegulatorAtDistance(15.01f));
        Assert.Equal(20, handler.GetAccelerationAtDistance(12));
        // The method returns false when no regulation class is set, yet it still fills the out
        // value with the plain 20.
        Assert.False(PathAcceleratorHandler.TryGetSpeedRegulationSpeed(handler, 12, out var none));
        Assert.Equal(20, none);
        handler.m_pathAccelerators = [];
        // With a class set and no zones, any distance is regulated, even 999. A null handler gives
        // false and does not throw.
        handler.m_speedRegulation = SpeedRegulation.Slow;
        Assert.True(PathAcceleratorHandler.TryGetSpeedRegulationSpeed(handler, 999, out var slow));
        Assert.Equal(21.25f, slow);
        Assert.False(PathAcceleratorHandler.TryGetSpeedRegulationSpeed(null, 0, out _));
    }

    [Fact]
    public void Game_speed_starts_a_run_at_its_0_metre_value_also_after_bullet_time()
    {
        var speed = new SceneObject("Speed").AddComponent<GameSpeedHandler>();
        // Set before Reset so that the test shows bullet time does not change the starting value.
        Quorvane.Core.GameTime.CustomTime.InSlowedTime = true;
        speed.Reset();
        Assert.Equal(0.81f, speed.GetSpeedMultiplier(), 4);
    }
}
