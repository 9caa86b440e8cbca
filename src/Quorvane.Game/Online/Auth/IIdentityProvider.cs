using Quorvane.Models.Orvel.Authentication;

namespace Quorvane.Orvel.Authentication;

/// <summary>A way to prove who the player is to the hosted sign-in service.</summary>
public interface IIdentityProvider
{
    Task<LoginResponse> SignIn();

    Task Link();

    Task Init();
}
