using Quorvane.Core;

namespace Quorvane.CloudCode;

/// <summary>Tells the shop's script the player's first character choice.</summary>
public class ShopRandomiserCloudCode : Singleton<ShopRandomiserCloudCode>
{
    /// <param name="perfume">The chosen character's name.</param>
    public async Task CallPerfumeSelectedAsync(string perfume)
    {
        ScriptCall.RequireSignedIn(nameof(CallPerfumeSelectedAsync));
        var args = new Dictionary<string, object?> { ["perfume"] = perfume };
        await ScriptCall.Run(() => ScriptCall.Service.CallModuleEndpointAsync("ShopRandomiser", "PerfumeSelected", args));
    }
}
