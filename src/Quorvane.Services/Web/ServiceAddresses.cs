namespace Quorvane.Services.Web;

/// <summary>The addresses of the services: all under a reserved host that the process answers itself.</summary>
public static class ServiceAddresses
{
    /// <summary>The reserved host; nothing under it ever reaches a network.</summary>
    public const string Host = "services.quorvane.invalid";

    /// <summary>The root of every service address.</summary>
    public const string Root = "https://" + Host + "/";

    /// <summary>The address that answers the connectivity probe's HEAD request.</summary>
    public const string Probe = Root + "status";

    /// <summary>The privacy policy page.</summary>
    public const string PrivacyPolicy = Root + "legal/privacy-policy";

    /// <summary>The terms of use page.</summary>
    public const string TermsOfUse = Root + "legal/terms-of-use";

    /// <summary>The consent service's domain data.</summary>
    public const string ConsentDomainData = Root + "consent/domain-data";

    /// <summary>The content host of the consent service.</summary>
    public const string ConsentStorage = "consent." + Host;

    /// <summary>Where a game-centre identity's public key is named; the key is part of the address itself.</summary>
    public const string IdentityKeys = Root + "identity/keys/";

    /// <summary>Where the pre-downloaded content comes from.</summary>
    public const string Content = Root + "content/";
}
