/*
 * Mission progress goes in through the methods and successes come back through the event, which
 * the logging default in MiniGameLinks never raises.
 */
namespace Quorvane.Hammer;

/// <summary>What the mini-games tell the mission system.</summary>
public interface IMiniGameMissions
{
    event Action<Mission>? OnMissionSuccess;

    void DidAction(MissionID id, int count);

    void ResetMissionID(MissionID id);

    void ResetMissionCount();

    void RemoveFinishedMissions(MissionGameType type);

    void UpdateMissionForGameType(MissionGameType type);
}
