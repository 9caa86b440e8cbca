/*
 * Polls the label and reacts when its text differs from the last one seen, so the code that writes
 * the number makes no call here. A change to anything but "0" starts both icon pulses, while "0"
 * drops the fade back to nothing; either way the width is worked out again. Showing or hiding the
 * screen only puts the icon's scale and brightness back to 1 and leaves the fade and the
 * remembered text alone.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

/// <summary>
/// A run counter of the HUD: invisible while it reads "0", fading in at its first count, its icon pulsing at every
/// change, and its width kept to icon plus number.
/// </summary>
public sealed class UIAnimation_CollectibleCount : UIAnimation
{
    public const string LUMINOSITY = "_Luminosity";

    public SceneObject? m_collectibleObject;
    public Image? m_collectibleSprite;
    public Label? m_refText;
    public CanvasGroup? m_canvasGroup;
    public Curve m_collectibleIconScaleCurve = Curve.Smooth((0, 1), (0.4f, 1.35f), (1, 1));
    public Curve m_collectibleIconColorCurve = Curve.Smooth((0, 1), (0.4f, 1.6f), (1, 1));
    [RuntimeOnly] public string m_lastText = "";
    [RuntimeOnly] public float m_alphaPercentage;
    [RuntimeOnly] private RectTransform? m_rect;
    [RuntimeOnly] private HorizontalLayoutGroup? m_layoutGroup;

    public override void ScreenSpawnAnimation() => ResetValues();

    public override void ScreenDespawnReset() => ResetValues();

    public void ResetValues()
    {
        SetScale(m_collectibleObject?.Transform, 1);
        Luminosity(1);
    }

    public override void PlayUIAnimation()
    {
        StartRoutine(IconScale(0, 1, 0.3f, 0));
        StartRoutine(IconColor(0, 1, 0.3f, 0));
    }

    protected override void OnUpdate()
    {
        var text = m_refText?.Text ?? "";
        if (m_lastText != text)
        {
            m_lastText = text;
            if (text != "0")
            {
                PlayUIAnimation();
            }
            else
            {
                m_alphaPercentage = 0;
            }
            m_rect ??= SceneObject.Rect;
            m_layoutGroup ??= GetComponent<HorizontalLayoutGroup>();
            if (m_rect is not null)
            {
                // A missing part counts as zero, so an icon of 40, a text of 25 and a spacing of 5
                // give 70, and without a layout group 65.
                var w = (m_collectibleSprite?.RectTransform.SizeDelta.X ?? 0) + (m_refText?.TextSize.X ?? 0) + (m_layoutGroup?.Spacing ?? 0);
                m_rect.SizeDelta = new Vector2(w, 0);
            }
        }
        if (m_lastText != "0")
        {
            // Progress grows by half a unit a second, so a full fade takes two seconds.
            m_alphaPercentage = MathF.Min(1, m_alphaPercentage + (Time.DeltaTime * 0.5f));
        }
        if (m_canvasGroup is not null)
        {
            // Smoothstep softens both ends of the fade: progress 0.25 gives an alpha of about
            // 0.16, 0.5 gives 0.5 and 1 gives 1.
            var p = Math.Clamp(m_alphaPercentage, 0, 1);
            m_canvasGroup.Alpha = (3 * p * p) - (2 * p * p * p);
        }
    }

    public IEnumerator<object?> IconScale(float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_collectibleIconScaleCurve, ScaleXY, ScaleXY);

    /// <summary>
    /// The end action reads the curve at the target instead of using the target as a brightness.
    /// </summary>
    public IEnumerator<object?> IconColor(float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_collectibleIconColorCurve, Luminosity,
            _ => Luminosity(m_collectibleIconColorCurve.Evaluate(p_targetValue)));

    private void ScaleXY(float p_scale)
    {
        if (m_collectibleObject is { } icon)
        {
            icon.Transform.LocalScale = new Vector3(p_scale, p_scale, icon.Transform.LocalScale.Z);
        }
    }

    private void Luminosity(float p_value) => m_collectibleSprite?.Material?.SetFloat(LUMINOSITY, p_value);
}
