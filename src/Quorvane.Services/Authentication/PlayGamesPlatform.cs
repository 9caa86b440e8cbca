using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Backend;

namespace Quorvane.Services.Authentication;

/// <summary>The play-games platform of this device: its account is the device's own identity.</summary>
internal sealed class PlayGamesPlatform(ServiceRuntime runtime, IdentitySource identity) : IPlayGamesPlatform
{
    private bool _authenticated;

    public void Activate()
    {
    }

    public void Authenticate(Action<PlayGamesStatus> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        identity.GetAsync().ContinueWith(
            t => runtime.Post(() =>
            {
                _authenticated = t.IsCompletedSuccessfully;
                callback(_authenticated ? PlayGamesStatus.Success : PlayGamesStatus.InternalError);
            }),
            TaskScheduler.Default);
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!_authenticated)
        {
            runtime.Post(() => callback(string.Empty));
            return;
        }

        var now = runtime.NowMs;
        identity.GetAsync().ContinueWith(
            t =>
            {
                var nonce = IdentitySource.ToBase64Url(RandomNumberGenerator.GetBytes(12));
                var (key, signature) = t.Result.Sign(IdentityProof.Message(IdentityProof.PlayGames, t.Result.PlayerKey, now, nonce));
                var code = new JObject
                {
                    ["player"] = t.Result.PlayerKey,
                    ["time"] = now,
                    ["nonce"] = nonce,
                    ["key"] = IdentitySource.ToBase64Url(key),
                    ["sig"] = IdentitySource.ToBase64Url(signature),
                }.ToString(Newtonsoft.Json.Formatting.None);
                var encoded = IdentitySource.ToBase64Url(Encoding.UTF8.GetBytes(code));
                runtime.Post(() => callback(encoded));
            },
            TaskScheduler.Default);
    }
}
