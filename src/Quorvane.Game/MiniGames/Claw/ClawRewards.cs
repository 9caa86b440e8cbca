/*
 * Passes each call straight on to a singleton looked up at that moment, keeping no state of its
 * own, and throws InvalidOperationException when that singleton is null.
 */
using Quorvane.CloudCode;
using Quorvane.Models.WheelOfBrivo;
using Quorvane.Orvel.Economy;

namespace Quorvane;

/// <summary>The claw's rewards through the game's economy controller and the claw's prize-script caller.</summary>
public sealed class ClawRewards : IClawRewards
{
    public void IncrementPlayerCurrency(string currencyId, int amount) => Controller.IncrementPlayerCurrency(currencyId, amount);

    public Task RefreshCurrencyBalances() => Controller.RefreshCurrencyBalances();

    /// <summary>
    /// Not async, so a missing caller throws at the call itself, before there is a task to await; a
    /// null response is passed on for the code awaiting it to handle.
    /// </summary>
    public Task<RewardItemResponse?> CallRewardItem() =>
        (ClawCloudCode.Instance ?? throw new InvalidOperationException("The prize-script caller is gone: the game is quitting.")).CallRewardItem();

    private static EconomyController Controller =>
        EconomyController.Instance ?? throw new InvalidOperationException("The economy controller is gone: the game is quitting.");
}
