/*
 * Checks the tree of outputs that sounds play through: volume, low-pass filter, saturation and
 * parameters exposed by name. The tests share a pattern: build outputs on a mixer without a
 * device, play sine tones of known level, run some frames to let gains and filters settle, then
 * measure the capture. Expected levels come from the arithmetic of a sine, not from recorded
 * output.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class OutputTests : IDisposable
{
    private readonly AudioKit kit = new();

    public void Dispose() => kit.Dispose();

    [Fact]
    public void Volume_zero_on_an_output_silences_it_and_everything_below_it()
    {
        var music = kit.Mixer.AddOutput("Music");
        var effects = kit.Mixer.AddOutput("Effects");
        var ui = kit.Mixer.AddOutput("UI", effects);
        var track = kit.Mixer.CreateSound(AudioKit.Tone(200, 3), music);
        var click = kit.Mixer.CreateSound(AudioKit.Tone(200, 3), ui);
        track.Play();
        click.Play();

        effects.Volume = 0f;
        // Three frames let the gain glide to its new value, so the half second measured next holds
        // the settled level.
        kit.Run(0.05);
        var onlyMusic = kit.Run(0.5);
        // At 48000 Hz, 24000 frames are the whole half second. The music tone is all that is left,
        // at 0.5 / sqrt(2) = 0.354.
        Assert.Equal(AudioKit.RmsOfSine(0.5f), kit.Rms(onlyMusic, 24000), 0.001);

        music.Volume = 0f;
        kit.Run(0.05);
        var silent = kit.Run(0.5);
        Assert.Equal(0, kit.Peak(silent, 24000));
        Assert.True(track.IsPlaying);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void Coinciding_loud_sounds_saturate_below_full_scale_instead_of_clipping_flat()
    {
        var effects = kit.Mixer.AddOutput("Effects");
        // Both tones start in the same frame and phase, so they add up to a peak of 1.8 before
        // saturation.
        kit.Mixer.CreateSound(AudioKit.Tone(200, 2, amplitude: 0.9f), effects).Play();
        kit.Mixer.CreateSound(AudioKit.Tone(200, 2, amplitude: 0.9f), effects).Play();
        kit.Run(0.1);
        var loud = kit.Run(0.5);

        // A hard limit would hold whole runs of samples at exactly full scale.
        Assert.InRange(kit.Peak(loud, 24000), 0.95, 0.9999);
    }

    /// <summary>
    /// Gain is 10 to the power dB / 20, so -20 dB gives 0.1. A level under the floor gives zero
    /// gain and reads back as Decibels.Silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Volume_in_decibels_maps_to_linear_gain(float db, float linear)
    {
        var output = kit.Mixer.AddOutput("Music");
        output.VolumeDb = db;
        Assert.Equal(linear, output.Volume, 0.0001f);
        Assert.Equal(Math.Max(db, Decibels.Silence), output.VolumeDb, 0.001f);
    }

    /// <summary>
    /// 8000 Hz lies 13.3 times above a 600 Hz cut-off, where a one-pole filter would lose about 22
    /// dB; the bound of -35 dB demands a steeper one.
    /// </summary>
    [Theory]
    [InlineData(100, 600, -0.5, 0.1)]
    [InlineData(8000, 600, -90, -35)]
    [InlineData(8000, 16000, -0.5, 0.1)]
    public void The_low_pass_attenuates_high_tones_and_passes_low_ones(double hertz, float cutoff, double minDb, double maxDb)
    {
        var music = kit.Mixer.AddOutput("Music");
        music.LowPassCutoff = cutoff;
        kit.Mixer.CreateSound(AudioKit.Tone(hertz, 2), music).Play();
        // The first half second is left out of the measurement, so the filter's start-up does not
        // colour the level.
        kit.Run(0.5);
        var steady = kit.Run(0.5);

        var db = 20 * Math.Log10(kit.Rms(steady, 24000) / AudioKit.RmsOfSine(0.5f));
        Assert.InRange(db, minDb, maxDb);
    }

    [Fact]
    public void Moving_the_cut_off_every_frame_does_not_click()
    {
        var music = kit.Mixer.AddOutput("Music");
        kit.Mixer.ExposeParameter("Music_Lowpass_CutoffFreq", music, AudioParameterKind.LowPassCutoff);
        kit.Mixer.CreateSound(AudioKit.Tone(300, 3), music).Play();
        kit.Run(0.2);

        // Slam the cut-off between its extremes each frame, as a falling runner would at worst.
        var start = kit.Capture.FrameCount;
        for (var i = 0; i < 60; i++)
        {
            Assert.True(kit.Mixer.SetParameter("Music_Lowpass_CutoffFreq", i % 2 == 0 ? 600f : 16000f));
            kit.Mixer.Update(AudioKit.Frame);
        }

        // A click is a jump well past the steepest slope of the 300 Hz tone itself.
        var steepest = 2 * Math.PI * 300 / AudioMixer.SampleRate * 0.5;
        Assert.InRange(kit.MaxStep(start, 48000), 0, 1.25 * steepest);
        Assert.True(kit.Mixer.TryGetParameter("Music_Lowpass_CutoffFreq", out var last));
        // The loop ends on i = 59, which is odd, so the last value set is 16000.
        Assert.Equal(16000f, last);
    }

    [Fact]
    public void Unknown_outputs_and_parameters_are_logged_as_errors()
    {
        Assert.Null(kit.Mixer.GetOutput("Nowhere"));
        Assert.False(kit.Mixer.SetParameter("Nothing", 1f));
        Assert.False(kit.Mixer.TryGetParameter("Nothing", out _));
        // Three failed lookups leave two errors, so one of them reports through its return value
        // alone.
        Assert.Equal(2, kit.Errors.Count());
        Assert.Same(kit.Mixer.Master, kit.Mixer.GetOutput("Master"));
        Assert.Throws<ArgumentException>(() => kit.Mixer.AddOutput("Master"));
    }
}
