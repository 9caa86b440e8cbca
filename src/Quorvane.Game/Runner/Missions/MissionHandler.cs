using Quorvane.Core;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvanes;
using Quorvanes.Player;

/// <summary>
/// The single entry point of mission progress for every game: it advances missions by id, pays their rewards, fills
/// empty slots from the designer's table with a difficulty that grows with the missions done, and retires finished ones.
/// </summary>
public sealed class MissionHandler : Component
{
    /// <summary>Drops paid per star of a finished runner mission.</summary>
    public const int RUNNER_REWARD_PER_STAR = 500;

    /// <summary>Missions done after which the targets reach the rows' maximum.</summary>
    public const float MISSIONS_FOR_FULL_DIFFICULTY = 15;

    public MissionSharedData? m_sharedData;

    public static MissionSharedData? SharedData { get; set; }

    public static int NbMissionDoneThisRun { get; set; }

    public static Dictionary<MissionGameType, bool> missionsJustFinished { get; } = [];

    public static event Action<Mission>? OnMissionSuccess;

    /// <summary>Ids never offered, and emptied from the slots that hold them.</summary>
    public static readonly MissionID[] forbiddenMissions =
    [
        MissionID.MultiRun_RL_Air, MissionID.MultiRun_RL_Burst, MissionID.MultiRun_RL_Turn,
        MissionID.SingleRun_RL_Air, MissionID.SingleRun_RL_Burst, MissionID.SingleRun_RL_Turn,
    ];

    private static bool _quitting;

    /// <summary>The slots of every game type.</summary>
    public static Dictionary<MissionGameType, Mission?[]>? Missions => MissionPersistentData.Instance?.m_missions;

    protected override void OnCreate()
    {
        Runtime.Log.Info("MissionHandler initializing.");
        SharedData = m_sharedData;
        foreach (var type in Enum.GetValues<MissionGameType>())
        {
            UpdateMissionForGameType(type);
            missionsJustFinished[type] = false;
        }
        Loc.Changed += UpdateMissionsTranslations;
        UpdateMissionsTranslations();
    }

    protected override void OnDestroy()
    {
        Loc.Changed -= UpdateMissionsTranslations;
        SaveChanges();
    }

    protected override void OnQuit() => _quitting = true;

    /// <summary>Every action that counts, whatever missions are set: the level tool tallies what a run offers by it.</summary>
    public static event Action<MissionID, int>? OnActionCounted;

    /// <summary>Reports <paramref name="p_nbTime"/> occurrences of an action; 1 when this call completed a mission.</summary>
    public static int DidAction(MissionID p_missionID, int p_nbTime)
    {
        if (p_nbTime <= 0 || InRunnerTutorial())
        {
            return 0;
        }
        OnActionCounted?.Invoke(p_missionID, p_nbTime);
        if (Missions is not { } table)
        {
            return 0;
        }
        foreach (var (type, slots) in table)
        {
            foreach (var mission in slots)
            {
                if (mission is null || mission.m_missionID != p_missionID || mission.m_completion >= mission.m_x)
                {
                    continue;
                }
                for (var i = 0; i < p_nbTime && mission.m_completion < mission.m_x; i++)
                {
                    mission.DidMissionObjective();
                }
                if (!mission.IsFinished())
                {
                    return 0;
                }
                SaveChanges();
                GainMissionReward(mission);
                MissionPersistentData.Instance?.DidMission();
                UIMission.DisplayMissionSuccess(mission);
                missionsJustFinished[type] = true;
                OnMissionSuccess?.Invoke(mission);
                return 1;
            }
        }
        return 0;
    }

    /// <summary>Sets the progress of every unfinished mission of that id back to 0 (a broken streak).</summary>
    public static void ResetMissionID(MissionID p_missionID)
    {
        foreach (var mission in AllMissions())
        {
            if (mission.m_missionID == p_missionID && !mission.IsFinished())
            {
                mission.ResetCount();
            }
        }
    }

    /// <summary>Drops the progress of every unfinished one-run mission, so that a run left from pause carries nothing over.</summary>
    public static void ResetSingleRunProgress()
    {
        foreach (var mission in AllMissions())
        {
            if (mission.IsSingleRunMission() && !mission.IsFinished())
            {
                mission.ResetCount();
            }
        }
    }

    public static void ResetMissionCount() => NbMissionDoneThisRun = 0;

