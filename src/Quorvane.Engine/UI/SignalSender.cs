namespace Quorvane.Engine.UI;

/// <summary>Sends its configured signal when asked (a tapped object, a button's binding).</summary>
public sealed class SignalSender : Component
{
    public NamedId Stream;

    /// <summary>A text payload, or none.</summary>
    public string? Payload;

    public void Send() => Signals.Send(Stream, Payload);
}
