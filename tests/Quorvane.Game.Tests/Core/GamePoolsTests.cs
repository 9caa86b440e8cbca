using Quorvane.Content.Core;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Game.Tests.Online;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Core;

/// <summary>The game's one pool handler, made before the first scene, serves every game in any order of visits.</summary>
[Collection(OnlineCollection.Name)]
public sealed class GamePoolsTests : OnlineFixture
{
    [Theory]
    [InlineData("Runner")]
    [InlineData("ZelmioMinigames")]
    public void TheRunnerFindsItsPoolsWhicheverGameCameFirstAndVisitsAddNoPools(string first)
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Quorvane.Content.Boot.RegisterScenes();
        var pools = GamePools.Place();
        // Nothing is looked at: seven scenes drawn on the CPU for 90 frames each take minutes under load.
        Runtime.DrawEnabled = false;
        try
        {
            Visit(first, pools);
        }
        finally
        {
            Runtime.DrawEnabled = true;
        }

        Assert.DoesNotContain(Logged, e => e.Level == LogLevel.Exception || e.Message.StartsWith("Error ! Pool handler", StringComparison.Ordinal));
    }

    private static void Visit(string first, PoolHandler pools)
    {
        foreach (var name in new[] { first, "Hub", "ZelmioMinigames", "Hub", "Runner", "Hub", "Runner" })
        {
            Scenes.Load(name);
            for (var i = 0; i < 90; i++)
            {
                Runtime.Step(1.0 / 60);
                Thread.Sleep(1);
            }

            Assert.Same(pools, PoolHandler.Instance);
            Assert.Single(Runtime.FindAll<PoolHandler>());
            // Taken by type alone: a single obstacle and a mission's strike-through bar.
            Assert.NotNull(PoolHandler.GetPoolOfObject<Obstacle>((int)ObstacleSpecifier.single));
            Assert.NotNull(PoolHandler.GetPoolOfObject<MissionBar>());
        }
    }
}
