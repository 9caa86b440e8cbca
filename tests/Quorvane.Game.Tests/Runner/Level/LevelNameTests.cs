/*
 * Restarts a level whose starter segment is built from the shipped plan, then checks that the
 * overlay shows the placed copy's name without its "(Clone)" suffix.
 */
using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The debug overlay's line that names the segment the level placed last.</summary>
public sealed class LevelNameTests() : RunnerFixture(withLevelAndAudio: true)
{
    [Fact]
    public void The_overlay_names_the_segment_placed_last_by_its_template()
    {
        var level = Access.LevelHandler!;
        var ui = Access.UIHandlerPlatformer!;
        ui.m_levelName = new SceneObject("Segment name").AddComponent<Label>();
        var assets = Runtime.AssetsPath;
        // Building the segment needs the repository's pictures. The path is static and shared with
        // other tests, so the finally block puts it back even when the build throws.
        Runtime.AssetsPath = RepoAssets.Path;
        try
        {
            level.m_starterSegment = SegmentBuilder.Build(RunnerSegments.All().First(p => p.Kind == SegmentKind.Starter));
        }
        finally
        {
            Runtime.AssetsPath = assets;
        }
        level.Restart((int)PlayerIdentifier.Zestra);
        var placed = Assert.Single(level.GetInstantiatedLevels());
        Assert.Equal("Starter(Clone)", placed.Name);
        Assert.Equal("Starter", ui.m_levelName.Text);
    }
}
