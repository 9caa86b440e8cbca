using Quorvane.Core.Modes;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Online;
using Quorvane.Orvel.Economy;
using Quorvane.PersistentData;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>
/// The runner's game mode: builds the runner scene when it opens, starts every run, shows the game over after the
/// character's stop animation, credits a run's drops and Petalyn once and sends the runner's analytics events.
/// </summary>
public sealed class GameMode_Platformer : GameMode
{
    private static Player_Stopper? m_playerStopper;

    /// <summary>True while nothing was collected since the last credit; a pickup clears it, the credit sets it.</summary>
    public static bool DoubleEconomyCallSecurity = true;

    // Every pickup that adds to a run counter makes the next end of a run credit again.
    static GameMode_Platformer() => Quorvanes.LevelElements.Collectible.OnCounted += () => DoubleEconomyCallSecurity = false;

    [RuntimeOnly] private LevelHandler? _listenedLevel;

    public override GameModes GameModeType => GameModes.Platformer;

    public override int Score => Access?.LevelHandler?.MetersValue ?? 0;

    public override string EndPanelText => $"You got to {Score} meters !";

    private static Data_Access_Platformer? Access => Data_Access_Platformer.Current;

    public override void StartGameMode()
    {
        try
        {
            SendAnalyticsGameStarted();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e);
            ShowFailure();
        }
        Access?.InitScene();
        PlatformerPersistentData.Instance?.Initialize();
        // A level restarted directly (a development key, a selection toggle) places a new character: follow it.
        _listenedLevel = Access?.LevelHandler;
        if (_listenedLevel is not null)
        {
            _listenedLevel.onRestart += OnLevelRestart;
        }
    }

    public override void LocalRestart()
    {
        UnsuscribeToPlayerStop();
        // A run left from pause never reached the stop that resets one-run progress.
        MissionHandler.ResetSingleRunProgress();
        MissionHandler.ResetMissionCount();
        var access = Access;
        var ui = access?.UIHandlerPlatformer;
        ui?.SetUI(UIHandler_Platformer.PlatformerUIState.InRun);
        if (access?.LevelHandler is { } level)
        {
            var tutorial = ui?.m_nextRestartIsTutorial is { Value: true };
            level.Restart(tutorial ? 10 : (int)level.m_playerType);
        }
        access?.Paralax?.AllowParalaxToGenerate(0, true);
        access?.CameraHandler?.SetCameraActive(true);
        SuscribeToPlayerStop();
        SendAnalyticsRunnerGamePlayStart();
    }

    public override void LocalPlayerFinishedRun()
    {
        Access?.UIHandlerPlatformer?.SetUI(UIHandler_Platformer.PlatformerUIState.GameOver);
        SendData(SendAnalyticsGameOverCase);
    }

    public override void EndGameMode()
    {
        ClearLevel();
        Access?.CameraHandler?.SetCameraActive(false);
        UnsuscribeToPlayerStop();
        if (_listenedLevel.IsAlive())
        {
            _listenedLevel!.onRestart -= OnLevelRestart;
        }
        _listenedLevel = null;
    }

    /// <summary>
    /// Resets the level and unloads it (the character and every segment back to their pools, the environment hidden,
    /// the run's effects ended), then cleans the scenery and the top line.
    /// </summary>
    public static void ClearLevel()
    {
        var access = Access;
        if (access is null)
        {
            return;
        }
        if (access.LevelHandler is { } level && level.IsAlive())
        {
            level.Reset();
            level.UnloadLevelGeneration();
        }
        else if (access.Player.IsAlive())
        {
            Quorvane.Core.Pools.PoolHandler.GoBackToPool(access.Player!);
        }
        access.Paralax?.CleanParalax(true);
        access.LevelTopLimitLine?.ResetPoints();
        UIMission.RemoveMissionSuccess();
        Quorvane.Core.Visuals.FxManager.ResetFxs();
    }

    public void SuscribeToPlayerStop()
    {
        if (m_playerStopper is not null)
        {
            return;
        }
        m_playerStopper = Access?.Player?.Stopper;
        if (m_playerStopper is not null)
        {
            m_playerStopper.OnStopPostAnim += PlayerFinishedRun;
        }
    }

    public void UnsuscribeToPlayerStop()
    {
        if (m_playerStopper is null)
        {
            return;
        }
        m_playerStopper.OnStopPostAnim -= PlayerFinishedRun;
        m_playerStopper = null;
    }

    private void OnLevelRestart()
    {
        UnsuscribeToPlayerStop();
        SuscribeToPlayerStop();
        Access?.RunCollectible?.Restart();
        UI_Feedback_Controller.Restart();
    }

    /// <summary>Credits the run once, runs the analytics action and refreshes the balances, without being awaited.</summary>
    public static void SendData(Action? methodToSendData) => Runtime.Run(() => SendDataAsync(methodToSendData), "GameMode_Platformer.SendData");

    public static async Task SendDataAsync(Action? methodToSendData)
    {
        try
        {
            var economy = EconomyController.GetInstanceWithoutInstantiation();
            if (!DoubleEconomyCallSecurity && economy is not null)
            {
                economy.IncrementPlayerCurrency("MAIN", (int)Player_RunCollectible.NbCoin);
                economy.IncrementPlayerCurrency("SECONDARY", (int)Player_RunCollectible.NbPetalyn);
                DoubleEconomyCallSecurity = true;
            }
            else if (!DoubleEconomyCallSecurity && OnlineServices.HasServices)
            {
                // An offline launch never signs in, so no economy stands: the run still pays into what waits on the
                // device, as the economy itself would, and is pushed at the next sign-in.
                EconomySaveManager.AddCurrencyToLocalCache("MAIN", (int)Player_RunCollectible.NbCoin);
                EconomySaveManager.AddCurrencyToLocalCache("SECONDARY", (int)Player_RunCollectible.NbPetalyn);
                DoubleEconomyCallSecurity = true;
            }
            methodToSendData?.Invoke();
            if (economy is not null)
            {
                await economy.RefreshCurrencyBalances();
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e);
            ShowFailure();
        }
    }

    public void SendAnalyticsGameStarted() => Record("runnerGameStarted", null);

    public void SendAnalyticsRunnerGamePlayStart()
    {
        var name = AvatarName();
        Runtime.Log.Info(name);
        Record("RunnerGamePlayStart", new Dictionary<string, object?> { ["avatarName"] = name });
    }

    public static void SendAnalyticsGameOverCase()
    {
        var level = Access?.LevelHandler;
        Record("runnerGameOver", new Dictionary<string, object?>
        {
            ["avatarName"] = AvatarName(),
            ["runDistance"] = level?.MetersValue ?? 0,
            ["dropsCollected"] = Player_RunCollectible.NbCoin,
            ["numberOfMissionsCompleted"] = MissionHandler.NbMissionDoneThisRun,
            ["gameOverCondition"] = level?.m_deathCause ?? "None",
        });
    }

    public static void SendAnalyticsAbandonCase() => Record("runnerGameAbandonned", new Dictionary<string, object?>
    {
        ["avatarName"] = AvatarName(),
        ["runDistance"] = Access?.LevelHandler?.MetersValue ?? 0,
        ["dropsCollected"] = Player_RunCollectible.NbCoin,
        ["numberOfMissionsCompleted"] = MissionHandler.NbMissionDoneThisRun,
    });

    /// <summary>Forgets the subscription and the credit guard, for a fresh start.</summary>
    internal static void ResetState()
    {
        m_playerStopper = null;
        DoubleEconomyCallSecurity = true;
    }

    private static string AvatarName() => (Access?.LevelHandler?.m_playerType ?? PlayerIdentifier.none).ToString();

    private static void Record(string p_name, Dictionary<string, object?>? p_parameters)
    {
        if (!OnlineServices.HasServices)
        {
            return;
        }
        if (p_parameters is null)
        {
            OnlineServices.Services.Analytics.RecordEvent(p_name);
        }
        else
        {
            OnlineServices.Services.Analytics.RecordEvent(p_name, p_parameters);
        }
    }

    private static void ShowFailure()
    {
        var popup = Popups.Get("CanvasPopup");
        if (popup is null)
        {
            return;
        }
        popup.SetTexts(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
        popup.Show();
    }
}
