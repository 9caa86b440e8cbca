/*
 * Counts a score up on a label in timed pulses. SetScore works out the number of steps and enables
 * the component; OnUpdate moves on one step per pulse, then writes the exact score and disables
 * the component. SetScore leaves m_cycles as it is, so Reset has to run before another count can
 * start from zero.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using SkiaSharp;

/// <summary>A score that counts up in pulses: each pulse grows and yellows the text and shows a share of the score.</summary>
public sealed class Score_Displayer : Component
{
    /// <summary>The colour at the top of a pulse.</summary>
    public static readonly SKColor Yellow = new(255, 235, 4, 255);

    public Label? m_score_text;
    public Curve m_scalingCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));
    public float m_scaleTime = 0.2f;
    public float m_maxScale = 1.3f;
    public float m_scalingCyclesPerPoint = 0.1f;
    public int m_maxScalingCount = 15;
    [RuntimeOnly] public Vector2 m_startScale;
    [RuntimeOnly] public float m_currentTime;
    [RuntimeOnly] public int m_cycles;
    [RuntimeOnly] public int m_cyclesObjective;
    [RuntimeOnly] public int m_scoreToReach;
    [RuntimeOnly] public SKColor m_baseColor;

    protected override void OnCreate()
    {
        m_baseColor = m_score_text?.Color ?? SKColors.White;
        var s = m_score_text?.Transform.LocalScale ?? Vector3.One;
        m_startScale = new Vector2(s.X, s.Y);
    }

    public void SetScore(int p_score)
    {
        // A score of 87 gives 8 steps and 400 gives 40, cut to 15. Below 10 points there are no
        // steps, and the first pulse ends on the score itself.
        m_cyclesObjective = Math.Min((int)(m_scalingCyclesPerPoint * p_score), m_maxScalingCount);
        m_scoreToReach = p_score;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        if (m_score_text is not { } text)
        {
            return;
        }
        m_currentTime += CustomTime.DeltaTime;
        if (m_currentTime > m_scaleTime)
        {
            m_currentTime = 0;
            m_cycles += 1;
            if (m_cycles > m_cyclesObjective)
            {
                Enabled = false;
                text.Text = m_scoreToReach.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else
            {
                // Multiplying first keeps the share exact until the integer division: step 3 of 8
                // towards 87 shows 32. The objective is at least 1 here, because m_cycles has just
                // been raised and does not exceed it.
                text.Text = (m_cycles * m_scoreToReach / m_cyclesObjective).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        // A finished pulse has set the time to 0, where the default curve is 0, so the label comes
        // to rest in its base scale and colour.
        var p = Math.Clamp(m_scalingCurve.Evaluate(m_currentTime / m_scaleTime), 0, 1);
        var scale = Vector2.Lerp(m_startScale, new Vector2(m_maxScale, m_maxScale), p);
        text.Transform.LocalScale = new Vector3(scale, 0);
        text.Color = Color.Lerp(m_baseColor, Yellow, p);
    }

    public void Reset()
    {
        if (m_score_text is { } text)
        {
            text.Text = "0";
            text.Color = m_baseColor;
            text.Transform.LocalScale = new Vector3(m_startScale, 0);
        }
        m_scoreToReach = 0;
        m_currentTime = 0;
        m_cycles = 0;
    }
}
