using Quorvane.Engine;

namespace Quorvane.Connectivity;

/// <summary>Probes the connection when its scene starts and shows the offline pop-up, with the return to the hub, when offline.</summary>
public class CheckConnectivityOnStart : Component
{
    public void DoOfflineAndReturn() => ConnectivityManager.Instance?.ShowOfflineView(true);

    protected override void OnStart() => Runtime.Run(CheckAsync, nameof(CheckConnectivityOnStart));

    private async Task CheckAsync()
    {
        if (ConnectivityManager.Instance is { } connectivity && !await connectivity.IsOnlineAsync())
        {
            DoOfflineAndReturn();
        }
    }
}
