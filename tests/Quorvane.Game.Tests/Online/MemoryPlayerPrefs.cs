using Quorvane.Online.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>Player preferences in memory, with a disk copy that only a save updates, so that a kill loses what was not flushed.</summary>
internal sealed class MemoryPlayerPrefs : IPlayerPrefs
{
    private readonly Dictionary<string, string> _live;

    public MemoryPlayerPrefs(Dictionary<string, string>? disk = null)
    {
        Disk = disk is null ? [] : new Dictionary<string, string>(disk);
        _live = new Dictionary<string, string>(Disk);
    }

    /// <summary>What the disk holds: the state at the last save.</summary>
    public Dictionary<string, string> Disk { get; private set; }

    public int Saves { get; private set; }

    public string GetString(string key, string defaultValue = "") => _live.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => _live[key] = value;

    public int GetInt(string key, int defaultValue = 0) => _live.TryGetValue(key, out var v) && int.TryParse(v, out var n) ? n : defaultValue;

    public void SetInt(string key, int value) => _live[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool HasKey(string key) => _live.ContainsKey(key);

    public void DeleteKey(string key) => _live.Remove(key);

    public void Save()
    {
        Disk = new Dictionary<string, string>(_live);
        Saves++;
    }

    /// <summary>The preferences of the next run after a kill: only what reached the disk.</summary>
    public MemoryPlayerPrefs AfterKill() => new(Disk);
}
