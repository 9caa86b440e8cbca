/*
 * Keeps the receivers of one stream id; Send goes through Signals to the router, which looks the
 * stream up by id and calls Deliver.
 */
namespace Quorvane.Engine.UI;

/// <summary>A named stream: receivers connected to it get every signal sent on it, in the order they connected.</summary>
public sealed class SignalStream
{
    private readonly List<Action<Signal>> _receivers = [];

    internal SignalStream(NamedId id) => Id = id;

    public NamedId Id { get; }

    public void Connect(Action<Signal> receiver) => _receivers.Add(receiver);

    public void Disconnect(Action<Signal> receiver) => _receivers.Remove(receiver);

    public void Send(object? payload = null, string message = "") => Signals.Send(Id, payload, message);

    internal void Deliver(Signal signal)
    {
        // Walks a copy, so a receiver may connect or disconnect during delivery; the change counts
        // from the next delivery.
        foreach (var r in _receivers.ToArray())
        {
            if (!BindableEvent.TargetAlive(r))
            {
                continue;
            }
            try
            {
                r(signal);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"receiver of {signal.Stream}");
            }
        }
    }
}
