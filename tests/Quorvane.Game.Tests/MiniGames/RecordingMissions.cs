/*
 * Keeps mission reports and resets in call order for later checks and raises OnMissionSuccess when
 * Succeed is called; the remaining interface methods do nothing.
 */
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.MiniGames;

/// <summary>Mission reports kept for checking, with a success that a test can raise.</summary>
internal sealed class RecordingMissions : IMiniGameMissions
{
    public List<(MissionID Id, int Count)> Actions { get; } = [];

    public List<MissionID> Resets { get; } = [];

    public event Action<Mission>? OnMissionSuccess;

    /// <summary>
    /// Adds up the reported amounts, not the calls: reports of 2 and 3 for one id give 5, and an id
    /// without reports gives 0.
    /// </summary>
    public int Count(MissionID id) => Actions.Where(a => a.Id == id).Sum(a => a.Count);

    public void Succeed() => OnMissionSuccess?.Invoke(new Mission());

    public void DidAction(MissionID id, int count) => Actions.Add((id, count));

    public void ResetMissionID(MissionID id) => Resets.Add(id);

    public void ResetMissionCount() { }

    public void RemoveFinishedMissions(MissionGameType type) { }

    public void UpdateMissionForGameType(MissionGameType type) { }
}
