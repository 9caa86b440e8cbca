/*
 * Runs one routine per element, all started together when the screen shows and told apart by their
 * delays alone. Before that, and again on hiding, the circle is emptied and the other elements are
 * scaled to zero, so each stays unseen until its own routine reaches it. The routines share
 * m_speedMultiplier, which sets the pace of the whole column.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

/// <summary>
/// The middle column of the game-over and pause screens: a circle fills around the result while the element above it
/// and the small buttons under it pop in one after another.
/// </summary>
public sealed class UIAnimation_MiddleTier : UIAnimation
{
    public float m_speedMultiplier = 1;
    public float m_topTextScaleTime = 0.8f;
    public Image? m_centerCircle;
    public Curve m_centerCircleScaleEasing = Curve.Linear(0, 0, 1, 1);
    public Curve m_centerCircleFillEasing = Curve.Linear(0, 0, 1, 1);
    public SceneObject? m_leftButton;
    public SceneObject? m_rightButton;
    public SceneObject? m_middleButton;
    public Curve m_smallButtonScaleEasing = Curve.Linear(0, 0, 1, 1);
    public Curve m_smallButtonRotationEasing = Curve.Linear(0, 0, 1, 1);
    public ResetableVar<SceneObject?> m_topText = new(null);
    public Curve m_topTextScaleEasing = Curve.Linear(0, 0, 1, 1);

    protected override void OnCreate()
    {
        if (m_topText.Value is null)
        {
            m_topText.ResetVar();
        }
    }

    public override void ScreenSpawnAnimation()
    {
        // The reset has to come before the routines, because an element with a delay would
        // otherwise stand at its old size until its turn.
        ResetValues();
        // At speed 1 with the default times the right button pops in from 0 to 0.4 s, the top text
        // from 0.5 to 1.3, the left button from 0.9 to 1.3 and the middle one from 1.3 to 1.7,
        // while the circle fills until 2.
        StartRoutine(CenterCircleFill(0, 1, 2, 0));
        StartRoutine(TopTextScale(0, 1, m_topTextScaleTime, 0.5f));
        if (m_middleButton is not null)
        {
            StartRoutine(SmallButtonScale(m_middleButton, 0, 1, 0.4f, 1.3f));
        }
        StartRoutine(SmallButtonScale(m_leftButton, 0, 1, 0.4f, 0.9f));
        StartRoutine(SmallButtonScale(m_rightButton, 0, 1, 0.4f, 0));
    }

    public override void ScreenDespawnReset() => ResetValues();

    public override void PlayUIAnimation() { }

    public void ResetValues()
    {
        if (m_centerCircle is not null)
        {
            m_centerCircle.FillAmount = 0;
        }
        SetScale(m_leftButton?.Transform, 0);
        SetScale(m_middleButton?.Transform, 0);
        SetScale(m_rightButton?.Transform, 0);
        if (m_rightButton is not null)
        {
            m_rightButton.Transform.LocalRotation = Quaternion.Identity;
        }
        SetScale(m_topText.Value?.Transform, 0);
    }

    /// <summary>
    /// The end action ignores the value it is handed and writes the target, so the circle ends
    /// exactly full even if the curve ends elsewhere.
    /// </summary>
    public IEnumerator<object?> CenterCircleFill(float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_centerCircleFillEasing, Fill, _ => Fill(p_targetValue), m_speedMultiplier);

    public IEnumerator<object?> TopTextScale(float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_topTextScaleEasing, s => SetScale(m_topText.Value?.Transform, s),
            _ => SetScale(m_topText.Value?.Transform, p_targetValue), m_speedMultiplier);

    /// <summary>
    /// The button is a parameter so that one routine serves all three, each with its own delay.
    /// </summary>
    public IEnumerator<object?> SmallButtonScale(SceneObject? p_button, float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_smallButtonScaleEasing, s => SetScale(p_button?.Transform, s),
            _ => SetScale(p_button?.Transform, p_targetValue), m_speedMultiplier);

    private void Fill(float p_amount)
    {
        if (m_centerCircle is not null)
        {
            m_centerCircle.FillAmount = p_amount;
        }
    }
}
