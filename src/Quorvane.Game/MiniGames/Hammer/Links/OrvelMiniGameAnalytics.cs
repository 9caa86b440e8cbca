/*
 * Forwards each mini-game event unchanged to the static OrvelAnalytics and keeps no state. It
 * takes effect once assigned to MiniGameLinks.Analytics, whose default only logs. Nothing is
 * caught here, so an exception reaches the caller unless the call goes through MiniGameLinks.Send.
 */
using Quorvane.Orvel.Analytics;

namespace Quorvane.Hammer;

/// <summary>The mini-games' analytics events, sent through the game's analytics service.</summary>
public sealed class OrvelMiniGameAnalytics : IMiniGameAnalytics
{
    public void PushHammerMiniGameOpenedAnalytics() => OrvelAnalytics.PushHammerMiniGameOpenedAnalytics();

    public void PushDartsMiniGameOpenedAnalytics() => OrvelAnalytics.PushDartsMiniGameOpenedAnalytics();

    public void PushMiniGameOverAnalytics(string miniGameName, string gameOverCondition, int dropsCollected, int numberOfMissionsCompleted) =>
        OrvelAnalytics.PushMiniGameOverAnalytics(miniGameName, gameOverCondition, dropsCollected, numberOfMissionsCompleted);

    public void PushMiniGameAbandonedAnalytics(string miniGameName, int dropsCollected, int numberOfMissionsCompleted) =>
        OrvelAnalytics.PushMiniGameAbandonedAnalytics(miniGameName, dropsCollected, numberOfMissionsCompleted);
}
