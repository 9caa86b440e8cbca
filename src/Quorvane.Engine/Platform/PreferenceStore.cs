using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Typed key-value preferences kept in one JSON file. A save writes a temporary file, syncs it to the disk and
/// renames it over the old one, then does the same for a backup copy, so a crash at any point leaves a whole
/// file behind. A file that cannot be read is set aside under a new name, never overwritten, and the backup is
/// used in its place.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    // Held through a whole save, so that saves from the worker and from the caller never write the files at once
    // and the one that serialised later also lands later.
    private readonly Lock _writing = new();
    private readonly Log? _log;

    // The file's text, its writer and its keys in order, kept from save to save under _writing, so that a save made in
    // play leaves no garbage the size of the file behind; and the paths, made once.
    private readonly ArrayBufferWriter<byte> _text = new();
    private readonly List<string> _keys = [];
    private readonly string? _path;
    private readonly string? _backupPath;
    private readonly string? _tempPath;
    private readonly string? _backupTempPath;
    private Utf8JsonWriter? _writer;
    private bool _dirty;
    private int _flushQueued;

    /// <summary>A store in memory only: nothing is read or written.</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string folder, Log? log)
    {
        Folder = folder;
        _log = log;
        _path = Path.Combine(folder, FileName);
        _backupPath = _path + ".bak";
        _tempPath = _path + ".tmp";
        _backupTempPath = _backupPath + ".tmp";
    }

    /// <summary>The folder of the file; null for a store in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => _path;

    private string BackupPath => _backupPath!;

    /// <summary>Where the last unreadable file was set aside during opening, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Reads the preferences of a folder, recovering from a damaged file as described above.</summary>
    public static PreferenceStore Open(string folder, Log? log = null)
    {
        var store = new PreferenceStore(folder, log);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a finite value; a NaN or an infinity is refused with a warning, since the file could not hold it and no later save would land.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log?.Warning($"Preference \"{key}\" was not set: {value.ToString(CultureInfo.InvariantCulture)} is not a number a save can hold.");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _dirty |= _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>Writes the preferences to disk if anything changed; false (and an error in the log) when it could not.</summary>
    public bool Save()
    {
        lock (_writing)
        {
            ReadOnlyMemory<byte> bytes;
            lock (_gate)
            {
                if (!_dirty || FilePath is null)
                {
                    return true;
                }
                bytes = Serialize();
                _dirty = false;
            }
            try
            {
                WriteAtomically(_path!, _tempPath!, bytes.Span);
                WriteAtomically(_backupPath!, _backupTempPath!, bytes.Span);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_gate)
                {
                    _dirty = true;
                }
                _log?.Error($"Preferences could not be saved: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>
    /// Writes the preferences to disk on a worker thread, as <see cref="Save"/> does, so that the caller's frame waits
    /// neither for the file's making nor for the disk; saves asked for before the worker starts are written together,
    /// and a <see cref="Save"/> made meanwhile waits for the worker's write and then writes what came after it.
    /// </summary>
    public void SaveSoon()
    {
        if (FilePath is null || Interlocked.Exchange(ref _flushQueued, 1) == 1)
        {
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store =>
        {
            // Cleared before the values are read: a change made after this asks for a write of its own.
            Volatile.Write(ref store._flushQueued, 0);
            try
            {
                store.Save();
            }
            catch (Exception e)
            {
                store._log?.Error($"Preferences could not be saved: {e.Message}");
            }
        }, this, preferLocal: false);
    }

    private T Get<T>(string key, T defaultValue)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load()
    {
        var path = FilePath!;
        Directory.CreateDirectory(Folder!);
        // Half-written files of a save that never finished.
        File.Delete(path + ".tmp");
        File.Delete(BackupPath + ".tmp");
        if (!File.Exists(path))
        {
            return;
        }
        if (TryRead(path, _values))
        {
            return;
        }
        _values.Clear();
        SetAsidePath = SetAside(path);
        if (File.Exists(BackupPath) && TryRead(BackupPath, _values))
        {
            _log?.Warning($"The preferences file was unreadable and was set aside as {Path.GetFileName(SetAsidePath)}; the last good copy is used.");
            _dirty = true;
            Save();
            return;
        }
        _values.Clear();
        _log?.Warning($"The preferences file was unreadable and was set aside as {Path.GetFileName(SetAsidePath)}; no good copy was left, so the preferences start empty.");
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Path.GetDirectoryName(path)!, $"preferences.unreadable-{stamp}.json");
        for (var n = 1; File.Exists(target); n++)
        {
            target = Path.Combine(Path.GetDirectoryName(path)!, $"preferences.unreadable-{stamp}-{n}.json");
        }
        File.Move(path, target);
        return target;
    }

    /// <summary>Reads a whole file into <paramref name="into"/>; false when any part of it is not a preference.</summary>
    private static bool TryRead(string path, Dictionary<string, object> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Object)
                {
                    return false;
                }
                var typed = entry.Value.EnumerateObject().ToArray();
                if (typed.Length != 1)
                {
                    return false;
                }
                var (kind, value) = (typed[0].Name, typed[0].Value);
                object? parsed = kind switch
                {
                    "int" when value.TryGetInt32(out var i) => i,
                    "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) => f,
                    "string" when value.ValueKind == JsonValueKind.String => value.GetString()!,
                    _ => null,
                };
                if (parsed is null)
                {
                    return false;
                }
                into[entry.Name] = parsed;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's text, in the store's own buffer: valid until the next save.</summary>
    private ReadOnlyMemory<byte> Serialize()
    {
        _text.ResetWrittenCount();
        if (_writer is null)
        {
            _writer = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        }
        else
        {
            _writer.Reset(_text);
        }

        _keys.Clear();
        foreach (var key in _values.Keys)
        {
            _keys.Add(key);
        }
        _keys.Sort(StringComparer.Ordinal);

        var w = _writer;
        w.WriteStartObject();
        foreach (var key in _keys)
        {
            w.WriteStartObject(key);
            switch (_values[key])
            {
                case int i:
                    w.WriteNumber("int", i);
                    break;
                case float f:
                    w.WriteNumber("float", f);
                    break;
                case string s:
                    w.WriteString("string", s);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _text.WrittenMemory;
    }

    private static void WriteAtomically(string path, string temp, ReadOnlySpan<byte> bytes)
    {
        // Unbuffered: the text goes from the store's buffer straight to the file.
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
