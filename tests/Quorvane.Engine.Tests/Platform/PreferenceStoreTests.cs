/*
 * Checks that PreferenceStore keeps typed values across saves, reopenings, torn files and refused
 * writes. A restart is played by opening another store on the same temporary folder, so what the
 * second store reads has come from disk. The tests damage the main file, its ".tmp" and its ".bak"
 * directly, then look at the values, at SetAsidePath and at the entries the shared log has passed
 * to _logged.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<LogEntry> _logged = [];
    private readonly Log _log = new();

    public PreferenceStoreTests() => _log.AddSink(_logged.Add);

    private PreferenceStore Open() => PreferenceStore.Open(_folder.Path, _log);

    /// <summary>
    /// One successful Save writes the main file and the backup, which is why the rescue tests can
    /// damage the main file right after this call.
    /// </summary>
    private PreferenceStore SavedGoodValues()
    {
        var store = Open();
        store.SetInt("ClawLives", 3);
        store.SetFloat("MusicVolume", 0.35f);
        // The quotes need escaping in JSON and the star lies outside ASCII, so both must survive
        // the trip through the file.
        store.SetString("Perfume", "Brivo \"blue\" ✦");
        Assert.True(store.Save());
        return store;
    }

    private static void AssertGoodValues(PreferenceStore store)
    {
        Assert.Equal(3, store.GetInt("ClawLives"));
        Assert.Equal(0.35f, store.GetFloat("MusicVolume"));
        Assert.Equal("Brivo \"blue\" ✦", store.GetString("Perfume"));
    }

    [Fact]
    public void TypedValuesSurviveASaveAndAReopenAndAKeyHasOneType()
    {
        SavedGoodValues();
        var store = Open();
        AssertGoodValues(store);
        Assert.True(store.HasKey("ClawLives"));
        // The key holds an int, so asking for another type gives that type's default or the
        // caller's fallback, with no conversion of 3 to 3f or "3".
        Assert.Equal(0f, store.GetFloat("ClawLives"));
        Assert.Equal("none", store.GetString("ClawLives", "none"));
        Assert.Equal(7, store.GetInt("Missing", 7));

        store.DeleteKey("ClawLives");
        // The smallest positive float is lost if the text form is rounded, so it shows that floats
        // are written with full precision.
        store.SetFloat("ClawLives", float.Epsilon);
        store.Save();
        Assert.Equal(float.Epsilon, Open().GetFloat("ClawLives"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("Perfume"));
        Assert.Empty(_logged);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANumberTheFileCannotHoldIsRefusedAndLaterSavesStillLand(float value)
    {
        var store = SavedGoodValues();
        // JSON has no form for NaN or the infinities. The store refuses the value at this point
        // and keeps 0.35, so the Save below can still write the other change.
        store.SetFloat("MusicVolume", value);
        store.SetInt("ClawLives", 2);
        Assert.True(store.Save());
        var reopened = Open();
        Assert.Equal(0.35f, reopened.GetFloat("MusicVolume"));
        Assert.Equal(2, reopened.GetInt("ClawLives"));
        Assert.Single(_logged, e => e.Level == LogLevel.Warning && e.Message.Contains("MusicVolume", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingReachesTheDiskBeforeASave()
    {
        var store = Open();
        store.SetInt("HammerBestScore", 12);
        // Two views of the same rule: the file does not exist yet, and a second store on the
        // folder cannot see the key.
        Assert.False(File.Exists(_folder.File(PreferenceStore.FileName)));
        Assert.False(Open().HasKey("HammerBestScore"));
    }

    [Fact]
    public void ASaveSoonLandsOnAWorkerAndNeverTearsNorUndoesTheCallersOwnSaves()
    {
        var store = Open();
        store.SetInt("ClawLives", 1);
        store.SaveSoon();
        // The backup is written last: once it is there the worker is done.
        var backup = _folder.File(PreferenceStore.FileName) + ".bak";
        // Waits at most 500 x 10 ms, five seconds; if the worker never finishes, the assertion
        // below fails instead of the test hanging.
        for (var i = 0; i < 500 && !File.Exists(backup); i++)
        {
            Thread.Sleep(10);
        }
        Assert.Equal(1, Open().GetInt("ClawLives"));

        // Flushes asked for while the worker writes, with saves of the caller's own among them: the caller's last
        // save holds the last values, whole, and no flush queued before it puts older ones back.
        for (var i = 0; i < 200; i++)
        {
            store.SetInt("ClawLives", i);
            store.SaveSoon();
            // True for i = 0, 40, 80, 120 and 160, so five direct saves compete with the queued
            // ones.
            if (i % 40 == 0)
            {
                Assert.True(store.Save());
            }
        }
        store.SetInt("ClawLives", 1000);
        Assert.True(store.Save());
        // Gives a late worker time to write an older value over 1000, if it were going to.
        Thread.Sleep(100);
        Assert.Equal(1000, Open().GetInt("ClawLives"));
        Assert.Empty(_logged);
    }

    [Fact]
    public void ASaveInPlayLeavesNoGarbageTheSizeOfTheFile()
    {
        // Records as big as a played game's: some 200 KB of text.
        var store = Open();
        var record = new string('r', 1000);
        for (var i = 0; i < 200; i++)
        {
            store.SetString($"Record{i:000}", record);
        }
        // The first save may grow its buffers to the file's size, so it stays outside the
        // measurement.
        Assert.True(store.Save());

        store.SetInt("ClawLives", 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(store.Save());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The file holds over 200,000 characters, so a single fresh copy of its text would go far
        // over this limit of 8,192 bytes.
        Assert.True(allocated < 8 * 1024, $"a save allocated {allocated} B");
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("ClawLives"));
        Assert.Equal(record, reopened.GetString("Record199"));
    }

    [Fact]
    public void AKillDuringAFlushKeepsTheLastGoodValues()
    {
        SavedGoodValues();
        var main = _folder.File(PreferenceStore.FileName);
        var good = File.ReadAllBytes(main);
        // Both the temporary and the main file are cut short, which leaves the backup as the one
        // whole copy.
        File.WriteAllBytes(main + ".tmp", good[..(good.Length / 2)]);
        File.WriteAllBytes(main, good[..(good.Length / 3)]);

        var store = Open();

        AssertGoodValues(store);
        Assert.False(File.Exists(main + ".tmp"));
        // The torn main file is kept byte for byte under another name, not deleted.
        Assert.Equal(good[..(good.Length / 3)], File.ReadAllBytes(store.SetAsidePath!));
        // The main file is whole again, so the next start needs no rescue.
        AssertGoodValues(Open());
        // One warning for two openings shows that the second found nothing to repair.
        Assert.Single(_logged, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillAtEitherStepOfAFlushLeavesTheOldOrTheNewValuesWhole(bool mainReplaced)
    {
        // A save writes preferences.json.tmp and renames it over the file, then does the same for the backup; a kill
        // leaves a half-written temporary beside whole files, the main one old or already new.
        var store = SavedGoodValues();
        var main = _folder.File(PreferenceStore.FileName);
        var old = File.ReadAllBytes(main);
        store.SetInt("ClawLives", 4);
        store.Save();
        var saved = File.ReadAllBytes(main);
        // With false, main and backup are both old and the main file's temporary is torn, so 3 is
        // read. With true, main is new, the backup is old and the backup's temporary is torn, so 4
        // is read.
        File.WriteAllBytes(main, mainReplaced ? saved : old);
        File.WriteAllBytes(main + ".bak", old);
        var torn = (mainReplaced ? main + ".bak" : main) + ".tmp";
        File.WriteAllBytes(torn, saved[..(saved.Length / 2)]);

        var reopened = Open();

        Assert.Equal(mainReplaced ? 4 : 3, reopened.GetInt("ClawLives"));
        Assert.Equal(0.35f, reopened.GetFloat("MusicVolume"));
        Assert.False(File.Exists(torn));
        Assert.Null(reopened.SetAsidePath);
        // A leftover temporary beside a readable main file is removed without a warning, as no
        // values were lost.
        Assert.Empty(_logged);
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be an object and a value must sit under a known type
    /// name. 3.5 is no int, and 99999999999 is beyond the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ClawLives\": 3}")]
    [InlineData("{\"ClawLives\": {\"int\": 3.5}}")]
    [InlineData("{\"ClawLives\": {\"int\": 99999999999}}")]
    [InlineData("{\"ClawLives\": {\"bool\": true}}")]
    public void AGarbledFileIsSetAsideAndKeptWhileTheBackupIsUsed(string garbled)
    {
        SavedGoodValues();
        var main = _folder.File(PreferenceStore.FileName);
        File.WriteAllText(main, garbled);

        var store = Open();

        AssertGoodValues(store);
        Assert.Equal(garbled, File.ReadAllText(store.SetAsidePath!));
        Assert.StartsWith("preferences.unreadable-", Path.GetFileName(store.SetAsidePath));
    }

    [Fact]
    public void AGarbledFileWithNoGoodCopyStartsEmptyAndIsStillKept()
    {
        var main = _folder.File(PreferenceStore.FileName);
        File.WriteAllText(main, "{ broken");
        var first = Open();
        Assert.False(first.HasKey("ClawLives"));
        File.WriteAllText(main, "{ broken again");
        var second = Open();

        // The second rescue needs a name of its own, or it would overwrite the first file kept.
        Assert.NotEqual(first.SetAsidePath, second.SetAsidePath);
        Assert.Equal("{ broken", File.ReadAllText(first.SetAsidePath!));
        Assert.Equal("{ broken again", File.ReadAllText(second.SetAsidePath!));
    }

    [Fact]
    public void ASaveThatTheDiskRefusesIsReportedAndTheValuesStay()
    {
        var store = Open();
        store.SetInt("BallsCount", 4);
        // A folder standing where the temporary file should go makes the write fail.
        Directory.CreateDirectory(_folder.File(PreferenceStore.FileName + ".tmp"));

        Assert.False(store.Save());
        Assert.Equal(4, store.GetInt("BallsCount"));
        Assert.Single(_logged, e => e.Level == LogLevel.Error);
    }

    public void Dispose() => _folder.Dispose();
}
