namespace Quorvane.Services.Delivery;

/// <summary>The state of a download.</summary>
public enum DownloadStatus
{
    None,
    Succeeded,
    Failed,
}
