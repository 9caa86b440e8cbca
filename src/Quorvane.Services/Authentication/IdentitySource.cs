using Quorvane.Services.Backend;

namespace Quorvane.Services.Authentication;

/// <summary>Reads or makes the device's identity once, off the main thread.</summary>
internal sealed class IdentitySource(ServiceRuntime runtime)
{
    private Task<LocalIdentity>? _identity;

    public Task<LocalIdentity> GetAsync() => _identity ??= runtime.Local(() => LocalIdentity.LoadOrCreate(runtime.DataFolder, runtime.Time.GetUtcNow(), runtime.Notice));

    public static string ToBase64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - (padded.Length % 4)) % 4));
    }
}
