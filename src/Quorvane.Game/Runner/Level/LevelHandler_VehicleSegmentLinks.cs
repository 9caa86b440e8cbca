using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>The mirror-world segments, by difficulty.</summary>
public sealed class LevelHandler_VehicleSegmentLinks
{
    public List<LevelSegment> m_easySegments = [];
    public List<LevelSegment> m_mediumSegments = [];
    public List<LevelSegment> m_hardSegments = [];

    public int Count => m_easySegments.Count + m_mediumSegments.Count + m_hardSegments.Count;

    public IEnumerable<LevelSegment> All => [.. m_easySegments, .. m_mediumSegments, .. m_hardSegments];

    /// <summary>A random segment of the difficulty's list; the easy list for any other value.</summary>
    public LevelSegment? Pick(Difficulties p_difficulty)
    {
        var list = p_difficulty switch
        {
            Difficulties.HARD => m_hardSegments,
            Difficulties.MEDIUM => m_mediumSegments,
            _ => m_easySegments,
        };
        return list.Count == 0 ? null : list[EngineRandom.Range(0, list.Count)];
    }
}
