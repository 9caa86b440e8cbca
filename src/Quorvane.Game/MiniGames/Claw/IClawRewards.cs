using Quorvane.Models.WheelOfBrivo;

namespace Quorvane;

/// <summary>What the claw machine needs of the economy and the prize script.</summary>
public interface IClawRewards
{
    /// <summary>Adds to the player's pending amount of a currency.</summary>
    void IncrementPlayerCurrency(string currencyId, int amount);

    /// <summary>Fetches the balances again.</summary>
    Task RefreshCurrencyBalances();

    /// <summary>Asks the prize script for an item prize.</summary>
    Task<RewardItemResponse?> CallRewardItem();
}
