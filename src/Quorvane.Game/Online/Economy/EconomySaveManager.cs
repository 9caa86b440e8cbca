using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;

namespace Quorvane.Economy;

/// <summary>Currency earned in play, pending on the device until it is pushed to the economy as balance increments.</summary>
/// <remarks>
/// One push runs at a time, and a push subtracts what it sent, so an amount earned meanwhile stays pending. Each
/// increment carries an id that the economy remembers; the id and its amount are flushed before the increment is
/// sent and cleared in the same flush as the subtraction, so a push cut short by a kill is sent again under the
/// same id and never pays twice.
/// </remarks>
public static class EconomySaveManager
{
    /// <summary>Device-only: the increments sent and not yet subtracted, by currency.</summary>
    internal const string PushesKey = "EconomyPushes";

    private const string EconomyServicePrefix = "EconomyService_";
    private static readonly string[] PushedCurrencies = ["MAIN", "SECONDARY"];
    private static Task _last = Task.CompletedTask;

    /// <summary>Adds to the pending amount of a currency (32-bit arithmetic); written and flushed.</summary>
    public static void AddCurrencyToLocalCache(string currencyId, int amount)
    {
        var key = EconomyServicePrefix + currencyId;
        SaveManager.SaveToLocal(key, unchecked(SaveManager.LoadFromLocal<int>(key) + amount));
    }

    /// <summary>The pending amount of a currency; 0 when absent or unreadable.</summary>
    public static int GetCurrencyFromLocalCache(string currencyId) => SaveManager.LoadFromLocal<int>(EconomyServicePrefix + currencyId);

    /// <summary>Pushes the pending amounts of "MAIN" and then "SECONDARY"; waits for a push already running. Never fails.</summary>
    public static Task SyncCache()
    {
        var previous = _last;
        var run = PushAfter(previous);
        _last = run;
        return run;
    }

    /// <summary>Forgets the push in progress, as a restart of the game does.</summary>
    internal static void ResetState() => _last = Task.CompletedTask;

    private static async Task PushAfter(Task previous)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        foreach (var id in PushedCurrencies)
        {
            await Push(id);
        }
    }

    private static async Task Push(string id)
    {
        var key = EconomyServicePrefix + id;
        var prefs = OnlineServices.Prefs;
        var pushes = ReadPushes();
        if (!pushes.TryGetValue(id, out var push))
        {
            var amount = SaveManager.LoadFromLocal<int>(key);
            if (amount <= 0)
            {
                // An increment cannot take; a negative amount stays pending against later earnings.
                return;
            }

            push = new PendingPush(Guid.NewGuid().ToString("N"), amount);
            pushes[id] = push;
            prefs.SetString(PushesKey, JsonConvert.SerializeObject(pushes));
            prefs.Save();
        }

        var currency = key.Replace(EconomyServicePrefix, string.Empty, StringComparison.Ordinal);
        try
        {
            await OnlineServices.Services.Economy.IncrementBalanceAsync(currency, push.Amount, push.Id);
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Failed to sync economy service with key: " + key + ". Error: " + e.Message);
            return;
        }

        pushes = ReadPushes();
        pushes.Remove(id);
        prefs.SetString(key, SaveManager.SerializeDataForStorage(unchecked(SaveManager.LoadFromLocal<int>(key) - push.Amount)));
        prefs.SetString(PushesKey, JsonConvert.SerializeObject(pushes));
        prefs.Save();
    }

    private static Dictionary<string, PendingPush> ReadPushes()
    {
        var text = OnlineServices.Prefs.GetString(PushesKey);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, PendingPush>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Runtime.Log.Error($"The pushes in progress \"{PushesKey}\" could not be read and are dropped: {e.Message}");
            return [];
        }
    }

    /// <summary>An increment sent under an id, not yet subtracted from the pending amount.</summary>
    private sealed record PendingPush(string Id, int Amount);
}
