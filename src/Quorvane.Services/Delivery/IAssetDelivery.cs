namespace Quorvane.Services.Delivery;

/// <summary>The content delivery: sizes and downloads of the content that a label names.</summary>
public interface IAssetDelivery
{
    /// <summary>The bytes still to download for a label; 0 when everything is stored already.</summary>
    Task<long> GetDownloadSizeAsync(string label);

    /// <summary>Starts the download of a label's content into the device's store.</summary>
    DownloadOperation DownloadDependencies(string label);
}
