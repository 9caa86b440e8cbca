/// <summary>The saved state of the mission in one slot; the mission rules extend this class with its behaviour.</summary>
public partial class Mission
{
    public MissionID m_missionID;
    public int m_x;
    public string m_description = string.Empty;
    public int m_completion;
    public int m_nbStar;
    public MissionData m_missionData = new();

    /// <summary>Local date and time of creation, in ticks of 100 ns since 0001-01-01.</summary>
    public long m_creationTicks;

    public Mission()
    {
    }
}
