/*
 * Plays whole carousel runs on the scene that CarouselFixture builds, and checks their end,
 * restart, rewards, missions and pooled objects. Build has to come first, since it creates Handler
 * and Player; seeds, saved data and mission tables that a test needs are set before it. Play then
 * steers to a safe row frame by frame until a condition holds, while the tests that need a crash
 * put the player in an obstacle's row themselves.
 */
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Storage;
using Quorvane.ZelmioMinigames;
using Quorvanes;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

public sealed class CarouselRunTests : CarouselFixture
{
    /// <summary>Every seed at every frame rate; a frame rate of 0 is an uneven one, each frame between 1/200 s and 1/20 s.</summary>
    public static TheoryData<int, int> SeedsAndFrameRates()
    {
        var cases = new TheoryData<int, int>();
        // Three seeds at four frame rates give twelve runs.
        foreach (var seed in new[] { 1, 2, 7 })
        {
            foreach (var fps in new[] { 30, 60, 144, 0 })
            {
                cases.Add(seed, fps);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SeedsAndFrameRates))]
    public void AnAutomaticPlayerPassesThreeHundredShippedGatesThroughTopSpeedAndABottle(int seed, int fps)
    {
        // This replaces the fixture's seed before Build, so the scene is set up under the seed of
        // the case.
        EngineRandom.Seed(seed);
        Build(bottleIn: 1, shipped: true);
        // The uneven frame times have their own generator, so drawing them doesn't shift the
        // game's random sequence.
        var jitter = new Random(seed);
        var gates = 0;
        var gatesAtTopSpeed = 0;
        var bottles = 0;
        var scoreBeforeGate = 0;
        var slowBefore = false;
        // For fps 0 the fixed step is unused, and frameTime gives 0.005 s plus up to 0.045 s
        // instead. Play also stops when the run dies, so the InRun check below tells a death from
        // success.
        Play(() => Handler.m_nbGatePassed >= 300 || !Handler.InRun, fps > 0 ? 1.0 / fps : 0, frameTime: fps > 0 ? null : () => 0.005 + (jitter.NextDouble() * 0.045), eachFrame: () =>
        {
            // The bookkeeping runs only on frames in which the gate count changed, so the score
            // difference below covers what was earned since the previous gate.
            if (Handler.m_nbGatePassed.Value == gates)
            {
                return;
            }
            gates = Handler.m_nbGatePassed.Value;
            gatesAtTopSpeed += Handler.m_timeBetweenGates == Handler.data.minTimeBetweenGates ? 1 : 0;
            // Slow time can last over several gates; only its first gate counts as a bottle.
            if (Handler.IsInSlow() && !slowBefore)
            {
                // The gate just passed held the bottle: its prize is in the score, and the countdown to the next began again.
                bottles++;
                Assert.True(Handler.m_score - scoreBeforeGate >= 500, $"the bottle paid {Handler.m_score - scoreBeforeGate}");
                // The lower bound is one under the minimum, which leaves room for a sequence
                // already counted off.
                Assert.InRange(CarouselPersistentData.Instance!.m_sequenceBeforeNextBrivoBottle, CarouselPersistentData.MIN_SEQUENCE_FOR_BRIVO_BOTTLE - 1, CarouselPersistentData.MAX_SEQUENCE_FOR_BRIVO_BOTTLE);
            }
            slowBefore = Handler.IsInSlow();
            scoreBeforeGate = Handler.m_score.Value;
        });
        Assert.True(Handler.InRun, $"died after {Handler.m_nbGatePassed.Value} gates");
        Assert.True(Handler.m_nbGatePassed >= 300);
        // At top speed for a good part of the run, not for one gate.
        Assert.True(gatesAtTopSpeed >= 50, $"{gatesAtTopSpeed} gates at the shortest interval");
        Assert.True(bottles >= 1, "never took the bottle");
        Assert.True(Handler.m_score >= 500);
        // Analytics has no services here, and the fixture holds no mission table; anything else logged as an error is a
        // fault of the run.
        Assert.DoesNotContain(Errors, e => !e.Message.StartsWith("Analytics failed", StringComparison.Ordinal)
            && !e.Message.StartsWith("No mission row", StringComparison.Ordinal));
    }

