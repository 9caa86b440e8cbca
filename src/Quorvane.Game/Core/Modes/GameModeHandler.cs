using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

namespace Quorvane.Core.Modes;

/// <summary>Switches between game modes one transition at a time: ends and unloads every active mode, then loads and starts one.</summary>
public sealed class GameModeHandler : Component
{
    /// <summary>The mode assets; the handler works on copies of them.</summary>
    public List<GameMode> m_gameModeScriptables = [];

    private readonly List<GameMode> m_gameModes = [];
    private bool inTransition;

    private static GameMode? m_lastValidGameMode;

    /// <summary>The activity last started, as other parts of the game set it.</summary>
    public static GameModes DirtyGameModeGetter { get; set; } = GameModes.Platformer;

    /// <summary>A go-to-screen transition is running.</summary>
    public bool InTransition => inTransition;

    /// <summary>The run-time copies of the mode assets, in asset order.</summary>
    public IReadOnlyList<GameMode> GameModeCopies => m_gameModes;

    protected override void OnCreate()
    {
        SceneHandler.OnLoadSceneStop += () => inTransition = false;
        foreach (var asset in m_gameModeScriptables)
        {
            m_gameModes.Add(asset.Clone<GameMode>());
        }
    }

    protected override void OnUpdate() => UpdateScoreFromGameMode();

    public GameMode? GetGameMode(GameModes p_gameMode)
    {
        foreach (var mode in m_gameModes)
        {
            if (mode.GameModeType == p_gameMode)
            {
                return mode;
            }
        }
        return null;
    }

    public bool TryGetGameMode(GameModes p_gameMode, out GameMode? p_mode)
    {
        p_mode = GetGameMode(p_gameMode);
        return p_mode is not null;
    }

    public bool TryGetActiveGameMode(GameModes p_gameMode, out GameMode? p_mode)
    {
        p_mode = GetGameMode(p_gameMode);
        if (p_mode is { Active: true })
        {
            return true;
        }
        p_mode = null;
        return false;
    }

    public bool TryGetActiveGameMode<T>(GameModes p_gameMode, out T? p_mode) where T : GameMode
    {
        if (TryGetActiveGameMode(p_gameMode, out var mode) && mode is T typed)
        {
            p_mode = typed;
            return true;
        }
        p_mode = null;
        return false;
    }

    /// <summary>Starts a go-to-screen transition unless one is running.</summary>
    public void LaunchGoToScreen(GameModes p_gameMode)
    {
        if (inTransition)
        {
            return;
        }
        inTransition = true;
        StartRoutine(GoToScreen(p_gameMode));
    }

    public void LaunchQuitEveryGameMode() => StartRoutine(QuitEveryGameMode());

    public IEnumerator<object?> GoToScreen(GameModes p_gameMode)
    {
        yield return QuitEveryGameMode();
        yield return LoadGameMode(p_gameMode);
        StartGameMode(p_gameMode);
        // A target without a scene, or whose load failed, raises no load-finished notice of its own.
        inTransition = false;
    }

    public IEnumerator<object?> QuitEveryGameMode()
    {
        var all = UtilF.GetEnumArray<GameModes>();
        foreach (var value in all)
        {
            EndGameMode(value);
        }
        foreach (var value in all)
        {
            yield return UnloadGameMode(value);
        }
    }

    public IEnumerator<object?> LoadGameMode(GameModes p_gameMode)
    {
        var mode = GetGameMode(p_gameMode);
        if (mode is null)
        {
            yield break;
        }
        m_lastValidGameMode = mode;
        yield return mode.LoadGameMode();
    }

    public IEnumerator<object?> UnloadGameMode(GameModes p_gameMode)
    {
        if (TryGetActiveGameMode(p_gameMode, out var mode))
        {
            yield return mode!.UnloadGameMode();
        }
    }

    public void StartGameMode(GameModes p_gameMode)
    {
        if (TryGetActiveGameMode(p_gameMode, out var mode))
        {
            mode!.StartGameMode();
        }
    }

    public void EndGameMode(GameModes p_gameMode)
    {
        if (TryGetActiveGameMode(p_gameMode, out var mode))
        {
            mode!.EndGameMode();
        }
    }

    public void RestartIfLaunched(GameModes p_gameMode)
    {
        if (TryGetActiveGameMode(p_gameMode, out var mode))
        {
            mode!.InEndPanel = false;
            mode.LocalRestart();
        }
    }

    /// <summary>Restarts every active mode and records that a runner play has completed.</summary>
    public void RestartCurrentGameMode()
    {
        foreach (var value in UtilF.GetEnumArray<GameModes>())
        {
            RestartIfLaunched(value);
        }
        CorePreferences.SetString("RunnerPlayCompleted", "true");
    }

    /// <summary>Relays the last loaded mode's score to the runner's in-run interface.</summary>
    public void UpdateScoreFromGameMode()
    {
        if (m_lastValidGameMode is not null && Data_Access.GetInstanceWithoutInstantiation()?.UIHandler_Platformer is { } display)
        {
            display.SetCurrentScore(m_lastValidGameMode.Score);
        }
    }

    /// <summary>The last loaded mode's score, or 0 when none was ever loaded.</summary>
    public static float GetCurrentScore() => m_lastValidGameMode?.Score ?? 0;

    internal static void ResetState()
    {
        m_lastValidGameMode = null;
        DirtyGameModeGetter = GameModes.Platformer;
    }
}
