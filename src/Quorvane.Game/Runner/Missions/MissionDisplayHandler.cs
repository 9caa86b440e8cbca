using Quorvane.Engine;

/// <summary>Feeds the displays of one game type from its slots, every frame; display i shows slot i.</summary>
public sealed class MissionDisplayHandler : Component
{
    public MissionGameType m_gameType;
    public List<MissionDisplay> missionDisplays = [];

    protected override void OnUpdate()
    {
        if (MissionHandler.Missions is not { } table || !table.TryGetValue(m_gameType, out var slots))
        {
            return;
        }
        for (var i = 0; i < missionDisplays.Count && i < slots.Length; i++)
        {
            if (slots[i] is { } mission)
            {
                missionDisplays[i].SetMission(mission);
            }
        }
    }
}
