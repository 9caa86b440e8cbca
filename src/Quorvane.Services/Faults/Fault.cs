namespace Quorvane.Services.Faults;

/// <summary>One injected fault: its kind, the seconds to wait of a rate limit and the frames of a late answer.</summary>
public sealed record Fault(FaultKind Kind, int RetryAfterSeconds = 0, int LateFrames = 0)
{
    /// <summary>No fault.</summary>
    public static Fault None { get; } = new(FaultKind.None);

    /// <summary>A rate limit that asks to wait the given seconds.</summary>
    public static Fault RateLimit(int seconds) => new(FaultKind.RateLimited, RetryAfterSeconds: seconds);

    /// <summary>An answer that comes the given number of frames late.</summary>
    public static Fault Late(int frames) => new(FaultKind.Late, LateFrames: frames);
}
