using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Services.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Orvel.CloudSave;

/// <summary>Reads the game-wide custom data that the game's operators publish for every player, such as the daily offers.</summary>
public sealed class CloudSaveController : Singleton<CloudSaveController>
{
    /// <summary>One key of one custom-data item as T; T's default after a logged refusal; fails when the item lacks the key.</summary>
    public Task<T> GetCustomData<T>(string id, string key) => CloudSaveStorage.ReadCustomData<T>(id, key);

    /// <summary>Logs what one key of one custom-data item holds; a refusal is logged too.</summary>
    public async Task GetCustomData(string id, string key)
    {
        try
        {
            var items = await OnlineServices.Services.CloudSave.LoadCustomDataAsync(id, new HashSet<string> { key });
            foreach (var (name, item) in items)
            {
                Runtime.Log.Info($"Key: {name}, Value: {item.Value.GetAsString()}");
            }
        }
        catch (CloudSaveException e)
        {
            Runtime.Log.Error(e.ToString());
        }
    }
}
