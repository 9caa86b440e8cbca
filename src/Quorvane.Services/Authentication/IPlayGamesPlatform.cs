namespace Quorvane.Services.Authentication;

/// <summary>The play-games platform: authenticates the device's identity and hands out server access codes.</summary>
public interface IPlayGamesPlatform
{
    /// <summary>Makes the platform ready; completes at once.</summary>
    void Activate();

    /// <summary>Authenticates the device's identity; the status arrives on the main thread.</summary>
    void Authenticate(Action<PlayGamesStatus> callback);

    /// <summary>Asks for a one-time server access code; the code arrives on the main thread.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback);
}
