namespace Quorvane.Services.Backend;

/// <summary>A refusal of the back end, turned by each client into that service's own failure.</summary>
internal sealed class BackendException(BackendError error, string message, int status = 400, string? name = null)
    : Exception(message)
{
    public BackendError Error { get; } = error;

    /// <summary>The web status of a script's own error (400 for a bad request).</summary>
    public int Status { get; } = status;

    /// <summary>The name of a script's own error.</summary>
    public string Name { get; } = name ?? error.ToString();
}
