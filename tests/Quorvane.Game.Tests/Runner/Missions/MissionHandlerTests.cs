/*
 * Follows missions through their life in MissionHandler: drawn into slots, advanced by DidAction,
 * paid, retired or skipped, and written to the save. Most tests start the handler, overwrite a
 * slot with a mission of known target and progress, and then make one call and look at the slots,
 * the currency cache or the success event. The last ones add the mini-game link and the banner,
 * which take finished missions from the handler. Time-based rules are tested by advancing the
 * fixture's clock.
 */
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Content.Runner.Missions;
using Quorvane.Engine;
using Quorvane.Hammer;
using Quorvane.Storage;
using Quorvanes;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>Reports, rewards, the drawing of new missions and the saved slots.</summary>
[Collection(Online.OnlineCollection.Name)]
public sealed class MissionHandlerTests : MissionFixture
{
    [Fact]
    public void CreationFillsEverySlotWithDistinctKindsAndSaves()
    {
        StartHandler();
        var runner = Slots(MissionGameType.Runner);
        Assert.All(runner, m => Assert.NotNull(m));
        // Four runner kinds can be drawn for the three slots, since the fifth row,
        // MultiRun_RL_Air, must be passed over.
        Assert.Equal(3, runner.Select(m => m!.m_missionID).Distinct().Count());
        Assert.DoesNotContain(runner, m => m!.m_missionID == MissionID.MultiRun_RL_Air);
        Assert.Equal(MissionID.SingleRun_Carousel_ReachMaxSpeed, Slots(MissionGameType.Carousel)[0]!.m_missionID);
        // The fixture's record has three game types, so whatever key is left over was added by the
        // handler.
        Assert.Equal(MissionGameType.Darts, Assert.Single(Record.Missions.Keys.Except([MissionGameType.Runner, MissionGameType.Carousel, MissionGameType.Hammer])));
        Assert.Contains("\"Runner\":[{", Prefs.Disk["MissionData"], StringComparison.Ordinal);
        // Darts has no row: its slot stays empty, which is logged.
        Assert.Null(Slots(MissionGameType.Darts)[0]);
        Assert.Contains(Errors, e => e.Contains("Darts", StringComparison.Ordinal));
    }

