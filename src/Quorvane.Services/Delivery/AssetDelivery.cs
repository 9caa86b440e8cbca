using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Delivery;

/// <summary>Downloads the content of a label from the services' host into the data folder's "content" folder.</summary>
/// <remarks>The label "predownload" names the legal pages and the consent service's data.</remarks>
internal sealed class AssetDelivery(ServiceRuntime runtime) : IAssetDelivery
{
    public const string PredownloadLabel = "predownload";

    private static readonly string[] Predownload =
        ["legal/privacy-policy.md", "legal/terms-of-use.md", "consent/domain-data.json", "consent/logo.svg"];

    public Task<long> GetDownloadSizeAsync(string label) =>
        runtime.Local(() => Missing(label).Sum(f => (long)EmbeddedFiles.ReadBytes(f).Length));

    public DownloadOperation DownloadDependencies(string label)
    {
        var operation = new DownloadOperation();
        var missing = Missing(label);
        if (missing.Count == 0)
        {
            runtime.Post(() => operation.Finish(DownloadStatus.Succeeded, null));
            return operation;
        }

        Step(operation, missing, 0);
        return operation;
    }

    /// <summary>Downloads one file, and the next only once its answer has arrived, so that progress moves frame by frame.</summary>
    private void Step(DownloadOperation operation, List<string> files, int index)
    {
        var file = files[index];
        var call = runtime.Call(
            ServiceKind.Delivery,
            "DownloadDependencies",
            () =>
            {
                var target = Path.Combine(runtime.DataFolder, "content", file);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, EmbeddedFiles.ReadBytes(file));
                return true;
            },
            _ => new IOException("The network is unavailable."),
            e => new IOException(e.Message),
            _ =>
            {
                operation.Progress((index + 1) / (float)files.Count);
                if (index + 1 == files.Count)
                {
                    operation.Finish(DownloadStatus.Succeeded, null);
                }
                else
                {
                    Step(operation, files, index + 1);
                }
            },
            e => operation.Finish(DownloadStatus.Failed, e.Message));

        // The operation reports the failure; the task's own is observed here so that nothing logs it twice.
        call.ContinueWith(t => t.Exception, TaskScheduler.Default);
    }

    private List<string> Missing(string label) => label == PredownloadLabel
        ? [.. Predownload.Where(f => !File.Exists(Path.Combine(runtime.DataFolder, "content", f)))]
        : [];
}
