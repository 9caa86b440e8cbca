using System.Diagnostics;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Opens web addresses. Only absolute http and https addresses are taken. Those under the reserved ".invalid"
/// host belong to the back end that runs inside the game and go to the handler the game registers (an in-game
/// panel); the others open in the system's browser, started directly with the address as its one argument and
/// no shell in between. Everything else is refused and logged.
/// </summary>
public static class Links
{
    /// <summary>Receives the addresses of the game's own back end; none until the game registers one.</summary>
    public static Action<Uri>? InGameHandler { get; set; }

    /// <summary>Starts a program; replaced in tests so that nothing is launched.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    /// <summary>Opens the address; false when it was refused or could not be opened (the reason is logged).</summary>
    public static bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            Runtime.Log.Warning($"Refused to open \"{address}\": only absolute http and https addresses are opened.");
            return false;
        }
        if (IsInGame(uri))
        {
            if (InGameHandler is not { } handler)
            {
                Runtime.Log.Warning($"Refused to open \"{uri}\": nothing in the game shows its own pages yet.");
                return false;
            }
            handler(uri);
            return true;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (Launcher(start))
            {
                return true;
            }
            Runtime.Log.Warning($"Could not open \"{uri}\": no browser was started.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Runtime.Log.Warning($"Could not open \"{uri}\": {e.Message}");
        }
        return false;
    }

    /// <summary>Whether the address is an absolute http or https address with a host.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>Whether the address lies under the reserved ".invalid" top-level domain.</summary>
    public static bool IsInGame(Uri uri) =>
        uri.Host.Equals("invalid", StringComparison.OrdinalIgnoreCase) || uri.Host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase);

    private static bool DefaultLauncher(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
