namespace Quorvane.Services.Authentication;

/// <summary>The game-centre credential source: signed identity-verification values of the device's identity.</summary>
public interface IGameCenterCredentials
{
    /// <summary>Fresh verification values, signed now.</summary>
    Task<GameCenterIdentity> FetchIdentityVerificationAsync();
}
