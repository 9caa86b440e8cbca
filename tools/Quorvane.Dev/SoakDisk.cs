using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Quorvane.Dev;

/// <summary>
/// What a data folder holds of a player's progress and money, read straight from the files: the balances, the
/// amounts earned and not yet pushed, the items owned, and the best scores and finished steps of the records, and
/// whether the device still holds a session.
/// </summary>
public sealed record SoakDisk(
    IReadOnlyDictionary<string, long> Wealth,
    IReadOnlyDictionary<string, long> Progress,
    int Players,
    bool SignedOut,
    int Items,
    IReadOnlyDictionary<string, long> Grants)
{
    /// <summary>Preferences that mark a one-time gift of currency, with the currency and the amount it gives.</summary>
    private static readonly (string Key, string Currency, long Amount)[] OneTimeGifts = [("HubNarrativePetalynGranted", "SECONDARY", 1)];

    private static readonly string[] Records = ["GameData", "MissionData", "PhotoboothData"];

    private static readonly string[] Currencies = ["MAIN", "SECONDARY"];

    /// <summary>Reads a folder; an absent file reads as empty.</summary>
    public static SoakDisk Read(string folder)
    {
        var prefs = ReadPreferences(Path.Combine(folder, "preferences.json"));
        var wealth = new Dictionary<string, long>(StringComparer.Ordinal);
        var progress = new Dictionary<string, long>(StringComparer.Ordinal);
        var applied = new HashSet<string>(StringComparer.Ordinal);
        var players = 0;
        var items = 0;
        var db = Path.Combine(folder, "services.db");
        if (File.Exists(db))
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false, DefaultTimeout = 30 }.ToString());
            connection.Open();
            players = Count(connection, "SELECT COUNT(*) FROM players");
            items = Count(connection, "SELECT COUNT(*) FROM inventory");
            foreach (var (player, currency, balance) in Rows(connection, "SELECT player_id, currency_id, balance FROM balances"))
            {
                wealth[$"{Short(player)}:{currency}"] = long.Parse(balance, CultureInfo.InvariantCulture);
            }
            foreach (var (_, id, _) in Rows(connection, "SELECT player_id, request_id, '' FROM applied_requests"))
            {
                applied.Add(id);
            }
            foreach (var (player, key, value) in Rows(connection, "SELECT player_id, key, value FROM cloud_data"))
            {
                if (Records.Contains(key))
                {
                    AddProgress(progress, key, value);
                }
            }
        }

        // Earned on the device and not yet pushed, less what a push already delivered and has not yet subtracted.
        foreach (var currency in Currencies)
        {
            if (prefs.TryGetValue($"EconomyService_{currency}", out var pending) && long.TryParse(pending, CultureInfo.InvariantCulture, out var amount))
            {
                wealth[$"pending:{currency}"] = amount;
            }
        }
        if (prefs.TryGetValue("EconomyPushes", out var pushes) && JsonNode.Parse(pushes) is JsonObject open)
        {
            foreach (var (currency, push) in open)
            {
                if (push?["Id"]?.GetValue<string>() is { } id && applied.Contains(id) && push["Amount"]?.GetValue<long>() is { } amount)
                {
                    wealth[$"pending:{currency}"] = wealth.GetValueOrDefault($"pending:{currency}") - amount;
                }
            }
        }
        foreach (var record in Records)
        {
            if (prefs.TryGetValue(record, out var text))
            {
                AddProgress(progress, record, text);
            }
        }
        var grants = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (key, currency, amount) in OneTimeGifts)
        {
            if (prefs.TryGetValue(key, out var flag) && flag == "true")
            {
                grants[currency] = grants.GetValueOrDefault(currency) + amount;
            }
        }
        return new SoakDisk(wealth, progress, players, SignedOutOnDevice(folder), items, grants);
    }

    /// <summary>The total of each currency over its balance and its pending amount, by player.</summary>
    public IReadOnlyDictionary<string, long> Totals()
    {
        var totals = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (key, value) in Wealth)
        {
            var currency = key[(key.IndexOf(':', StringComparison.Ordinal) + 1)..];
            totals[currency] = totals.GetValueOrDefault(currency) + value;
        }
        return totals;
    }

    /// <summary>What was lost or made between this reading and a later one with no play between them; empty when nothing was.</summary>
    public List<string> Differences(SoakDisk later)
    {
        var found = new List<string>();
        var before = Totals();
        var after = later.Totals();
        foreach (var currency in before.Keys.Union(after.Keys).Order(StringComparer.Ordinal))
        {
            var (a, b) = (before.GetValueOrDefault(currency), after.GetValueOrDefault(currency));
            // A one-time gift given in between accounts for its amount.
            b -= later.Grants.GetValueOrDefault(currency) - Grants.GetValueOrDefault(currency);
            // A balance first read is created at its starting amount; only a balance already held must hold still.
            if (before.ContainsKey(currency) && Wealth.Keys.Any(k => !k.StartsWith("pending:", StringComparison.Ordinal) && k.EndsWith(":" + currency, StringComparison.Ordinal)) && a != b)
            {
                found.Add(string.Create(CultureInfo.InvariantCulture, $"{currency} went from {a} to {after.GetValueOrDefault(currency)}{(b != after.GetValueOrDefault(currency) ? " with a one-time gift in between" : "")}"));
            }
        }
        foreach (var (path, value) in Progress)
        {
            var now = later.Progress.GetValueOrDefault(path, long.MinValue);
            if (now < value)
            {
                found.Add(string.Create(CultureInfo.InvariantCulture, $"{path} went from {value} to {(now == long.MinValue ? "nothing" : now)}"));
            }
        }
        if (later.Items < Items)
        {
            found.Add($"the items owned went from {Items} to {later.Items}");
        }
        // A player who signed out left no session behind, so the next start rightly signs in as a new one.
        if (Players > 0 && later.Players > Players && !SignedOut)
        {
            found.Add($"a new player was made ({Players} to {later.Players}): the device forgot who it was");
        }
        return found;
    }

    /// <summary>Whether the device holds no session: signing out deletes the session file.</summary>
    private static bool SignedOutOnDevice(string folder) => !File.Exists(Path.Combine(folder, "session.json"));

    /// <summary>Best scores, counts and finished steps of a record: numbers that play only ever raises.</summary>
    private static void AddProgress(Dictionary<string, long> progress, string record, string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return;
        }
        progress[$"{record} exists"] = 1;
        Walk(root, record);

        void Walk(JsonNode? node, string path)
        {
            switch (node)
            {
                case JsonObject o:
                    foreach (var (name, child) in o)
                    {
                        Walk(child, $"{path}.{name}");
                    }
                    break;
                case JsonValue v when IsProgress(path):
                    long? value = v.TryGetValue<long>(out var n) ? n : v.TryGetValue<bool>(out var b) ? (b ? 1 : 0) : null;
                    if (value is { } x)
                    {
                        progress[path] = Math.Max(progress.GetValueOrDefault(path, long.MinValue), x);
                    }
                    break;
            }
        }
    }

    private static bool IsProgress(string path)
    {
        var name = path[(path.LastIndexOf('.') + 1)..];
        return name.Contains("Best", StringComparison.Ordinal) || name.Contains("Completed", StringComparison.Ordinal)
            || path.Contains(".PlayerScores.", StringComparison.Ordinal);
    }

    private static Dictionary<string, string> ReadPreferences(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllBytes(path)) is JsonObject root)
            {
                foreach (var (key, typed) in root)
                {
                    if (typed is JsonObject o && o.FirstOrDefault() is var (kind, value) && value is not null)
                    {
                        values[key] = kind == "string" ? value.GetValue<string>() : value.ToJsonString();
                    }
                }
            }
        }
        catch (JsonException)
        {
            // The game sets such a file aside itself; the soak reads it as empty.
        }
        return values;
    }

    private static int Count(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static List<(string, string, string)> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read())
        {
            rows.Add((reader.GetValue(0).ToString()!, reader.GetValue(1).ToString()!, reader.GetValue(2).ToString()!));
        }
        return rows;
    }

    private static string Short(string player) => player.Length <= 8 ? player : player[..8];
}
