using System.Collections.Concurrent;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Backend;

/// <summary>Runs back-end work on one worker thread and posts every answer to the main thread, in the order asked.</summary>
internal sealed class ServiceRuntime : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private readonly SynchronizationContext _main;
    private readonly Thread _worker;
    private readonly string _databasePath;
    private BackendDb? _db;
    private bool _disposed;
    private int _unfinished;

    public ServiceRuntime(string dataFolder, TimeProvider time, Random random, SynchronizationContext main, ServiceFaults faults)
    {
        DataFolder = dataFolder;
        Time = time;
        Random = random;
        Faults = faults;
        _main = main;
        _databasePath = Path.Combine(dataFolder, "services.db");
        if (DatabaseFile.SetAsideIfDamaged(_databasePath, time.GetUtcNow()) is { } notice)
        {
            StartNotices.Add(notice);
        }
        _worker = new Thread(Work) { IsBackground = true, Name = "Quorvane services" };
        _worker.Start();
    }

    public string DataFolder { get; }

    /// <summary>Lines for the log about damaged files that were set aside at the start.</summary>
    public List<string> StartNotices { get; } = [];

    /// <summary>Where notices about damaged files go once the start is past; until then they join the start's list.</summary>
    public Action<string>? NoticeSink { get; set; }

    /// <summary>Tells a damaged file that was set aside.</summary>
    public void Notice(string line)
    {
        if (NoticeSink is { } sink)
        {
            sink(line);
        }
        else
        {
            lock (StartNotices)
            {
                StartNotices.Add(line);
            }
        }
    }

    public TimeProvider Time { get; }

    /// <summary>The server's own draws; touched only on the worker thread.</summary>
    public Random Random { get; }

    public ServiceFaults Faults { get; }

    /// <summary>Runs on the main thread when the back end has found a call's session expired.</summary>
    public Action? SessionExpired { get; set; }

    /// <summary>The back end's store; only for work running on the worker thread.</summary>
    public BackendDb Db => _db ??= new BackendDb(_databasePath);

    /// <summary>Whether the worker has work queued or running; answers already posted do not count.</summary>
    public bool IsBusy => Volatile.Read(ref _unfinished) > 0;

    /// <summary>Milliseconds since the Unix epoch by the handed-in clock.</summary>
    public long NowMs => Time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Sends one call to the back end: a fault decided now, the work in one transaction, the answer posted.</summary>
    /// <param name="service">Which service the call belongs to, for faults.</param>
    /// <param name="call">The call's name, for faults.</param>
    /// <param name="work">What the back end does, on the worker thread.</param>
    /// <param name="fault">Makes the service's own failure for an injected fault.</param>
    /// <param name="refusal">Makes the service's own failure for a refusal of the back end.</param>
    /// <param name="applied">Runs on the main thread with the answer, just before the caller hears it.</param>
    /// <param name="failed">Runs on the main thread with the failure, just before the caller hears it.</param>
    public Task<T> Call<T>(
        ServiceKind service,
        string call,
        Func<T> work,
        Func<Fault, Exception> fault,
        Func<BackendException, Exception> refusal,
        Action<T>? applied = null,
        Action<Exception>? failed = null)
    {
        var injected = Faults.Take(service, call);
        var source = new TaskCompletionSource<T>();
        Enqueue(() =>
        {
            T value = default!;
            Exception? error = null;
            var expired = false;
            if (injected.Kind is FaultKind.Offline or FaultKind.Refused or FaultKind.RateLimited)
            {
                error = fault(injected);
            }
            else
            {
                try
                {
                    value = Db.InTransaction(work);
                    if (injected.Kind == FaultKind.Lost)
                    {
                        error = fault(injected);
                    }
                }
                catch (BackendException e)
                {
                    expired = e.Error == BackendError.SessionExpired;
                    error = refusal(e);
                }
                catch (Exception e)
                {
                    error = e;
                }
            }

            Post(
                () =>
                {
                    if (error is null)
                    {
                        applied?.Invoke(value);
                        source.SetResult(value);
                    }
                    else
                    {
                        if (expired)
                        {
                            SessionExpired?.Invoke();
                        }

                        failed?.Invoke(error);
                        source.SetException(error);
                    }
                },
                injected.Kind == FaultKind.Late ? injected.LateFrames : 0);
        });
        return source.Task;
    }

    /// <summary>Runs work on the worker thread, then posts its result; no faults, no transaction.</summary>
    public Task<T> Local<T>(Func<T> work)
    {
        var source = new TaskCompletionSource<T>();
        Enqueue(() =>
        {
            try
            {
                var value = work();
                Post(() => source.SetResult(value));
            }
            catch (Exception e)
            {
                Post(() => source.SetException(e));
            }
        });
        return source.Task;
    }

    /// <summary>Queues work behind every call asked so far.</summary>
    public void Enqueue(Action work)
    {
        if (!_queue.IsAddingCompleted)
        {
            Interlocked.Increment(ref _unfinished);
            _queue.Add(work);
        }
    }

    /// <summary>Posts an action to the main thread, optionally some frames later.</summary>
    public void Post(Action action, int lateFrames = 0)
    {
        _main.Post(_ => Deliver(action, lateFrames), null);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _queue.CompleteAdding();
        if (Thread.CurrentThread != _worker)
        {
            _worker.Join();
        }

        _queue.Dispose();
    }

    private void Deliver(Action action, int lateFrames)
    {
        if (lateFrames > 0)
        {
            // Each post reaches the next frame, so re-posting counts frames.
            _main.Post(_ => Deliver(action, lateFrames - 1), null);
        }
        else
        {
            action();
        }
    }

    private void Work()
    {
        foreach (var work in _queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            finally
            {
                Interlocked.Decrement(ref _unfinished);
            }
        }

        _db?.Dispose();
    }
}
