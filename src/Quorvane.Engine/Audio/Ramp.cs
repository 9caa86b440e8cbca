namespace Quorvane.Engine.Audio;

/// <summary>A value that glides linearly to each new target over a fixed number of frames, so steps never click.</summary>
internal struct Ramp
{
    /// <summary>Glide length: 10 ms at 48 kHz.</summary>
    public const int Frames = 480;

    private float step;
    private int remaining;

    public float Current { get; private set; }

    public float Target { get; private set; }

    public readonly bool IsMoving => remaining > 0;

    public void Jump(float value)
    {
        Current = value;
        Target = value;
        remaining = 0;
    }

    public void Set(float target)
    {
        if (target == Target)
        {
            return;
        }

        Target = target;
        remaining = Frames;
        step = (target - Current) / Frames;
    }

    public float Next()
    {
        if (remaining > 0)
        {
            remaining--;
            Current = remaining == 0 ? Target : Current + step;
        }

        return Current;
    }
}
