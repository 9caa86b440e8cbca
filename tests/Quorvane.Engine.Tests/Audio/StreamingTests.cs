using System.Diagnostics;
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class StreamingTests
{
    private static readonly string Music = AudioKit.Fixture("music.ogg");

    [Theory]
    [InlineData(0.0, false, -1.0)]
    [InlineData(1.234, false, -1.0)]
    [InlineData(0.0, false, 0.4)]
    [InlineData(2.0, true, 2.9)]
    [InlineData(0.5, true, -1.0)]
    // All its audio in one page, the last: the reader opens it again at each lap, as its decoder cannot rewind it.
    [InlineData(0.5, true, 0.2, "tone-440.ogg")]
    public void A_streamed_clip_plays_exactly_what_the_decoded_clip_plays(double start, bool loop, double seekTo, string file = "music.ogg")
    {
        float[] Play(bool streamed)
        {
            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var sound = kit.Mixer.CreateSound(kit.Mixer.LoadClip(AudioKit.Fixture(file), streamed));
            sound.Loop = loop;
            sound.Time = (float)start;
            sound.Play();
            kit.Run(0.5);
            if (seekTo >= 0)
            {
                sound.Time = (float)seekTo;
            }

            kit.Run(3);
            Assert.Empty(kit.Errors);
            return kit.Capture.ToArray();
        }

        var decoded = Play(streamed: false);
        var streamed = Play(streamed: true);
        Assert.True(decoded.Max() > 0.2f);
        Assert.Equal(decoded.Length, streamed.Length);
        var worst = decoded.Zip(streamed, (a, b) => Math.Abs(a - b)).Max();
        // The decoded clip is kept at 16 bits, the stream plays the decoder's floats: they differ by the rounding alone.
        Assert.True(worst < 1f / 32768, $"streamed differs by {worst}");
    }

    [Fact]
    public void A_track_started_again_plays_the_same_on_the_chunks_the_last_one_let_go()
    {
        using var kit = new AudioKit();
        kit.Mixer.AwaitStreams = true;
        var track = kit.Mixer.CreateSound(kit.Mixer.LoadClip(Music, streamed: true));
        track.Play();
        var first = kit.Run(1);
        track.Stop();
        kit.Run(0.1);
        AwaitClosed(kit);

        // A second of decoded chunks is a third of a megabyte; a start on the kept ones makes only its queues.
        var before = GC.GetAllocatedBytesForCurrentThread();
        track.Play();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);
        var second = kit.Run(1);
        Assert.Empty(kit.Errors);
        var samples = kit.Capture.ToArray();
        var frames = AudioMixer.SampleRate;
        Assert.True(samples.AsSpan(first * 2, frames * 2).ToArray().Max() > 0.2f);
        Assert.True(samples.AsSpan(first * 2, frames * 2).SequenceEqual(samples.AsSpan(second * 2, frames * 2)));
    }

    [Fact]
    public void A_track_opens_its_file_once_through_loops_seeks_back_and_starts_again()
    {
        using var kit = new AudioKit();
        kit.Mixer.AwaitStreams = true;
        var clip = kit.Mixer.LoadClip(Music, streamed: true);
        var track = kit.Mixer.CreateSound(clip);
        track.Loop = true;
        track.Play();
        var first = kit.Run(1);
        // Three seconds of music: past its end and round again, then back into its first lap.
        kit.Run(3);
        track.Time = 0.5f;
        kit.Run(0.5);
        track.Stop();
        kit.Run(0.1);
        AwaitClosed(kit);

        // Another sound on the same clip takes up the reader its first one left behind.
        var again = kit.Mixer.CreateSound(clip);
        again.Play();
        var second = kit.Run(1);
        Assert.Empty(kit.Errors);
        Assert.Equal(1, kit.Mixer.StreamFilesOpened);
        var samples = kit.Capture.ToArray();
        var frames = AudioMixer.SampleRate;
        Assert.True(samples.AsSpan(first * 2, frames * 2).SequenceEqual(samples.AsSpan(second * 2, frames * 2)));

        // A track of another file opens its own.
        kit.Mixer.CreateSound(kit.Mixer.LoadClip(AudioKit.Fixture("stereo-44k.ogg"), streamed: true)).Play();
        kit.Run(0.2);
        Assert.Equal(2, kit.Mixer.StreamFilesOpened);
    }

    private static void AwaitClosed(AudioKit kit)
    {
        // The reader closes a stopped track on its own thread, within a few milliseconds.
        var deadline = Stopwatch.StartNew();
        while (kit.Mixer.OpenStreams > 0 && deadline.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(5);
        }
        Assert.Equal(0, kit.Mixer.OpenStreams);
    }

    [Fact]
    public async Task Starting_a_track_does_not_wait_for_its_file()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A named pipe blocks whoever opens it until a writer comes, so a reader on the main thread would hang here.
        var folder = Directory.CreateTempSubdirectory("quorvane-audio-");
        var pipe = Path.Combine(folder.FullName, "late.ogg");
        try
        {
            File.Copy(Music, pipe);
            using var kit = new AudioKit();
            var clip = kit.Mixer.LoadClip(pipe, streamed: true)!;
            File.Delete(pipe);
            using (var mkfifo = Process.Start("mkfifo", pipe))
            {
                mkfifo.WaitForExit();
            }

            var sound = kit.Mixer.CreateSound(clip);
            var clock = Stopwatch.StartNew();
            sound.Play();
            kit.Run(0.5);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), "a frame waited for the file");
            Assert.True(sound.IsPlaying);
            Assert.Equal(0, kit.Peak(0, kit.Capture.FrameCount));

            // Opening for writing returns only once the reader thread has opened the other end.
            await Task.Run(() => File.WriteAllBytes(pipe, File.ReadAllBytes(Music))).WaitAsync(TimeSpan.FromSeconds(10));
            kit.Mixer.AwaitStreams = true;
            var heard = kit.Run(0.5);
            Assert.True(kit.Peak(heard, 24000) > 0.2);
            Assert.Empty(kit.Errors);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_cross_fade_keeps_both_tracks_in_step(bool streamed, bool bySettingTime)
    {
        using var reference = new AudioKit();
        using var kit = new AudioKit();
        reference.Mixer.AwaitStreams = kit.Mixer.AwaitStreams = true;
        var alone = reference.Mixer.CreateSound(reference.Mixer.LoadClip(Music, streamed));
        var current = kit.Mixer.CreateSound(kit.Mixer.LoadClip(Music, streamed));
        var next = kit.Mixer.CreateSound(kit.Mixer.LoadClip(Music, streamed));
        foreach (var sound in new[] { alone, current, next })
        {
            sound.Loop = true;
        }

        alone.Play();
        current.Play();
        reference.Run(1.3);
        kit.Run(1.3);
        if (bySettingTime)
        {
            // The game's own way: start the next track, and a frame later move it to the current one's time.
            next.Play(0.5f);
            kit.Run(AudioKit.Frame);
            reference.Run(AudioKit.Frame);
            next.Time = current.Time;
            current.Stop(0.5f);
        }
        else
        {
            next.CrossFadeFrom(current, 0.5f);
        }

        kit.Run(0.6);
        reference.Run(0.6);
        Assert.False(current.IsInUse);
        Assert.Equal(alone.Time, next.Time, 1e-6f);

        // Once the old track has faded out, the new one alone must be the lone track, sample for sample: a frame out
        // would differ by about 0.016 here, while a time passed as a float may leave a few thousandths of a frame.
        var after = kit.Run(1);
        reference.Run(1);
        var mixed = kit.Capture.ToArray().AsSpan(after * 2);
        var lone = reference.Capture.ToArray().AsSpan(after * 2);
        Assert.Equal(lone.Length, mixed.Length);
        for (var i = 0; i < lone.Length; i++)
        {
            Assert.True(Math.Abs(mixed[i] - lone[i]) < 5e-4f, $"out of step at sample {i}: {mixed[i]} against {lone[i]}");
        }
    }

    [Fact]
    public void A_clip_is_described_from_its_pages_as_its_decoder_reads_it()
    {
        // Streamed tracks and effects decoded on a worker alike take their description from the pages.
        var files = new[] { "music.ogg", "stereo-44k.ogg", "tone-440.ogg" }.Select(f => AudioKit.Fixture(f))
            .Concat(Directory.GetFiles(Path.Combine(Text.RepositoryFiles.Assets, "audio", "music"), "*.ogg"))
            .Concat(Directory.GetFiles(Path.Combine(Text.RepositoryFiles.Assets, "audio", "sfx"), "*.ogg", SearchOption.AllDirectories))
            .ToList();
        Assert.True(files.Count > 3);
        foreach (var file in files)
        {
            var info = OggInfo.Read(file);
            using var reader = new NVorbis.VorbisReader(file);
            Assert.Equal((reader.SampleRate, reader.Channels, reader.TotalSamples), (info.SampleRate, info.Channels, info.FrameCount));
        }
    }

    [Fact]
    public void A_reader_sent_back_to_the_start_decodes_what_a_fresh_one_does()
    {
        // Loops, seeks back and tracks started again rewind the reader they have rather than open the file anew.
        var files = new[] { "music.ogg", "stereo-44k.ogg", "tone-440.ogg" }.Select(f => AudioKit.Fixture(f))
            .Concat(Directory.GetFiles(Path.Combine(Text.RepositoryFiles.Assets, "audio", "music"), "*.ogg"))
            .ToList();
        var block = new float[OggStream.ChunkFrames * 2];
        float[] Decode(NVorbis.VorbisReader reader, int frames)
        {
            var samples = new List<float>();
            int read;
            while (samples.Count < frames * 2 && (read = OggFile.ReadFrames(reader, block, [])) > 0)
            {
                samples.AddRange(block.AsSpan(0, read * reader.Channels).ToArray());
            }
            return [.. samples];
        }

        foreach (var file in files)
        {
            // The one kind of file it cannot rewind exactly, all its audio in its last page, is opened again instead.
            using (var stream = File.OpenRead(file))
            {
                Assert.Equal(!file.EndsWith("-44k.ogg") && !file.EndsWith("-440.ogg"), OggInfo.RewindsExactly(stream));
                if (!OggInfo.RewindsExactly(stream))
                {
                    continue;
                }
            }

            using var fresh = OggFile.Open(file);
            var expected = Decode(fresh, 3 * fresh.SampleRate);
            using var used = OggFile.Open(file);
            // Short files are read to their end, as a loop does; long ones part way, as a seek back does.
            Decode(used, 2 * used.SampleRate);
            used.SeekTo(0);
            Assert.True(expected.AsSpan().SequenceEqual(Decode(used, 3 * used.SampleRate)), Path.GetFileName(file));
        }
    }

    [Fact]
    public void Missing_and_unreadable_files_are_logged_as_errors()
    {
        using var kit = new AudioKit();
        Assert.Null(kit.Mixer.LoadClip(Path.Combine(AppContext.BaseDirectory, "no-such-sound.ogg")));
        Assert.Null(kit.Mixer.LoadClip(AudioKit.Fixture("broken.ogg")));
        Assert.Null(kit.Mixer.LoadClip(AudioKit.Fixture("broken.ogg"), streamed: true));
        Assert.Equal(3, kit.Errors.Count());
        Assert.Contains("no-such-sound.ogg", kit.Errors.First());
        Assert.Same(kit.Mixer.LoadClip(Music), kit.Mixer.LoadClip(Music));
    }

    [Fact]
    public void An_effect_decoded_on_a_worker_plays_the_same_samples_as_one_decoded_at_once()
    {
        using var kit = new AudioKit();
        var file = AudioKit.Fixture("tone-440.ogg");
        var clip = kit.Mixer.LoadClip(file)!;
        var direct = AudioClip.FromFile(file, streamed: false);
        Assert.True(clip.IsLoaded);
        Assert.Equal((direct.SampleRate, direct.Channels, direct.FrameCount), (clip.SampleRate, clip.Channels, clip.FrameCount));
        Assert.Equal(direct.Data!.Pcm, clip.Data!.Pcm);

        kit.Mixer.CreateSound(clip).Play();
        var start = kit.Run(0.5);
        Assert.True(kit.Peak(start, 24000) > 0.4);
    }

    [Fact]
    public void A_clip_whose_samples_were_let_go_decodes_them_again_when_played()
    {
        using var kit = new AudioKit();
        var clip = kit.Mixer.LoadClip(AudioKit.Fixture("tone-440.ogg"))!;
        clip.UnloadData();
        Assert.False(clip.IsLoaded);

        var sound = kit.Mixer.CreateSound(clip);
        sound.Play();
        var start = kit.Run(0.5);
        Assert.True(clip.IsLoaded);
        Assert.True(kit.Peak(start, 24000) > 0.4);
    }

    [Fact]
    public void A_stream_whose_file_vanished_is_logged_and_ends()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-audio-");
        try
        {
            var path = Path.Combine(folder.FullName, "gone.ogg");
            File.Copy(Music, path);
            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var sound = kit.Mixer.CreateSound(kit.Mixer.LoadClip(path, streamed: true));
            File.Delete(path);
            var completed = 0;
            sound.Completed += _ => completed++;

            sound.Play();
            kit.Run(0.2);
            Assert.Contains(kit.Errors, e => e.Contains("gone.ogg"));
            Assert.False(sound.IsPlaying);
            Assert.Equal(1, completed);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Decoded_clips_of_other_rates_and_channels_play_at_their_own_speed()
    {
        using var kit = new AudioKit();
        var clip = kit.Mixer.LoadClip(AudioKit.Fixture("stereo-44k.ogg"))!;
        Assert.Equal((44100, 2, 0.5f), (clip.SampleRate, clip.Channels, clip.Length));
        var sound = kit.Mixer.CreateSound(clip);
        sound.Play();
        var start = kit.Run(0.25);
        Assert.Equal(0.25f, sound.Time, 0.001f);

        // 300 Hz on the left and 600 Hz on the right: count the upward zero crossings over 0.2 s.
        var samples = kit.Capture.ToArray();
        int Crossings(int channel) => Enumerable.Range(start + 1, 9600)
            .Count(f => samples[((f - 1) * 2) + channel] < 0 && samples[(f * 2) + channel] >= 0);
        Assert.InRange(Crossings(0), 59, 61);
        Assert.InRange(Crossings(1), 119, 121);
    }
}
