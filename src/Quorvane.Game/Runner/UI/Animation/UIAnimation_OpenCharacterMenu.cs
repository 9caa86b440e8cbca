/*
 * Hides every icon at once on opening, then gives each its own routine whose delay grows with its
 * place in the list.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>The selection screen's character icons pop in one after another when it opens.</summary>
public sealed class UIAnimation_OpenCharacterMenu : UIAnimation
{
    public List<Transform> m_charaIcons = [];
    public UIAnimationData m_iconScaling = new(0, 1, 0.3f, 0.1f);
    public Curve m_iconScalingCurve = Curve.Smooth((0, 0), (0.7f, 1.15f), (1, 1));

    public override void ScreenSpawnAnimation()
    {
        for (var i = 0; i < m_charaIcons.Count; i++)
        {
            SetScale(m_charaIcons[i], 0);
            // With the default delay of 0.1 s the first icon starts at once and the fourth after
            // 0.3 s.
            StartRoutine(RescaleIcon(m_charaIcons[i], i * m_iconScaling.Delay));
        }
    }

    public override void ScreenDespawnReset() { }

    public override void PlayUIAnimation() { }

    public IEnumerator<object?> RescaleIcon(Transform p_icon, float p_delay)
    {
        yield return Delay(p_delay);
        var d = m_iconScaling;
        // The blend is not clamped, so the curve's peak of 1.15 swells the icon past its target
        // before it settles.
        yield return AdvanceFirst(d.Duration, r => SetScale(p_icon, d.StartValue + ((d.Targetvalue - d.StartValue) * m_iconScalingCurve.Evaluate(r))),
            () => SetScale(p_icon, d.Targetvalue));
    }
}
