/*
 * Creates its source on construction and hands out that source's token until Dispose drops it.
 */
namespace Quorvane.Helpers;

/// <summary>Owns a cancellation source and disposes it once.</summary>
public sealed class CancellationTokenHelper : IDisposable
{
    private CancellationTokenSource? _cancellationTokenSource = new();
    private bool _disposed;

    /// <summary>
    /// After Dispose this gives None, where a disposed source's Token would throw.
    /// </summary>
    public CancellationToken CancellationToken => _cancellationTokenSource?.Token ?? CancellationToken.None;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
