namespace Quorvane.Engine.UI;

/// <summary>
/// Signals on named streams, through which screens ask for view changes and scene loads. Sending is synchronous:
/// every receiver and flow has run when the call returns. A stream nobody listens to is sent without effect.
/// </summary>
public static class Signals
{
    /// <summary>Raised for every signal, after the stream's own receivers (flows listen here).</summary>
    public static event Action<Signal>? Sent
    {
        add => UISystem.Instance.Router.Sent += value;
        remove => UISystem.Instance.Router.Sent -= value;
    }

    public static void Send(NamedId stream, object? payload = null, string message = "") =>
        UISystem.Instance.Router.Send(new Signal(stream, payload, message ?? ""));

    public static void Send(Enum stream, object? payload = null, string message = "") => Send(NamedId.Of(stream), payload, message);

    /// <summary>The stream of that id, made on first use.</summary>
    public static SignalStream Stream(NamedId id) => UISystem.Instance.Router.Stream(id);

    /// <summary>The stream named by its category and name texts.</summary>
    public static SignalStream Stream(string category, string name) => Stream(new NamedId(category, name));
}

/// <summary>The streams of one engine and the listeners of every signal.</summary>
internal sealed class SignalRouter
{
    private readonly Dictionary<NamedId, SignalStream> _streams = [];

    public event Action<Signal>? Sent;

    public SignalStream Stream(NamedId id)
    {
        if (!_streams.TryGetValue(id, out var s))
        {
            s = new SignalStream(id);
            _streams[id] = s;
        }
        return s;
    }

    public void Send(Signal signal)
    {
        if (_streams.TryGetValue(signal.Stream, out var stream))
        {
            stream.Deliver(signal);
        }
        if (Sent is not { } sent)
        {
            return;
        }
        foreach (var d in sent.GetInvocationList())
        {
            try
            {
                ((Action<Signal>)d)(signal);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"flow on {signal.Stream}");
            }
        }
    }
}
