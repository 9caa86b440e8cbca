using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>
/// Where the hammer and darts games meet the rest of the game: missions, analytics, the balance refresh and the error
/// pop-up. Each link starts as a quiet stand-in that logs, and the owning system sets its own at start-up.
/// </summary>
public static class MiniGameLinks
{
    /// <summary>The error pop-up's template name.</summary>
    public const string ErrorPopup = "CanvasPopup";

    public static IMiniGameMissions Missions { get; set; } = new LoggedMissions();

    public static IMiniGameAnalytics Analytics { get; set; } = new LoggedAnalytics();

    /// <summary>Refreshes the shown balances after a credit; none until the economy's controller sets it.</summary>
    public static Func<Task>? RefreshCurrencyBalances { get; set; }

    /// <summary>Opens the error pop-up with a title and a message; by default the named pop-up, when one is registered.</summary>
    public static Action<string, string> ShowError { get; set; } = OpenErrorPopup;

    /// <summary>Adds the drops won to the pending "MAIN" amount, then refreshes the balances; failures are logged and shown.</summary>
    public static async Task CreditDrops(int drops)
    {
        try
        {
            EconomySaveManager.AddCurrencyToLocalCache("MAIN", drops);
            if (RefreshCurrencyBalances is { } refresh)
            {
                await refresh();
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e);
            ShowError(Quorvane.Helpers.ErrorMessages.GenericTitle, Quorvane.Helpers.ErrorMessages.GenericMessage);
        }
    }

    /// <summary>Runs an analytics call; a failure is logged as an error and reported as false.</summary>
    public static bool Send(Action<IMiniGameAnalytics> push)
    {
        try
        {
            push(Analytics);
            return true;
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Analytics failed: {e.Message}");
            return false;
        }
    }

    private static void OpenErrorPopup(string title, string message)
    {
        if (!Popups.Exists(ErrorPopup))
        {
            Runtime.Log.Warning($"{title} {message}");
            return;
        }
        Popups.Get(ErrorPopup)?.SetTexts(title, message);
    }

    private sealed class LoggedMissions : IMiniGameMissions
    {
        public event Action<Mission>? OnMissionSuccess
        {
            add { }
            remove { }
        }

        public void DidAction(MissionID id, int count) => Runtime.Log.Info($"Mission {id} +{count}");

        public void ResetMissionID(MissionID id) => Runtime.Log.Info($"Mission {id} reset");

        public void ResetMissionCount() { }

        public void RemoveFinishedMissions(MissionGameType type) { }

        public void UpdateMissionForGameType(MissionGameType type) { }
    }

    private sealed class LoggedAnalytics : IMiniGameAnalytics
    {
        public void PushHammerMiniGameOpenedAnalytics() => Runtime.Log.Info("hammerMiniGameOpened");

        public void PushDartsMiniGameOpenedAnalytics() => Runtime.Log.Info("Darts Mini Game Opened");

        public void PushMiniGameOverAnalytics(string miniGameName, string gameOverCondition, int dropsCollected, int numberOfMissionsCompleted) =>
            Runtime.Log.Info($"miniGameGameOver {miniGameName} {gameOverCondition} {dropsCollected} {numberOfMissionsCompleted}");

        public void PushMiniGameAbandonedAnalytics(string miniGameName, int dropsCollected, int numberOfMissionsCompleted) =>
            Runtime.Log.Info($"miniGameAbandoned {miniGameName} {dropsCollected} {numberOfMissionsCompleted}");
    }
}
