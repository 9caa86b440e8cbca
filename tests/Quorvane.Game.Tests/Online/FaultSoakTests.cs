/*
 * Plays 10,000 random steps of saving, earning, spending, syncing and killing against a faulty
 * back end, while the test keeps its own ledger of what must survive. Write and the earning step
 * record their expectation at once, whereas Spend records money when the server confirms it. Loads
 * are compared with the ledger as they happen, and Checkpoint lifts the faults, lets the queues
 * drain and compares the cloud and the balances. The ledger lives in the test's fields, so it
 * carries over a Kill, which replaces the services and the preferences.
 */
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Online.Storage;
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Economy;
using Quorvane.Services.Faults;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Game.Tests.Online;

/// <summary>A seeded run of writes, earnings, pushes, spends, uploads and loads under refusals, rate limits, lost answers and kills.</summary>
[Collection(OnlineCollection.Name)]
public sealed class FaultSoakTests : OnlineFixture
{
    private static readonly string[] Currencies = ["MAIN", "SECONDARY"];
    /// <summary>
    /// The order matters: AssertCacheHoldsTheFlushedRecords pairs these keys with the cached
    /// records by index.
    /// </summary>
    private static readonly string[] Keys = [StorageKeys.GAME_DATA, StorageKeys.MISSION_DATA, StorageKeys.PHOTOBOOTH_DATA];
    /// <summary>
    /// Feeds both the choice of steps and the faults, so one added or removed draw changes the rest
    /// of the run.
    /// </summary>
    private readonly Random _random = new(2027);
    /// <summary>
    /// The latest serialized text of each key written so far; a key not yet written has no entry.
    /// </summary>
    private readonly Dictionary<string, string> _flushed = [];
    private readonly Dictionary<string, long> _earned = Currencies.ToDictionary(c => c, _ => 0L);
    private readonly Dictionary<string, long> _spent = Currencies.ToDictionary(c => c, _ => 0L);
    /// <summary>
    /// The spend whose outcome is still unknown, or null when the next one may be drawn.
    /// </summary>
    private (string Id, string Currency, int Amount)? _spend;
    /// <summary>
    /// Numbers records and spends alike, so two writes to one key differ in text and no two spends
    /// share an id.
    /// </summary>
    private int _serial;

    public FaultSoakTests()
        : base(seed: 19)
    {
    }

    [Fact]
    public void NoFlushedRecordIsLostAndTheMoneySettles()
    {
        SignIn();
        InjectFaults();
        for (var i = 0; i < 10_000; i++)
        {
            // Checks after 2,500, 5,000 and 7,500 steps, with a fourth check after the loop.
            // Faults are set again because Checkpoint removes them.
            if (i > 0 && i % 2_500 == 0)
            {
                Checkpoint();
                InjectFaults();
            }

            // Out of 100 rolls: 30 write, 20 earn, 12 push earnings, 8 spend, 8 upload, 4 write
            // during an upload, 15 load and 3 kill.
            var roll = _random.Next(100);
            if (roll < 30)
            {
                Write(Keys[_random.Next(Keys.Length)]);
            }
            else if (roll < 50)
            {
                var currency = Currencies[_random.Next(2)];
                var amount = _random.Next(1, 500);
                EconomySaveManager.AddCurrencyToLocalCache(currency, amount);
                // Counted before any push, so earnings must outlive a kill that comes while they
                // are still pending on the device.
                _earned[currency] += amount;
            }
            else if (roll < 62)
            {
                Run(EconomySaveManager.SyncCache);
            }
            else if (roll < 70)
            {
                Spend();
            }
            else if (roll < 78)
            {
                Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
            }
            else if (roll < 82)
            {
                WriteDuringUpload();
            }
            else if (roll < 97)
            {
                Run(StorageCache.LoadDataAsync);
                // Checked while faults are on: a load whose cloud reads fail, or return an older
                // upload, must still leave the newest local record in the cache.
                AssertCacheHoldsTheFlushedRecords();
            }
            else
            {
                KillDuring(_random.Next(3) switch
                {
                    0 => EconomySaveManager.SyncCache,
                    1 => SaveManager.ProcessCloudSaveStorageQueueAsync,
                    _ => StorageCache.LoadDataAsync,
                });
            }
        }

        Checkpoint();
        // Guards against a run that did nothing: about 2,000 earnings averaging 250 come to some
        // 500,000.
        Assert.True(_earned.Values.Sum() > 100_000);
        Assert.True(_spent.Values.Sum() > 0);
    }

