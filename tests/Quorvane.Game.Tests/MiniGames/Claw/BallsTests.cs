/*
 * Covers the capsules of the claw machine: the weighted draw that picks a kind, the layout kept in
 * the preferences, and the opening of a caught capsule. The draw is tested alone, while the other
 * two tests call Build first and then start the game on the rig. Saved values must be written
 * before StartGame, which restores them and tops the cabinet up to ten.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Platform;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public class BallsTests : ClawFixture
{
    private sealed class Weighted(float probability) : RandomWeightedElement.ProbableElement
    {
        public float Probability => probability;
    }

    [Fact]
    public void TheDrawFollowsTheWeightsAndDrawsNothingFromZeroWeights()
    {
        Weighted[] kinds = [new(1), new(1), new(2), new(0)];
        var counts = new int[4];
        for (var i = 0; i < 4000; i++)
        {
            // Weighted has no equality of its own, so the search goes by reference and tells the
            // two kinds of weight 1 apart. A null draw would give index -1 and fail here.
            counts[Array.IndexOf(kinds, RandomWeightedElement.TakeElement(kinds)!)]++;
        }
        // The weights add up to 4, so 4000 draws should give about 2000 for weight 2 and 1000 for
        // weight 1.
        Assert.InRange(counts[2], 1850, 2150);
        Assert.InRange(counts[0], 880, 1120);
        Assert.Equal(0, counts[3]);
        Assert.Null(RandomWeightedElement.TakeElement(new[] { new Weighted(0) }));
    }

    [Fact]
    public void ARestoredLayoutSkipsEmptyAndStaleEntriesTopsUpAndIsSavedRenumbered()
    {
        Build();
        Rig.Balls._isRandomAtStart = false;
        Preferences.SetInt("BallsCount", 3);
        Preferences.SetInt("Ball_0_index", 1);
        Preferences.SetFloat("Ball_0_x", 0.5f);
        Preferences.SetFloat("Ball_0_rotz", 30f);
        Preferences.SetInt("Ball_1_index", -1);
        // Build registers five kinds, so 42 names none of them, and -1 marks an empty entry. Only
        // the first saved capsule comes back.
        Preferences.SetInt("Ball_2_index", 42);
        Manager.StartGame();
        Assert.Equal(10, Rig.Balls.Balls.Count);
        Assert.Equal(1, Rig.Balls.Balls[0].Index);
        // Checked before another frame runs, so physics has not moved the capsule. The coordinates
        // that were not saved read as 0.
        Assert.Equal(new Vector3(0.5f, 0, 0), Rig.Balls.Balls[0].Transform.LocalPosition);
        Assert.Equal(10, Preferences.GetInt("BallsCount"));

        Frame(2);
        Assert.All(Rig.Balls.Balls, b => Assert.NotNull(b.Item));
        Rig.Balls.RemoveBall(Rig.Balls.Balls[0]);
        Assert.Equal(9, Preferences.GetInt("BallsCount"));
        // The former second capsule has moved up to entry 0.
        Assert.Equal(Rig.Balls.Balls[0].Index, Preferences.GetInt("Ball_0_index"));
        Assert.DoesNotContain(Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void ACatchPaysEachCapsuleOnceAndThePetalynGoesToTheSecondCurrency()
    {
        Build();
        Fill();
        var ball = Rig.Balls.Balls[0];
        ball.Item = Runtime.FindAll<BallItem>().First(i => i.ItemType == BallItemType.Petalyn);
        var paid = 0;
        ball.playOpenAnimation(() => paid++);
        // While it opens, nothing of it is left in the world for the other capsules and their prizes to meet.
        for (var i = 0; i < 60; i++)
        {
            Frame();
            var at = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
            Assert.DoesNotContain(Physics2D.OverlapCircleAll(at, 3f), c => Within(c.Transform, ball.Transform));
        }
        Seconds(4f);
        Assert.Equal(1, paid);
        Assert.False(ball.IsAlive());
        Assert.Equal((1, "SECONDARY", "petalyn"), ClawGameManager.PayoutOf(BallItemType.Petalyn));
        Assert.Equal((300, "MAIN", "drop"), ClawGameManager.PayoutOf(BallItemType.TripleDrops));

        // Climbs from the collider's own transform through its parents, so the capsule itself
        // counts as well as anything attached below it.
        static bool Within(Transform? t, Transform root)
        {
            for (; t is not null; t = t.Parent)
            {
                if (t == root)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
