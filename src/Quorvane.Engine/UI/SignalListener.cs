namespace Quorvane.Engine.UI;

/// <summary>Passes every signal of a stream to its bindings while it is enabled.</summary>
public sealed class SignalListener : Component
{
    public NamedId Stream;

    public BindableEvent<Signal> Received = new();

    private SignalStream? _connected;

    protected internal override void OnEnable()
    {
        _connected = Signals.Stream(Stream);
        _connected.Connect(OnSignal);
    }

    protected internal override void OnDisable()
    {
        _connected?.Disconnect(OnSignal);
        _connected = null;
    }

    private void OnSignal(Signal signal) => Received.Invoke(signal);
}
