/*
 * Sends two analytics events and one drops credit through MiniGameLinks and checks where they end
 * up. The test puts a counting backend in AppBackend.Current, registers the mission scenes and
 * starts data collection before sending, then reads the events back from the analytics service and
 * the refresh count from the backend.
 */
using Quorvane.App;
using Quorvane.Content.Runner.Missions;
using Quorvane.Game.Tests.Online;
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.MiniGames.Kit;

/// <summary>The hammer's and the darts' links reach the game's analytics and balances once the game has set them up.</summary>
[Collection(OnlineCollection.Name)]
public sealed class MiniGameLinksTests : OnlineFixture
{
    /// <summary>
    /// A field initialiser runs before the base constructor and the test body, so this holds the
    /// backend that was current before the swap.
    /// </summary>
    private readonly AppBackend _backend = AppBackend.Current;

    [Fact]
    public void TheGamesAnalyticsAndCreditsReachTheServicesAndRefreshTheBalances()
    {
        var refreshes = new CountingBackend();
        AppBackend.Current = refreshes;
        MissionScenes.Register();
        Services.Analytics.StartDataCollection();

        Assert.True(MiniGameLinks.Send(a => a.PushDartsMiniGameOpenedAnalytics()));
        Assert.True(MiniGameLinks.Send(a => a.PushMiniGameOverAnalytics("Hammer", "Loose three Life", 120, 1)));
        // The credit is what should trigger the refresh; one credit of 40 gives a count of 1, not
        // 40.
        Run(() => MiniGameLinks.CreditDrops(40));

        var recorded = Run(Services.Analytics.GetRecordedEventsAsync);
        Assert.Equal(["DartGamePlayStarted", "miniGameGameOver"], recorded.Select(e => e.Name));
        Assert.Contains("\"miniGameName\":\"Hammer\"", recorded[1].ParametersJson);
        Assert.Equal(1, refreshes.Refreshes);
        AppBackend.Current = _backend;
    }

    private sealed class CountingBackend : AppBackend
    {
        public int Refreshes { get; private set; }

        public override Task RefreshCurrencyBalancesAsync()
        {
            Refreshes++;
            return Task.CompletedTask;
        }
    }
}
