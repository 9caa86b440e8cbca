using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>The start button turns once in a while and pulses, for as long as its screen shows.</summary>
public sealed class UIAnimation_StartButtonIdle : UILoopingAnimation
{
    public Transform? m_start;
    public float m_rotateSpeed = 0.25f;
    public UIAnimationData m_rescale = new(1, 1.08f, 0.5f, 1.5f);
    public Curve m_rescaleCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));

    public override IEnumerable<UIAnimationRoutine> GetAllAnimations() => [PlayRotationAnimation, PlayRescale];

    public override void PlayUIAnimation() { }

    /// <summary>One full clockwise turn, from 360° down to 0°.</summary>
    public IEnumerator<object?> PlayRotationAnimation() =>
        AdvanceFirst(MathF.Abs(1 / m_rotateSpeed), r => SetAngle(m_start, Math.Clamp(1 - r, 0, 1) * 360), () => SetAngle(m_start, 0));

    public IEnumerator<object?> PlayRescale()
    {
        var d = m_rescale;
        yield return Delay(d.Delay);
        yield return AdvanceFirst(d.Duration, r => SetScale(m_start, d.StartValue + ((d.Targetvalue - d.StartValue) * Math.Clamp(m_rescaleCurve.Evaluate(r), 0, 1))),
            () => SetScale(m_start, d.StartValue));
    }
}
