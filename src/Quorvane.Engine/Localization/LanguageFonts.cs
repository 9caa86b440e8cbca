using Quorvane.Engine.Text;

namespace Quorvane.Engine.Localization;

/// <summary>The shipped font that each language installs as the first fallback of the text renderer.</summary>
public static class LanguageFonts
{
    /// <summary>The family for a language's script, or null where the Latin fonts draw it alone.</summary>
    public static string? FamilyFor(string language) => language switch
    {
        Languages.Korean => ShippedFonts.Korean,
        Languages.Chinese => ShippedFonts.SimplifiedChinese,
        Languages.Japanese => ShippedFonts.Japanese,
        _ => null,
    };
}
