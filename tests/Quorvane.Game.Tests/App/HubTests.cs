/*
 * Drives the hub's start-up: connection check, sign-in, loading of records, then the character's
 * look and open navigation. Manager builds a hub and hooks its events to _looks and _finished; a
 * test then calls OnFlowStart and lets Run step the frames until the load settles. Both fields go
 * on collecting when a test makes a second hub, so later assertions read the last look. A further
 * Manager call plays the next launch.
 */
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Managers;
using Quorvane.Models.Photobooth;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.App;

public sealed class HubTests : AppFixture
{
    private readonly List<CharacterLook> _looks = [];
    private int _finished;

    private HubSceneManager Manager(Transform? props = null, Dictionary<string, Template?>? catalogue = null)
    {
        // Empties the cached records but leaves the preferences, apart from setting the pick to
        // Brivo. Whatever a second hub still knows must therefore come from preferences or the
        // back end.
        StorageCache.ClearCache();
        Preferences.SetString("Perfume", "Brivo");
        var view = SceneObject.CreateUI("Sign In View").AddComponent<Container>();
        var manager = new SceneObject("Hub Scene Manager").Add<HubSceneManager>(m =>
        {
            m._signInView = view;
            m._propContainer = props;
            m._propsDb = catalogue ?? [];
        });
        manager._applyCharacterLook.AddListener(_looks.Add);
        manager._onFinishLoading.AddListener(() => _finished++);
        return manager;
    }

    /// <summary>
    /// Steps sixtieths of a second, a third of a second by default, so that awaits resumed on the
    /// main thread can finish.
    /// </summary>
    private static void Run(int frames = 20)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    [Fact]
    public void An_offline_first_visit_shows_the_default_look_unstored_and_opens_navigation_once_the_records_are_in()
    {
        Backend.PerfumeSelectedFailure = new InvalidOperationException("Not logged in");
        var hub = Manager();
        hub.OnFlowStart();
        // The load has yielded but no frame has run yet, so navigation must still be closed here.
        Assert.False(hub.IsNavigationOpen);
        Run();
        Assert.True(hub.IsNavigationOpen, string.Join("\n", Logged.Select(e => e.Message)));
        Assert.Equal(1, _finished);
        Assert.Equal("Brivo", Assert.Single(_looks).SelectedFragranceID);
        // The default look is shown but not written to the record, which leaves the record without
        // a saved look for later visits.
        Assert.Null(StorageCache.PhotoboothData!.CharacterLook);
        Assert.Contains(Logged, e => e.Message == "Not online returning");
    }

    [Fact]
    public void Overlapping_loads_run_one_at_a_time_and_the_saved_props_are_made_once()
    {
        var container = new SceneObject("Props").Transform;
        // The template is named Star while the catalogue key and saved id are STAR, so the id
        // checked below cannot be the template's name.
        var prop = new Template("Star", root => root.AddComponent<Quorvane.UI.Photobooth.PropDragController>());
        var hub = Manager(container, new() { ["STAR"] = prop });
        Backend.Online = true;
        Backend.SignedInNow = true;
        hub.OnFlowStart();
        Run();
        // FreshRecords is off, so later loads keep this cached record and find the prop in it.
        StorageCache.PhotoboothData!.PreviewConfig!.Props.Add(new Prop { Id = "STAR" });

        // The three requests come before any frame runs, so they overlap. One child in the
        // container shows that the repeats leave no second copy, and the call count stays at the
        // first visit's one.
        hub.OnOfflineSyncCompleted();
        hub.LoadConfig();
        hub.LoadConfig();
        Run();
        Assert.Equal("STAR", Assert.Single(container.Children).SceneObject.GetComponent<Quorvane.UI.Photobooth.PropDragController>()!.Id);
        Assert.Equal(1, Backend.PerfumeSelectedCalls);
    }

    [Fact]
    public void The_first_visit_is_told_to_the_server_once_per_account_across_reloads_and_launches()
    {
        Backend.Online = true;
        Backend.SignedInNow = true;
        // Each load now replaces the photobooth record, so the mark that the pick was already told
        // has to live outside that record.
        Backend.FreshRecords = true;
        Backend.Player = "PLAYER-A";
        var hub = Manager();
        hub.OnFlowStart();
        Run();
        hub.OnOfflineSyncCompleted();
        Run();
        Assert.Equal(1, Backend.PerfumeSelectedCalls);
        Assert.Equal(1, Backend.Events.Count(e => e == "PreferredLanguage"));
        Assert.All(_looks, l => Assert.Equal("Brivo", l.SelectedFragranceID));

        // The next launch reads the same record, still without a saved look.
        Manager().OnFlowStart();
        Run();
        Assert.Equal(1, Backend.PerfumeSelectedCalls);
        Assert.Equal("Brivo", _looks[^1].SelectedFragranceID);

        // An offline launch knows no account: the pick was told from this device, so nothing is told again.
        Backend.Online = false;
        Backend.SignedInNow = false;
        var events = Backend.Events.Count;
        Manager().OnFlowStart();
        Run();
        Assert.Equal(1, Backend.PerfumeSelectedCalls);
        Assert.Equal(events, Backend.Events.Count);
        Backend.Online = true;
        Backend.SignedInNow = true;

        // A new account (after a deletion) is a first visit again.
        Backend.Player = "PLAYER-B";
        Manager().OnFlowStart();
        Run();
        Assert.Equal(2, Backend.PerfumeSelectedCalls);
    }

    [Fact]
    public void A_failed_sign_in_keeps_the_hub_closed_and_offers_a_retry()
    {
        Backend.Online = true;
        Backend.SignInFailure = new InvalidOperationException("no account");
        var hub = Manager();
        hub.OnFlowStart();
        Run();
        Assert.False(hub.IsNavigationOpen);
        Assert.Single(Showing(PopupNames.ChoicePopup));

        // Cleared before the click, because the pop-up's first button signs in again at once.
        Backend.SignInFailure = null;
        ClickPopup(PopupNames.ChoicePopup);
        Run();
        Assert.True(hub.IsNavigationOpen);
    }

    [Fact]
    public void An_economy_failure_on_a_return_visit_is_logged_and_the_cached_records_serve()
    {
        Backend.Online = true;
        Backend.SignedInNow = true;
        var hub = Manager();
        hub.OnFlowStart();
        Run();
        // Set after one visit has succeeded, so the failure meets a return visit.
        Backend.EconomyFailure = new InvalidOperationException("economy down");
        var again = Manager();
        // Placed after Manager, which clears the cache. The stored pick is Brivo, so a last look
        // of Zestra shows that the cached record was used.
        StorageCache.PhotoboothData = new Models.CloudSave.PhotoboothSaveData { CharacterLook = CharacterLook.DefaultZestra, PreviewConfig = new() };
        again.OnFlowStart();
        Run();
        Assert.True(again.IsNavigationOpen);
        Assert.Equal("Zestra", _looks[^1].SelectedFragranceID);
    }

    [Fact]
    public void Every_hub_visit_forgets_the_mini_games_tab_and_the_update_notice_shows_once()
    {
        Preferences.SetString(HubSceneManager.MiniGameMenuTabKey, "Container - Ardel");
        var hub = Manager();
        // The tab key goes during the hub's first frames, without OnFlowStart being called.
        Run(2);
        Assert.False(Preferences.HasKey(HubSceneManager.MiniGameMenuTabKey));

        hub.CheckShowArdelUpdateMessage();
        hub.CheckShowArdelUpdateMessage();
        Run(2);
        Assert.Single(Showing(PopupNames.ChoicePopupLarge));
    }
}
