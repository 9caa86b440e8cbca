using Quorvane.Engine;

namespace Quorvane.ZelmioMinigames;

/// <summary>The run's drops counter: it follows the handler's score, fading in with the first drop and counting up after.</summary>
public sealed class CarouselHud : Component
{
    public CarouselHandler? m_handler;
    public DropsViewController? m_drops;

    /// <summary>Seconds of a count-up.</summary>
    public float m_countDuration = 0.35f;

    private int _shown = -1;

    protected override void OnUpdate()
    {
        if (m_handler is null || m_drops is null)
        {
            return;
        }
        int score = m_handler.m_score;
        if (score == _shown)
        {
            return;
        }
        if (score == 0)
        {
            m_drops.Reset();
        }
        else
        {
            m_drops.SetDrops(score, m_countDuration);
        }
        _shown = score;
    }
}
