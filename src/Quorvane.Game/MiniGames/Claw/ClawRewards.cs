using Quorvane.Economy;
using Quorvane.Models.WheelOfBrivo;
using Quorvane.Online;

namespace Quorvane;

/// <summary>The claw's rewards through the game's economy cache and the hosted prize script.</summary>
public sealed class ClawRewards : IClawRewards
{
    public void IncrementPlayerCurrency(string currencyId, int amount) => EconomySaveManager.AddCurrencyToLocalCache(currencyId, amount);

    public Task RefreshCurrencyBalances() => OnlineServices.Services.Economy.GetBalancesAsync();

    public async Task<RewardItemResponse?> CallRewardItem()
    {
        var services = OnlineServices.Services;
        if (!services.Authentication.IsSignedIn)
        {
            throw new InvalidOperationException("Not logged in to authentication in CallRewardItem.");
        }
        return await services.CloudCode.CallModuleEndpointAsync<RewardItemResponse>("WobReward", "RewardOnlyItem", []);
    }
}
