/*
 * Signs a player in through Play Games in two steps: Authenticate asks the platform for a status
 * and then a server access code, and Link passes that code to the authentication service. Init
 * activates the platform and comes before SignIn. The code travels between the steps in the static
 * _loginResponse, so Link called alone uses whatever the last authentication left there.
 */
using Quorvane.Engine;
using Quorvane.Models.Orvel.Authentication;
using Quorvane.Online;
using Quorvane.Services.Authentication;

namespace Quorvane.Orvel.Authentication;

/// <summary>Signs in with the play-games identity of the device, through a server access code.</summary>
public class GoogleIdentityProvider : IIdentityProvider
{
    /// <summary>The outcome of the last play-games authentication, shared by every instance.</summary>
    private static LoginResponse _loginResponse;

    private static IPlayGamesPlatform Platform => OnlineServices.Services.PlayGames;

    public Task Init()
    {
        Platform.Activate();
        return Task.CompletedTask;
    }

    public async Task<LoginResponse> SignIn()
    {
        var response = await Authenticate();
        if (response.Success)
        {
            await Link();
        }

        return response;
    }

    public async Task Link()
    {
        try
        {
            await OnlineServices.Services.Authentication.SignInWithGooglePlayGamesAsync(_loginResponse.AccessToken ?? string.Empty);
            Runtime.Log.Info("SignIn is successful.");
        }
        catch (RequestFailedException e)
        {
            // The failure is logged and not rethrown, so the response SignIn returns describes the
            // Play Games step only.
            OnlineFailures.Log(e, nameof(GoogleIdentityProvider));
        }
    }

    internal static Task<LoginResponse> Authenticate()
    {
        // Turns the callbacks into a task: a failed status completes it at once, a success only
        // when the access code arrives.
        var source = new TaskCompletionSource<LoginResponse>();
        Platform.Authenticate(status =>
        {
            _loginResponse = default;
            if (status == PlayGamesStatus.Success)
            {
                Runtime.Log.Info("Login with Google Play games successful.");
                Platform.RequestServerSideAccess(true, code =>
                {
                    // LoginResponse is a struct and is copied into the task, so both fields are
                    // set before TrySetResult.
                    _loginResponse.Success = true;
                    _loginResponse.AccessToken = code;
                    source.TrySetResult(_loginResponse);
                });
            }
            else
            {
                Runtime.Log.Error("Failed to login with Google Play games.");
                _loginResponse.Success = false;
                source.TrySetResult(_loginResponse);
            }
        });
        return source.Task;
    }
}
