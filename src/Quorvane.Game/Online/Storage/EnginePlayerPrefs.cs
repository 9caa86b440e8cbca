using Quorvane.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Online.Storage;

/// <summary>The engine's preferences as the saves and the core read them: one store behind both.</summary>
public sealed class EnginePlayerPrefs : IPlayerPrefs, IPreferenceStore
{
    public static EnginePlayerPrefs Instance { get; } = new();

    public string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value) => Preferences.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public bool HasKey(string key) => Preferences.HasKey(key);

    public void DeleteKey(string key) => Preferences.DeleteKey(key);

    /// <summary>
    /// Written on a worker thread, so that a save made in play never holds the frame for the disk; a later save and
    /// quitting wait for that write.
    /// </summary>
    public void Save() => Preferences.SaveSoon();
}
