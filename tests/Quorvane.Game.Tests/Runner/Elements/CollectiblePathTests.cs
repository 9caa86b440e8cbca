/*
 * Checks where a coin path places its collectibles, how pauses leave gaps in it, and which sound
 * rewards a completed path. The helper builds a straight path on the X axis, so a spot's X is its
 * distance along the path and its Y is its offset across it.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>Where a path lays its collectibles, and the coin's reward sounds.</summary>
public sealed class CollectiblePathTests : CoreFixture
{
    private static CoinPath Path(float p_length, Action<CoinPath> p_set)
    {
        var obj = new SceneObject("Coins");
        obj.Add<PathCreator>(p => p.BezierPath = BezierPath.FromPoints([Vector3.Zero, new(p_length / 3, 0, 0), new(p_length * 2 / 3, 0, 0), new(p_length, 0, 0)]));
        return obj.Add(p_set);
    }

    [Fact]
    public void Spots_are_spaced_along_the_path_centred_across_it_and_skip_pauses()
    {
        // A path shorter than the spacing still gets one collectible.
        Assert.Single(Path(0.3f, p => p.m_collectibleSpacing = 0.6f).GetSpots());
        var lines = Path(0.5f, p => (p.m_collectibleSpacing, p.m_nbCollectibleInLine, p.m_lineSpacing) = (1, 3, 0.6f)).GetSpots().ToList();
        Assert.Equal([-0.6f, 0f, 0.6f], lines.Select(s => MathF.Round(s.Position.Y, 3)).Order());
        var paused = Path(10, p =>
        {
            p.m_collectibleSpacing = 1;
            p.m_pathPauses = [new PathPause { m_start = 0, m_length = 2.5f }, new PathPause { m_start = 5, m_length = 2 }];
        });
        // After 4.5 the next spot would be 5.5, inside the pause from 5 to 7, so the row starts
        // again at 7. The count below still gives 10, since it does not subtract the pauses.
        Assert.Equal([2.5f, 3.5f, 4.5f, 7, 8, 9], paused.GetSpots().Select(s => MathF.Round(s.Position.X, 2)));
        Assert.Equal(10, paused.GetNbCollectibleInPath());
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(4, "LevelInteractionBonusCollect0407")]
    [InlineData(14, "LevelInteractionBonusCollect1415")]
    [InlineData(19, "LevelInteractionBonusCollect1819")]
    [InlineData(25, "LevelInteractionBonusCollect20")]
    public void A_whole_path_rewards_with_a_sound_that_grows_with_it(int spots, string? sfx) => Assert.Equal(sfx, Coin.GetEndPathSfx(spots)?.ToString());

    [Fact]
    public void Pauses_that_overlap_are_pushed_apart_keeping_their_lengths()
    {
        // The second pause would start at 2, inside the first, so it moves to 4 and with its
        // length of 3 ends at 7.
        var pauses = new List<PathPause> { new() { m_start = 0, m_length = 4 }, new() { m_start = 2, m_length = 3 } };
        PathPause.Validate(pauses);
        Assert.Equal((4f, 7f), (pauses[1].m_start, pauses[1].end));
    }
}
