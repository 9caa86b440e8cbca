using Microsoft.Extensions.Time.Testing;

namespace Quorvane.Services.Tests;

/// <summary>The services on a fresh data folder, a fake clock and a pumped main thread.</summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly int _seed;
    private readonly TimeSpan? _sessionLifetime;

    public ServicesFixture(int seed = 7, TimeSpan? sessionLifetime = null, string? folder = null)
    {
        _seed = seed;
        _sessionLifetime = sessionLifetime;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "quorvane-services-" + Guid.NewGuid().ToString("N"));
        Services = Open();
    }

    public string Folder { get; }

    public FrameContext Frames { get; } = new();

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 3, 14, 23, 0, 0, TimeSpan.Zero));

    public GameServices Services { get; private set; }

    /// <summary>Pumps frames until the task is done; the answer must not be there before the first frame.</summary>
    public T Wait<T>(Task<T> task)
    {
        Wait((Task)task);
        return task.GetAwaiter().GetResult();
    }

    public void Wait(Task task)
    {
        Assert.False(task.IsCompleted, "A call completed inside the call that asked.");
        Settle(task);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Pumps frames until the task is done and gives its failure.</summary>
    public TException Fails<TException>(Task task)
        where TException : Exception
    {
        Assert.False(task.IsCompleted, "A call completed inside the call that asked.");
        Settle(task);
        Assert.True(task.IsFaulted, "The call was expected to fail.");
        return Assert.IsAssignableFrom<TException>(task.Exception!.InnerException);
    }

    public void Settle(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted)
        {
            if (Frames.PumpFrame() == 0)
            {
                Thread.Sleep(1);
            }

            Assert.True(DateTime.UtcNow < deadline, "The call never completed.");
        }
    }

    /// <summary>Pumps frames until a callback that a worker thread posts has arrived.</summary>
    public void PumpUntil(Func<bool> arrived)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!arrived())
        {
            if (Frames.PumpFrame() == 0)
            {
                Thread.Sleep(1);
            }

            Assert.True(DateTime.UtcNow < deadline, "The callback never arrived.");
        }
    }

    /// <summary>Pumps a few frames so that posted notices arrive.</summary>
    public void Frames3()
    {
        for (var i = 0; i < 3; i++)
        {
            Thread.Sleep(5);
            Frames.PumpFrame();
        }
    }

    public void SignIn() => Wait(Services.Authentication.SignInAnonymouslyAsync());

    /// <summary>Closes the services as a killed game would leave them, and opens them again on the same folder.</summary>
    public void Restart()
    {
        Services.Dispose();
        Services = Open();
    }

    public void Dispose()
    {
        Services.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind does no harm.
        }
    }

    private GameServices Open() => new(Folder, Time, new Random(_seed), Frames, _sessionLifetime);
}
