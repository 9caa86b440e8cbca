using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

/// <summary>A fresh engine with one empty live scene and the core's process-wide state reset; frames step at 60 a second.</summary>
public abstract class CoreFixture : IDisposable
{
    protected readonly List<LogEntry> Logged = [];

    protected CoreFixture()
    {
        Runtime.Reset();
        CoreState.Reset();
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
