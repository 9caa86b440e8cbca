/*
 * Requires a signed-in player, then calls the prize endpoint through ScriptCall.Run, which turns a
 * CloudCodeException into a CloudCodeResultUnavailableException.
 */
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Models.WheelOfBrivo;

namespace Quorvane.CloudCode;

/// <summary>Asks the prize script for the claw machine's item prize.</summary>
public class ClawCloudCode : Singleton<ClawCloudCode>
{
    public async Task<RewardItemResponse?> CallRewardItem()
    {
        ScriptCall.RequireSignedIn(nameof(CallRewardItem));
        var args = new Dictionary<string, object?>();
        var answer = await ScriptCall.Run(() => ScriptCall.Service.CallModuleEndpointAsync<RewardItemResponse>("WobReward", "RewardOnlyItem", args));
        // This object may have been destroyed during the await; callers then get null.
        return this.IsAlive() ? answer : null;
    }
}
