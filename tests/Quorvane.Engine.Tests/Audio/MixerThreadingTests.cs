/*
 * Checks which thread does what in the mixer, and that a settled frame costs no garbage. With a
 * device attached, a second thread calls Render and so moves time, while Update on the main thread
 * delivers completions. Without a device Update alone moves time, and Render is refused.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class MixerThreadingTests
{
    [Fact]
    public void A_device_thread_drives_time_while_completions_still_fire_on_the_main_thread()
    {
        using var kit = new AudioKit();
        var music = kit.Mixer.AddOutput("Music");
        music.LowPassCutoff = 2000f;
        var loop = kit.Mixer.CreateSound(kit.Mixer.LoadClip(AudioKit.Fixture("music.ogg"), streamed: true), music);
        loop.Loop = true;
        var blip = kit.Mixer.CreateSound(AudioKit.Tone(500, 0.05));
        // The list needs no lock: Update fires the handler on the main thread, which is also where
        // the loop below reads the count.
        var completions = new List<int>();
        blip.Completed += _ => completions.Add(Environment.CurrentManagedThreadId);

        kit.Mixer.AttachDevice();
        using var stop = new CancellationTokenSource();
        var device = new Thread(() =>
        {
            var buffer = new float[512 * 2];
            while (!stop.IsCancellationRequested)
            {
                kit.Mixer.Render(buffer);
                Thread.Sleep(2);
            }
        });
        device.Start();
        try
        {
            loop.Play(0.2f);
            blip.Play();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while ((completions.Count == 0 || loop.Time < 0.3f) && DateTime.UtcNow < deadline)
            {
                kit.Mixer.Update(AudioKit.Frame);
                music.LowPassCutoff = 600f + (Random.Shared.NextSingle() * 15400f);
                Thread.Sleep(5);
            }
        }
        finally
        {
            // The thread must have ended before the device is detached, because Render throws
            // without one, and an unhandled exception on that thread would bring down the process.
            stop.Cancel();
            device.Join();
            kit.Mixer.DetachDevice();
        }

        Assert.Equal([Environment.CurrentManagedThreadId], completions);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0.3f, 10f);
        Assert.Empty(kit.Errors);
        Assert.True(kit.Capture.FrameCount > 0);
    }

    [Fact]
    public void Render_is_refused_without_an_attached_device()
    {
        using var kit = new AudioKit();
        Assert.Throws<InvalidOperationException>(() => kit.Mixer.Render(new float[64]));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var kit = new AudioKit();
        // A capture stores what is rendered and so has to grow. Run still works without it, as it
        // reads the kit's own Capture.
        kit.Mixer.Capture = null;
        kit.Mixer.AwaitStreams = true;
        var music = kit.Mixer.AddOutput("Music");
        var effects = kit.Mixer.AddOutput("Effects");
        kit.Mixer.ExposeParameter("Music_Lowpass_CutoffFreq", music, AudioParameterKind.LowPassCutoff);
        var track = kit.Mixer.CreateSound(kit.Mixer.LoadClip(AudioKit.Fixture("music.ogg"), streamed: true), music);
        track.Loop = true;
        track.Play();
        var hum = kit.Mixer.CreateSound(AudioKit.Tone(100, 1), effects);
        hum.Loop = true;
        hum.Pitch = 1.3f;
        hum.Play();
        var blip = kit.Mixer.CreateSound(AudioKit.Tone(900, 0.03), effects);
        blip.Completed += _ => blip.Play();
        blip.Play();
        // Four seconds of warm-up take the track round its loop and the blip through many
        // restarts, so first-use allocations are over before counting starts.
        kit.Run(4);

        // The counter covers the calling thread alone, so work done on a stream's reader thread is
        // left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The sweep takes the cut-off from 600 to 12550 Hz. The 0.03 s blip ends within two
        // frames, so restarts from its own handler are measured too.
        for (var i = 0; i < 240; i++)
        {
            kit.Mixer.SetParameter("Music_Lowpass_CutoffFreq", 600f + (i * 50f));
            hum.Volume = (i % 10) / 10f;
            kit.Mixer.Update(AudioKit.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(track.IsPlaying && hum.IsPlaying && blip.IsPlaying);
    }
}
