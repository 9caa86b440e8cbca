namespace Quorvane.Engine.UI;

/// <summary>A signal sent on a stream: an optional payload and a message text.</summary>
public sealed record Signal(NamedId Stream, object? Payload, string Message)
{
    /// <summary>The payload as T, or the default when it is missing or of another type.</summary>
    public T? PayloadAs<T>() => Payload is T t ? t : default;
}