    /// <summary>Refreshes one game type's slots: drops the unusable and finished ones, resets one-run progress, fills and saves.</summary>
    public static void UpdateMissionForGameType(MissionGameType t)
    {
        if (Missions is not { } table || !table.TryGetValue(t, out var slots))
        {
            return;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { } m && (forbiddenMissions.Contains(m.m_missionID) || m.m_nbStar == 0))
            {
                slots[i] = null;
            }
        }
        if (t == MissionGameType.Runner)
        {
            RemoveFinishedMissions(t);
        }
        else
        {
            foreach (var m in slots)
            {
                m?.EnsureTickIsNotDefault();
            }
        }
        foreach (var m in slots)
        {
            if (m is not null && !m.IsFinished() && m.IsSingleRunMission())
            {
                m.ResetCount();
            }
        }
        AddMissionsToEmptySlots(t);
        SaveChanges();
    }

    /// <summary>Empties the slots of finished missions that may go (runner: always; others: after the cooldown).</summary>
    public static void RemoveFinishedMissions(MissionGameType t)
    {
        if (Missions is not { } table || !table.TryGetValue(t, out var slots))
        {
            return;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { } m && m.IsFinished() && m.CanBeRemoved(t))
            {
                slots[i] = null;
            }
        }
    }

    public static void AddMissionsToEmptySlots(MissionGameType t)
    {
        if (Missions is not { } table || !table.TryGetValue(t, out var slots))
        {
            return;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] ??= GetNewMission(t);
        }
    }

    public static void TrySkipMission(Mission? p_skipedMission)
    {
        if (p_skipedMission is null || p_skipedMission.IsFinished() || Missions is not { } table
            || !table.TryGetValue(MissionGameType.Runner, out var slots))
        {
            return;
        }
        var index = Array.IndexOf(slots, p_skipedMission);
        if (index < 0)
        {
            return;
        }
        slots[index] = null;
        AddMissionsToEmptySlots(MissionGameType.Runner);
        MissionPersistentData.Instance?.Skiped();
        SaveChanges();
    }

    /// <summary>A new mission for an empty slot of that game type, or none (logged) when the table has no row left for it.</summary>
    public static Mission? GetNewMission(MissionGameType p_key)
    {
        var candidates = (SharedData?.m_missionDatas ?? []).Where(r => r.m_missionGameType == p_key && r.m_missionID != nameof(MissionID.None)
            && !forbiddenMissions.Any(f => f.ToString() == r.m_missionID)).ToList();
        if (Missions is { } table && table.TryGetValue(p_key, out var slots))
        {
            foreach (var m in slots)
            {
                if (m is not null && candidates.FindIndex(r => r.m_missionID == m.m_missionID.ToString()) is var at and >= 0)
                {
                    candidates.RemoveAt(at);
                }
            }
        }
        if (candidates.Count == 0)
        {
            Runtime.Log.Error($"No mission row is left for a slot of the {p_key} game type; the slot stays empty.");
            return null;
        }
        var row = UtilF.RandomInside(candidates);
        var done = MissionPersistentData.Instance?.m_nbMissionDone ?? 0;
        var f = Math.Clamp(done / MISSIONS_FOR_FULL_DIFFICULTY, 0f, 1f);
        var upper = (int)MathF.Round(row.m_minX + (row.m_maxX - row.m_minX) * f, MidpointRounding.ToEven);
        var x = row.m_minX == row.m_maxX ? row.m_minX : UtilF.RandomWithStep(row.m_minX, upper, row.m_stepX);
        var stars = 3;
        if (row.m_minX != row.m_maxX)
        {
            var r = (float)(x - row.m_minX) / (row.m_maxX - row.m_minX);
            stars = r < 0.33f ? 1 : r < 0.66f ? 2 : 3;
        }
        Runtime.Log.Info($"Random mission is {row.m_missionID} with x = {x} and difficulty = {stars} for {p_key} game type.");
        return new Mission(row, x, stars);
    }

    public static void SaveChanges()
    {
        if (!_quitting)
        {
            MissionPersistentData.GetInstanceWithoutInstantiation()?.SaveMissionChanges();
        }
    }

    /// <summary>Pays a finished mission: drops by stars for the runner, one Petalyn for a mini-game.</summary>
    public static void GainMissionReward(Mission p_mission)
    {
        NbMissionDoneThisRun += 1;
        // A save from an older table may hold a mission whose row has gone: its saved copy still tells its game.
        var row = SharedData?.m_missionDatas.FirstOrDefault(r => r.m_missionID == p_mission.m_missionID.ToString()) ?? p_mission.m_missionData;
        if (row.m_missionGameType != MissionGameType.Runner)
        {
            AddResources(0, 1);
        }
        else
        {
            AddResources(p_mission.m_nbStar * RUNNER_REWARD_PER_STAR, 0);
        }
    }

    public static void AddResources(int p_nbCoin, int p_nbPetalyn) => Runtime.Run(() => AddResourcesAsync(p_nbCoin, p_nbPetalyn), "MissionHandler.AddResources");

    public static void UpdateMissionsTranslations()
    {
        foreach (var mission in AllMissions())
        {
            mission.UpdateTranslation();
        }
    }

    /// <summary>Forgets the process-wide mission state, for a fresh start.</summary>
    internal static void ResetState()
    {
        SharedData = null;
        NbMissionDoneThisRun = 0;
        missionsJustFinished.Clear();
        OnMissionSuccess = null;
        _quitting = false;
    }

    private static async Task AddResourcesAsync(int p_nbCoin, int p_nbPetalyn)
    {
        if (p_nbCoin < 1 && p_nbPetalyn < 1)
        {
            return;
        }
        try
        {
            var economy = Quorvane.Orvel.Economy.EconomyController.Instance;
            if (economy is null)
            {
                return;
            }
            if (p_nbCoin >= 1)
            {
                economy.IncrementPlayerCurrency("MAIN", p_nbCoin);
            }
            if (p_nbPetalyn >= 1)
            {
                economy.IncrementPlayerCurrency("SECONDARY", p_nbPetalyn);
            }
            await economy.RefreshCurrencyBalances();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e);
        }
    }

    private static bool InRunnerTutorial() =>
        GameModeHandler.DirtyGameModeGetter == GameModes.Platformer
        && Data_Access_Platformer.GetInstanceWithoutInstantiation()?.LevelHandler is { IsTutorial: true };

    private static IEnumerable<Mission> AllMissions()
    {
        if (Missions is not { } table)
        {
            yield break;
        }
        foreach (var slots in table.Values)
        {
            foreach (var m in slots)
            {
                if (m is not null)
                {
                    yield return m;
                }
            }
        }
    }
}
