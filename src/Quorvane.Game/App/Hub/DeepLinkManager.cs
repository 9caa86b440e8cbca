using Quorvane.Core;

namespace Quorvane.Managers;

/// <summary>Holds the address the app was opened with, or the last one it received; it routes nothing.</summary>
public sealed class DeepLinkManager : Singleton<DeepLinkManager>
{
    /// <summary>The address the host was opened with, empty for none; the host sets it before the first scene.</summary>
    public static string LaunchAddress { get; set; } = "";

    /// <summary>Raised by the host with each address the platform hands over while running.</summary>
    public static event Action<string>? Activated;

    /// <summary>What <see cref="DeeplinkURL"/> holds when the app was opened with no link.</summary>
    public const string NoLink = "[none]";

    public string DeeplinkURL { get; private set; } = NoLink;

    protected override Task OnAwake()
    {
        Activated += OnDeepLinkActivated;
        DeeplinkURL = string.IsNullOrEmpty(LaunchAddress) ? NoLink : LaunchAddress;
        return Task.CompletedTask;
    }

    public void OnDeepLinkActivated(string url) => DeeplinkURL = url;

    /// <summary>Hands an address to the running manager, as the platform does.</summary>
    public static void Activate(string url) => Activated?.Invoke(url);
}
