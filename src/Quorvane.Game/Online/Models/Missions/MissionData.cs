/// <summary>One designer row of the mission table, kept as a copy inside each saved mission.</summary>
public partial class MissionData
{
    public string m_description = string.Empty;
    public string m_missionID = string.Empty;
    public string m_translationID = string.Empty;
    public int m_minX = 2;
    public int m_maxX = 10;
    public int m_stepX = 1;
    public bool m_singleRun;
    public MissionGameType m_missionGameType;
}
