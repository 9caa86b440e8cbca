namespace Quorvane.Services.Delivery;

/// <summary>A running download of the content of a label; its progress moves on the main thread.</summary>
public sealed class DownloadOperation
{
    private readonly TaskCompletionSource _done = new();

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float PercentComplete { get; private set; }

    public DownloadStatus Status { get; private set; }

    /// <summary>Why the download failed, or none.</summary>
    public string? Error { get; private set; }

    /// <summary>Completes when the download is done, whatever its status.</summary>
    public Task Task => _done.Task;

    /// <summary>Whether the holder has released the operation.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    internal void Progress(float percent) => PercentComplete = percent;

    internal void Finish(DownloadStatus status, string? error)
    {
        Status = status;
        Error = error;
        PercentComplete = status == DownloadStatus.Succeeded ? 1 : PercentComplete;
        IsDone = true;
        _done.TrySetResult();
    }
}
