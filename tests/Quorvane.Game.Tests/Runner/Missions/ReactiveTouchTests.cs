/*
 * Places two touch missions, one multi-run and one single-run, and brushes a single trigger
 * element to see both counters move together. The element is given no sound, so the count must not
 * depend on one being played.
 */
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>What a brushed decoration counts.</summary>
public sealed class ReactiveTouchTests : MissionFixture
{
    [Fact]
    public void Brushing_an_element_counts_both_touch_missions_once_per_activation_even_without_a_sound()
    {
        StartHandler();
        Table.m_missionDatas.Add(Row(nameof(MissionID.MultiRun_RL_Touch), "Coins", 2, 10, 1));
        Table.m_missionDatas.Add(Row(nameof(MissionID.SingleRun_RL_Touch), "Coins", 2, 10, 1, single: true));
        var multi = Place(MissionGameType.Runner, 0, nameof(MissionID.MultiRun_RL_Touch), 5);
        var single = Place(MissionGameType.Runner, 1, nameof(MissionID.SingleRun_RL_Touch), 5);
        var obj = new SceneObject("Flower");
        var trigger = obj.Add<CircleCollider2D>(c => c.IsTrigger = true);
        var element = obj.Add<ReactiveElementTrigger>(t =>
        {
            t.m_trigger = trigger;
            t.m_reactiveLayerType = ReactiveElementTrigger.ReactiveLayerType.flowerWind;
        });

        // Two touches within one activation count once, so both missions stand at 1.
        element.OnTriggerEnter2D(trigger);
        element.OnTriggerEnter2D(trigger);
        Assert.Equal((1, 1), (multi.m_completion, single.m_completion));

        // Switching the object off and on arms the element again, as when a decoration is reused,
        // and the next touch brings both to 2.
        obj.SetActive(false);
        obj.SetActive(true);
        element.OnTriggerEnter2D(trigger);
        Assert.Equal((2, 2), (multi.m_completion, single.m_completion));
    }
}
