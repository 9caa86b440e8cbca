/// <summary>A run's collectible count of its own.</summary>
public sealed class CollectibleHandler : AbstractCollectibleHandler
{
    public ResetableVar<long> m_collectedCount = new(0);

    public override ResetableVar<long> Count => m_collectedCount;
}
