using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>A number text that counts up from 0 to its value in 1.5 s with a strong ease-out each time it is shown.</summary>
public abstract class UpdateTextFromValue : Component
{
    /// <summary>Seconds of a count-up.</summary>
    public const float COUNT_TIME = 1.5f;

    public bool m_placeTextRight;
    [RuntimeOnly] public Label? m_valueText;
    public ResetableVar<float> m_fromZeroPercentage = new(0);
    [RuntimeOnly] private long _shownValue;
    [RuntimeOnly] private string? _shownWords;
    [RuntimeOnly] private string? _shownText;
    [RuntimeOnly] private int _shownState;

    public virtual string Text => "";

    public abstract long Value { get; }

    /// <summary>Anything besides the number and <see cref="Text"/> that <see cref="GetText"/> reads; the text is made again when it changes.</summary>
    protected virtual int TextState => 0;

    protected override void OnStart() => m_valueText = GetComponent<Label>();

    protected override void OnEnable() => m_fromZeroPercentage.ResetVar();

    protected override void OnUpdate()
    {
        m_valueText ??= GetComponent<Label>();
        m_fromZeroPercentage.Value = MathF.Min(1, m_fromZeroPercentage.Value + (Time.DeltaTime / COUNT_TIME));
        var shown = (long)Math.Round(Value * Ease(m_fromZeroPercentage.Value), MidpointRounding.ToEven);
        // Made again only when the number or the words around it change, or when something else wrote the label.
        if (m_valueText is not null && (shown != _shownValue || !ReferenceEquals(Text, _shownWords) || TextState != _shownState || !ReferenceEquals(m_valueText.Text, _shownText)))
        {
            _shownValue = shown;
            _shownWords = Text;
            _shownState = TextState;
            _shownText = GetText(shown);
            m_valueText.Text = _shownText;
        }
    }

    /// <summary>The share of the value shown at a progress: 1 - (1 - p)^10.</summary>
    public static double Ease(float p_progress) => 1 - Math.Pow(1 - Math.Clamp(p_progress, 0, 1), 10);

    public virtual string GetText(long p_score)
    {
        var number = UtilF.SeperateThousandsWithChar(p_score, ' ');
        return m_placeTextRight ? number + Text : Text + number;
    }
}
