/*
 * Prepares the static state that the mission code reads, such as the clock, localiser, sign-in and
 * cached save data, and gives derived tests a small table of mission rows. Nothing is drawn until
 * a test calls StartHandler, so a test can first change the cache or the table. Slots and Place
 * then work on the handler's own arrays, which lets a test replace a randomly drawn mission with a
 * known one.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Game.Tests.Online;
using Quorvane.Models.CloudSave;
using Quorvane.Storage;
using Quorvanes;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>Signed in on the real back end, with a loaded mission record of three runner slots and one for each mini-game.</summary>
public abstract class MissionFixture : OnlineFixture
{
    protected MissionFixture()
    {
        // The engine takes its time from the fixture's clock, so a test can let hours pass by
        // advancing it.
        Runtime.Clock = Time;
        // Both classes keep static state that would otherwise carry over from an earlier test.
        MissionHandler.ResetState();
        CharacterSelection.ResetState();
        Loc.Localizer = new Localizer(_ => { });
        // A tab-separated table whose terms are the translation IDs used in Rows.
        Loc.Localizer.LoadTable("missions", "Term\tEnglish\nCoins\tCollect {X} drops\nBrivo\t#Brivo/# : use your power {X} times\nOnce\tReach top speed\n");
        Scenes.CreateEmpty("Test");
        SignIn();
        // Darts gets no entry, so the handler meets a record that lacks one of its game types and
        // has to add it.
        Record = new MissionSaveData
        {
            Missions = new() { [MissionGameType.Runner] = new Mission?[3], [MissionGameType.Carousel] = new Mission?[1], [MissionGameType.Hammer] = new Mission?[1] },
        };
        // The cache holds the same object as Record, so what the handler changes can be read
        // through either.
        StorageCache.MissionData = Record;
        Table = DataAsset.Create<MissionSharedData>("Missions", t => t.m_missionDatas = [.. Rows()]);
    }

    protected MissionSaveData Record { get; }

    protected MissionSharedData Table { get; }

    /// <summary>
    /// Five runner rows for three slots, but a single one each for carousel and hammer, so draws
    /// for those two have a known kind. Darts has no row at all.
    /// </summary>
    protected static IEnumerable<MissionData> Rows() =>
    [
        Row(nameof(MissionID.MultiRun_CollectXCoin), "Coins", 10, 100, 10),
        Row(nameof(MissionID.SingleRun_CollectXCoin), "Coins", 2, 10, 1, single: true),
        Row(nameof(MissionID.SingleRun_Brivo_UsePowerXTimes), "Brivo", 2, 10, 1, single: true),
        Row(nameof(MissionID.MultiRun_RunXMeters), "Coins", 2, 10, 1),
        Row(nameof(MissionID.MultiRun_RL_Air), "Coins", 2, 10, 1),
        Row(nameof(MissionID.SingleRun_Carousel_ReachMaxSpeed), "Once", 1, 1, 1, MissionGameType.Carousel),
        Row(nameof(MissionID.SingleRun_Hammer_ReachXLevel), "Coins", 2, 10, 1, MissionGameType.Hammer),
    ];

    /// <summary>
    /// The range runs from min to max in steps: 10, 100, 10 allows 10, 20 and so on up to 100. With
    /// single set, progress lasts for one run only.
    /// </summary>
    protected static MissionData Row(string id, string term, int min, int max, int step, MissionGameType type = MissionGameType.Runner, bool single = false) =>
        new() { m_missionID = id, m_translationID = term, m_minX = min, m_maxX = max, m_stepX = step, m_missionGameType = type, m_singleRun = single };

    /// <summary>The persistent data, then the handler that refreshes every game type's slots.</summary>
    protected MissionHandler StartHandler()
    {
        // Read for its side effect: the persistent data must exist before the handler, which fills
        // its slots from it.
        _ = MissionPersistentData.Instance;
        return new SceneObject("Missions").Add<MissionHandler>(h => h.m_sharedData = Table);
    }

    /// <summary>
    /// Returns the live array and not a copy. It is only usable once missions are loaded.
    /// </summary>
    protected Mission?[] Slots(MissionGameType type) => MissionHandler.Missions![type];

    /// <summary>Puts a mission of that row in a slot, at some progress.</summary>
    protected Mission Place(MissionGameType type, int slot, string id, int x, int completion = 0, int stars = 2)
    {
        // Throws if the row isn't in the table, so a test that removes a row has to place its
        // mission first.
        var row = Table.m_missionDatas.First(r => r.m_missionID == id);
        var mission = new Mission(row, x, stars) { m_completion = completion };
        Slots(type)[slot] = mission;
        return mission;
    }

    /// <summary>
    /// Reads what rewards have added to the local currency cache.
    /// </summary>
    protected long Pending(string currency) => Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache(currency);
}
