/// <summary>The run's drops, counted straight into the share menu's drops score.</summary>
public sealed class CoinCollectibleHandler : AbstractCollectibleHandler
{
    public SharedMenuInfo? m_info;

    private readonly ResetableVar<long> _fallback = new(0);

    public override ResetableVar<long> Count => m_info?.m_dropsScore ?? _fallback;
}