    [Fact]
    public void ACompletingReportPaysOnceAndLosesTheSurplus()
    {
        StartHandler();
        // Two missions of the same kind stand side by side, the first 2 short of its target, to
        // show which of them a report reaches.
        var first = Place(MissionGameType.Runner, 0, "MultiRun_CollectXCoin", 10, completion: 8, stars: 2);
        var second = Place(MissionGameType.Runner, 1, "MultiRun_CollectXCoin", 10);
        var succeeded = new List<Mission>();
        MissionHandler.OnMissionSuccess += succeeded.Add;

        // Zero and negative amounts complete nothing and must not move either mission.
        Assert.Equal(0, MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, 0));
        Assert.Equal(0, MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, -2));
        // The result is the number of missions completed. 8 + 5 is cut to the target of 10, and
        // the 3 left over don't pass to the second mission.
        Assert.Equal(1, MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, 5));
        Assert.Equal((10, 0), (first.m_completion, second.m_completion));
        Assert.Equal([first], succeeded);
        Assert.Equal(1000, Pending("MAIN"));
        Assert.Equal((1, 1), (MissionHandler.NbMissionDoneThisRun, StorageCache.MissionData!.MissionDoneCount));
        Assert.True(MissionHandler.missionsJustFinished[MissionGameType.Runner]);

        // With the first mission finished, the next report goes to the second: it advances by 3
        // and nothing completes.
        Assert.Equal(0, MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, 3));
        Assert.Equal(3, second.m_completion);
    }

    [Fact]
    public void MiniGameMissionsPayAPetalynEvenWhenTheirRowHasLeftTheTable()
    {
        StartHandler();
        var hammer = Place(MissionGameType.Hammer, 0, "SingleRun_Hammer_ReachXLevel", 2, completion: 1);
        // The row goes after the mission is placed, so the report and its reward have to work from
        // the mission itself.
        Table.m_missionDatas.RemoveAll(r => r.m_missionID == "SingleRun_Hammer_ReachXLevel");
        Assert.Equal(1, MissionHandler.DidAction(MissionID.SingleRun_Hammer_ReachXLevel, 1));
        Assert.Equal((0, 1), (Pending("MAIN"), Pending("SECONDARY")));
        Assert.True(hammer.IsFinished());
    }

    [Fact]
    public void RefreshRetiresFinishedRunnerMissionsKeepsYoungMiniGameOnesAndResetsOneRunProgress()
    {
        StartHandler();
        var done = Place(MissionGameType.Runner, 0, "MultiRun_CollectXCoin", 10, completion: 10);
        // This one is unfinished and of a single-run kind: it must keep its slot but start again,
        // going from 4 to 0.
        var oneRun = Place(MissionGameType.Runner, 1, "SingleRun_CollectXCoin", 10, completion: 4);
        Slots(MissionGameType.Runner)[2] = new Mission(Table.m_missionDatas.First(r => r.m_missionID == "MultiRun_RL_Air"), 5, 1);
        var carousel = Place(MissionGameType.Carousel, 0, "SingleRun_Carousel_ReachMaxSpeed", 1, completion: 1);

        MissionHandler.UpdateMissionForGameType(MissionGameType.Runner);
        MissionHandler.UpdateMissionForGameType(MissionGameType.Carousel);

        var runner = Slots(MissionGameType.Runner);
        Assert.NotSame(done, runner[0]);
        Assert.Same(oneRun, runner[1]);
        Assert.Equal(0, oneRun.m_completion);
        Assert.NotEqual(MissionID.MultiRun_RL_Air, runner[2]!.m_missionID);
        // The carousel mission is finished too, but its 23 hours aren't over, so it stays where a
        // runner mission would be replaced.
        Assert.Same(carousel, Slots(MissionGameType.Carousel)[0]);

        // Half an hour past the 23-hour cooldown. Removal alone is called here, without a new
        // draw, so the slot is left null.
        Time.Advance(TimeSpan.FromHours(23.5));
        MissionHandler.RemoveFinishedMissions(MissionGameType.Carousel);
        Assert.Null(Slots(MissionGameType.Carousel)[0]);
    }

    [Fact]
    public void SkipReplacesOnlyAnUnfinishedRunnerMission()
    {
        StartHandler();
        var skipped = Slots(MissionGameType.Runner)[0]!;
        var carousel = Slots(MissionGameType.Carousel)[0]!;
        // A mini-game mission isn't skippable: the call returns without touching the slot.
        MissionHandler.TrySkipMission(carousel);
        Assert.Same(carousel, Slots(MissionGameType.Carousel)[0]);

        MissionHandler.TrySkipMission(skipped);
        Assert.NotSame(skipped, Slots(MissionGameType.Runner)[0]);
        // The moment of the skip is stored as UTC ticks, read from the fixture's clock.
        Assert.Equal(Time.GetUtcNow().DateTime.Ticks, StorageCache.MissionData!.LastSkip);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(7, 6)]
    [InlineData(30, 10)]
    public void TargetsGrowWithTheMissionsDone(int done, int highest)
    {
        StartHandler();
        MissionPersistentData.Instance!.m_nbMissionDone = done;
        // Leaves one runner row, with targets 2 to 10 in steps of 1, so differences between draws
        // come from the target only.
        Table.m_missionDatas.RemoveAll(r => r.m_missionGameType == MissionGameType.Runner && r.m_missionID != "MultiRun_RunXMeters");
        // The slots are emptied because a kind already held there isn't drawn again, and this one
        // may have been drawn at the start.
        Slots(MissionGameType.Runner).AsSpan().Clear();
        // Targets are random, so 200 draws are taken to make it practically certain that the
        // highest allowed one turns up.
        var seen = Enumerable.Range(0, 200).Select(_ => MissionHandler.GetNewMission(MissionGameType.Runner)!).ToList();
        // With no missions done only the minimum of 2 is offered, though the data row says 10;
        // there that figure serves just as the bound for the range check. After 7 the top is 6,
        // and after 30 it is the row's maximum.
        Assert.Equal(done == 0 ? 2 : highest, seen.Max(m => m.m_x));
        Assert.All(seen, m => Assert.InRange(m.m_x, 2, highest));
        // The stars follow the target's place in the range of 8. The marks lie at 4.64 and 7.28,
        // so 2 to 4 give one star, 5 to 7 two and 8 to 10 three.
        Assert.All(seen, m => Assert.Equal(m.m_x < 2 + 8 * 0.33f ? 1 : m.m_x < 2 + 8 * 0.66f ? 2 : 3, m.m_nbStar));
    }

    [Fact]
    public void DataLoadedLaterIsReadAndNothingIsSavedBefore()
    {
        StorageCache.MissionData = null;
        StartHandler();
        // Saving before the player's data has arrived would put an empty record in its place.
        Assert.False(Prefs.Disk.ContainsKey("MissionData"));
        StorageCache.MissionData = Record;
        StorageCache.OnDataLoaded.Invoke();
        Assert.True(MissionPersistentData.Instance!.IsLoaded);
        // The handler must take over the loaded dictionary itself, so that later changes end up in
        // the record that is saved.
        Assert.Same(Record.Missions, MissionHandler.Missions);
    }

    /// <summary>
    /// 23 - 20.5 leaves 2.5 hours, shown as "02h30". After 30 hours the rest would be negative and
    /// is held at zero.
    /// </summary>
    [Theory]
    [InlineData(20.5, "02h30")]
    [InlineData(30, "00h00")]
    public void CooldownTextCountsDownTheTwentyThreeHours(double hoursAgo, string expected)
    {
        // The creation time is taken in local time and before the clock moves, so the advance is
        // exactly the mission's age.
        var created = Time.GetLocalNow().DateTime.Ticks;
        Time.Advance(TimeSpan.FromHours(hoursAgo));
        Assert.Equal(expected, MissionPersistentData.GetCooldownRemainingText(created));
    }

    [Fact]
    public void TheHammerAndDartsGetAHandlerAndABannerAndTheirReportsReachTheMissions()
    {
        Runtime.AssetsPath = Level.RepoAssets.Path;
        MiniGameLinks.Missions = new MissionHandlerLink();
        _ = MissionPersistentData.Instance;
        // Registration comes before the load, since it is the loading of the scene that brings in
        // the handler and banner. The stand scene itself holds just one object.
        MissionScenes.Register();
        Scenes.Register(HammerScene.Name, _ => new SceneObject("Stand"));
        Scenes.Load(HammerScene.Name);
        Runtime.Step(1.0 / 60);
        Runtime.Step(1.0 / 60);
        Assert.Single(Runtime.FindAll<MissionHandler>());
        Assert.NotNull(Runtime.Find<UIMission>());

        var hammer = Place(MissionGameType.Hammer, 0, "SingleRun_Hammer_ReachXLevel", 2, completion: 1);
        var succeeded = new List<Mission>();
        // Both the event and the report go through the link, the way a mini-game reaches missions,
        // and must end up at the same handler.
        MiniGameLinks.Missions.OnMissionSuccess += succeeded.Add;
        MiniGameLinks.Missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevel, 1);
        Assert.True(hammer.IsFinished());
        Assert.Equal([hammer], succeeded);
        Assert.Single(UIMission.Queue);
    }

    [Fact]
    public void AMissionFinishedWhileNoBannerShowedIsNotAnnouncedByTheNextOne()
    {
        // The queue is static, so anything left in it is dropped before the count below.
        UIMission.RemoveMissionSuccess();
        StartHandler();
        Place(MissionGameType.Runner, 0, "MultiRun_CollectXCoin", 10, completion: 9);
        Assert.Equal(1, MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, 1));
        // The success is queued even though no banner exists yet.
        Assert.Single(UIMission.Queue);

        MissionPlacement.BannerScreen();
        // The banner arrives only now; within two frames it must have dropped the old entry
        // instead of showing it.
        Runtime.Step(1.0 / 60);
        Runtime.Step(1.0 / 60);
        Assert.Empty(UIMission.Queue);
    }
}
