namespace Quorvane.Engine.Platform;

/// <summary>The display's pace as the host reports it, and the frame rate the game asks the host to keep.</summary>
public static class Display
{
    /// <summary>The refresh rate of the window's display as a fraction of hertz; null until the host reports one.</summary>
    public static (uint Numerator, uint Denominator)? RefreshRate { get; set; }

    /// <summary>Frames a second the host should not exceed; 0 or less lets the host pick its own pace.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds the host should spend on a frame at least; 0 without a target.</summary>
    public static double MinFrameSeconds => TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0;
}
