using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Storage;
using Quorvane.ZelmioMinigames;
using Quorvanes;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

public sealed class CarouselRunTests : CarouselFixture
{
    [Theory]
    [InlineData(1, 1.0 / 30)]
    [InlineData(2, 1.0 / 60)]
    [InlineData(7, 1.0 / 144)]
    public void AnAutomaticPlayerPassesThreeHundredGatesThroughTopSpeedAndABottle(int seed, double dt)
    {
        EngineRandom.Seed(seed);
        Build(bottleIn: 1);
        var topSpeed = false;
        var bottle = false;
        Play(() => Handler.m_nbGatePassed >= 300 || !Handler.InRun, dt, eachFrame: () =>
        {
            topSpeed |= Handler.m_timeBetweenGates == Handler.data.minTimeBetweenGates;
            bottle |= Handler.IsInSlow();
        });
        Assert.True(Handler.InRun, $"died after {Handler.m_nbGatePassed.Value} gates");
        Assert.True(Handler.m_nbGatePassed >= 300);
        Assert.True(topSpeed, "never reached the shortest interval");
        Assert.True(bottle, "never met the bottle gate");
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
        Frame(60 * 2 + 2);
        Assert.Empty(Handler.GetGates());
        Handler.Restart();
        Assert.True(Handler.InRun);
        Assert.Equal(0, Handler.m_nbGatePassed.Value);
        Assert.Equal(CarouselHandler.StartAnimDuration, Handler.m_timeRemainingInStartAnim.Value);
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
        EngineObject.Destroy(Handler.SceneObject);
        Frame();
        Assert.False(CustomTime.Paused);
    }

    [Fact]
    public void MissionsThatArriveAfterTheRunStartedStillFillTheCarouselsSlot()
    {
        var row = new MissionData
        {
            m_missionID = nameof(MissionID.SingleRun_Carousel_ReachXGates),
            m_translationID = "Gates",
            m_minX = 5,
            m_maxX = 5,
            m_stepX = 1,
            m_missionGameType = MissionGameType.Carousel,
            m_singleRun = true,
        };
        new SceneObject("Missions").Add<MissionHandler>(h => h.m_sharedData = DataAsset.Create<MissionSharedData>("Missions", t => t.m_missionDatas = [row]));
        Build();
        Assert.False(MissionPersistentData.Instance!.IsLoaded);

        StorageCache.MissionData = new MissionSaveData { Missions = new() { [MissionGameType.Carousel] = new Mission?[1] } };
        StorageCache.OnDataLoaded.Invoke();

        var slot = Assert.Single(MissionHandler.Missions![MissionGameType.Carousel]);
        Assert.Equal(MissionID.SingleRun_Carousel_ReachXGates, slot!.m_missionID);
        Play(() => Handler.m_nbGatePassed >= 2);
        Assert.Equal(2, slot.m_completion);
    }

    [Fact]
    public void AnObjectTakenAgainFromItsPoolStartsClean()
    {
        Build();
        var coin = Handler.TakeObject(CarouselObjectID.Drop)!;
        coin.SetInactive();
        coin.m_percentageDepop.Value = 0.7f;
        coin.SetInFrontOfPlayer(true);
        coin.Kill();
        var again = Handler.TakeObject(CarouselObjectID.Drop)!;
        Assert.Same(coin, again);
        Assert.False(again.m_inactive);
        Assert.Equal(0, again.m_percentageDepop.Value);
        Assert.False(again.m_isInFrontOfPlayer);
    }

    private CarouselUI.CarouselUIState CurrentUi() => Handler.m_carouselUI?.GetUI() ?? CarouselUI.CarouselUIState.None;
}
