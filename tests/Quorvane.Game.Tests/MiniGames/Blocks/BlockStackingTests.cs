/*
 * Exercises the block stacking game through its spawner, its score manager and the static rating
 * rule. The constructor builds a camera, a tagged handler and a block template, then steps two
 * frames so that start-up is over before a test begins. Tests tap the spawner or let time run, and
 * count the blocks in the scene to see whether a spawn happened.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.Hammer;
using Quorvane.Game.Tests.Core;
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.MiniGames.Blocks;

public sealed class BlockStackingTests : CoreFixture
{
    private readonly MovingBlockSpawner _spawner;
    private readonly HammerScoreManager _score;

    public BlockStackingTests()
    {
        // A fixed seed makes random choices repeat from run to run.
        EngineRandom.Seed(3);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 5 });
        var handler = new SceneObject("Handler") { Tag = MovingBlock.HandlerTag };
        new SceneObject("Red screen").Transform.SetParent(handler.Transform, false);
        handler.AddComponent<Ladder>();
        _score = handler.AddComponent<HammerScoreManager>();
        _spawner = handler.AddComponent(new MovingBlockSpawner
        {
            ladderContainer = new SceneObject("Ladder"),
            blockPrefab = new Template("Block", root =>
            {
                root.AddComponent<SpriteRenderer>();
                root.AddComponent(new MovingBlock { initialSpeed = 3 });
            }),
        });
        Frame(2);
    }

    private static int Blocks => Runtime.FindAll<MovingBlock>().Count;

    [Theory]
    [InlineData(30.74f, 37.68f, AreaRating.Good)]
    [InlineData(50f, 70f, AreaRating.Limit)]
    [InlineData(40f, 60f, AreaRating.Perfect)]
    [InlineData(20f, 40f, AreaRating.Failed)]
    [InlineData(62.32f, 62.32f, AreaRating.Good)]
    public void ABlockTakesTheLowerRatingOfItsEdges(float left, float right, AreaRating expected) =>
        Assert.Equal(expected, Ladder.Rate(left, right, Ladder.Zones));

    [Fact]
    public void RatingsAreBankedOnlyAtTheLevelThresholds()
    {
        for (var i = 0; i < 9; i++)
        {
            _score.AddScore(AreaRating.Perfect);
        }
        Assert.Equal(0, _score.score);
        _score.AddScore(AreaRating.Good);
        // The tenth rating banks all ten at once: 9 x 3 + 2 = 29. The next fifteen Limits are
        // worth 1 each, so the score stays at 29 until rating 25 makes it 44.
        Assert.Equal((29, 25), (_score.score, _score.nextScoreUpdateThreshold));
        for (var i = 0; i < 14; i++)
        {
            _score.AddScore(AreaRating.Limit);
        }
        Assert.Equal(29, _score.score);
        _score.AddScore(AreaRating.Limit);
        Assert.Equal(44, _score.score);
        Assert.Equal([50, 100, 150, 200, 250, 300], new[] { 25, 50, 100, 150, 200, 250 }.Select(HammerScoreManager.NextThreshold));
    }

    [Fact]
    public void ATapWithNoMovingBlockOrTooSoonAfterTheLastDoesNothing()
    {
        // Before the first block has entered, a tap starts no spawn of its own.
        _spawner.Tap();
        Frame(60 * 2);
        Assert.Equal(1, Blocks);
        var block = _spawner.LastSpawnedBlock!;
        // Stop the block at the middle, where it is placed, and tap again at once.
        block.Transform.Position = new Vector3(0, block.Transform.Position.Y, 0);
        _spawner.Tap();
        Assert.False(block.IsMoving);
        Assert.False(block.Failed);
        _spawner.Tap();
        Frame(60 * 2);
        // The placed block and its successor make two; a third would mean that the second tap had
        // counted.
        Assert.Equal(2, Blocks);
        Assert.Equal(1, _score.levelCounter);
    }

    [Fact]
    public void ABlockLeftToRunPastTheMiddleFailsAndEndsTheGame()
    {
        Frame(60 * 8);
        var block = Runtime.Find<MovingBlock>()!;
        Assert.True(block.Failed);
        Assert.False(block.IsMoving);
        Assert.True(_score.IsOver);
        // Two more seconds would be enough for another block to enter if the game were still
        // running.
        Frame(60 * 2);
        Assert.Equal(1, Blocks);
    }
}
