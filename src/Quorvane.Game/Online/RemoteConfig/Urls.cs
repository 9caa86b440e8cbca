namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The legal pages' addresses by language name.</summary>
public class Urls
{
    public Dictionary<string, string>? PrivacyPolicy { get; set; }

    public Dictionary<string, string>? TermsOfUse { get; set; }
}
