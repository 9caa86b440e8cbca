namespace Quorvane.Interfaces.Storage;

/// <summary>The signed-in player's cloud store and the game-wide custom data.</summary>
public interface ICloudStorage
{
    Task<bool> SaveAsync(string key, string value);

    Task<T> LoadAsync<T>(string key);

    Task<T> GetCustomData<T>(string id, string key);
}
