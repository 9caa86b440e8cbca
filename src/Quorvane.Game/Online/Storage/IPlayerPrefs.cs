namespace Quorvane.Online.Storage;

/// <summary>The device's player preferences: a persistent key-to-text store whose writes reach the disk at each save.</summary>
public interface IPlayerPrefs
{
    /// <summary>The key's text, or the default when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>The key's whole number, or the default when the key is absent or holds no number.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes every change made so far to the disk: at once, or straight after on a worker, and always before the game ends.</summary>
    void Save();
}
