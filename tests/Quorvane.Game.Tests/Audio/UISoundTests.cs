/*
 * Presses controls by calling their sound components directly, then measures what the mixer
 * rendered. Heard gives the level after one press, and On attaches a sound component and lets a
 * frame pass so that it can take over its control's click. The tests cover which sound is chosen,
 * whether the default click is suppressed, and the effect of the volume.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane.Game.Tests.Audio;

/// <summary>The click sounds of buttons, ways back and toggles: audible, on the effects volume, and in place of the engine's click.</summary>
public sealed class UISoundTests : AudioFixture
{
    private static readonly PointerEventData Release = new();

    private static T On<T>(SceneObject obj)
        where T : Component, new()
    {
        var c = obj.AddComponent<T>();
        Run(FrameSeconds);
        return c;
    }

    private double Heard(Action press)
    {
        // Clearing first makes time zero the moment of the press, so the window leaves out audio
        // rendered earlier.
        Capture.Clear();
        press();
        Run(0.25);
        return Rms(0, 0.25);
    }

    [Fact]
    public void EachControlsSoundPlaysOnReleaseAndReplacesTheDefaultClick()
    {
        var button = SceneObject.CreateUI("Play").AddComponent<Button>();
        var click = On<ButtonSFX>(button.SceneObject);
        var toggle = SceneObject.CreateUI("Tab").AddComponent<Toggle>();
        var toggleSound = On<ToggleSFX>(toggle.SceneObject);
        var plain = SceneObject.CreateUI("Plain").AddComponent<Button>();

        Assert.False(button.PlaysClickSound);
        Assert.False(toggle.PlaysClickSound);
        Assert.True(plain.PlaysClickSound);
        // The default click must stay silent for a control with its own sound, or one release
        // would sound twice.
        Assert.Equal(0, Heard(() => UISound.PlayDefaultClick(toggle)));
        Assert.True(Heard(() => click.OnPointerUp(Release)) > 0.002);
        toggleSound.SFX = SFX.PhotoboothOutfitChange;
        toggleSound.Volume = 0.5f;
        Assert.True(Heard(() => toggleSound.OnPointerUp(Release)) > 0.002);
        Assert.Equal(0.5f, toggleSound.Volume);
        Assert.True(Heard(() => UISound.PlayDefaultClick(plain)) > 0.002);

        Audio.SetVolume(Output.SFX, 0);
        // The level below must be exactly zero, so a second is allowed for the volume change and
        // for earlier clicks to die away.
        Run(1);
        Assert.Equal(0, Heard(() => click.OnPointerUp(Release)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheWayBackPlaysTheBackToHubSoundWhileTheHomeViewIsUp()
    {
        var home = SceneObject.CreateUI("Home").AddComponent<Container>();
        var back = SceneObject.CreateUI("Back").AddComponent<Button>();
        var sound = On<BackButtonSFX>(back.SceneObject);
        Assert.Equal(SFX.UIMenuGoBack, sound.Current);

        // Current follows the home view's state on each read: the menu sound without a view, the
        // hub sound while it is shown, and the menu sound again once it is hidden.
        sound._homeView = home;
        Assert.Equal(SFX.UIBackToHub, sound.Current);
        home.InstantHide();
        Assert.Equal(SFX.UIMenuGoBack, sound.Current);
        Assert.True(Heard(sound.Play) > 0.002);
    }
}
