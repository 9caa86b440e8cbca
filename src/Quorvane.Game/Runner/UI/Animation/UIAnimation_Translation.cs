/*
 * Remembers where the element rests, moves it aside by m_xOffset, and slides it back after a
 * delay.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>An element that slides in from the side to its resting place when its screen shows.</summary>
public sealed class UIAnimation_Translation : UIAnimation
{
    public Curve m_animationCurve = Curve.Smooth((0, 0), (0.75f, 1.05f), (1, 1));
    public float m_xOffset = 400;
    public float m_animTime = 0.4f;
    public float m_delay;
    [RuntimeOnly] public Vector2? m_finalPos;

    /// <summary>
    /// Captured on first use and then kept. Placing the element reads this before it writes the
    /// position, so the resting place is not lost to the offset.
    /// </summary>
    public Vector2 FinalPos => m_finalPos ??= new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public Vector2 StartPosition => FinalPos + new Vector2(m_xOffset, 0);

    public override void ScreenSpawnAnimation()
    {
        Place(StartPosition);
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(PlayAnimation());
        }
    }

    public override void ScreenDespawnReset() => Place(StartPosition);

    public override void PlayUIAnimation() { }

    public IEnumerator<object?> PlayAnimation()
    {
        yield return Delay(m_delay);
        var start = StartPosition;
        // With a rest at x 120 the slide starts at 520; the curve's peak of 1.05 carries it to 100
        // before it settles.
        yield return AdvanceFirst(m_animTime, r => Place(start + ((FinalPos - start) * m_animationCurve.Evaluate(r))), () => Place(FinalPos));
    }

    private void Place(Vector2 p_position) => Transform.LocalPosition = new Vector3(p_position, 0);
}
