namespace Quorvane.Engine;

/// <summary>The engine's clock. It never pauses; game time that pauses is the game's own.</summary>
public static class Time
{
    /// <summary>The fixed step, in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock counts, in seconds; a longer stall counts as this.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => Runtime.Core.InFixedStep ? FixedDeltaTime : Runtime.Core.DeltaTime;

    public static float UnscaledDeltaTime => DeltaTime;

    /// <summary>Seconds since the engine started, at the start of this frame.</summary>
    public static float Now => (float)Runtime.Core.Time;

    public static double NowPrecise => Runtime.Core.Time;

    public static float RealtimeSinceStartup => (float)Runtime.Core.Time;

    public static long FrameCount => Runtime.Core.FrameCount;
}
