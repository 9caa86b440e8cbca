namespace Quorvane.UI.Settings;

/// <summary>The game's own legal pages: the shipped copy of each page address's path.</summary>
public static class LegalPages
{
    /// <summary>The shipped text of each page address's path.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["/legal/terms-of-use"] = "legal/terms-of-use.md",
        ["/legal/privacy-policy"] = "legal/privacy-policy.md",
    };
}
