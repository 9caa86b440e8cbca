/*
 * Opening and closing run the same routine over the same scale range, from 0 to the root's scale
 * at creation; closing only reads the curve backwards. Each call stops the routine in progress
 * before starting its own, so two never fight over the scale. The object is switched on before
 * opening and off once closing has finished.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane;

/// <summary>A panel that grows in over a dimmed backdrop when it opens and shrinks away when it closes.</summary>
public class ModalMenu : Component
{
    /// <summary>Maps normalised time to opening progress.</summary>
    public delegate float TransformValue(float p_time);

    public Curve m_curve = Curve.Smooth((0, 0), (0.7f, 1.08f), (1, 1));
    public float m_animationTime = 0.3f;
    public SceneObject? m_root;
    public Image? m_background;

    [RuntimeOnly] public float m_startScale = 1;
    [RuntimeOnly] private Routine? m_animationRoutine;

    protected override void OnCreate() => m_startScale = m_root?.Transform.LocalScale.X ?? 1;

    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingLayerName = "UI";
        }
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        StopRoutine(m_animationRoutine);
        m_animationRoutine = StartRoutine(AnimateScale(0, m_startScale, true, m_curve.Evaluate));
    }

    public virtual void Close()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StopRoutine(m_animationRoutine);
        m_animationRoutine = StartRoutine(AnimateScale(0, m_startScale, false, InverseEvaluate));
    }

    /// <summary>
    /// Time 0 reads the curve's end and time 1 its start, so progress runs from 1 down to 0.
    /// </summary>
    public float InverseEvaluate(float p_value) => m_curve.Evaluate(1 - p_value);

    public IEnumerator<object?> AnimateScale(float p_startScale, float p_endScale, bool p_endActive, TransformValue p_transformer)
    {
        var s = m_startScale;
        var total = m_animationTime;
        // Picks up from the root's current scale: a Close at 0.25 of a full scale of 1 gives 0.75
        // of the time, 0.225 s of 0.3. At full scale it gives 0, and a full scale of 0 skips the
        // division.
        var t = s != 0 && m_root is not null ? Math.Clamp((m_root.Transform.LocalScale.X - s) / (0 - s), 0, 1) * total : 0;
        while (t < total)
        {
            t += Time.DeltaTime;
            var v = p_transformer(t / total);
            if (m_background is not null)
            {
                // The clamp is needed because the curve peaks at 1.08, which would overflow the
                // byte; the scale below keeps the overshoot.
                m_background.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(v, 0, 1) * 255));
            }
            var scale = p_startScale + (v * (p_endScale - p_startScale));
            if (m_root is not null)
            {
                m_root.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
            yield return null;
        }
        if (m_root is not null)
        {
            // Closing ends here at full scale too, just before the object is switched off, so the
            // next Open finds full scale and starts from time 0.
            m_root.Transform.LocalScale = new Vector3(p_endScale, p_endScale, p_endScale);
        }
        m_animationRoutine = null;
        SceneObject.SetActive(p_endActive);
    }
}
