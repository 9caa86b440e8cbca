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
    /// <remarks>A damaged file is set aside (told to the notice) and a new identity is made.</remarks>
    public static LocalIdentity LoadOrCreate(string dataFolder, DateTimeOffset now, Action<string> notice)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            if (Read(path) is { } read)
            {
                return read;
            }
            var kept = Quorvane.Services.Backend.DamagedFile.SetAside(path, "identity", now);
            notice($"The identity file {FileName} was unreadable and was set aside as {kept}; the device has a new identity.");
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

    private static LocalIdentity? Read(string path)
    {
        try
        {
            if (JToken.Parse(File.ReadAllText(path)) is JObject saved
                && saved["PlayerKey"] is { Type: JTokenType.String } player && saved["PrivateKey"] is { Type: JTokenType.String } privateKey)
            {
                var identity = new LocalIdentity((string)player!, Convert.FromBase64String((string)privateKey!));
                identity.Sign(string.Empty);
                return identity;
            }
        }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException))
        {
            // Any fault of the text or the key inside it: set aside by the caller.
        }
        return null;
    }

    /// <summary>Signs a message; gives the public key and the signature.</summary>
    public (byte[] PublicKey, byte[] Signature) Sign(string message)
    {
        using var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(_privateKey, out _);
        return (key.ExportSubjectPublicKeyInfo(), key.SignData(System.Text.Encoding.UTF8.GetBytes(message), HashAlgorithmName.SHA256));
    }
}
