using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>The mirror-world segments, by difficulty.</summary>
public sealed class LevelHandler_VehicleSegmentLinks
{
    public List<LevelSegment> m_vehicleSegments_easy = [];
    public List<LevelSegment> m_vehicleSegments_medium = [];
    public List<LevelSegment> m_vehicleSegments_hard = [];

    /// <summary>In the editor, the one mirror segment to test in place of the lists.</summary>
    public LevelSegment? m_testSegment;

    public int Count => m_vehicleSegments_easy.Count + m_vehicleSegments_medium.Count + m_vehicleSegments_hard.Count;

    public IEnumerable<LevelSegment> All => [.. m_vehicleSegments_easy, .. m_vehicleSegments_medium, .. m_vehicleSegments_hard];

    /// <summary>A random segment of the difficulty's list; the easy list for any other value.</summary>
    public LevelSegment? Pick(Difficulties p_difficulty)
    {
        var list = p_difficulty switch
        {
            Difficulties.HARD => m_vehicleSegments_hard,
            Difficulties.MEDIUM => m_vehicleSegments_medium,
            _ => m_vehicleSegments_easy,
        };
        return list.Count == 0 ? null : list[EngineRandom.Range(0, list.Count)];
    }
}
