namespace Quorvanes.LevelPartition;

/// <summary>The playback state of one input category.</summary>
public sealed class PartitionAutoPlay(InputCategory p_category)
{
    public InputCategory m_inputCategory = p_category;
    public bool m_wasHold;
}
