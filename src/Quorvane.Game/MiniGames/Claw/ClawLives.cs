using Quorvane.Engine.Platform;

namespace Quorvane;

/// <summary>The claw machine's lives as kept in the player preferences, and the refill by the wall clock.</summary>
public static class ClawLives
{
    public const string LivesKey = "ClawLives";
    public const string LastLifeTimeKey = "ClawLastLifeTime";
    public const int MaxLives = 3;

    public static int LoadCount() => Preferences.GetInt(LivesKey, MaxLives);

    public static double LoadLastLifeTime() => TimeUtils.StringToTime(Preferences.GetString(LastLifeTimeKey, "0"));

    public static void Save(int count, double lastLifeTime)
    {
        Preferences.SetInt(LivesKey, count);
        Preferences.SetString(LastLifeTimeKey, TimeUtils.TimeToString(lastLifeTime));
        // At once, so that a life spent stays spent, but off the frame: a drop must not wait for the disk.
        Preferences.SaveSoon();
    }

    /// <summary>
    /// Adds one life for each whole period that has passed since <paramref name="lastLifeTime"/> and moves the clock on by
    /// those periods; the count is capped at <see cref="MaxLives"/>. True when lives were added (and so must be saved).
    /// </summary>
    public static bool Refill(ref int count, ref double lastLifeTime, double now, double period)
    {
        if (count >= MaxLives || now - lastLifeTime <= period)
        {
            return false;
        }
        var t = lastLifeTime;
        // Whole periods at once: a clock decades in the past must not loop once per period.
        var periods = Math.Floor((now - t) / period);
        if (now - (t + (periods * period)) <= 0)
        {
            periods -= 1;
        }
        t += periods * period;
        lastLifeTime = t;
        count = (int)Math.Min(MaxLives, count + Math.Min(periods, MaxLives));
        return true;
    }
}
