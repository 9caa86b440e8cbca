/*
 * Stretches the bar along y alone, feeding the elapsed ratio through the curve; hiding the screen
 * flattens it to zero.
 */
using System.Numerics;
using Quorvane.Engine.Motion;

/// <summary>A side bar that grows to its height when its screen shows.</summary>
public sealed class UIAnimation_LateralBar : UIAnimation
{
    public float m_growthTime = 0.75f;
    public Curve m_curve = Curve.Linear(0, 0, 1, 1);

    public override void ScreenSpawnAnimation() => StartRoutine(GrowBar());

    public override void ScreenDespawnReset() => SetScale(0);

    public override void PlayUIAnimation() { }

    public void SetScale(float p_size)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, p_size, s.Z);
    }

    /// <summary>
    /// The end action writes exactly 1, whatever value the curve ends on.
    /// </summary>
    public IEnumerator<object?> GrowBar() => AdvanceFirst(m_growthTime, r => SetScale(m_curve.Evaluate(r)), () => SetScale(1));
}
