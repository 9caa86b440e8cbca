using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

namespace Quorvane.Core.Modes;

/// <summary>The runner entry scene's singleton: creates the scene handler and the game-mode handler, then opens the runner.</summary>
public sealed class Data_Access : Singleton<Data_Access>
{
    /// <summary>The runner scene's UI handler.</summary>
    public Component? m_uiHandler;

    /// <summary>The game-mode handler's template component.</summary>
    public GameModeHandler? m_gameModeHandlerPrefab;

    /// <summary>Template objects made as children when the scene starts, in order.</summary>
    public List<SceneObject> m_objsToInstantiate = [];

    /// <summary>Bound to its scene: a later visit must open a fresh one.</summary>
    public Data_Access() => _persistent = false;

    public Component? UIHandler { get; private set; }

    /// <summary>Set by the runner's in-run interface when it is created.</summary>
    public IRunScoreDisplay? UIHandler_Platformer { get; set; }

    public GameModeHandler? GameModeHandler { get; private set; }

    public SceneHandler? SceneHandler { get; private set; }

    protected override void OnStart()
    {
        SceneHandler = SceneObject.AddComponent<SceneHandler>();
        UIHandler = m_uiHandler;
        if (m_gameModeHandlerPrefab is not null)
        {
            GameModeHandler = Instantiate(m_gameModeHandlerPrefab, Transform);
        }
        foreach (var template in m_objsToInstantiate)
        {
            Instantiate(template, Transform);
        }
        GameModeHandler?.LaunchGoToScreen(GameModes.Platformer);
    }
}
