using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>One metre range of the level: its common segments and, per character, its power segments.</summary>
public sealed class SegmentSelection
{
    public string m_nameRange = "";

    /// <summary>First selector metre covered, inclusive.</summary>
    public int m_startMeter;

    /// <summary>When enabled, the first selector metre no longer covered.</summary>
    public OptionalVar<int> m_endMeter = new(false);

    public List<LevelSegment> m_commonSegments = [];
    public List<LevelSegment> m_brivoSegments = [];
    public List<LevelSegment> m_ardelSegments = [];
    public List<LevelSegment> m_molivaSegments = [];
    public List<LevelSegment> m_zestraSegments = [];

    public bool Covers(int p_meter) => p_meter >= m_startMeter && (!m_endMeter.Enabled || p_meter < m_endMeter.Value);

    public List<LevelSegment>? GetPowerSegments(PlayerIdentifier p_playerIdentifier) => p_playerIdentifier switch
    {
        PlayerIdentifier.Brivo => m_brivoSegments,
        PlayerIdentifier.Moliva => m_molivaSegments,
        PlayerIdentifier.Ardel => m_ardelSegments,
        PlayerIdentifier.Zestra => m_zestraSegments,
        _ => null,
    };
}
