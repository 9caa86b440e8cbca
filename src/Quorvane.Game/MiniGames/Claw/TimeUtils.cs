using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Wall-clock Unix time in seconds, and short duration texts.</summary>
public static class TimeUtils
{
    public static readonly DateTime JanFirst1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from 1970 to now (the game's clock, in universal time), with fractions.</summary>
    public static double GetTime() => (Runtime.Clock.GetUtcNow().UtcDateTime - JanFirst1970).TotalSeconds;

    /// <summary>Round-trip text of a time, always with a point as the decimal separator.</summary>
    public static string TimeToString(double time) => time.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads a time written by <see cref="TimeToString"/> or by a device that used a comma; the default when unreadable.</summary>
    public static double StringToTime(string text, double defaultValue = 0)
    {
        var normalised = text.Trim().Replace(',', '.');
        return double.TryParse(normalised, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : defaultValue;
    }

    /// <summary>Whole minutes of the truncated seconds, at least two digits.</summary>
    public static string PrintTimeM(double time) => string.Format(CultureInfo.InvariantCulture, "{0:D2}", Seconds(time) / 60);

    /// <summary>The truncated seconds modulo 60, two digits.</summary>
    public static string PrintTimeS(double time) => string.Format(CultureInfo.InvariantCulture, "{0:D2}", Seconds(time) % 60);

    public static string PrintTimeMS(double time)
    {
        var s = Seconds(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", s / 60, s % 60);
    }

    public static string PrintTimeHMS(double time)
    {
        var s = Seconds(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", s / 3600, s / 60 % 60, s % 60);
    }

    // Truncated toward zero.
    private static long Seconds(double time) => (long)time;
}
