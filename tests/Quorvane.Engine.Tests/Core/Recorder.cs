/*
 * Makes the engine's hook calls visible to tests: the instances append to one static list, so the
 * order of calls across several objects can be compared as a whole.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, as "name:hook".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Shared by all instances and not emptied here, so a test class has to clear it before relying
    /// on its contents.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string Label = "";

    public Recorder? Other;

    public List<int> Numbers = [];

    public BindableEvent Clicked = new();

    private int _runtimeState;

    public int RuntimeState
    {
        get => _runtimeState;
        set => _runtimeState = value;
    }

    public event Action? RuntimeEvent;

    /// <summary>
    /// Outside its class an event cannot be compared with null, so this tells a test whether a
    /// handler is attached.
    /// </summary>
    public bool HasRuntimeListener => RuntimeEvent is not null;

    public void Ping() => Journal.Add($"{Label}:ping");

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnEnable() => Journal.Add($"{Label}:enable");

    protected internal override void OnStart() => Journal.Add($"{Label}:start");

    protected internal override void OnUpdate() => Journal.Add($"{Label}:update");

    protected internal override void OnDisable() => Journal.Add($"{Label}:disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:destroy");
}

/// <summary>
/// Inherits the journal hooks unchanged; only the order of -10 differs, which puts its updates
/// before those of a plain Recorder.
/// </summary>
[UpdateOrder(-10)]
public sealed class EarlyRecorder : Recorder;
