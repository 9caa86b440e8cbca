namespace Quorvane.Storage.Keys;

/// <summary>The mission record's key and the per-value keys that older versions kept missions under.</summary>
public static class MissionStorageKey
{
    public const string MISSION_DATA = "MissionData";
    public const string MISSIONS = "missions";
    public const string MISSION_LAST_SKIP_TICK_TIME = "missionLastSkipTickTime";
    public const string NB_MISSION_DONE = "nbMissionDone";
}
