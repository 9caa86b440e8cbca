/*
 * Stands in for the online services: a test sets the public fields, runs game code against it,
 * then reads the counters and lists. A failure field left null lets its call succeed; once set,
 * the call gives a failed task until the field is cleared. IsOnlineAsync and LoadRecordsAsync
 * yield before they answer, so their callers resume later, while the other methods finish within
 * the call.
 */
using Quorvane.App;
using Quorvane.Models.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.App;

/// <summary>A back end whose answers each test sets, recording what was asked of it.</summary>
public sealed class FakeBackend : AppBackend
{
    public bool Online;
    public bool SignedInNow;
    public Exception? SignInFailure;
    public Exception? EconomyFailure;
    public Exception? PerfumeSelectedFailure;
    public Exception? RecordsFailure;
    public int RewardCalls;
    public int PerfumeSelectedCalls;
    public int RecordLoads;
    public int DeleteCalls;
    public Exception? DeleteFailure;
    /// <summary>
    /// While set, it holds IsOnlineAsync until the test completes it, which keeps the caller
    /// waiting at its connection check.
    /// </summary>
    public TaskCompletionSource? OnlineGate;

    /// <summary>Whether each load reads the photobooth record afresh, as the device and cloud stores do.</summary>
    public bool FreshRecords;
    public string? Player;
    public readonly List<(string Currency, int Amount)> Increments = [];
    public readonly List<string> Events = [];

    public override bool IsSignedIn => SignedInNow;

    /// <summary>
    /// Null while signed out even when Player is set, so game code learns the account only after a
    /// sign-in.
    /// </summary>
    public override string? PlayerId => SignedInNow ? Player : null;

    public override async Task<bool> IsOnlineAsync(CancellationToken cancellation = default)
    {
        if (OnlineGate is { } gate)
        {
            await gate.Task;
        }
        await Task.Yield();
        // Read after the waits, so a test can still change the answer while a check is held at the
        // gate.
        return Online;
    }

    public override Task SignInAsync(IdentityProviderType provider)
    {
        if (SignInFailure is { } e)
        {
            return Task.FromException(e);
        }
        SignedInNow = true;
        return Task.CompletedTask;
    }

    public override Task RefreshCurrencyBalancesAsync() => EconomyFailure is { } e ? Task.FromException(e) : Task.CompletedTask;

    public override async Task LoadRecordsAsync()
    {
        RecordLoads++;
        await Task.Yield();
        if (RecordsFailure is { } e)
        {
            throw e;
        }
        // Fills only empty slots, so records that a test put in the cache beforehand survive the
        // load.
        StorageCache.GameData ??= new GameSaveData();
        StorageCache.MissionData ??= new MissionSaveData();
        if (FreshRecords)
        {
            StorageCache.PhotoboothData = new PhotoboothSaveData { PreviewConfig = new() };
        }
        StorageCache.PhotoboothData ??= new PhotoboothSaveData { PreviewConfig = new() };
        // Raised last, when the three records are in place for listeners to read; a failed load
        // does not reach it.
        StorageCache.OnDataLoaded.Invoke();
    }

    public override Task CallPerfumeSelectedAsync(string perfume)
    {
        PerfumeSelectedCalls++;
        return PerfumeSelectedFailure is { } e ? Task.FromException(e) : Task.CompletedTask;
    }

    public override Task RewardNarrativeItemAsync()
    {
        RewardCalls++;
        return Task.CompletedTask;
    }

    public override void IncrementPlayerCurrency(string currencyId, int amount) => Increments.Add((currencyId, amount));

    public override void SendAnalytics(string eventName, IReadOnlyDictionary<string, object> parameters) => Events.Add(eventName);

    public override Task DeleteAccountAsync()
    {
        DeleteCalls++;
        return DeleteFailure is { } e ? Task.FromException(e) : Task.CompletedTask;
    }
}
