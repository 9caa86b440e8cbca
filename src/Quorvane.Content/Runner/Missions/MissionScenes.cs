using Quorvane.App;
using Quorvane.Content.MiniGames.Carousel;
using Quorvane.Content.MiniGames.Darts;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Content.Runner.Flow;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Hammer;

namespace Quorvane.Content.Runner.Missions;

/// <summary>
/// The one placement of missions for every game that has them: each of their scenes gets the mission handler on the
/// shared table as it loads, and the hammer and the darts, whose screens hold no banner, a banner of their own.
/// </summary>
[ContentArea]
public static class MissionScenes
{
    /// <summary>The scenes whose games report missions.</summary>
    public static readonly string[] WithMissions = [RunnerEntryScene.Name, ZelmioMinigamesScene.Name, HammerScene.Name, DartsScene.Name];

    /// <summary>The scenes that add a banner; the runner's and the carousel's screens carry theirs.</summary>
    public static readonly string[] WithBanner = [HammerScene.Name, DartsScene.Name];

    public static void Register()
    {
        MiniGameLinks.Missions = new MissionHandlerLink();
        // The hammer's and the darts' other links to the game's services, set in this same one place.
        MiniGameLinks.Analytics = new OrvelMiniGameAnalytics();
        MiniGameLinks.RefreshCurrencyBalances = () => AppBackend.Current.RefreshCurrencyBalancesAsync();
        Scenes.SceneLoaded -= Place;
        Scenes.SceneLoaded += Place;
    }

    private static void Place(Scene scene, SceneLoadMode mode)
    {
        if (!WithMissions.Contains(scene.Name))
        {
            return;
        }
        if (!Runtime.Find<MissionHandler>(true).IsAlive())
        {
            MissionPlacement.Handler();
        }
        if (WithBanner.Contains(scene.Name))
        {
            // The banner counts its steps in game time, which these games do not keep otherwise.
            if (!Runtime.Find<CustomTime>(true).IsAlive())
            {
                new SceneObject("Game time").AddComponent<CustomTime>();
            }
            MissionPlacement.BannerScreen();
        }
    }
}
