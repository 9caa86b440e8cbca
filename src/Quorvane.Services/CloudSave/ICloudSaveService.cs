namespace Quorvane.Services.CloudSave;

/// <summary>The hosted cloud save: the signed-in player's own data and game-wide custom data.</summary>
/// <remarks>Offline and signed-out calls fail with <see cref="CloudSaveException"/>.</remarks>
public interface ICloudSaveService
{
    /// <summary>Saves each value as JSON under its key; gives the new write lock of each key.</summary>
    Task<Dictionary<string, string>> SaveAsync(IDictionary<string, object?> data);

    /// <summary>Loads the entries of the keys that exist; absent keys are left out of the answer.</summary>
    Task<Dictionary<string, CloudSaveItem>> LoadAsync(ISet<string> keys);

    /// <summary>Deletes one key; a key the player does not hold fails with a message that contains "404".</summary>
    Task DeleteAsync(string key);

    /// <summary>Loads keys of a game-wide custom-data item; absent keys are left out of the answer.</summary>
    Task<Dictionary<string, CloudSaveItem>> LoadCustomDataAsync(string customDataId, ISet<string> keys);
}
