/*
 * Counts a label up from 0 to the saved best score each time the component is enabled. OnEnable
 * takes the score and the record flag once, and OnUpdate then advances the count on unscaled time,
 * so it runs on while the game's time is stopped.
 */
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvanes;

namespace Quorvane.ZelmioMinigames;

/// <summary>The best-gates text of the game-over screen: counts the saved best up and words it as a new best when the run reached it.</summary>
public sealed class UpdateBestScore_Carousel : Component
{
    public CarouselHandler? m_carouselHandler;
    public Label? m_label;
    public string m_bestKey = "Results - Best";
    public string m_newBestKey = "Results - New best";

    /// <summary>Seconds of real time.</summary>
    public float m_countDuration = 1.5f;

    private float _elapsed;
    private int _value;
    private bool _best;

    protected override void OnEnable()
    {
        _value = CarouselPersistentData.BestScore;
        // Without a handler the ordinary best wording is used.
        _best = m_carouselHandler?.IsBestScore() ?? false;
        _elapsed = 0;
        Show(0);
        if (_best && m_label is not null)
        {
            m_label.Transform.PunchScale(new System.Numerics.Vector3(0.15f), 0.5f);
        }
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= m_countDuration)
        {
            return;
        }
        // Capped at the duration, so that the last step has t at exactly 1 and shows the full
        // value.
        _elapsed = MathF.Min(m_countDuration, _elapsed + Time.UnscaledDeltaTime);
        var t = _elapsed / m_countDuration;
        // Rises fast and then settles: a tenth of the way through, 1 - 0.9^10 is about 0.65, so a
        // best of 200 already shows 130.
        Show((int)MathF.Round(_value * (1 - MathF.Pow(1 - t, 10))));
    }

    private void Show(int shown)
    {
        if (m_label is not null)
        {
            // Groups thousands with spaces: 12345 becomes "12 345".
            var number = shown.ToString("#,0", CultureInfo.InvariantCulture).Replace(",", " ", StringComparison.Ordinal);
            m_label.Text = Loc.WithValue(Loc.Get(_best ? m_newBestKey : m_bestKey), number);
        }
    }
}
