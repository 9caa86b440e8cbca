using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Backend;

/// <summary>Checks the back end's store and the device's session file before first use, and sets a damaged one aside, whole, under a new name.</summary>
internal static class DatabaseFile
{
    /// <summary>The device's session file, which names a session of the store.</summary>
    public const string SessionFile = "session.json";

    /// <summary>
    /// Moves a store that SQLite cannot read, or whose pages do not check out, to "NAME.unreadable-STAMP.db" with its
    /// journal files, so that a new store starts in its place and the old one stays for whoever wants to look at it.
    /// Gives a line for the log when it did, else null.
    /// </summary>
    public static string? SetAsideIfDamaged(string path, DateTimeOffset now)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return null;
        }
        var problem = Check(path);
        if (problem is null)
        {
            return null;
        }
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{name}.unreadable-{stamp}.db");
        for (var n = 1; File.Exists(target); n++)
        {
            target = Path.Combine(folder, $"{name}.unreadable-{stamp}-{n}.db");
        }
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }
        // The device's session belongs to the players of the old store: it goes with it, and sign-in starts afresh.
        var session = Path.Combine(folder, SessionFile);
        if (File.Exists(session))
        {
            File.Move(session, Path.ChangeExtension(target, ".session.json"));
        }
        return $"The services' store {Path.GetFileName(path)} was unreadable ({problem}) and was set aside as {Path.GetFileName(target)}; a new store starts empty.";
    }

    /// <summary>What is wrong with the store, or null when it reads and checks out.</summary>
    private static string? Check(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            using var reader = command.ExecuteReader();
            var first = reader.Read() ? reader.GetString(0) : "no answer";
            return first == "ok" ? null : first;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            // SQLITE_CORRUPT and SQLITE_NOTADB.
            return e.Message.Replace("SQLite Error 11: ", "", StringComparison.Ordinal).Replace("SQLite Error 26: ", "", StringComparison.Ordinal).TrimEnd('.');
        }
    }

    /// <summary>
    /// The token of the device's session file, or null when there is none. A file that is not a session is set aside
    /// as "session.unreadable-STAMP.json" with a line for the log, and the device signs in afresh.
    /// </summary>
    public static string? ReadSessionToken(string path, DateTimeOffset now, List<string> notices)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            if (JToken.Parse(File.ReadAllText(path)) is JObject o && o["Token"] is { Type: JTokenType.String or JTokenType.Null } token)
            {
                return (string?)token;
            }
        }
        catch (JsonException)
        {
            // Set aside below.
        }
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Path.GetDirectoryName(path)!, $"session.unreadable-{stamp}.json");
        for (var n = 1; File.Exists(target); n++)
        {
            target = Path.Combine(Path.GetDirectoryName(path)!, $"session.unreadable-{stamp}-{n}.json");
        }
        File.Move(path, target);
        notices.Add($"The session file {Path.GetFileName(path)} was unreadable and was set aside as {Path.GetFileName(target)}; the device signs in afresh.");
        return null;
    }
}
