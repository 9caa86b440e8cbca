using Quorvane.Engine;
using Quorvane.Models.Orvel.Authentication;
using Quorvane.Online;
using Quorvane.Services.Authentication;

namespace Quorvane.Orvel.Authentication;

/// <summary>Signs in without an identity: restores the cached player, or makes a new one.</summary>
public class AnonymousIdentityProvider : IIdentityProvider
{
    public Task Init() => Task.CompletedTask;

    public Task Link() => Task.CompletedTask;

    public async Task<LoginResponse> SignIn()
    {
        try
        {
            await OnlineServices.Services.Authentication.SignInAnonymouslyAsync();
        }
        catch (RequestFailedException e)
        {
            OnlineFailures.Log(e, nameof(AnonymousIdentityProvider));
        }

        return default;
    }
}
