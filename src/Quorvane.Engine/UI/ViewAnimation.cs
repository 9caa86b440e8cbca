using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>One part of a show or hide animation, with its own start delay, duration and ease.</summary>
public sealed class AnimationPart
{
    public bool Enabled;

    /// <summary>Seconds after the show or hide begins.</summary>
    public float StartDelay;

    /// <summary>Seconds.</summary>
    public float Duration = 0.3f;

    public ViewEase Ease = ViewEase.OutCubic;

    /// <summary>
    /// The hidden end of the part: for a move the offset from the resting place (x, y), for a rotation the angle
    /// from the resting angle in degrees (z), for a scale the scale (x, y), for a fade the alpha (x).
    /// </summary>
    public Vector3 Value;

    /// <summary>When the part is over, in seconds from the start.</summary>
    public float End => Enabled ? StartDelay + Duration : 0;
}

/// <summary>
/// A show or a hide: a move, a rotation, a scale and a fade. A show goes from each part's value to the resting
/// state, a hide from the resting state to the value.
/// </summary>
public sealed class ViewAnimation
{
    public AnimationPart Move = new();
    public AnimationPart Rotate = new();
    public AnimationPart Scale = new();
    public AnimationPart Fade = new();

    /// <summary>Seconds until the last part ends.</summary>
    public float Duration => MathF.Max(MathF.Max(Move.End, Rotate.End), MathF.Max(Scale.End, Fade.End));

    public IEnumerable<AnimationPart> Parts => [Move, Rotate, Scale, Fade];

    /// <summary>A fade from or to transparent.</summary>
    public static ViewAnimation Faded(float duration = 0.25f, float delay = 0) => new()
    {
        Fade = new AnimationPart { Enabled = true, Duration = duration, StartDelay = delay, Value = Vector3.Zero, Ease = ViewEase.Linear },
    };

    /// <summary>A scale from or to <paramref name="scale"/> with a fade.</summary>
    public static ViewAnimation Popped(float scale = 0.8f, float duration = 0.25f, ViewEase ease = ViewEase.OutBack) => new()
    {
        Scale = new AnimationPart { Enabled = true, Duration = duration, Value = new Vector3(scale, scale, 1), Ease = ease },
        Fade = new AnimationPart { Enabled = true, Duration = duration * 0.6f, Value = Vector3.Zero, Ease = ViewEase.Linear },
    };

}
