using System.Diagnostics.Tracing;

namespace Quorvane.Dev;

/// <summary>
/// Marks the bench's measured stretches in a runtime trace, so that a trace taken with the runtime's allocation
/// events (provider "Quorvane-Bench" beside the runtime's GC keyword) can be cut to one scene's steady play.
/// </summary>
[EventSource(Name = "Quorvane-Bench")]
internal sealed class BenchTrace : EventSource
{
    public static readonly BenchTrace Log = new();

    /// <summary>A measured stretch of <paramref name="scene"/> begins; <paramref name="what"/> is "drawn" or "updates".</summary>
    [Event(1)]
    public void Begin(string scene, string what) => WriteEvent(1, scene, what);

    [Event(2)]
    public void End(string scene, string what) => WriteEvent(2, scene, what);
}
