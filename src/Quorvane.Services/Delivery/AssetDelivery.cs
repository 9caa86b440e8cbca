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

        // One file a call, so that the progress moves over several frames.
        for (var i = 0; i < missing.Count; i++)
        {
            var file = missing[i];
            var percent = (i + 1) / (float)missing.Count;
            var last = i == missing.Count - 1;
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
                    if (operation.IsDone)
                    {
                        return;
                    }

                    operation.Progress(percent);
                    if (last)
                    {
                        operation.Finish(DownloadStatus.Succeeded, null);
                    }
                },
                e => operation.Finish(DownloadStatus.Failed, e.Message));

            // The operation reports the failure; the task's own is observed here so that nothing logs it twice.
            call.ContinueWith(t => t.Exception, TaskScheduler.Default);
        }

        return operation;
    }

    private List<string> Missing(string label) => label == PredownloadLabel
        ? [.. Predownload.Where(f => !File.Exists(Path.Combine(runtime.DataFolder, "content", f)))]
        : [];
}
