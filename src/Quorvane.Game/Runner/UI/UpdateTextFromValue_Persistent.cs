using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Orvel.Economy;
using Quorvane.Services.Economy;

/// <summary>A count-up of a run counter, or of the player's balance of its currency.</summary>
public abstract class UpdateTextFromValue_Persistent : UpdateTextFromValue
{
    public const string DROP_ID = "MAIN";
    public const string PETALYN_ID = "SECONDARY";

    public bool m_isSum;

    [RuntimeOnly] private long _balance;

    /// <summary>The last balance received plus what was earned and not yet pushed, so that drops just earned show.</summary>
    public long SumValue => _balance + EconomySaveManager.GetCurrencyFromLocalCache(ID);

    public override long Value => m_isSum ? SumValue : LocalValue;

    public abstract long LocalValue { get; }

    public abstract string ID { get; }

    protected override void OnEnable()
    {
        if (m_isSum && EconomyController.GetInstanceWithoutInstantiation() is { } economy)
        {
            economy.OnPlayerBalancesUpdated.AddListener(OnBalances);
            OnBalances(economy.Balances);
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (m_isSum && EconomyController.GetInstanceWithoutInstantiation() is { } economy)
        {
            economy.OnPlayerBalancesUpdated.RemoveListener(OnBalances);
        }
    }

    private void OnBalances(List<PlayerBalance>? p_balances)
    {
        if (p_balances?.FirstOrDefault(b => b.CurrencyId == ID) is { } balance)
        {
            _balance = balance.Balance;
        }
    }
}
