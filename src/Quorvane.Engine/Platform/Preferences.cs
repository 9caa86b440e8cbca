namespace Quorvane.Engine.Platform;

/// <summary>
/// The player's preferences: typed values by key, kept in the data folder. Changes stay in memory until
/// <see cref="Save"/>, which the host also calls when the game quits.
/// </summary>
public static class Preferences
{
    /// <summary>The store in use; in memory until the host opens the data folder's.</summary>
    public static PreferenceStore Store { get; private set; } = new();

    /// <summary>Opens the preferences of a data folder and makes them the ones in use.</summary>
    public static PreferenceStore Open(string folder) => Store = PreferenceStore.Open(folder, Runtime.Log);

    /// <summary>Makes a store the one in use (tests, and tools that keep preferences in memory).</summary>
    public static void Use(PreferenceStore store) => Store = store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the preferences to disk; false when the disk refused (the values stay in memory).</summary>
    public static bool Save() => Store.Save();

    /// <summary>Flushes the preferences to disk on a worker thread, so that the frame does not wait for the disk.</summary>
    public static void SaveSoon() => Store.SaveSoon();
}
