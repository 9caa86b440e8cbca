using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvanes;

/// <summary>The mission slots, the last skip and the missions-done count, as held by the saved "MissionData" record.</summary>
public sealed class MissionPersistentData : Singleton<MissionPersistentData>
{
    /// <summary>Hours before a finished mini-game mission may be replaced.</summary>
    public const int NB_HOUR_COOLDOWN = 23;

    public Dictionary<MissionGameType, Mission?[]> m_missions = [];
    public long m_missionLastSkipTickTime;
    public int m_nbMissionDone;
    public BindableEvent OnMissionsLoaded = new();

    /// <summary>Whether the saved record has been read; nothing is written before, so empty slots never overwrite it.</summary>
    public bool IsLoaded { get; private set; }

    protected override Task OnAwake()
    {
        StorageCache.OnDataLoaded.AddListener(Initialize);
        // Created after the records were loaded, it would otherwise stay empty until the next load.
        if (StorageCache.MissionData is not null)
        {
            Initialize();
        }
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => StorageCache.OnDataLoaded.RemoveListener(Initialize);

    public void Initialize()
    {
        if (StorageCache.MissionData is not { } record)
        {
            return;
        }
        m_missions = record.Missions;
        m_missionLastSkipTickTime = record.LastSkip;
        m_nbMissionDone = record.MissionDoneCount;
        IsLoaded = true;
        try
        {
            CheckAllKeysAvailable();
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.Message);
        }
        OnMissionsLoaded.Invoke();
    }

    /// <summary>Gives every game type missing from the table one empty slot.</summary>
    public void CheckAllKeysAvailable()
    {
        foreach (var type in Enum.GetValues<MissionGameType>())
        {
            if (!m_missions.ContainsKey(type))
            {
                m_missions.Add(type, new Mission?[1]);
            }
        }
    }

    public void SaveMissionChanges()
    {
        if (!IsLoaded || StorageCache.MissionData is not { } record)
        {
            return;
        }
        record.Missions = m_missions;
        SaveManager.SaveToLocalWithSync(StorageKeys.MISSION_DATA, record);
    }

    public void DidMission()
    {
        m_nbMissionDone += 1;
        if (!IsLoaded || StorageCache.MissionData is not { } record)
        {
            return;
        }
        record.MissionDoneCount = m_nbMissionDone;
        SaveManager.SaveToLocalWithSync(StorageKeys.MISSION_DATA, record);
    }

    public void Skiped()
    {
        m_missionLastSkipTickTime = Runtime.Clock.GetLocalNow().DateTime.Ticks;
        if (!IsLoaded || StorageCache.MissionData is not { } record)
        {
            return;
        }
        record.LastSkip = m_missionLastSkipTickTime;
        SaveManager.SaveToLocalWithSync(StorageKeys.MISSION_DATA, record);
    }

    /// <summary>Time left until <see cref="NB_HOUR_COOLDOWN"/> hours after <paramref name="p_ticks"/>, as "05h07", never below zero.</summary>
    public static string GetCooldownRemainingText(long p_ticks) => CooldownText(GetCooldownRemainingMinutes(p_ticks));

    /// <summary>Whole minutes left until <see cref="NB_HOUR_COOLDOWN"/> hours after <paramref name="p_ticks"/>, never below zero.</summary>
    public static long GetCooldownRemainingMinutes(long p_ticks)
    {
        var left = new DateTime(p_ticks).AddHours(NB_HOUR_COOLDOWN) - Runtime.Clock.GetLocalNow().DateTime;
        return left < TimeSpan.Zero ? 0 : left.Ticks / TimeSpan.TicksPerMinute;
    }

    /// <summary>Minutes as "05h07".</summary>
    public static string CooldownText(long p_minutes) =>
        (p_minutes / 60).ToString("00", CultureInfo.InvariantCulture) + "h" + (p_minutes % 60).ToString("00", CultureInfo.InvariantCulture);
}
