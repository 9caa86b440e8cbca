using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>What a placed segment spawns and gives back, and what its pooled elements keep from one use to the next.</summary>
public sealed class SegmentElementsTests : LevelElementsFixture
{
    [Fact]
    public void A_placed_segment_spawns_its_obstacles_and_bumpers_and_returns_them_with_itself()
    {
        var spikes = Place("Twin Spikes");
        Assert.Equal(2, spikes.m_obstacles.Count);
        Assert.All(spikes.m_obstacles, o => Assert.True(o.SceneObject.ActiveInHierarchy));
        var bumpers = Place("Bounce Steps");
        Assert.Equal(2, bumpers.m_bumpers.Count);
        var first = spikes.m_obstacles[0];
        first.Kill(false);
        Assert.Single(spikes.m_obstacles);
        PoolHandler.GoBackToPool(spikes);
        Assert.Empty(spikes.m_obstacles);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Empty(Errors.Select(e => e.Message));
    }
}
