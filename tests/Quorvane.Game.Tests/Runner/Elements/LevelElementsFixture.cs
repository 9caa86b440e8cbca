using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>A scene with the level's pools and pictures, where segments of the real table are placed by hand.</summary>
public abstract class LevelElementsFixture : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    protected LevelElementsFixture()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        RunnerLayers.Define();
        LevelEffects.Register();
        new SceneObject("Pools").Add<PoolHandler>(p => p.prePooledObjects = [.. LevelElements.Pools()]);
        new SceneObject("Runner access point").Add<Data_Access_Platformer>(a => a.m_obstacleSprite = LevelElements.Sprites).InitScene();
        Frame();
    }

    /// <summary>A copy of the named segment of the table, taken from its pool and placed at the origin.</summary>
    protected static LevelSegment Place(string p_name)
    {
        var template = SegmentBuilder.Build(RunnerSegments.All().First(s => s.Name == p_name));
        PoolHandler.AddPoolOfObject(template, 0);
        var copy = PoolHandler.GetObject(template, template.PoolIndex)!;
        copy.SnapTo(System.Numerics.Vector3.Zero);
        copy.InitSegment();
        return copy;
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }
}
