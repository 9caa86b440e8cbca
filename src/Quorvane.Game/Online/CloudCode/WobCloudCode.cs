using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Models.WheelOfBrivo;

namespace Quorvane.CloudCode;

/// <summary>Asks the prize script for the prize wheel's gift-box prize at a landing angle; the script charges its own Petalyn.</summary>
public class WobCloudCode : Singleton<WobCloudCode>
{
    public async Task<RewardItemResponse?> CallRewardItemEndpoint(float angle)
    {
        ScriptCall.RequireSignedIn(nameof(CallRewardItemEndpoint));
        var args = new Dictionary<string, object?> { ["angle"] = angle };
        var answer = await ScriptCall.Run(() => ScriptCall.Service.CallModuleEndpointAsync<RewardItemResponse>("WobReward", "RewardItem", args));
        return this.IsAlive() ? answer : null;
    }
}
