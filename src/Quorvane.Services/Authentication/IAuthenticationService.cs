namespace Quorvane.Services.Authentication;

/// <summary>The hosted sign-in service: players, sessions, identity providers and account deletion.</summary>
/// <remarks>Every notice and every answer arrives on the main thread, on a later frame.</remarks>
public interface IAuthenticationService
{
    /// <summary>A player has signed in.</summary>
    event Action? SignedIn;

    /// <summary>A sign-in attempt failed.</summary>
    event Action<RequestFailedException>? SignInFailed;

    /// <summary>The player has signed out.</summary>
    event Action? SignedOut;

    /// <summary>The session could not be kept and has expired; the player is signed out.</summary>
    event Action? Expired;

    /// <summary>Whether a player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Whether a session token of an earlier sign-in is kept on the device.</summary>
    bool SessionTokenExists { get; }

    /// <summary>The signed-in player's id, or none.</summary>
    string? PlayerId { get; }

    /// <summary>Restores the player of the cached session token, or makes a new anonymous player when there is none.</summary>
    Task SignInAnonymouslyAsync();

    /// <summary>Signs in with a play-games server access code.</summary>
    Task SignInWithGooglePlayGamesAsync(string authCode);

    /// <summary>Signs in with game-centre identity-verification values.</summary>
    Task SignInWithAppleGameCenterAsync(string signature, string teamPlayerId, string publicKeyUrl, string salt, ulong timestamp);

    /// <summary>Links the signed-in player with game-centre identity-verification values.</summary>
    Task LinkWithAppleGameCenterAsync(string signature, string teamPlayerId, string publicKeyUrl, string salt, ulong timestamp);

    /// <summary>Signs the player out; the session token is kept unless the credentials are cleared.</summary>
    void SignOut(bool clearCredentials = false);

    /// <summary>Forgets the cached session token.</summary>
    void ClearSessionToken();

    /// <summary>Deletes the signed-in player's account and everything kept for it, then signs out.</summary>
    Task DeleteAccountAsync();
}
