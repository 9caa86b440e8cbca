/*
 * Resets the static Runtime before and after each test, so no engine state passes from one to the
 * next, and collects log entries in a list that derived tests query.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

/// <summary>A fresh engine with one empty live scene; frames step at 60 a second.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly List<LogEntry> Logged = [];

    protected EngineFixture()
    {
        Runtime.Reset();
        Runtime.Log.AddSink(Logged.Add);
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

    /// <summary>
    /// Evaluated anew each time it is enumerated, so it also covers entries logged after it was
    /// first read.
    /// </summary>
    protected IEnumerable<LogEntry> Errors => Logged.Where(e => e.Level >= LogLevel.Error);

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
