namespace Quorvane.Core;

/// <summary>The player preferences as the core reads and writes them; the host plugs in the device's store.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);
}
