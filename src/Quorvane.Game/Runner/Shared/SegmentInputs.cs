namespace Quorvanes.LevelPartition;

/// <summary>One authored recording of a segment: the inputs that pass it.</summary>
[Serializable]
public sealed class SegmentInputs
{
    public List<InputPartitionData> m_inputPartitions;

    public SegmentInputs() => m_inputPartitions = [];

    public SegmentInputs(List<InputPartitionData> p_inputs) => m_inputPartitions = p_inputs;
}
