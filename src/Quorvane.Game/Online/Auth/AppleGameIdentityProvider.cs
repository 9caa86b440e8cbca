/*
 * Passes the device's game-centre verification values to the authentication service, either to
 * sign in or to link the current player. Init must finish before SignIn or Link, because both send
 * whatever the public fields hold and these start out empty.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Models.Orvel.Authentication;
using Quorvane.Online;
using Quorvane.Services.Authentication;
using Quorvane.UI;

namespace Quorvane.Orvel.Authentication;

/// <summary>Signs in, or links the signed-in player, with game-centre identity-verification values.</summary>
public class AppleGameIdentityProvider : IIdentityProvider
{
    public string Signature = string.Empty;
    public string TeamPlayerID = string.Empty;
    public string Salt = string.Empty;
    public string PublicKeyUrl = string.Empty;
    public ulong Timestamp;

    private static IAuthenticationService Auth => OnlineServices.Services.Authentication;

    /// <summary>Fills the verification values from the device's game-centre credentials.</summary>
    public async Task Init()
    {
        // A failed fetch is not caught here but reaches the caller;
        // AuthenticationController.SignIn logs it and restarts its failure timer.
        var identity = await OnlineServices.Services.GameCenter.FetchIdentityVerificationAsync();
        Signature = identity.Signature;
        TeamPlayerID = identity.TeamPlayerId;
        Salt = identity.Salt;
        PublicKeyUrl = identity.PublicKeyUrl;
        Timestamp = identity.Timestamp;
    }

    public async Task<LoginResponse> SignIn()
    {
        Signals.Send(StreamId.Authentication.SigningIn);
        try
        {
            await Auth.SignInWithAppleGameCenterAsync(Signature, TeamPlayerID, PublicKeyUrl, Salt, Timestamp);
            Runtime.Log.Info("SignIn is successful.");
        }
        catch (RequestFailedException e)
        {
            OnlineFailures.Log(e, nameof(AppleGameIdentityProvider));
        }

        // Returned after success and failure alike, so AuthenticationController.SignIn leaves its
        // User unchanged and relies on the service's events and IsSignedIn for the outcome.
        return new LoginResponse { Success = false, User = new User() };
    }

    public async Task Link()
    {
        // The filter gives an already linked account its own message. Link returns normally after
        // either catch, so the caller can't tell these failures from success.
        try
        {
            await Auth.LinkWithAppleGameCenterAsync(Signature, TeamPlayerID, PublicKeyUrl, Salt, Timestamp);
            Runtime.Log.Info("Link is successful.");
        }
        catch (AuthenticationException e) when (e.ErrorCode == AuthenticationErrorCodes.AccountAlreadyLinked)
        {
            Runtime.Log.Error("This user is already linked with another account. Log in instead.");
        }
        catch (RequestFailedException e)
        {
            OnlineFailures.Log(e, nameof(AppleGameIdentityProvider));
        }
    }
}
