using System.Globalization;
using Quorvane.Engine;

namespace Quorvane.Helpers;

/// <summary>The device's locale as language and country codes.</summary>
public static class LocaleHelper
{
    /// <summary>For example en_GB; "en" with a warning when the device names no locale.</summary>
    public static string GetLocale() => GetLocale(CultureInfo.CurrentUICulture);

    public static string GetLocale(CultureInfo? culture)
    {
        if (culture is null || culture.Equals(CultureInfo.InvariantCulture))
        {
            Runtime.Log.Warning("Locale is null");
            return "en";
        }
        var country = "";
        try
        {
            country = culture.IsNeutralCulture ? "" : new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A culture without a region has an empty country part.
        }
        return culture.TwoLetterISOLanguageName + "_" + country;
    }
}
