namespace Quorvane.Engine.Audio;

/// <summary>A linear glide of a value over a time, run on the main thread's clock.</summary>
internal struct Fade
{
    /// <summary>A fade this close to its end, in seconds, counts as done, so rounding in the frame times never adds a frame.</summary>
    private const double Tolerance = 1e-5;

    private float from;
    private double elapsed;
    private double duration;

    public float Target { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Starts a glide from <paramref name="current"/>; returns the value to use now.</summary>
    public float Start(float current, float target, float seconds)
    {
        Target = target;
        if (!(seconds > 0f) || current == target)
        {
            IsRunning = false;
            return target;
        }

        from = current;
        elapsed = 0;
        duration = seconds;
        IsRunning = true;
        return current;
    }

    public void Cancel() => IsRunning = false;

    /// <summary>Moves on by a frame; returns the value now.</summary>
    public float Advance(double seconds)
    {
        elapsed += seconds;
        if (elapsed + Tolerance >= duration)
        {
            IsRunning = false;
            return Target;
        }

        return from + ((Target - from) * (float)(elapsed / duration));
    }
}
