using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Authentication;

/// <summary>The device's own game identity: an id and a signing key, kept in a file that only the user can read.</summary>
/// <remarks>It fills the credentials of both sign-in providers; the back end keeps only a hash of its public key.</remarks>
internal sealed class LocalIdentity
{
    private const string FileName = "identity.json";
    private readonly byte[] _privateKey;

    private LocalIdentity(string playerKey, byte[] privateKey)
    {
        PlayerKey = playerKey;
        _privateKey = privateKey;
    }

    /// <summary>The identity's id, the same for both providers.</summary>
    public string PlayerKey { get; }

    /// <summary>Reads the identity of the data folder, making one the first time.</summary>
    public static LocalIdentity LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var saved = JObject.Parse(File.ReadAllText(path));
            return new LocalIdentity((string)saved["PlayerKey"]!, Convert.FromBase64String((string)saved["PrivateKey"]!));
        }

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var identity = new LocalIdentity(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)), key.ExportPkcs8PrivateKey());
        var text = new JObject
        {
            ["PlayerKey"] = identity.PlayerKey,
            ["PrivateKey"] = Convert.ToBase64String(identity._privateKey),
        }.ToString();
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
        }

        return identity;
    }

    /// <summary>Signs a message; gives the public key and the signature.</summary>
    public (byte[] PublicKey, byte[] Signature) Sign(string message)
    {
        using var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(_privateKey, out _);
        return (key.ExportSubjectPublicKeyInfo(), key.SignData(System.Text.Encoding.UTF8.GetBytes(message), HashAlgorithmName.SHA256));
    }
}
