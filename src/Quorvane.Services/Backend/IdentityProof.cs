using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Services.Backend;

/// <summary>The signed statement by which a device's identity signs in, and its check on the back end.</summary>
internal static class IdentityProof
{
    public const string PlayGames = "play-games";
    public const string GameCentre = "game-centre";
    public const string BundleId = "com.quorvane.fairground";

    /// <summary>How long a signed statement stays acceptable, either way of the server's clock.</summary>
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    public static string Message(string provider, string externalId, long timestampMs, string salt) =>
        $"{provider}|{externalId}|{BundleId}|{timestampMs}|{salt}";

    /// <summary>Checks a signed statement and gives the hash of the key that signed it.</summary>
    public static string Verify(
        string provider, string externalId, long timestampMs, string salt, byte[] publicKey, byte[] signature, long nowMs)
    {
        if (string.IsNullOrEmpty(externalId) || string.IsNullOrEmpty(salt) || Math.Abs(nowMs - timestampMs) > Window.TotalMilliseconds)
        {
            throw new BackendException(BackendError.Unauthorized, "The identity's credentials are missing or out of date.", 401);
        }

        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(publicKey, out _);
            var message = Encoding.UTF8.GetBytes(Message(provider, externalId, timestampMs, salt));
            if (!key.VerifyData(message, signature, HashAlgorithmName.SHA256))
            {
                throw new BackendException(BackendError.Unauthorized, "The identity's signature does not match.", 401);
            }
        }
        catch (CryptographicException)
        {
            throw new BackendException(BackendError.Unauthorized, "The identity's key cannot be read.", 401);
        }

        return Convert.ToHexString(SHA256.HashData(publicKey));
    }
}
