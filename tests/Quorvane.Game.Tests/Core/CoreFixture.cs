using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Core;

/// <summary>
/// A fresh engine with one empty live scene and the process-wide state reset, the saved records and missions with it;
/// frames step at 60 a second.
/// </summary>
public abstract class CoreFixture : IDisposable
{
    protected readonly List<LogEntry> Logged = [];

    protected CoreFixture()
    {
        Runtime.Reset();
        CoreState.Reset();
        // A record left by an earlier test would carry its missions into this one: they would count its runs, and the
        // end of a run would save them to a back end that is not there.
        StorageCache.ClearCache();
        MissionHandler.ResetState();
        Runtime.Log.AddSink(Logged.Add);
        // Each test draws into a surface of its own: a surface left by an earlier test may be gone.
        Graphics.UseCpuSurface(1560, 720);
        Scene = Scenes.CreateEmpty("Test");
    }

    protected Scene Scene { get; }

    protected static void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    protected IEnumerable<LogEntry> Errors => Logged.Where(e => e.Level >= LogLevel.Error);

    protected IEnumerable<string> Lines(LogLevel level) => Logged.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
        GC.SuppressFinalize(this);
    }
}
