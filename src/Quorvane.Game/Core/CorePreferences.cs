namespace Quorvane.Core;

/// <summary>The preference store that core components write to; in memory until the host sets the device's store.</summary>
public static class CorePreferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
}
