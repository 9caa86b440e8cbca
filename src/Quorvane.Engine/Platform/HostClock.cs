namespace Quorvane.Engine.Platform;

/// <summary>A calendar that starts at a chosen moment and moves only when the host advances it.</summary>
public sealed class HostClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private readonly DateTimeOffset _start = start.ToUniversalTime();
    private double _elapsed;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Local;

    /// <summary>Moves the calendar on by some seconds.</summary>
    public void Advance(double seconds) => _elapsed += Math.Max(0, seconds);

    /// <summary>Sets the calendar forward or back by some seconds at once, as a player changing the device's clock does.</summary>
    public void Jump(double seconds) => _elapsed += double.IsFinite(seconds) ? seconds : 0;

    public override DateTimeOffset GetUtcNow() => _start.AddSeconds(_elapsed);
}
