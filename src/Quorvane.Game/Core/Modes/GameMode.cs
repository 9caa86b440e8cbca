using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

namespace Quorvane.Core.Modes;

/// <summary>A playable activity and its scene, loaded additively by the game-mode handler.</summary>
public abstract class GameMode : DataAsset
{
    /// <summary>The mode's scene; only its name is used.</summary>
    public ScenePicker m_sceneLink = new();

    /// <summary>The mode's scene is loaded (or loading) and the mode is in play.</summary>
    public bool Active { get; set; }

    /// <summary>The mode shows its end-of-run panel.</summary>
    public bool InEndPanel { get; set; }

    public abstract GameModes GameModeType { get; }

    public abstract int Score { get; }

    public abstract string EndPanelText { get; }

    /// <summary>Loads the mode's scene additively when it has one, then marks the mode active.</summary>
    public virtual IEnumerator<object?> LoadGameMode()
    {
        if (Active)
        {
            yield break;
        }
        var sceneName = m_sceneLink?.m_sceneName;
        if (!string.IsNullOrEmpty(sceneName))
        {
            var handler = Data_Access.Instance!.SceneHandler!;
            // Another load holds the handler: wait for it, then ask, so that the scene really loads.
            while (handler.alreadyChanging)
            {
                yield return null;
            }
            yield return handler.LoadScene(sceneName, SceneLoadMode.Additive, 0);
            if (Scenes.Get(sceneName) is not { } loaded)
            {
                // The load failed: the mode stays out of play.
                yield break;
            }

            // The mode's scene is the one in play: what asks for the active scene (a share's location) finds it.
            Scenes.SetActive(loaded);
        }
        Active = true;
    }

    public abstract void StartGameMode();

    public abstract void EndGameMode();

    /// <summary>Marks the mode inactive and unloads its scene.</summary>
    public virtual IEnumerator<object?> UnloadGameMode()
    {
        if (!Active)
        {
            yield break;
        }
        Active = false;
        yield return Data_Access.Instance!.SceneHandler!.UnloadScene(m_sceneLink?.m_sceneName ?? "");
    }

    public abstract void LocalRestart();

    public abstract void LocalPlayerFinishedRun();

    public void Restart()
    {
        InEndPanel = false;
        LocalRestart();
    }

    public void PlayerFinishedRun()
    {
        InEndPanel = true;
        LocalPlayerFinishedRun();
    }
}
