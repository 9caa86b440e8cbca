/*
 * Checks the life of a single sound: play, pause, seek, fade, loop, stop and completion, and the
 * voices it takes from the mixer. A test changes the sound, then calls Run to move the clock in
 * steps of 1/60 s, and reads the state from the sound or the level from the capture. State such as
 * IsPlaying changes at the call itself, while fades, completions and the release of fading voices
 * need frames to run. Run rounds its time to whole frames, which the durations chosen here depend
 * on.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no voices, outputs or logged
    /// errors carry over.
    /// </summary>
    private readonly AudioKit kit = new();

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_sound_is_playing_from_play_and_stopped_from_stop_while_its_fades_are_heard()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 2));
        sound.Play(fadeInSeconds: 0.5f);
        Assert.True(sound.IsPlaying);

        var fadingIn = kit.Run(0.25);
        // The window covers frames 11000 to 12000 of a 24000-frame fade, where the gain climbs
        // from about 0.46 to 0.5.
        Assert.InRange(kit.Rms(fadingIn + 11000, 1000), 0.4 * AudioKit.RmsOfSine(0.5f), 0.6 * AudioKit.RmsOfSine(0.5f));

        kit.Run(0.5);
        sound.Stop(fadeOutSeconds: 0.5f);
        Assert.False(sound.IsPlaying);
        // IsPlaying drops at the call, but IsInUse lasts until the tail has faded and its voice is
        // free.
        Assert.True(sound.IsInUse);

        var fadingOut = kit.Run(0.25);
        // The first 1000 frames of a 24000-frame fade-out lose about 4 percent, so a level under
        // 0.8 would mean a cut instead of a fade.
        Assert.True(kit.Rms(fadingOut, 1000) > 0.8 * AudioKit.RmsOfSine(0.5f));
        Assert.True(sound.IsInUse);

        // 0.25 + 0.3 s outlasts the 0.5 s fade, so the next run must be pure silence.
        kit.Run(0.3);
        var after = kit.Run(0.1);
        Assert.False(sound.IsInUse);
        Assert.Equal(0, kit.Rms(after, 4800));
        Assert.Equal(0, kit.Mixer.VoicesInUse);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_continues_from_it()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 3));
        sound.Play();
        kit.Run(0.5);
        sound.Pause(0.2f);
        Assert.True(sound.IsPaused);
        Assert.False(sound.IsPlaying);

        kit.Run(0.3);
        var held = sound.Time;
        // The position runs on through the 0.2 s fade and only then holds: 0.5 + 0.2 = 0.7.
        Assert.InRange(held, 0.65f, 0.75f);
        var paused = kit.Run(1);
        Assert.Equal(held, sound.Time);
        Assert.Equal(0, kit.Rms(paused, 48000));

        sound.Resume();
        kit.Run(0.5);
        Assert.True(sound.IsPlaying);
        Assert.InRange(sound.Time, held + 0.49f, held + 0.51f);
    }

    [Fact]
    public void Time_follows_the_clock_can_be_set_while_playing_and_sets_the_start_while_stopped()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 3));
        sound.Time = 1.5f;
        Assert.Equal(1.5f, sound.Time);
        sound.Play();
        kit.Run(0.5);
        Assert.Equal(2f, sound.Time, 0.001f);

        sound.Time = 0.25f;
        Assert.Equal(0.25f, sound.Time);
        kit.Run(0.5);
        Assert.Equal(0.75f, sound.Time, 0.001f);

        // Time counts seconds of the clip, not of the clock: at double pitch half a second moves
        // it from 0.75 to 0.75 + 0.5 * 2 = 1.75.
        sound.Pitch = 2f;
        kit.Run(0.5);
        Assert.Equal(1.75f, sound.Time, 0.001f);

        sound.Stop();
        Assert.Equal(0f, sound.Time);
    }

    [Theory]
    [InlineData(48000, 1.0)]
    [InlineData(48000, 1.5)]
    [InlineData(44100, 1.0)]
    [InlineData(22050, 0.75)]
    public void A_loop_joins_without_a_seam(int rate, double pitch)
    {
        // 0.1 s of 440 Hz is 44 whole cycles at any rate, so a loop of it is one endless sine.
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(440, 0.1, rate));
        sound.Loop = true;
        sound.Pitch = (float)pitch;
        sound.Play();
        var start = kit.Run(1);

        // No step across the seams is larger than the steps inside the first pass of the clip.
        var firstPass = (int)(0.1 / pitch * AudioMixer.SampleRate);
        // Leaving off 100 frames at either end keeps the start and the first seam out of the
        // reference step. At pitch 1.5 the first pass is 0.1 / 1.5 * 48000 = 3200 frames, so 3000
        // are measured.
        var inside = kit.MaxStep(start + 100, firstPass - 200);
        // The lower bound, about 0.027 at pitch 1, ties the reference to the slope of the real
        // sine, so a silent or flattened render can't pass.
        Assert.InRange(inside, 0.95 * 2 * Math.PI * 440 * pitch / AudioMixer.SampleRate * 0.5, double.MaxValue);
        Assert.InRange(kit.MaxStep(start + 8, 48000 - 8), 0, 1.02 * inside);
        Assert.InRange(kit.Rms(start + 1000, 46000), 0.99 * AudioKit.RmsOfSine(0.5f), 1.01 * AudioKit.RmsOfSine(0.5f));
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void A_fade_reaches_its_target_at_the_given_time()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 3));
        sound.Play();
        kit.Run(0.1);

        sound.FadeTo(0.2f, 0.5f);
        kit.Run(0.25);
        // Halfway from 1 to 0.2 the volume is 0.6.
        Assert.Equal(0.6f, sound.Volume, 0.001f);
        var end = kit.Run(0.25);
        Assert.Equal(0.2f, sound.Volume);

        // The last frame of the fade already ends at the target, past the 10 ms glide of the renderer.
        Assert.Equal(0.2 * 0.5, kit.Peak(end + 12000 - 320, 320), 0.002);
        var settled = kit.Run(0.1);
        Assert.Equal(0.2 * AudioKit.RmsOfSine(0.5f), kit.Rms(settled, 4800), 0.002);

        sound.FadeTo(0f, 0.5f, stopAtEnd: true);
        // This runs 27 of the fade's 30 frames. The next three bring it to zero, where stopAtEnd
        // stops the sound.
        kit.Run(0.45);
        Assert.True(sound.IsPlaying);
        kit.Run(0.05);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Completion_fires_once_on_the_main_thread_at_the_end_of_a_clip()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 0.1));
        var calls = new List<int>();
        sound.Completed += s =>
        {
            Assert.Same(sound, s);
            Assert.False(s.IsPlaying);
            calls.Add(Environment.CurrentManagedThreadId);
        };

        sound.Play();
        // 0.09 s rounds to five frames, or 4000 of the clip's 4800 sample frames, so the end is
        // not reached yet.
        kit.Run(0.09);
        Assert.Empty(calls);
        kit.Run(0.5);
        Assert.Equal([Environment.CurrentManagedThreadId], calls);
        Assert.False(sound.IsInUse);

        // A stop is not a completion, and a loop never completes.
        sound.Play();
        kit.Run(0.05);
        sound.Stop();
        sound.Loop = true;
        sound.Play();
        kit.Run(1);
        Assert.Single(calls);
    }

    [Fact]
    public void A_completion_handler_can_chain_a_sound_and_one_that_throws_is_logged()
    {
        var first = kit.Mixer.CreateSound(AudioKit.Tone(200, 0.1));
        var second = kit.Mixer.CreateSound(AudioKit.Tone(200, 0.1));
        first.Completed += _ => second.Play();
        second.Completed += _ => throw new InvalidOperationException("boom");

        first.Play();
        // The first tone lasts six of these nine frames. Its handler then starts the second, which
        // still has frames left when the run ends.
        kit.Run(0.15);
        Assert.True(second.IsPlaying);
        kit.Run(0.2);
        Assert.Contains(kit.Errors, e => e.Contains("boom"));

        // Without its handler the first sound no longer starts the second, though it plays to its
        // end as before.
        first.ClearCompleted();
        first.Play();
        kit.Run(0.2);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void Playing_again_during_a_fade_out_leaves_the_old_tail_to_fade_while_the_new_play_starts()
    {
        var sound = kit.Mixer.CreateSound(AudioKit.Tone(200, 3));
        sound.Play();
        kit.Run(1);
        sound.Stop(0.5f);
        kit.Run(0.1);
        sound.Play();
        Assert.True(sound.IsPlaying);
        // The fading tail and the new play hold a voice apiece.
        Assert.Equal(2, kit.Mixer.VoicesInUse);

        // The tail has now had 0.1 + 0.5 s for its 0.5 s fade, so its voice is free, and Time
        // follows the new play.
        kit.Run(0.5);
        Assert.Equal(1, kit.Mixer.VoicesInUse);
        Assert.Equal(0.5f, sound.Time, 0.001f);
    }

    [Fact]
    public void Running_out_of_voices_is_logged_and_the_sound_does_not_count_as_playing()
    {
        var clip = AudioKit.Tone(200, 1);
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
        {
            kit.Mixer.CreateSound(clip).Play();
        }

        var extra = kit.Mixer.CreateSound(clip);
        extra.Play();
        Assert.False(extra.IsPlaying);
        Assert.Single(kit.Errors);

        // A stop without a fade frees the voices at once: the next play succeeds with no update in
        // between.
        kit.Mixer.StopAll();
        extra.Play();
        Assert.True(extra.IsPlaying);
    }

    [Fact]
    public void Stop_all_stops_the_sounds_of_an_output_and_below()
    {
        var music = kit.Mixer.AddOutput("Music");
        var effects = kit.Mixer.AddOutput("Effects");
        var ui = kit.Mixer.AddOutput("UI", effects);
        var track = kit.Mixer.CreateSound(AudioKit.Tone(200, 3), music);
        var click = kit.Mixer.CreateSound(AudioKit.Tone(200, 3), ui);
        track.Play();
        click.Play();

        kit.Mixer.StopAll(0.3f, effects);
        Assert.True(track.IsPlaying);
        // The click hangs under effects by way of ui. It counts as stopped at the call, although
        // its 0.3 s fade has not run.
        Assert.False(click.IsPlaying);

        kit.Mixer.StopAll();
        Assert.False(track.IsPlaying);
    }
}
