/*
 * Checks character choice, terms, settings, mini-game tabs and language switching against the fake
 * back end and the fixture's bare pop-ups. The tests build the scene objects they need, drive them
 * by direct calls or pop-up clicks, and run frames so that start-up code and queued tasks take
 * effect before the assertions. Outcomes are read from Preferences, StorageCache, the log and the
 * pop-ups on screen, so the order of setting state, creating the object and running frames
 * matters.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Managers;
using Quorvane.UI.CharacterSelection;
using Quorvane.UI.Localisation;

namespace Quorvane.Game.Tests.App;

public sealed class FlowAndSettingsTests : AppFixture
{
    /// <summary>
    /// Builds a picker over four cards with Moliva's alone not starting hidden. The steps expected
    /// in the test below follow from the order of the list, so reordering it changes them.
    /// </summary>
    private static CharacterSelectionViewController Cards(out List<Container> views)
    {
        var list = new List<Container>();
        var order = new[] { Perfume.Moliva, Perfume.Ardel, Perfume.Zestra, Perfume.Brivo };
        var entries = new List<KeyValuePair<Perfume, Container>>();
        foreach (var p in order)
        {
            var c = SceneObject.CreateUI("Card " + p).Add<Container>(v => v.StartHidden = p != Perfume.Moliva);
            list.Add(c);
            entries.Add(new(p, c));
        }
        views = list;
        return new SceneObject("Picker").Add<CharacterSelectionViewController>(v => v._characterContainers = entries);
    }

    [Fact]
    public void The_cards_wrap_both_ways_and_the_character_on_screen_is_the_one_stored()
    {
        var cards = Cards(out _);
        // One step back from Moliva, the first card, wraps to Brivo, the last. Two steps forward
        // then wrap to Moliva and reach Ardel.
        cards.PreviousView();
        Assert.Equal(Perfume.Brivo, cards.Current);
        cards.NextView();
        cards.NextView();
        Assert.Equal(Perfume.Ardel, cards.Current);

        // Zestra is picked by name and the cards get the matching signal. NextView then moves on
        // to Brivo, so the stored value has to come from the card on screen and not from the
        // earlier pick.
        new SceneObject("Pick").AddComponent<PerfumeSelectionViewController>().SelectPerfume("Zestra");
        cards.OnPerfumeSelected(new Signal(NamedId.Of(StreamId.CharacterSelection.PerfumeSelected), "Zestra", ""));
        cards.NextView();
        cards.ConfirmCharacter();
        Assert.Equal("Brivo", Preferences.GetString("Perfume"));
        Assert.Equal("FreshInstall", Preferences.GetString("FreshInstall"));
    }

    [Fact]
    public void The_terms_show_until_accepted()
    {
        new SceneObject("Terms").AddComponent<CharacterSelectionSceneManager>();
        Frame(2);
        ClickPopup(PopupNames.TogglePopup);
        Assert.Equal(1, Preferences.GetInt(CharacterSelectionSceneManager.TermsAcceptedKey));
        Frame(2);
        // A second manager starts with the accepted key at 1, so it must show no terms; the frames
        // before it let the first pop-up go away.
        new SceneObject("Terms again").AddComponent<CharacterSelectionSceneManager>();
        Frame(2);
        Assert.Empty(Showing(PopupNames.TogglePopup));
    }

    /// <summary>
    /// 0.625 is exactly 62.5 percent, and its even neighbour is 62; rounding halves up would give
    /// 63.
    /// </summary>
    [Theory]
    [InlineData(1f, "100%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.645f, "64%")]
    [InlineData(0f, "0%")]
    public void Volumes_show_as_whole_percents_with_halves_to_even(float level, string shown) =>
        Assert.Equal(shown, SettingsSceneManager.Percent(level));

    /// <summary>
    /// The rows are offline, refused by the service, and deleted. A null message stands for
    /// success, and the assertions derive what must be kept or cleared from it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Menu - Offline message")]
    [InlineData(true, true, "FAIL MESSAGE")]
    [InlineData(true, false, null)]
    public void Deleting_the_account_starts_over_only_when_the_service_deleted_it(bool online, bool serviceFails, string? message)
    {
        var splashLoads = 0;
        // Registers a counter as the splash scene, so starting over shows as one load without
        // building the scene.
        Scenes.Register(SceneNames.Splash, _ => splashLoads++);
        Backend.Online = online;
        Backend.DeleteFailure = serviceFails ? new InvalidOperationException("refused") : null;
        // Seeds both preferences and the cached record, so that the end of the test can tell
        // cleared state from kept state.
        Preferences.SetString("Perfume", "Zestra");
        Preferences.SetInt(CharacterSelectionSceneManager.TermsAcceptedKey, 1);
        Quorvane.Storage.StorageCache.GameData = new();
        var settings = new SceneObject("Settings").AddComponent<SettingsSceneManager>();
        Frame(2);

        settings.DeleteAccount();
        var choice = Assert.Single(Showing(PopupNames.ChoicePopup));
        // The texts come in the order message, confirm, cancel. ClickPopup presses the first
        // button, which confirms.
        Assert.Equal(new[] { "SETTINGS - Delete message", "Menu - Confirm", "SHOP - cancel" }.Select(Loc.Get), choice.Texts.Select(t => t.Text));
        ClickPopup(PopupNames.ChoicePopup);
        Frame(5);

        var deleted = message is null;
        // The service is asked only when online. The refused row has one call too, yet it must
        // keep the player's data and not load the splash scene.
        Assert.Equal(online ? 1 : 0, Backend.DeleteCalls);
        Assert.Equal(deleted ? 1 : 0, splashLoads);
        Assert.Equal(!deleted, Preferences.HasKey("Perfume"));
        Assert.Equal(!deleted, Preferences.HasKey(CharacterSelectionSceneManager.TermsAcceptedKey));
        Assert.Equal(!deleted, Quorvane.Storage.StorageCache.GameData is not null);
        Assert.Equal(message is null ? [] : [Loc.Get(message)], Showing(PopupNames.Popup).Select(p => p.Texts[0].Text));
    }

    [Fact]
    public void The_hub_notice_opens_the_hammer_tab_once()
    {
        // Set before the tabs exist, because the controller acts on the notice in its first
        // frames. It removes the key as it does so, and a later visit has no notice left to
        // follow.
        Preferences.SetString(HubSceneManager.ShowHammerGameKey, "true");
        var tabs = new List<KeyValuePair<Toggle, Container>>();
        foreach (var name in new[] { MiniGameMenuTabsController.DefaultTab, MiniGameMenuTabsController.HammerTab })
        {
            tabs.Add(new(SceneObject.CreateUI("Toggle " + name).AddComponent<Toggle>(), SceneObject.CreateUI(name).AddComponent<Container>()));
        }
        new SceneObject("Tabs").Add<MiniGameMenuTabsController>(t => t._miniGameMenuViews = tabs);
        Frame(2);
        Assert.True(tabs[1].Key.IsOn);
        Assert.False(tabs[0].Key.IsOn);
        Assert.True(tabs[0].Value.IsHidden);
        Assert.False(Preferences.HasKey(HubSceneManager.ShowHammerGameKey));
    }

    [Fact]
    public void A_tab_turned_on_without_notice_shows_itself_chosen()
    {
        // The kit reads its pictures from this path, so it has to be set before the row is built.
        Runtime.AssetsPath = Runner.Level.RepoAssets.Path;
        var row = Content.Kit.Tabs("Tabs", [("A", "star"), ("B", "gift"), ("C", "heart")], _ => { });
        var toggles = row.Transform.Children.Select(c => c.SceneObject.GetComponent<Toggle>()!).ToList();
        bool Chosen(int i) => toggles[i].SceneObject.Find("Selected")!.GetComponent<Image>()!.Enabled;
        Assert.Equal([true, false, false], [Chosen(0), Chosen(1), Chosen(2)]);

        // These calls do not notify listeners, so the Selected image has to follow the toggle's
        // state by itself. The first toggle starts chosen and must lose its mark as the third
        // gains one.
        toggles[0].SetIsOnWithoutNotify(false);
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Equal([false, false, true], [Chosen(0), Chosen(1), Chosen(2)]);
    }

    [Fact]
    public void Asian_languages_switch_only_online_and_the_loading_pop_up_always_hides()
    {
        var table = new Localizer(_ => { });
        table.LoadTable("test", "Term\tEnglish\tFrench\tKorean\nHello\tHello\tBonjour\t안녕\n");
        Loc.Localizer = table;
        // The table has a Korean column, but the font named for Korean does not exist, so the
        // online attempt gets as far as the font and fails there.
        var setter = new SceneObject("Languages").Add<SetLocalisationLanguage>(s => s._fontsSources = [new() { Language = "Korean", FontReference = new("No such family") }]);
        Runtime.Run(() => setter.LocaliseAsync(SetLocalisationLanguage.Korean), "test");
        Frame(5);
        Assert.NotEqual("Korean", Loc.Language);
        Assert.Empty(Showing(PopupNames.AsyncLoadingPopup));

        // Online, the font load is tried and both failures are logged. The language stays as it
        // was, and the loading pop-up must close on this path as well.
        Backend.Online = true;
        Runtime.Run(() => setter.LocaliseAsync(SetLocalisationLanguage.Korean), "test");
        Frame(5);
        Assert.NotEqual("Korean", Loc.Language);
        Assert.Empty(Showing(PopupNames.AsyncLoadingPopup));
        Assert.Contains(Logged, e => e.Message == "The font failed to load: No such family");
        Assert.Contains(Logged, e => e.Message == "Failed to load font for language: Korean");

        // No font source is listed for French, so the missing family does not matter: the switch
        // goes through and the choice is stored.
        Runtime.Run(() => setter.LocaliseAsync(SetLocalisationLanguage.French), "test");
        Frame(5);
        Assert.Equal("French", Loc.Language);
        Assert.Equal("French", Preferences.GetString(SetLocalisationLanguage.LanguageKey));
    }
}
