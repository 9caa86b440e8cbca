/*
 * Saves, loads and deletes a player's key-value entries in the cloud_data table, and serves the
 * daily shop as custom data shared by all players. Each public method checks its arguments and
 * copies them with the session token on the caller's thread, then queues its work through Call. On
 * the worker thread the token is authorised first, and the resulting player id limits the row
 * queries to that player's entries. Back-end refusals and injected faults reach the caller as
 * cloud-save exceptions through the returned task.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.CloudSave;

/// <summary>The cloud-save client; the back end keeps each player's entries in its own rows.</summary>
internal sealed partial class CloudSaveService(
    ServiceRuntime runtime, Accounts accounts, AuthenticationService auth, Catalogue catalogue) : ICloudSaveService
{
    /// <summary>
    /// Measured on the serialised JSON, so the quotes and escapes of a text count too. A length of
    /// 1,048,576 passes and 1,048,577 is refused.
    /// </summary>
    private const int MaxValueLength = 1024 * 1024;

    public Task<Dictionary<string, string>> SaveAsync(IDictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var token = auth.CallToken;
        // Copies the pairs now, so keys added to or removed from the caller's dictionary later do
        // not disturb the loop on the worker.
        var entries = data.ToList();
        return Call("SaveData", () =>
        {
            var player = accounts.Authorize(token);
            var locks = new Dictionary<string, string>();
            foreach (var (key, value) in entries)
            {
                // Checks and writes alternate: a bad third key is found after two rows were
                // written, and the method relies on the surrounding transaction to undo them.
                Validate(key);
                if (value is null)
                {
                    throw new BackendException(BackendError.InvalidArgument, $"The value of '{key}' is missing.");
                }

                var json = JsonConvert.SerializeObject(value);
                if (json.Length > MaxValueLength)
                {
                    throw new BackendException(BackendError.InvalidArgument, $"The value of '{key}' is larger than 1 MiB.");
                }

                // Each save makes a new lock, even for an unchanged value. The stored lock is not
                // compared, so the last save wins.
                var writeLock = Accounts.NewId(12);
                // A first save inserts the row and a later one updates it in place, which keeps
                // one row per player and key.
                runtime.Db.Execute(
                    """
                    INSERT INTO cloud_data (player_id, key, value, write_lock, modified) VALUES ($p, $k, $v, $l, $t)
                    ON CONFLICT (player_id, key) DO UPDATE SET value = $v, write_lock = $l, modified = $t
                    """,
                    ("$p", player), ("$k", key), ("$v", json), ("$l", writeLock), ("$t", runtime.NowMs));
                locks[key] = writeLock;
            }

            return locks;
        });
    }

    public Task<Dictionary<string, CloudSaveItem>> LoadAsync(ISet<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var token = auth.CallToken;
        var wanted = keys.ToList();
        return Call("LoadData", () =>
        {
            var player = accounts.Authorize(token);
            var items = new Dictionary<string, CloudSaveItem>();
            foreach (var key in wanted)
            {
                // Player and key together are unique in the table, so the list holds no row or
                // one.
                var rows = runtime.Db.Query(
                    "SELECT value, write_lock, modified FROM cloud_data WHERE player_id = $p AND key = $k",
                    r => new CloudSaveItem(key, new CloudSaveValue(r.GetString(0)), r.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2))),
                    ("$p", player), ("$k", key));
                if (rows.Count > 0)
                {
                    items[key] = rows[0];
                }
            }

            return items;
        });
    }

    public Task DeleteAsync(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var token = auth.CallToken;
        return Call("DeleteData", () =>
        {
            var player = accounts.Authorize(token);
            var deleted = runtime.Db.Execute("DELETE FROM cloud_data WHERE player_id = $p AND key = $k", ("$p", player), ("$k", key));
            // A count of 0 means that this player has no such key. The interface promises "404" in
            // the message, so that text must stay.
            if (deleted == 0)
            {
                throw new BackendException(BackendError.NotFound, $"Key '{key}' not found (404).", 404);
            }

            // Call needs a result type; the value goes unused, as the method returns a plain Task.
            return true;
        });
    }

    public Task<Dictionary<string, CloudSaveItem>> LoadCustomDataAsync(string customDataId, ISet<string> keys)
    {
        ArgumentNullException.ThrowIfNull(customDataId);
        ArgumentNullException.ThrowIfNull(keys);
        var token = auth.CallToken;
        var wanted = keys.ToList();
        return Call("LoadCustomData", () =>
        {
            // Called for its session check alone; the player id is not needed, since the offers do
            // not depend on the player.
            accounts.Authorize(token);
            var items = new Dictionary<string, CloudSaveItem>();
            // Another item id, or a request without the shop's key, gives an empty answer and no
            // error.
            if (customDataId == DailyShop.CustomDataId && wanted.Contains(DailyShop.ItemsKey))
            {
                // One clock reading serves offers and day start, so they cannot fall on different
                // days when the call straddles the change.
                var now = runtime.Time.GetUtcNow();
                var json = JsonConvert.SerializeObject(DailyShop.Offers(catalogue, now));
                var dayStart = DailyShop.DayStart(now);
                // The lock is the day's start in Unix seconds, so it stays the same for loads
                // within one shop day and changes with the next.
                items[DailyShop.ItemsKey] = new CloudSaveItem(
                    DailyShop.ItemsKey, new CloudSaveValue(json), dayStart.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), dayStart);
            }

            return items;
        });
    }

    /// <summary>
    /// Saving calls this; loading and deleting do not, and treat a key without a row as absent.
    /// </summary>
    private static void Validate(string key)
    {
        if (!KeyPattern().IsMatch(key))
        {
            throw new BackendException(BackendError.InvalidArgument, $"The key '{key}' must be 1 to 255 letters, digits, '_' or '-'.");
        }
    }

    /// <summary>
    /// The call name does not affect the work; it lets a fault be aimed at one operation.
    /// </summary>
    private Task<T> Call<T>(string call, Func<T> work) => runtime.Call(ServiceKind.CloudSave, call, work, Failure, Refusal);

    /// <summary>
    /// After Lost the work has already run, so a save reported as failed may have been stored.
    /// </summary>
    private static Exception Failure(Fault fault) => fault.Kind switch
    {
        FaultKind.RateLimited => new CloudSaveRateLimitedException(fault.RetryAfterSeconds),
        FaultKind.Refused => new CloudSaveException("The cloud save refused the request (503)."),
        FaultKind.Lost => new CloudSaveException("The connection was lost before the answer arrived."),
        _ => new CloudSaveException("The network is unavailable."),
    };

    /// <summary>
    /// The validation exception derives from CloudSaveException, so a caller that tells them apart
    /// must catch it first. An expired session arrives as the base type.
    /// </summary>
    private static Exception Refusal(BackendException e) => e.Error == BackendError.InvalidArgument
        ? new CloudSaveValidationException(e.Message)
        : new CloudSaveException(e.Message);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,255}$")]
    private static partial Regex KeyPattern();
}
