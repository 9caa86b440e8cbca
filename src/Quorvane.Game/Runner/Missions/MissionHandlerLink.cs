/*
 * Forwards mission calls and event subscriptions to the static MissionHandler and keeps no state,
 * so every instance works on the same slots and counters.
 */
using Quorvane.Hammer;

/// <summary>The mini-games' way to the mission system: every call goes to the one <see cref="MissionHandler"/>.</summary>
public sealed class MissionHandlerLink : IMiniGameMissions
{
    public event Action<Mission>? OnMissionSuccess
    {
        // The subscription lives in the handler's static event, so it outlasts this object unless
        // removed.
        add => MissionHandler.OnMissionSuccess += value;
        remove => MissionHandler.OnMissionSuccess -= value;
    }

    /// <summary>
    /// Drops the 0 or 1 result.
    /// </summary>
    public void DidAction(MissionID id, int count) => MissionHandler.DidAction(id, count);

    public void ResetMissionID(MissionID id) => MissionHandler.ResetMissionID(id);

    public void ResetMissionCount() => MissionHandler.ResetMissionCount();

    public void RemoveFinishedMissions(MissionGameType type) => MissionHandler.RemoveFinishedMissions(type);

    public void UpdateMissionForGameType(MissionGameType type) => MissionHandler.UpdateMissionForGameType(type);
}
