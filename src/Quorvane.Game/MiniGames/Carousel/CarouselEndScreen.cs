using Quorvane.Engine;
using Quorvane.Hammer;

namespace Quorvane.ZelmioMinigames;

/// <summary>The carousel's pause or game-over menu: when its root is shown it takes the run's gates and drops and plays the shared menu's appear animation over the blur.</summary>
public sealed class CarouselEndScreen : Component
{
    public CarouselHandler? m_handler;
    public EndMenuAnimation? m_menu;
    public BlurController? m_blur;

    protected override void OnEnable()
    {
        if (m_menu is null)
        {
            return;
        }
        var paused = m_menu._isPauseMenu && m_handler is { InRun: true };
        var gates = paused ? m_handler!.m_nbGatePassed.Value : CarouselInfos.LastGateScore;
        var drops = paused ? m_handler!.m_score.Value : CarouselInfos.LastCoinScore;
        // The carousel keeps its best gates itself, and a paused run is no best.
        m_menu.SetResultsWithoutBest(gates, drops);
        m_menu.Show();
        m_blur?.Activate();
    }

    protected override void OnDisable()
    {
        if (m_menu.IsAlive() && SceneObject.Scene is { IsLoaded: true })
        {
            m_menu!.Hide();
            m_blur?.Desactivate();
        }
    }
}
