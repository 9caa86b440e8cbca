using System.Globalization;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Orvel.Economy;

namespace Quorvane.Shop;

/// <summary>One currency counter: the server balance plus what is pending on the device, counted up over 1 s.</summary>
public class CurrencyItemView : Component
{
    /// <summary>"MAIN" (drops) or "SECONDARY" (Petalyn).</summary>
    public string _id = "MAIN";

    public Label? _balanceText;

    private long _previousBalance;

    // The last balance the server gave, so that an offline count-up adds the pending amount only once.
    private long _serverBalance;

    protected override void OnCreate()
    {
        var balance = EconomyController.Instance?.Balances?.FirstOrDefault(b => b.CurrencyId == _id);
        if (balance is null)
        {
            return;
        }

        // What waits on the device is the player's too: a counter opened after a run must agree with the hub's.
        _serverBalance = balance.Balance;
        _previousBalance = _serverBalance + EconomySaveManager.GetCurrencyFromLocalCache(_id);
        Show(_previousBalance);
    }

    /// <summary>The number the counter shows now.</summary>
    public string Shown => _balanceText?.Text ?? string.Empty;

    public void SetBalance(long balance, bool resetPreviousBalanceAtEnd)
    {
        _serverBalance = balance;
        var target = balance + EconomySaveManager.GetCurrencyFromLocalCache(_id);
        CountTo(target, resetPreviousBalanceAtEnd);
    }

    /// <summary>Offline: the last server balance plus the pending amount, however often it is asked.</summary>
    public void AddOfflineBalance() => CountTo(_serverBalance + EconomySaveManager.GetCurrencyFromLocalCache(_id), false);

    private void CountTo(long target, bool keepAtEnd)
    {
        Tweens.Kill(this);
        var tween = Tweens.Number(_previousBalance, target, 1, v => Show((long)v));
        tween.SetTarget(this);
        tween.OnComplete(() =>
        {
            Show(target);
            if (keepAtEnd)
            {
                _previousBalance = target;
            }
        });
        Show(_previousBalance);
    }

    private void Show(long value)
    {
        if (_balanceText is not null)
        {
            _balanceText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
