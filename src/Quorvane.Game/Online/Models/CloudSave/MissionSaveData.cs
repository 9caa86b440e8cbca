namespace Quorvane.Models.CloudSave;

/// <summary>The saved record "MissionData": mission slots per game, the last skip and the missions completed.</summary>
public class MissionSaveData
{
    /// <summary>The mission slots of each game; an empty slot is null.</summary>
    public Dictionary<MissionGameType, Mission?[]> Missions { get; set; } = [];

    /// <summary>Local date and time of the last mission skip, in ticks of 100 ns since 0001-01-01; 0 for never.</summary>
    public long LastSkip { get; set; }

    public int MissionDoneCount { get; set; }
}
