using Microsoft.Extensions.Time.Testing;
using Quorvane.Core;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Services;
using Quorvane.Storage;
using Quorvane.Storage.Migration;

namespace Quorvane.Game.Tests.Online;

/// <summary>A fresh engine, preferences in memory and the real back end on a temporary folder; frames are pumped by hand.</summary>
public abstract class OnlineFixture : IDisposable
{
    private readonly int _seed;

    protected OnlineFixture(int seed = 7)
    {
        _seed = seed;
        Folder = Path.Combine(Path.GetTempPath(), "quorvane-online-" + Guid.NewGuid().ToString("N"));
        Prefs = new MemoryPlayerPrefs();
        Start();
    }

    protected string Folder { get; }

    internal MemoryPlayerPrefs Prefs { get; private set; }

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 3, 14, 9, 0, 0, TimeSpan.Zero));

    protected GameServices Services { get; private set; } = null!;

    protected List<LogEntry> Logged { get; } = [];

    protected IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    protected IEnumerable<string> Lines => Logged.Select(e => e.Message);

    /// <summary>Pumps frames until the task is done; an answer must never come inside the call that asked.</summary>
    protected static void Settle(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted)
        {
            Runtime.Step(1.0 / 60);
            if (!task.IsCompleted)
            {
                Thread.Yield();
            }

            Assert.True(DateTime.UtcNow < deadline, "The task never completed.");
        }
    }

    protected static T Wait<T>(Task<T> task)
    {
        Settle(task);
        return task.GetAwaiter().GetResult();
    }

    protected static void Wait(Task task)
    {
        Settle(task);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs an asynchronous step of game code on the main thread, as the engine would, and waits for it.</summary>
    protected static void Run(Func<Task> step) => Wait(OnMain(step));

    protected static T Run<T>(Func<Task<T>> step) => Wait(OnMain(step));

    /// <summary>Starts an asynchronous step of game code on the main thread and leaves it running.</summary>
    protected static Task RunStarted(Func<Task> step) => OnMain(step);

    protected void SignIn() => Run(() => Services.Authentication.SignInAnonymouslyAsync());

    /// <summary>Kills the game: unflushed preferences and every answer still on its way are lost; the next run starts.</summary>
    protected void Kill()
    {
        Services.Dispose();
        Prefs = Prefs.AfterKill();
        Start();
    }

    /// <summary>A player who wiped the device's preferences and starts again on the same account.</summary>
    protected void WipePreferences()
    {
        Services.Dispose();
        Prefs = new MemoryPlayerPrefs();
        Start();
    }

    public void Dispose()
    {
        Runtime.Quit();
        Services.Dispose();
        // Later tests must not reach the disposed back end through the process-wide binding.
        OnlineServices.Services = null!;
        Runtime.Reset();
        CoreState.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind does no harm.
        }

        GC.SuppressFinalize(this);
    }

    private static Task<T> OnMain<T>(Func<Task<T>> step)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
        try
        {
            return step();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static Task OnMain(Func<Task> step) => OnMain(async () =>
    {
        await step();
        return true;
    });

    private void Start()
    {
        // The last run's managers quit with their engine, so that no singleton outlives it.
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
        Analytics.PellickAttributionData.ResetState();
        Runtime.Log.AddSink(Logged.Add);
        Services = new GameServices(Folder, Time, new Random(_seed), Runtime.MainThread);
        OnlineServices.Prefs = Prefs;
        OnlineServices.Services = Services;
        StorageCache.ClearCache();
        EconomySaveManager.ResetState();
        MigrationManager.ResetState();
    }
}
