/*
 * Writes the run's current score in metres on every update, scaled by an eased progress that
 * OnEnable sets back to 0. It shares its duration and curve with UpdateTextFromValue but does not
 * derive from it.
 */
using Quorvane.Core;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>The run's metres, counting up from 0 each time the text is shown.</summary>
public sealed class UpdateTextFromMeters : Component
{
    [RuntimeOnly] public Label? m_valueText;
    public ResetableVar<float> m_fromZeroPercentage = new(0);
    public string m_textBefore = "0";
    public PlatformerLocalization? m_localization;

    protected override void OnStart() => m_valueText = GetComponent<Label>();

    protected override void OnEnable() => m_fromZeroPercentage.ResetVar();

    protected override void OnUpdate()
    {
        m_valueText ??= GetComponent<Label>();
        m_fromZeroPercentage.Value = MathF.Min(1, m_fromZeroPercentage.Value + (Time.DeltaTime / UpdateTextFromValue.COUNT_TIME));
        // The curve rises fast and then settles: for a score of 1000, progress 0.1 (0.15 s) shows
        // 651 and progress 0.5 shows 999.
        var shown = (long)Math.Round(GameModeHandler.GetCurrentScore() * UpdateTextFromValue.Ease(m_fromZeroPercentage.Value), MidpointRounding.ToEven);
        if (m_valueText is not null)
        {
            m_valueText.Text = m_textBefore + " " + UtilF.SeperateThousandsWithChar(shown, ' ') + (m_localization?.GetMeter_Translated() ?? "");
        }
    }
}
