namespace Quorvane.Engine.Platform;

/// <summary>A sent <see cref="WebRequest"/>; it is done, and <see cref="Completed"/> runs, on the main thread.</summary>
public sealed class WebRequestOperation : IAsyncOperation
{
    internal WebRequestOperation(WebRequest request) => WebRequest = request;

    public WebRequest WebRequest { get; }

    public bool IsDone { get; private set; }

    /// <summary>Raised on the main thread once the request has ended.</summary>
    public event Action<WebRequestOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