    /// <summary>
    /// With the faults gone, one upload, one push and the spend on its way settle everything: the cloud holds every
    /// flushed record, nothing waits on the device, and the server's balance is what was earned less what was spent.
    /// </summary>
    private void Checkpoint()
    {
        Services.Faults.Decide = null;
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
        // Earnings are pushed before the open spend is settled, so that it meets the full balance.
        Run(EconomySaveManager.SyncCache);
        while (_spend is not null)
        {
            Spend();
        }

        foreach (var key in _flushed.Keys)
        {
            Assert.Equal(_flushed[key], Run(() => CloudSaveStorage.ReadAsync(key)).Text);
        }

        var balances = Run(() => Services.Economy.GetBalancesAsync(100)).Balances;
        foreach (var currency in Currencies)
        {
            var server = balances.Single(b => b.CurrencyId == currency).Balance;
            Assert.Equal(0, EconomySaveManager.GetCurrencyFromLocalCache(currency));
            // With 900 earned and 250 spent the server must hold 650. A push applied twice after a
            // lost answer, or one dropped, would break the equality.
            Assert.Equal(_earned[currency] - _spent[currency], server);
        }
    }

    /// <summary>
    /// Out of 100 cloud save or economy calls, about 5 are offline, 4 refused, 5 rate limited for 1
    /// to 89, 6 lost, 5 late and 75 untouched. Arms are tried in order, so a roll of 7 passes the
    /// first and is refused. Calls to other services return null before drawing, which leaves
    /// sign-in undisturbed.
    /// </summary>
    private void InjectFaults() => Services.Faults.Decide = (service, _) =>
        service is not (ServiceKind.CloudSave or ServiceKind.Economy) ? null : _random.Next(100) switch
        {
            < 5 => new Fault(FaultKind.Offline),
            < 9 => new Fault(FaultKind.Refused),
            < 14 => Fault.RateLimit(_random.Next(1, 90)),
            < 20 => new Fault(FaultKind.Lost),
            < 25 => Fault.Late(_random.Next(1, 4)),
            _ => null,
        };

    private void Write(string key)
    {
        var n = ++_serial;
        object record = key switch
        {
            StorageKeys.GAME_DATA => Complete(new GameSaveData { CarouselSaveData = new() { BestScore = n } }),
            StorageKeys.MISSION_DATA => new MissionSaveData { Missions = RecordDefaults.Missions(), MissionDoneCount = n },
            _ => RecordDefaults.Complete(new PhotoboothSaveData { PreviewConfig = new() { BackgroundId = "BACKGROUND_" + n } }),
        };
        SaveManager.SaveToLocalWithSync(key, record);
        // Serialized the same way as the save, so later checks can compare plain text.
        _flushed[key] = SaveManager.SerializeDataForStorage(record);
    }

    private static GameSaveData Complete(GameSaveData record) => RecordDefaults.Complete(record);

    private void AssertCacheHoldsTheFlushedRecords()
    {
        object?[] cached = [StorageCache.GameData, StorageCache.MissionData, StorageCache.PhotoboothData];
        for (var i = 0; i < Keys.Length; i++)
        {
            if (_flushed.TryGetValue(Keys[i], out var text))
            {
                Assert.Equal(text, SaveManager.SerializeDataForStorage(cached[i]!));
            }
        }
    }

    /// <summary>A spend of the server balance under an id, sent again until its outcome is known.</summary>
    private void Spend()
    {
        // The right side runs when no spend is open; a retry therefore repeats the same id,
        // currency and amount, which lets the server recognise a spend it has already taken.
        _spend ??= ($"spend-{_serial++}", Currencies[_random.Next(2)], _random.Next(1, 300));
        var (id, currency, amount) = _spend.Value;
        var task = RunStarted(() => Services.Economy.DecrementBalanceAsync(currency, amount, id));
        // Settle waits without rethrowing, since a failed spend is an expected outcome here.
        Settle(task);
        if (task.IsCompletedSuccessfully)
        {
            _spent[currency] += amount;
            _spend = null;
        }
        else if (task.Exception!.InnerException is EconomyException { ErrorCode: EconomyErrorCodes.InsufficientBalance })
        {
            _spend = null;
        }
    }

    /// <summary>A gameplay write that lands while the upload is on its way.</summary>
    private void WriteDuringUpload()
    {
        var upload = RunStarted(SaveManager.ProcessCloudSaveStorageQueueAsync);
        for (var frames = _random.Next(1, 4); frames > 0; frames--)
        {
            Runtime.Step(1.0 / 60);
        }

        // Lands after 1 to 3 frames. Finishing the older upload must not clear the newer text from
        // the queue, or the next checkpoint finds the old record in the cloud.
        Write(Keys[_random.Next(Keys.Length)]);
        Settle(upload);
    }

    private void KillDuring(Func<Task> step)
    {
        // The task is abandoned, to be cut off after 0 to 3 frames.
        RunStarted(step);
        for (var frames = _random.Next(4); frames > 0; frames--)
        {
            Runtime.Step(1.0 / 60);
        }

        Kill();
        // Kill has built new services, so the player must sign in and the faults be installed
        // again.
        SignIn();
        InjectFaults();
    }
}
