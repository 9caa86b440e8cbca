/*
 * Follows the menu music as scenes come and go: one track for the hub, another for the sub-menus
 * and for settings opened over the hub. Tests call Init, load or unload scenes, run frames and
 * then look at the two sounds. A sound that is fading out already reports that it is not playing
 * but stays in use until the fade ends, and the checks rely on that difference.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Audio;

namespace Quorvane.Game.Tests.Audio;

public sealed class BackgroundAudioManagerTests : AudioFixture
{
    public BackgroundAudioManagerTests()
    {
        // Registered with empty builders, because the music reacts to the scene's name and needs
        // nothing inside it.
        foreach (var name in new[] { "Hub", "Photobooth", "Settings" })
        {
            Scenes.Register(name, _ => { });
        }
    }

    private static BackgroundAudioManager Menu => BackgroundAudioManager.Instance!;

    [Fact]
    public void NothingPlaysBeforeInitAndInitActsOnce()
    {
        // Both fades come before Init and must do nothing, not even create the hub's sound.
        Menu.FadeOutAllMusic();
        Menu.FadeToSubMenuMusic();
        Assert.Null(Menu.HubMusic);
        Menu.Init();
        var hub = Menu.HubMusic!;
        Assert.True(hub.IsPlaying);
        Assert.True(hub.Loop);
        Run(1);
        Menu.Init();
        Assert.Same(hub, Menu.HubMusic);
        // About one second in: a second Init that restarted the track would put the time back near
        // zero.
        Assert.InRange(hub.Time, 0.95f, 1.05f);
    }

    [Fact]
    public void LeavingTheHubCrossFadesToTheSubMenuTrackInStep()
    {
        Menu.Init();
        // Cleared straight after Init, so that second zero of the recording is the start of the
        // music and lines up with the reference.
        Capture.Clear();
        Run(3);
        Scenes.Load("Photobooth");
        Run(FrameSeconds);
        var hub = Menu.HubMusic!;
        var sub = Menu.SubMenuMusic!;
        Assert.True(sub.IsPlaying);
        Assert.False(hub.IsPlaying);
        Run(1);
        Assert.False(hub.IsInUse);

        // After the fade, what the mixer plays is the sub-menu track exactly where the hub track would have been.
        var reference = Render(Track.SubMenu, 4.1);
        var played = Capture.ToArray();
        double difference = 0;
        double level = 0;
        // Compares 3.6 s to 4 s, well after the change at 3 s and inside the roughly 4.02 s
        // recorded. The factor 2 is for the two interleaved channels.
        for (var i = (int)(3.6 * AudioMixer.SampleRate) * 2; i < (int)(4 * AudioMixer.SampleRate) * 2; i++)
        {
            difference += Math.Pow(played[i] - reference[i], 2);
            level += reference[i] * reference[i];
        }

        Assert.True(level > 0);
        // Both sums are of squares, so 1e-4 allows a difference of one hundredth of the level.
        Assert.True(difference < level * 1e-4, $"Off by {Math.Sqrt(difference / level):0.0000} of the level.");
    }

    [Fact]
    public void TheHubPlaysInTheHubAndInSettingsTheSubMenuUntilItCloses()
    {
        Menu.Init();
        var hub = Menu.HubMusic!;
        var sub = Menu.SubMenuMusic!;
        (string Step, Action Act, AudioObject Playing)[] steps =
        [
            ("to the dress-up", () => Scenes.Load("Photobooth"), sub),
            ("back to the hub", () => Scenes.Load("Hub"), hub),
            ("settings open", () => Scenes.Load("Settings", SceneLoadMode.Additive), sub),
            ("settings closed", () => Scenes.Unload("Settings"), hub),
        ];
        foreach (var (step, act, playing) in steps)
        {
            act();
            Run(0.6);
            Assert.True(playing.IsPlaying, step);
            // The other track must have been released, not merely be fading, within the 0.6 s
            // given to each step.
            Assert.False((playing == hub ? sub : hub).IsInUse, step);
        }

        Menu.FadeOutAllMusic();
        Assert.False(hub.IsPlaying || sub.IsPlaying);
        // Fading everything out does not switch the music off for good: the next scene change
        // starts the fitting track again.
        Scenes.Load("Photobooth");
        Run(0.1);
        Assert.True(sub.IsPlaying);
    }

    /// <summary>A track alone from its start, on a mixer of its own at full volume.</summary>
    private static float[] Render(Track track, double seconds)
    {
        using var mixer = new AudioMixer((_, _) => { });
        var capture = new AudioCapture();
        mixer.Capture = capture;
        var path = Path.Combine(ShippedAssets(), "audio", Audio.Find(track)!.Files[0]);
        mixer.CreateSound(mixer.LoadClip(path)).Play();
        mixer.Update((float)seconds);
        return capture.ToArray();
    }
}
