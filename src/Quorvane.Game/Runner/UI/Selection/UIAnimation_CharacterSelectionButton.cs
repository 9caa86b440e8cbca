/*
 * Scales a button and its selection icon through two routines: Select waits, restores the icon and
 * pulses m_parent, while Deselect shrinks the icon. The screen animation overrides are empty, so
 * only these two calls move anything.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>A character button's pulse when picked, and its selection marker's shrink when another is picked.</summary>
public sealed class UIAnimation_CharacterSelectionButton : UIAnimation
{
    public Transform? m_parent;
    public Transform? m_selectionIcon;
    public float m_selectDelay = 0.1f;
    public float m_selectMaxScale = 1.15f;
    public float m_selectAnimTime = 0.3f;
    public Curve m_selectCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));
    public float m_deselectMinScale;
    public float m_deselectAnimTime = 0.2f;
    public Curve m_deselectCurve = Curve.Linear(0, 0, 1, 1);

    public override void ScreenSpawnAnimation() { }

    public override void ScreenDespawnReset() { }

    public override void PlayUIAnimation() { }

    public void Select() => StartRoutine(SelectRoutine());

    public void Deselect() => StartRoutine(DeselectRoutine());

    private IEnumerator<object?> SelectRoutine()
    {
        yield return Delay(m_selectDelay);
        // An earlier Deselect leaves the icon at m_deselectMinScale, so it is brought back to full
        // size here.
        SetScale(m_selectionIcon, 1);
        // Where the curve is 1, halfway by default, the scale is 1 + 0.15 = 1.15; the closing
        // callback returns it to 1.
        yield return AdvanceFirst(m_selectAnimTime, r => SetScale(m_parent, 1 + (m_selectCurve.Evaluate(r) * (m_selectMaxScale - 1))), () => SetScale(m_parent, 1));
    }

    private IEnumerator<object?> DeselectRoutine() =>
        AdvanceFirst(m_deselectAnimTime, r => SetScale(m_selectionIcon, 1 + (m_deselectCurve.Evaluate(r) * (m_deselectMinScale - 1))),
            () => SetScale(m_selectionIcon, m_deselectMinScale));
}
