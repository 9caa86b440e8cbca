/*
 * Passes balance updates from the economy controller to the counters whose _id equals the currency
 * id. Enabling the component also starts a connectivity check, and when that answers offline, the
 * counters show their last server balance plus the pending amount. The listener is added on
 * creation and removed on destruction, not on enabling and disabling.
 */
using Quorvane.Connectivity;
using Quorvane.Engine;
using Quorvane.Orvel.Economy;
using Quorvane.Services.Economy;

namespace Quorvane.Shop;

/// <summary>The currency counters: each balance update counts the matching counters up.</summary>
public class CurrencyViewController : Component
{
    public CurrencyItemView[] _currencyItemViews = [];

    private EconomyController? _economy;

    protected override void OnCreate()
    {
        _economy = EconomyController.Instance;
        _economy?.OnPlayerBalancesUpdated.AddListener(SetBalances);
    }

    protected override void OnEnable() => Runtime.Run(CheckOfflineAsync, nameof(CurrencyViewController));

    protected override void OnDestroy()
    {
        if (_economy.IsAlive())
        {
            _economy!.OnPlayerBalancesUpdated.RemoveListener(SetBalances);
        }
    }

    public void SetBalances(List<PlayerBalance> balances)
    {
        ArgumentNullException.ThrowIfNull(balances);
        foreach (var balance in balances)
        {
            SetBalance(balance.CurrencyId, balance.Balance);
        }
    }

    public void SetBalance(string currencyId, long balance)
    {
        foreach (var view in _currencyItemViews.Where(v => v.IsAlive() && v._id == currencyId))
        {
            // True makes the counter keep this target as the start of its next count.
            view.SetBalance(balance, true);
        }
    }

    public void ClearBalances()
    {
        foreach (var view in _currencyItemViews.Where(v => v.IsAlive()))
        {
            // Zero replaces only the server part; the counter still adds what is pending on the
            // device.
            view.SetBalance(0, true);
        }
    }

    public CurrencyItemView? GetCurrencyItemView(string currencyDefinitionId) =>
        _currencyItemViews.FirstOrDefault(v => v._id == currencyDefinitionId);

    private async Task CheckOfflineAsync()
    {
        // The component may be destroyed during the await, so its life is tested after it.
        if (ConnectivityManager.Instance is not { } connectivity || await connectivity.IsOnlineAsync() || !this.IsAlive())
        {
            return;
        }

        foreach (var view in _currencyItemViews.Where(v => v.IsAlive()))
        {
            view.AddOfflineBalance();
        }
    }
}
