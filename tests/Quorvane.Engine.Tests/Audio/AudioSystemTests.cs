/*
 * Checks how the engine drives its one shared mixer: frames advance it, its messages reach the
 * engine's log, quitting ends it, and cloned components keep the same clip references.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioSystemTests : EngineFixture
{
    public sealed class Holder : Component
    {
        public List<AudioClip> Clips = [];
    }

    [Fact]
    public void EachFrameMovesTheMixerByTheFramesTime()
    {
        var mixer = AudioSystem.Instance.Mixer;
        Assert.Same(mixer, AudioSystem.Instance.Mixer);
        var capture = new AudioCapture();
        mixer.Capture = capture;
        var tone = mixer.CreateSound(AudioKit.Tone(440, 0.25));
        var completed = 0;
        tone.Completed += _ => completed++;
        tone.Play();
        // A frame of 1/60 s renders 48000 / 60 = 800 sample frames, so ten leave 8000. The 0.25 s
        // tone needs 12000, or 15 frames, so it still plays here and has completed by the
        // sixteenth.
        Frame(10);
        Assert.Equal(10 * AudioMixer.SampleRate / 60, capture.FrameCount);
        Assert.True(tone.IsPlaying);
        Frame(6);
        Assert.Equal(1, completed);
        Assert.False(tone.IsPlaying);
    }

    [Fact]
    public void TheMixersMessagesGoToTheEnginesLog()
    {
        Assert.Null(AudioSystem.Instance.Mixer.LoadClip(Path.Combine(Path.GetTempPath(), "no-such-sound.ogg")));
        Assert.Contains(Errors, e => e.Message.Contains("no-such-sound.ogg", StringComparison.Ordinal));
    }

    [Fact]
    public void QuittingSilencesTheMixerAndLetsItGoUnlessADeviceStillPullsIt()
    {
        var alone = AudioSystem.Instance.Mixer;
        var tone = alone.CreateSound(AudioKit.Tone(440, 5));
        tone.Play();
        Runtime.Quit();
        Assert.False(tone.IsPlaying);
        // Without a device, Quit disposes the mixer at once.
        Assert.Throws<ObjectDisposedException>(() => alone.Update(0.01f));

        Runtime.Reset();
        var pulled = AudioSystem.Instance.Mixer;
        // With a device attached, Quit leaves the mixer usable, as the device may still call
        // Render. The test therefore detaches and disposes it itself.
        pulled.AttachDevice();
        Runtime.Quit();
        pulled.Render(new float[256]);
        pulled.DetachDevice();
        pulled.Update(0.01f);
        pulled.Dispose();
    }

    [Fact]
    public void CopiesShareTheirClips()
    {
        var clip = AudioKit.Tone(220, 0.1);
        var original = new SceneObject("Original");
        original.AddComponent<Holder>().Clips.Add(clip);
        var copy = EngineObject.Instantiate(original);
        Assert.Same(clip, copy.GetComponent<Holder>()!.Clips.Single());
    }
}
