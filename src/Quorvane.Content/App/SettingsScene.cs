/*
 * Builds the settings screen and wires it to its components in code. Build first puts the manager
 * components on one object, then creates the sliders, toggles and buttons and hands them over
 * through fields and callbacks. The back button unloads nothing itself: it sends BackToHub, and
 * the flow graph answers by going from the Settings view to the node that unloads the scene.
 * SplashScene takes its fonts from FontSources too, so a change there reaches both scenes.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Managers;
using Quorvane.UI.Common;
using Quorvane.UI.Localisation;
using Quorvane.UI.Settings;

namespace Quorvane.Content.App;

/// <summary>The settings, over the hub: volumes, language, the legal pages, consent, the account and its deletion.</summary>
public static class SettingsScene
{
    /// <summary>
    /// Pairs each language of the picker with its font; a language added to LanguageToggles needs
    /// an entry here too. Each call builds a new list.
    /// </summary>
    public static List<FontSource> FontSources() =>
    [
        new() { Language = Engine.Localization.Languages.English, FontReference = new(ShippedFonts.Body) },
        new() { Language = Engine.Localization.Languages.French, FontReference = new(ShippedFonts.Body) },
        new() { Language = Engine.Localization.Languages.Korean, FontReference = new(ShippedFonts.Korean) },
        new() { Language = Engine.Localization.Languages.Chinese, FontReference = new(ShippedFonts.SimplifiedChinese) },
        new() { Language = Engine.Localization.Languages.Japanese, FontReference = new(ShippedFonts.Japanese) },
    ];

    public static void Build(Scene scene)
    {
        // Opened over the hub: the veil and the panel keep to the hub's picture, not the whole window.
        Core.ScreenSetup.Menu();
        var manager = new SceneObject("Settings Scene Manager");
        var settings = manager.Add<SettingsSceneManager>();
        var language = manager.Add<SetLocalisationLanguage>(l => l._fontsSources = FontSources());
        var buttons = manager.Add<SettingUIBtnState>();

        // The callbacks do nothing: the manager is given the Slider components themselves below,
        // with the labels for their percentages.
        var music = Kit.Slider("SETTINGS - Music", 1, _ => { });
        var sfx = Kit.Slider("SETTINGS - Effects", 1, _ => { });
        var musicSlider = SliderOf(music);
        var sfxSlider = SliderOf(sfx);
        var musicPercent = Kit.Number("Music Percent", 30).Sized(100, 40);
        var sfxPercent = Kit.Number("Effects Percent", 30).Sized(100, 40);
        settings._musicSlider = musicSlider;
        settings._sfxSlider = sfxSlider;
        settings._musicTextPercentage = musicPercent.GetComponent<Label>();
        settings._soundTextPercentage = sfxPercent.GetComponent<Label>();

        var languages = LanguageToggles(language, buttons);
        var left = Kit.Column(Kit.Row(music, musicPercent), Kit.Row(sfx, sfxPercent), languages);
        var right = Kit.Column(
            Kit.CreamButton("SETTINGS - Terms of use", settings.OpenTermsOfUse),
            Kit.CreamButton("SETTINGS - Privacy policy", settings.OpenPrivatePolicy),
            Kit.CreamButton("SETTINGS - Cookies", settings.OpenCookies),
            Kit.CreamButton("SETTINGS - Account", () => Scenes.Load(SceneNames.Authentication)),
            Kit.Button("SETTINGS - Delete account", settings.DeleteAccount, MarkConfirmDangerous));
        // Finds the delete button by position, so it must stay the last entry of the column; a
        // button added after it would get HideOnIpad in its place.
        var deleteButton = right.Transform.Children[^1].SceneObject;
        deleteButton.Add<HideOnIpad>();
        var panel = Kit.Panel("Settings Panel", Kit.Heading("SETTINGS - Title"), Kit.Row(left, right)).Centered();
        panel.Add<ViewAnimator>(a => a.ShowAnimation = ViewAnimation.Popped(0.9f, 0.25f));
        panel.Add<Container>();

        var veil = SceneObject.CreateUI("Veil").Filling();
        // Alpha 170 of 255 lets about a third of the hub show through.
        veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(170));
        Kit.Screen("Settings UI", 500, veil, panel, AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub))).WholeInView();

        // On refers to nodes by name, so "Settings" and "Close" must match the names given to the
        // nodes.
        var graph = new FlowGraph { Name = "Settings Flow" }
            .Add(new ViewNode { Name = "Settings" })
            .Add(new UnloadSceneNode { Name = "Close", Scene = SceneNames.Settings })
            .On(StreamId.Common.BackToHub, "Settings", "Close");
        new SceneObject("Settings Flow").Add<FlowController>(f => f.Graph = graph);
    }

    /// <summary>The shared choice pop-up confirms in gold; confirming the deletion cannot be undone, so it turns red.</summary>
    private static void MarkConfirmDangerous()
    {
        // Searches the pop-ups open at this moment, so it has to run after DeleteAccount has
        // opened one. The name is matched by prefix, the last match wins, and its first button is
        // taken as the confirming one. With no match, or no buttons, nothing happens.
        var choice = Popups.Open().LastOrDefault(p => p.Name.StartsWith(PopupNames.ChoicePopup, StringComparison.Ordinal));
        if (choice?.Buttons.FirstOrDefault() is { } confirm)
        {
            Kit.MarkDangerous(confirm.SceneObject);
        }
    }

    private static Slider SliderOf(SceneObject column)
    {
        // The column must hold a slider, or the index throws. SliderDrag is added as a side
        // effect, so call this once per slider.
        var slider = column.GetComponentsInChildren<Slider>(true)[0];
        slider.SceneObject.Add<SliderDrag>();
        return slider;
    }

    /// <summary>One toggle per language, each named in its own words; the one in use is on.</summary>
    private static SceneObject LanguageToggles(SetLocalisationLanguage setter, SettingUIBtnState state)
    {
        var row = Kit.Row();
        row.Name = "Languages";
        row.GetComponent<HorizontalLayoutGroup>()!.Spacing = 10;
        var group = row.Add<ToggleGroup>();
        foreach (var (lang, own, pick) in new (string, string, Action)[]
        {
            (Engine.Localization.Languages.English, "English", setter.LocaliseToEnglish),
            (Engine.Localization.Languages.French, "Français", setter.LocaliseToFrench),
            (Engine.Localization.Languages.Korean, "한국어", setter.LocaliseToKorean),
            (Engine.Localization.Languages.Chinese, "中文", setter.LocaliseToChinese),
            (Engine.Localization.Languages.Japanese, "日本語", setter.LocaliseToJapanese),
        })
        {
            var tab = SceneObject.CreateUI("Language " + lang);
            var face = tab.Add<Image>(i =>
            {
                i.Sprite = KitArt.Pill(PillKind.Cream, "normal");
                i.Type = ImageType.Sliced;
                i.PixelsPerUnitMultiplier = 86f / 72f;
            });
            tab.Sized(116, 60);
            // The name is drawn in the font family of its own language, not of the one in use; a
            // language without a family falls back to the heading font.
            var label = Kit.Text("", LanguageFonts.FamilyFor(lang) ?? ShippedFonts.Heading, 600, 24, Palette.Ink, TextAnchor.MiddleCenter, "Label").Filling(8, 8, 8, 8);
            label.GetComponent<Label>()!.Text = own;
            tab.Transform.AddChild(label);
            var toggle = tab.Add<Toggle>(t => t.TargetGraphic = face);
            tab.Add<ToggleSFX>();
            toggle.Group = group;
            // Recolours the face both ways, but sets the language only when it differs from the
            // current one: with French in use, switching the French toggle on just changes its
            // pill, while the English one calls LocaliseToEnglish.
            toggle.ValueChanged.AddListener(on =>
            {
                face.Sprite = KitArt.Pill(on ? PillKind.Main : PillKind.Cream, "normal");
                if (on && Loc.Language != lang)
                {
                    pick();
                }
            });
            // Japanese is the default case, so a further language needs a case of its own, or its
            // toggle would replace the Japanese one.
            switch (lang)
            {
                case Engine.Localization.Languages.English: state._englishToggleActive = toggle; break;
                case Engine.Localization.Languages.French: state._frenchToggleActive = toggle; break;
                case Engine.Localization.Languages.Korean: state._koreanToggleActive = toggle; break;
                case Engine.Localization.Languages.Chinese: state._chineseToggleActive = toggle; break;
                default: state._japaneseToggleActive = toggle; break;
            }
            row.Transform.AddChild(tab);
        }
        return row;
    }
}
