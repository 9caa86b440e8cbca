using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>The templates of the runner scene's long-lived parts, and the layer masks of its casts.</summary>
public sealed class Data_Access_Platformer_InitialisationSharedData : DataAsset
{
    public Template? m_camHandlerTemplate;
    public Template? m_levelHandlerTemplate;
    public Template? m_paralaxTemplate;
    public Template? m_topLimitLineTemplate;
    public Template? m_inputRegisterTemplate;
    public Template? m_uiHandlerPlatformer;
    public Template? m_sharedMenu;
    public Template? m_curtainTransition;
    public Template? m_mirrorTransition;
    public Template? m_dayNightTransition;
    public Template? m_audioController;
    public Template? m_enviroArdel;
    public Template? m_enviroMoliva;
    public Template? m_enviroBrivo;
    public Template? m_enviroZestra;

    // Layers 1 and 2 until the real masks are set.
    public int m_groundLayer = 6;
    public int m_obstacleLayer = 6;
    public int m_guidelineLayer = 6;
    public int m_deathlineLayer = 6;
    public int m_customTopLimitLayer = 6;
}
