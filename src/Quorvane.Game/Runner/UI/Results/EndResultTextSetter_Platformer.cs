using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

namespace Quorvane;

/// <summary>The runner's result title: lucky day for a best, else the praise of the metres reached; a short run shows the low-score picture.</summary>
public sealed class EndResultTextSetter_Platformer : Component
{
    /// <summary>A praise that starts at a number of metres.</summary>
    public sealed class ResultRange(int p_startsAt, Func<string> p_text)
    {
        public int m_startsAt = p_startsAt;
        public Func<string> m_text = p_text;

        public string Text => m_text();

        public bool InRange(float p_meter) => p_meter >= m_startsAt;
    }

    public PlatformerLocalization? m_localization;
    public SceneObject? m_highScoreObject;
    public SceneObject? m_lowScoreObject;
    public Label? m_text;
    [RuntimeOnly] public List<ResultRange> m_resultRanges = [];

    protected override void OnEnable()
    {
        var access = Data_Access_Platformer.Current;
        Show(access?.LevelHandler?.MetersValue ?? 0, access?.GameResultInfo.IsBestScore ?? false);
    }

    public void Show(int p_meters, bool p_isBest)
    {
        var loc = m_localization;
        m_resultRanges =
        [
            new(500, () => loc?.GetBrilliant_Translated() ?? ""),
            new(1000, () => loc?.GetIncredible_Translated() ?? ""),
            new(2000, () => loc?.GetExcellent_Translated() ?? ""),
        ];
        var message = GetMessage(p_meters, p_isBest);
        m_lowScoreObject?.SetActive(message is null);
        m_highScoreObject?.SetActive(message is not null);
        if (message is not null && m_text is not null)
        {
            m_text.Text = message;
        }
    }

    /// <summary>The title for the run, or none for a low score.</summary>
    public string? GetMessage(int p_meters, bool p_isBest)
    {
        if (p_isBest)
        {
            return m_localization?.GetLuckyDay_Translated() ?? "";
        }
        ResultRange? reached = null;
        foreach (var range in m_resultRanges)
        {
            if (!range.InRange(p_meters))
            {
                break;
            }
            reached = range;
        }
        return reached?.Text;
    }
}
