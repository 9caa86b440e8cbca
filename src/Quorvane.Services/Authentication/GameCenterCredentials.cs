using System.Security.Cryptography;
using Quorvane.Services.Backend;
using Quorvane.Services.Web;

namespace Quorvane.Services.Authentication;

/// <summary>Game-centre verification values signed by the device's own identity.</summary>
internal sealed class GameCenterCredentials(ServiceRuntime runtime, IdentitySource identity) : IGameCenterCredentials
{
    public async Task<GameCenterIdentity> FetchIdentityVerificationAsync()
    {
        var now = runtime.NowMs;
        var local = await identity.GetAsync();
        var salt = Convert.ToBase64String(RandomNumberGenerator.GetBytes(12));
        var (key, signature) = local.Sign(IdentityProof.Message(IdentityProof.GameCentre, local.PlayerKey, now, salt));
        return new GameCenterIdentity(
            Convert.ToBase64String(signature),
            local.PlayerKey,
            salt,
            ServiceAddresses.IdentityKeys + IdentitySource.ToBase64Url(key),
            (ulong)now);
    }
}
