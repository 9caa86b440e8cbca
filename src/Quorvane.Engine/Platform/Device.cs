using System.Globalization;

namespace Quorvane.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on: its locale, its model and its free memory.</summary>
public static class Device
{
    /// <summary>The system's language and region, or null when the system names none (the "C" locale).</summary>
    public static CultureInfo? Locale
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            return string.IsNullOrEmpty(culture.Name) ? null : culture;
        }
    }

    /// <summary>The two-letter language code of <see cref="Locale"/>, such as "en"; empty when there is none.</summary>
    public static string LanguageCode => Locale?.TwoLetterISOLanguageName ?? "";

    /// <summary>The two-letter country code of <see cref="Locale"/>, such as "GB"; empty when it names no region.</summary>
    public static string CountryCode
    {
        get
        {
            var name = Locale?.Name ?? "";
            var dash = name.IndexOf('-');
            return dash < 0 ? "" : name[(dash + 1)..];
        }
    }

    /// <summary>The machine's product name, or "Desktop" when the system does not tell.</summary>
    public static string Model
    {
        get
        {
            try
            {
                var name = File.ReadAllText("/sys/devices/virtual/dmi/id/product_name").Trim();
                return name.Length > 0 ? name : "Desktop";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "Desktop";
            }
        }
    }

    /// <summary>Memory that the game could still take, in bytes.</summary>
    public static long AvailableMemory
    {
        get
        {
            try
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (line.StartsWith("MemAvailable:", StringComparison.Ordinal))
                    {
                        var kb = long.Parse(line["MemAvailable:".Length..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture);
                        return kb * 1024;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
            }
            var info = GC.GetGCMemoryInfo();
            return Math.Max(0, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
        }
    }
}
