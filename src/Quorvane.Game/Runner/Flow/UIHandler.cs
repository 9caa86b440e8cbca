/*
 * Asks for the platformer screen once, on the first update, after which wentToGame makes later
 * updates return at once; the mode buttons are only shown or hidden here.
 */
using Quorvane.Core.Modes;
using Quorvane.Engine;

/// <summary>The runner entry scene's menu: it opens the runner's game mode on its first frame.</summary>
public sealed class UIHandler : Component
{
    public SceneObject? m_gameModeButtons;
    [RuntimeOnly] public bool wentToGame;

    protected override void OnStart() => m_gameModeButtons?.SetActive(true);

    protected override void OnUpdate()
    {
        if (wentToGame)
        {
            return;
        }
        GoToScreen(GameModes.Platformer);
        // Set after the call returns, so a request that throws leaves it false.
        wentToGame = true;
    }

    public void SetGameModeButtonVisibles(bool p_visible) => m_gameModeButtons?.SetActive(p_visible);

    public void GoToGameMode() => m_gameModeButtons?.SetActive(false);

    public static void GoToScreen(GameModes p_gameMode) => Data_Access.GetInstanceWithoutInstantiation()?.GameModeHandler?.LaunchGoToScreen(p_gameMode);
}
