/*
 * Requires a signed-in player, then calls the "lootbox" endpoint through ScriptCall.Run, so a
 * script failure reaches the caller as CloudCodeResultUnavailableException.
 */
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Models.Orvel.Lootbox;

namespace Quorvane.CloudCode;

/// <summary>Opens a lootbox through its named script.</summary>
public class LootboxController : Singleton<LootboxController>
{
    public async Task<OpenLootboxResponse?> CallLootboxEndpoint()
    {
        ScriptCall.RequireSignedIn(nameof(CallLootboxEndpoint));
        var args = new Dictionary<string, object?>();
        var answer = await ScriptCall.Run(() => ScriptCall.Service.CallEndpointAsync<OpenLootboxResponse>("lootbox", args));
        // Null also means that this object was destroyed while the call was running.
        return this.IsAlive() ? answer : null;
    }
}
