namespace Quorvane.Engine;

/// <summary>What a routine can yield, besides null (the next frame), a nested routine, a handle or a task.</summary>
public static class Wait
{
    /// <summary>Resumes at the end of the frame, after drawing; yielded during that phase, at the next frame's end.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly object FixedStep = new FixedStepWait();

    /// <summary>Resumes at the first frame at which this many seconds of the engine's clock have passed.</summary>
    public static object Seconds(double seconds) => new SecondsWait(seconds);

    /// <summary>The engine's clock never pauses, so this equals <see cref="Seconds"/>; kept for readability at call sites.</summary>
    public static object Realtime(double seconds) => new SecondsWait(seconds);

    public static IYieldInstruction Until(Func<bool> condition) => new ConditionWait(condition, true);

    public static IYieldInstruction While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class EndOfFrameWait;

    internal sealed class FixedStepWait;

    internal sealed class SecondsWait(double seconds)
    {
        public double Duration { get; } = seconds;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : IYieldInstruction
    {
        public bool KeepWaiting => condition() != until;
    }
}
