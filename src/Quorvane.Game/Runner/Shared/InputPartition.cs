using Quorvanes.LevelHandling;

namespace Quorvanes.LevelPartition;

/// <summary>The recorded inputs of one segment visit.</summary>
public sealed class InputPartition
{
    public LevelSegment? m_segmentTemplate;
    public List<InputPartitionData> m_inputs = [];
    public string m_partitionID = "";
    public string m_partitionVisualPoints = "";
    public LevelSegment? m_segmentInScene;

    /// <summary>Whether some input of the category is held at that time of the recording.</summary>
    public static bool IsInputIsHold(InputCategory p_category, float p_time, List<InputPartitionData>? p_inputs) =>
        p_inputs is not null && p_inputs.Any(i => i.m_category == p_category && i.m_startTime <= p_time && p_time <= i.EndTime);

    public bool IsInputIsHold(InputCategory p_category, float p_time) => IsInputIsHold(p_category, p_time, m_inputs);
}
