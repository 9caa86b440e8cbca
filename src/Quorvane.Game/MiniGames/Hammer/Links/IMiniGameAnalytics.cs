/*
 * MiniGameLinks holds the current implementation, and its Send wraps a call so that an exception
 * is logged and returned as false.
 */
namespace Quorvane.Hammer;

/// <summary>The analytics events that the mini-games send.</summary>
public interface IMiniGameAnalytics
{
    void PushHammerMiniGameOpenedAnalytics();

    void PushDartsMiniGameOpenedAnalytics();

    void PushMiniGameOverAnalytics(string miniGameName, string gameOverCondition, int dropsCollected, int numberOfMissionsCompleted);

    void PushMiniGameAbandonedAnalytics(string miniGameName, int dropsCollected, int numberOfMissionsCompleted);
}
