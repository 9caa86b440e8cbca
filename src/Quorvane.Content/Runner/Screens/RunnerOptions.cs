/*
 * Builds the options screen in code: a dimming veil, a panel of five switches and a close button,
 * returned hidden together with the menu that opens it. Switch makes one row and binds its
 * SliderToggle to a shared ScriptableBool from RunnerFlags, so the rows keep no setting of their
 * own. The music and effects rows also carry components that tie the same value to an audio output
 * and its volume key. The caller must put the screen in its tree and use the returned menu to open
 * it.
 */
using System.Numerics;
using Quorvane.Content.Runner.Flow;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane.Content.Runner.Screens;

/// <summary>The runner's options: the tutorial, hints, swipe controls, music and sound effects, each a sliding switch on its shared value.</summary>
public static class RunnerOptions
{
    public const string CloseName = "Close options";

    public static (SceneObject Screen, ModalMenu Menu) Build()
    {
        var veil = SceneObject.CreateUI("Veil").Filling();
        var veilImage = veil.Add<Image>(i => i.Sprite = KitArt.Ui("modal-dim"));
        var tutorial = Switch("Runner - Tutorial", RunnerFlags.PlayTutorial, out _);
        var hints = Switch("Runner - Hints", RunnerFlags.Hints, out var hintsSwitch);
        var swipe = Switch("Runner - Swipe", RunnerFlags.Swipe, out _);
        // The switch is taken out here because the mute component needs its Toggle, while the
        // volume component works from the shared value; both sit on the row itself.
        var music = Switch("Kit/Music", RunnerFlags.Music, out var musicSwitch);
        music.Add<MuteMusic>(m => m.toggle = musicSwitch.Toggle);
        music.Add<RunnerVolumeSwitch>(v =>
        {
            v.m_value = RunnerFlags.Music;
            v.m_output = Quorvane.Audio.Output.Music;
            v.m_key = Quorvane.Managers.SettingsSceneManager.MusicVolumeKey;
        });
        var effects = Switch("Kit/Effects", RunnerFlags.Effects, out var effectsSwitch);
        effects.Add<MuteSFX>(m => m.toggle = effectsSwitch.Toggle);
        effects.Add<RunnerVolumeSwitch>(v =>
        {
            v.m_value = RunnerFlags.Effects;
            v.m_output = Quorvane.Audio.Output.SFX;
            v.m_key = Quorvane.Managers.SettingsSceneManager.SfxVolumeKey;
        });
        var screen = Kit.Screen("Runner options", RunnerScreens.PauseOrder + 2, veil).WholeInView();
        // The menu is made before the panel because the close button binds to its Close method.
        // The panel in turn contains that button, so m_root can be set only once the panel exists.
        var menu = screen.Add<ModalMenu>(m => m.m_background = veilImage);
        var close = Kit.MainButton("Menu - Close", menu.Close);
        close.Name = CloseName;
        // Escape closes the options, as a panel's way out does everywhere.
        close.Add<BackKey>(k => k._button = close.GetComponent<Button>());
        var panel = Kit.Panel("Options panel", Kit.Heading("Kit/Options"), tutorial, hints, swipe, music, effects, close).Centered();
        screen.Transform.AddChild(panel);
        menu.m_root = panel;
        // Gets the hints switch itself as well as the three shared values, which is why the hints
        // row is the one whose switch is kept for this step.
        screen.Add<SetHintInteractible>(s =>
        {
            s.m_playTutorial = RunnerFlags.PlayTutorial;
            s.m_useHints = RunnerFlags.Hints;
            s.m_oneFingerGameplay = RunnerFlags.Swipe;
            s.m_toggle = hintsSwitch;
        });
        screen.SetActive(false);
        return (screen, menu);
    }

    /// <summary>
    /// Makes one row, with the term serving as both the label's text and the object's name. The
    /// switch goes out for callers that wire more to it.
    /// </summary>
    private static SceneObject Switch(string p_term, ScriptableBool p_value, out SliderToggle p_switch)
    {
        var row = SceneObject.CreateUI(p_term).Sized(460, 56);
        var label = Kit.Text(p_term, ShippedFonts.Body, 700, Kit.BodySize, Palette.Ink, TextAnchor.MiddleLeft).At(new Vector2(0, 0.5f), default, new Vector2(330, 50));
        var track = SceneObject.CreateUI("Switch " + p_term).At(new Vector2(1, 0.5f), default, new Vector2(96, 48));
        var trackImage = track.Add<Image>(i => i.Sprite = KitArt.Ui("toggle-track-off"));
        // The knob slides in the track's own coordinates: anchored at the track's pivot, centred on itself.
        var knob = SceneObject.CreateUI("Knob");
        // These anchors repeat the track's own anchor of (1, 0.5); change one without the other
        // and the knob slides from the wrong place.
        knob.Rect!.AnchorMin = knob.Rect.AnchorMax = new Vector2(1, 0.5f);
        knob.Rect.Pivot = new Vector2(0.5f, 0.5f);
        knob.Rect.SizeDelta = new Vector2(44, 44);
        var knobImage = knob.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("toggle-knob");
            i.RaycastTarget = false;
        });
        track.Transform.AddChild(knob);
        var toggle = track.Add<Toggle>(t => t.TargetGraphic = trackImage);
        // The knob has the same sprite in both states, so on and off differ in the track's picture
        // and the knob's position.
        p_switch = track.Add<SliderToggle>(s =>
        {
            s.m_toggle = toggle;
            s.m_image = knobImage;
            s.m_active = KitArt.Ui("toggle-knob");
            s.m_inactive = KitArt.Ui("toggle-knob");
            s.m_value = p_value;
            s.m_background = trackImage;
            s.m_backgroundActive = KitArt.Ui("toggle-track-on");
            s.m_backgroundInactive = KitArt.Ui("toggle-track-off");
        });
        return Kit.Children(row, label, track);
    }
}