    [Fact]
    public void AnObstacleEndsTheRunTwoSecondsLaterAndTheNextRunStartsClean()
    {
        Build();
        Play(() => Handler.GetGates().Count > 0 && !Handler.InStartAnim());
        // Stand in the obstacle's row of the first gate ("Start": the middle row holds one).
        for (var i = 0; i < 60 * 20 && Handler.InRun; i++)
        {
            Player.SetOnRow(1);
            Frame();
        }
        Assert.False(Handler.InRun);
        Assert.Equal(CarouselUI.CarouselUIState.None, CurrentUi());
        // Two frames beyond the two seconds keep rounding of the frame time from deciding the
        // result.
        Frame(60 * 2 + 2);
        Assert.Empty(Handler.GetGates());
        Handler.Restart();
        Assert.True(Handler.InRun);
        Assert.Equal(0, Handler.m_nbGatePassed.Value);
        Assert.Equal(CarouselHandler.StartAnimDuration, Handler.m_timeRemainingInStartAnim.Value);
        // Twenty further gates show that nothing left from the lost run ends the new one.
        Play(() => Handler.m_nbGatePassed >= 20 || !Handler.InRun);
        Assert.True(Handler.InRun);
    }

    [Fact]
    public void LeavingFromThePauseGivesGameTimeBack()
    {
        Build();
        Play(() => Handler.m_nbGatePassed >= 2);
        Handler.SetPaused(true);
        Assert.True(CustomTime.Paused);
        // The pause is static state of CustomTime, so it would outlive the scene and hold up
        // whatever is played next unless the handler releases it when destroyed.
        EngineObject.Destroy(Handler.SceneObject);
        Frame();
        Assert.False(CustomTime.Paused);
    }

    [Fact]
    public void ALostRunCreditsItsDropsOnceAndKeepsItsGatesAsTheBest()
    {
        // An empty save means that the best score found later can only come from this run.
        StorageCache.GameData = new GameSaveData();
        Build();
        // The score must be above zero, or the check of the credited drops would prove nothing.
        Play(() => Handler.m_nbGatePassed >= 6 && Handler.m_score > 0);
        var gates = Handler.m_nbGatePassed.Value;
        var drops = Handler.m_score.Value;
        // Into the obstacle of the approaching gate, then the 2 s before the game over.
        for (var i = 0; i < 60 * 20 && Handler.InRun; i++)
        {
            if (Handler.GetGates() is [var next, ..])
            {
                // First throws when a gate has no obstacle; each gate of the fixture's small table
                // has one.
                Player.SetOnRow(Enumerable.Range(0, 3).First(r => next.GetObjectAtRow(r)?.CarouselObjectID == CarouselObjectID.Obstacle));
            }
            Frame();
        }
        Frame(60 * 2 + 2);

        Assert.True(CarouselHandler.SentDataOfGame);
        Assert.Equal(drops, Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
        Assert.Equal(gates, StorageCache.GameData.CarouselSaveData!.BestScore);
        Assert.Equal(gates, CarouselPersistentData.BestScore);

        // Leaving from the game-over screen credits nothing more.
        EngineObject.Destroy(Handler.SceneObject);
        Frame();
        Assert.Equal(drops, Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void MissionsThatArriveAfterTheRunStartedStillFillTheCarouselsSlot()
    {
        LateMissions.Table(MissionID.SingleRun_Carousel_ReachXGates, "Gates", MissionGameType.Carousel, 5);
        Build();
        // This confirms that the run began without mission data, which is the case under test.
        Assert.False(MissionPersistentData.Instance!.IsLoaded);

        LateMissions.Arrive(MissionGameType.Carousel);

        var slot = Assert.Single(MissionHandler.Missions![MissionGameType.Carousel]);
        Assert.Equal(MissionID.SingleRun_Carousel_ReachXGates, slot!.m_missionID);
        Play(() => Handler.m_nbGatePassed >= 2);
        // No gate had been passed when the missions arrived, so the slot's progress equals the
        // gates passed since.
        Assert.Equal(2, slot.m_completion);
    }

    [Fact]
    public void AnObjectTakenAgainFromItsPoolStartsClean()
    {
        Build();
        var coin = Handler.TakeObject(CarouselObjectID.Drop)!;
        // The coin is given leftovers in three separate fields before Kill returns it to the pool.
        coin.SetInactive();
        coin.m_percentageDepop.Value = 0.7f;
        coin.SetInFrontOfPlayer(true);
        coin.Kill();
        var again = Handler.TakeObject(CarouselObjectID.Drop)!;
        // It must be the same object, since a newly made coin would pass the checks below without
        // any reset.
        Assert.Same(coin, again);
        Assert.False(again.m_inactive);
        Assert.Equal(0, again.m_percentageDepop.Value);
        Assert.False(again.m_isInFrontOfPlayer);
    }

    /// <summary>
    /// A handler without a UI reads as None, the same as one whose UI shows no screen.
    /// </summary>
    private CarouselUI.CarouselUIState CurrentUi() => Handler.m_carouselUI?.GetUI() ?? CarouselUI.CarouselUIState.None;
}
