namespace Quorvanes.LevelPartition;

/// <summary>One recorded input: which one, and when it was pressed and released, in seconds after the segment entry.</summary>
[Serializable]
public sealed class InputPartitionData
{
    public InputCategory m_category;
    public float m_startTime;
    public bool m_customEndTime;
    public float m_endTime;

    public InputPartitionData() { }

    public InputPartitionData(InputCategory p_category, float p_startTime)
    {
        m_category = p_category;
        m_startTime = p_startTime;
    }

    /// <summary>A copy moved earlier by an offset, its start not below 0.</summary>
    public InputPartitionData(InputPartitionData p_other, float p_offset)
    {
        m_category = p_other.m_category;
        m_customEndTime = p_other.m_customEndTime;
        m_startTime = MathF.Max(p_other.m_startTime - p_offset, 0);
        m_endTime = p_other.m_endTime - p_offset;
    }

    /// <summary>Still held while recording.</summary>
    public bool Registering => m_startTime != 0 && m_endTime == 0 && !m_customEndTime;

    /// <summary>The release used on playback: the recorded one when it is custom, else a quarter second after the press.</summary>
    public float EndTime => m_customEndTime ? m_endTime : m_startTime + 0.25f;
}
