/*
 * Checks that streamed music sounds the same as a clip decoded whole, and that its decoding is
 * shared, kept and released as expected. Most tests set AwaitStreams, so that a frame waits for
 * the reader's samples and two runs can be compared sample for sample. Stopping needs two steps:
 * frames must run after Stop, and then AwaitClosed waits for the reader thread to close the
 * stream. Counters on the mixer, such as StreamFilesOpened and MusicDecoding, show what the reader
 * did. Tests that damage, delete or replace a file work on a copy in a temporary folder and remove
 * it in a finally block.
 */
using System.Diagnostics;
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class StreamingTests
{
    /// <summary>
    /// A track of about three seconds. The durations, seeks and loop counts in these tests are
    /// chosen around that length.
    /// </summary>
    private static readonly string Music = AudioKit.Fixture("music.ogg");

    /// <summary>
    /// A negative seekTo means no seek. With 2.0, true, 2.9 the sound starts at 2 s, reaches 2.5 s,
    /// jumps to 2.9 s and crosses the loop seam about 0.1 s later. With 0.4 it steps back from 0.5
    /// s to audio already played.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, -1.0)]
    [InlineData(1.234, false, -1.0)]
    [InlineData(0.0, false, 0.4)]
    [InlineData(2.0, true, 2.9)]
    [InlineData(0.5, true, -1.0)]
    // All its audio in one page, the last.
    [InlineData(0.5, true, 0.2, "tone-440.ogg")]
    public void A_streamed_clip_plays_exactly_what_the_decoded_clip_plays(double start, bool loop, double seekTo, string file = "music.ogg")
    {
        // Runs one fixed script on a mixer of its own, so the two captures differ in nothing but
        // the way the clip was loaded.
        float[] Play(bool streamed)
        {
            using var kit = new AudioKit();
            // Without this a streamed run could render silence while the reader catches up, and
            // the comparison would depend on timing.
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
        // Two silent captures would match as well, so the level is checked first.
        Assert.True(decoded.Max() > 0.2f);
        Assert.Equal(decoded.Length, streamed.Length);
        // Both are kept at 16 bits, the effect as a clip and the track by the reader, from the same decode.
        Assert.True(decoded.AsSpan().SequenceEqual(streamed));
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
        // These frames let the mixer hand the stopped stream over; the wait that follows polls the
        // reader and runs no frames itself.
        kit.Run(0.1);
        AwaitClosed(kit);

        // A second of decoded chunks is a third of a megabyte; a start on the kept ones makes only its queues.
        var before = GC.GetAllocatedBytesForCurrentThread();
        track.Play();
        // The count takes in the Play call on this thread alone. The frames that fetch and render
        // the samples come after it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);
        var second = kit.Run(1);
        Assert.Empty(kit.Errors);
        var samples = kit.Capture.ToArray();
        var frames = AudioMixer.SampleRate;
        Assert.True(samples.AsSpan(first * 2, frames * 2).ToArray().Max() > 0.2f);
        // Both starts begin at time zero, so the two windows of 48000 stereo frames, 96000 samples
        // each, must be identical.
        Assert.True(samples.AsSpan(first * 2, frames * 2).SequenceEqual(samples.AsSpan(second * 2, frames * 2)));
    }

    [Fact]
    public void A_track_decodes_its_file_once_through_loops_seeks_back_and_starts_again()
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
        // The clock has passed four seconds here, so the track is in its second lap and this seek
        // needs samples from an earlier part of the file.
        track.Time = 0.5f;
        kit.Run(0.5);
        track.Stop();
        kit.Run(0.1);
        AwaitClosed(kit);

        // Another sound on the same clip plays the samples its first one left decoded.
        var again = kit.Mixer.CreateSound(clip);
        again.Play();
        var second = kit.Run(1);
        Assert.Empty(kit.Errors);
        // The count adds up over the mixer's life. One opening after a loop, a seek back, a stop
        // and a second sound means that all of them used the same decoded samples.
        Assert.Equal(1, kit.Mixer.StreamFilesOpened);
        var samples = kit.Capture.ToArray();
        var frames = AudioMixer.SampleRate;
        Assert.True(samples.AsSpan(first * 2, frames * 2).SequenceEqual(samples.AsSpan(second * 2, frames * 2)));

        // A track of another file decodes its own.
        kit.Mixer.CreateSound(kit.Mixer.LoadClip(AudioKit.Fixture("stereo-44k.ogg"), streamed: true)).Play();
        kit.Run(0.2);
        Assert.Equal(2, kit.Mixer.StreamFilesOpened);
    }

    [Fact]
    public void Tracks_started_again_and_together_while_their_decode_is_under_way_play_what_the_decoded_clip_plays()
    {
        // A long track, whose decode takes a good part of a second.
        var file = Path.Combine(Text.RepositoryFiles.Assets, "audio", "music", "Hub.ogg");
        // Plays two sounds of one clip through a fixed series of starts and seeks, and reports how
        // many decodes were still running when the first was started again.
        float[] Play(bool streamed, out int decodingAtRestart)
        {
            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var clip = kit.Mixer.LoadClip(file, streamed);
            var first = kit.Mixer.CreateSound(clip);
            var second = kit.Mixer.CreateSound(clip);
            first.Play();
            kit.Run(0.1);
            second.Play();
            kit.Run(0.1);
            // Read just before the restart. The caller demands 1 for the streamed run: had the
            // decode already finished, the test would pass without touching the case it is for.
            decodingAtRestart = kit.Mixer.MusicDecoding;
            // A stop and a start with no frame between them, so the new play has to join a decode
            // that the old one began.
            first.Stop();
            first.Play();
            first.Time = 2.5f;
            kit.Run(1);
            // Back behind where the first start is, and far ahead of it, past what may be decoded yet.
            second.Time = 0.05f;
            first.Time = 30f;
            kit.Run(0.5);
            Assert.Empty(kit.Errors);
            // Both sounds stream from one opening of the file, while a clip decoded whole opens no
            // stream at all.
            Assert.Equal(streamed ? 1 : 0, kit.Mixer.StreamFilesOpened);
            return kit.Capture.ToArray();
        }

        var decoded = Play(streamed: false, out _);
        var streamed = Play(streamed: true, out var decoding);
        Assert.Equal(1, decoding);
        Assert.True(decoded.Max() > 0.2f);
        Assert.True(decoded.AsSpan().SequenceEqual(streamed));
    }

    [Fact]
    public void A_track_whose_file_fails_half_way_plays_up_to_there_and_ends_with_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-audio-");
        try
        {
            // The last page but one claims another stream: the decoder gives up there, about two seconds in.
            var bytes = File.ReadAllBytes(Music);
            // An Ogg page starts with the four bytes OggS, so the matches give the offset of each
            // page in file order.
            var pages = Enumerable.Range(0, bytes.Length - 4).Where(i => bytes.AsSpan(i, 4).SequenceEqual("OggS"u8)).ToList();
            var page = pages[^2];
            // Byte 14 of a page header is the first of the stream's serial number. Flipping one
            // bit makes the page belong to a stream that does not exist.
            bytes[page + 14] ^= 1;
            // The checksum must match again, or the page would count as corrupt data instead of a
            // sound page of another stream.
            SealPage(bytes, page, pages[^1]);
            var path = Path.Combine(folder.FullName, "damaged.ogg");
            File.WriteAllBytes(path, bytes);

            // The undamaged track, decoded whole, gives the samples that the damaged one must
            // match up to where it breaks off.
            using var reference = new AudioKit();
            reference.Mixer.CreateSound(reference.Mixer.LoadClip(Music)).Play();
            reference.Run(3);
            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var sound = kit.Mixer.CreateSound(kit.Mixer.LoadClip(path, streamed: true));
            // With looping on, a track that merely reached its end would go round. Stopping and
            // completing once therefore shows that the failure itself ends the sound.
            sound.Loop = true;
            var completed = 0;
            sound.Completed += _ => completed++;
            sound.Play();
            kit.Run(3);

            Assert.Single(kit.Errors, e => e.Contains("damaged.ogg"));
            Assert.False(sound.IsPlaying);
            Assert.Equal(1, completed);
            var played = kit.Capture.ToArray();
            // One past the last sample that isn't zero, counted over both channels.
            var heard = Array.FindLastIndex(played, v => v != 0) + 1;
            // In stereo samples the range runs from one second, 96000, to 2.9 seconds, 278400:
            // well into the track but short of its end.
            Assert.InRange(heard, AudioMixer.SampleRate * 2, AudioMixer.SampleRate * 2 * 2.9);
            Assert.True(reference.Capture.ToArray().AsSpan(0, heard).SequenceEqual(played.AsSpan(0, heard)));

            // Its next start decodes it again, as the file may have been mended meanwhile.
            File.Copy(Music, path, overwrite: true);
            // The run of 3.5 s is longer than the track, so the sound still playing after it has
            // passed the old break and looped. The error count stays at one, and the second
            // opening proves a new decode.
            sound.Play();
            kit.Run(3.5);
            Assert.Single(kit.Errors);
            Assert.True(sound.IsPlaying);
            Assert.Equal(2, kit.Mixer.StreamFilesOpened);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_track_decoded_before_its_file_was_deleted_still_plays_from_its_decoded_samples()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-audio-");
        try
        {
            var path = Path.Combine(folder.FullName, "gone.ogg");
            File.Copy(Music, path);
            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var sound = kit.Mixer.CreateSound(kit.Mixer.LoadClip(path, streamed: true));
            sound.Play();
            var first = kit.Run(1);
            // One second of play does not prove that the whole file has been read, so the test
            // waits for the decode to finish before the file goes.
            AwaitDecoded(kit);
            sound.Stop();
            kit.Run(0.1);
            // The old stream is closed before the delete, so the next start can't lean on a file
            // handle left open.
            AwaitClosed(kit);
            File.Delete(path);

            sound.Play();
            var second = kit.Run(1);
            Assert.Empty(kit.Errors);
            Assert.True(sound.IsPlaying);
            var samples = kit.Capture.ToArray();
            Assert.True(samples.AsSpan(first * 2, AudioMixer.SampleRate * 2).SequenceEqual(samples.AsSpan(second * 2, AudioMixer.SampleRate * 2)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_hub_track_stays_decoded_through_rounds_of_games_each_with_its_own_while_the_buffers_held_stay_two()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-audio-");
        try
        {
            // Gives each track a file of its own. The mixer returns the same clip for the same
            // path, so copies under different names are needed to make it decode them separately.
            Sound Track(AudioKit kit, string name)
            {
                var path = Path.Combine(folder.FullName, name + ".ogg");
                File.Copy(Music, path);
                return kit.Mixer.CreateSound(kit.Mixer.LoadClip(path, streamed: true));
            }

            using var kit = new AudioKit();
            kit.Mixer.AwaitStreams = true;
            var hub = Track(kit, "hub");
            // One game hands its music over from one track to another, as the runner does.
            var games = new string[][] { ["darts"], ["run", "mirror"], ["hammer"], ["claw"] }.Select(g => g.Select(t => Track(kit, t)).ToList()).ToList();
            hub.Play();
            kit.Run(0.2);
            // Counts the expected decodes, beginning with the hub's. Ten rounds visit the
            // two-track game three times and the others seven times, so it ends at 1 + 3 * 2 + 7 =
            // 14.
            var started = 1;
            var held = new List<(int Count, long Bytes)>();
            for (var round = 0; round < 10; round++)
            {
                // Each fades out as the next starts, as the game's scenes do.
                var last = hub;
                foreach (var track in games[round % games.Count])
                {
                    track.Play();
                    last.Stop(0.1f);
                    kit.Run(0.2);
                    last = track;
                    started++;
                }

                // Going back to the hub adds nothing to the count, because its samples are
                // expected to be held still.
                hub.Play();
                last.Stop(0.1f);
                kit.Run(0.2);
                // The hub is playing, so one open stream is the resting state. Waiting for it
                // makes sure the faded track has been let go before the held buffers are counted.
                AwaitClosed(kit, open: 1);
                // Noted after each round, so that growth in any of them would show, not just in
                // the last.
                held.Add(kit.Mixer.DecodedMusic());
            }

            Assert.Empty(kit.Errors);
            // The hub once, then each game's tracks at each visit, as only the last is kept besides the hub's.
            Assert.Equal(started, kit.Mixer.StreamFilesOpened);
            // The hub and the last game's track, in the same two buffers round after round.
            Assert.All(held, h => Assert.Equal((2, 2L * 144000 * sizeof(short)), h));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Writes the checksum of an Ogg page that was changed.</summary>
    private static void SealPage(byte[] bytes, int start, int end)
    {
        // Ogg computes the checksum with its own four bytes, at offset 22 of the header, set to
        // zero. The old value would spoil the result.
        bytes.AsSpan(start + 22, 4).Clear();
        uint crc = 0;
        for (var i = start; i < end; i++)
        {
            // This is the CRC-32 form that Ogg uses: highest bit first, starting from zero, with
            // no final inversion. The reflected CRC-32 of zip files gives other values.
            crc ^= (uint)bytes[i] << 24;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
            }
        }
        // Writes in the machine's byte order, which on a little-endian machine is the order Ogg
        // stores.
        BitConverter.TryWriteBytes(bytes.AsSpan(start + 22), crc);
    }

    /// <summary>
    /// Polls until no music is being decoded, without moving the mixer's clock. After five seconds
    /// it gives up, and the assertion then fails the test instead of letting it hang.
    /// </summary>
    private static void AwaitDecoded(AudioKit kit)
    {
        var deadline = Stopwatch.StartNew();
        while (kit.Mixer.MusicDecoding > 0 && deadline.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(5);
        }
        Assert.Equal(0, kit.Mixer.MusicDecoding);
    }

    /// <summary>
    /// Waits until no more than the given number of streams is open. The final check is for
    /// equality, so a stream closed too early fails as surely as one left open past five seconds.
    /// </summary>
    private static void AwaitClosed(AudioKit kit, int open = 0)
    {
        // The reader closes a stopped track on its own thread, within a few milliseconds.
        var deadline = Stopwatch.StartNew();
        while (kit.Mixer.OpenStreams > open && deadline.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(5);
        }
        Assert.Equal(open, kit.Mixer.OpenStreams);
    }

    [Fact]
    public async Task Starting_a_track_does_not_wait_for_its_file()
    {
        // The test relies on mkfifo, so on other systems it returns at once and passes without
        // checking anything.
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
            // The clip has to be loaded while a real file is there, because its description is
            // read from the pages. The pipe then takes over the same path for the reader to open.
            var clip = kit.Mixer.LoadClip(pipe, streamed: true)!;
            File.Delete(pipe);
            using (var mkfifo = Process.Start("mkfifo", pipe))
            {
                mkfifo.WaitForExit();
            }

            var sound = kit.Mixer.CreateSound(clip);
            var clock = Stopwatch.StartNew();
            // AwaitStreams is still off, as otherwise the frames would be meant to wait. Run
            // spends no real time sleeping, so the clock measures blocking alone.
            sound.Play();
            kit.Run(0.5);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), "a frame waited for the file");
            Assert.True(sound.IsPlaying);
            // Until samples arrive the track counts as playing but renders silence.
            Assert.Equal(0, kit.Peak(0, kit.Capture.FrameCount));

            // Opening for writing returns only once the reader thread has opened the other end.
            await Task.Run(() => File.WriteAllBytes(pipe, File.ReadAllBytes(Music))).WaitAsync(TimeSpan.FromSeconds(10));
            // Now that the pipe has delivered the file, waiting is wanted: it makes sure that the
            // next half second has sound in it.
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

    /// <summary>
    /// Covers whole and streamed clips, and two ways to hand over: setting the new track's time by
    /// hand, or CrossFadeFrom.
    /// </summary>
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
        // Both mixers must run the same number of frames throughout, as the captures are compared
        // from the same index at the end.
        reference.Run(1.3);
        kit.Run(1.3);
        if (bySettingTime)
        {
            // The game's own way: start the next track, and a frame later move it to the current one's time.
            next.Play(0.5f);
            // Run takes seconds, so passing the length of one frame runs exactly one update: 1/60
            // * 60 rounds to 1.
            kit.Run(AudioKit.Frame);
            reference.Run(AudioKit.Frame);
            // The time is taken before the stop, because a plain Stop sets Time back to zero.
            next.Time = current.Time;
            current.Stop(0.5f);
        }
        else
        {
            next.CrossFadeFrom(current, 0.5f);
        }

        // 0.6 s is longer than the 0.5 s fade, so the old track has released its voice and adds
        // nothing to what is compared.
        kit.Run(0.6);
        reference.Run(0.6);
        Assert.False(current.IsInUse);
        Assert.Equal(alone.Time, next.Time, 1e-6f);

        // Once the old track has faded out, the new one alone must be the lone track, sample for sample: a frame out
        // would differ by about 0.016 here, while a time passed as a float may leave a few thousandths of a frame.
        var after = kit.Run(1);
        reference.Run(1);
        // Both captures are stereo, so frame number after begins at sample after * 2.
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
        // The three fixtures alone would give a count of 3, so this fails if the asset folders
        // yield no files.
        Assert.True(files.Count > 3);
        foreach (var file in files)
        {
            var info = OggInfo.Read(file);
            // The decoder's own reader serves as the yardstick for rate, channels and length,
            // which OggInfo finds without it.
            using var reader = new NVorbis.VorbisReader(file);
            Assert.Equal((reader.SampleRate, reader.Channels, reader.TotalSamples), (info.SampleRate, info.Channels, info.FrameCount));
        }
    }

    [Fact]
    public void Missing_and_unreadable_files_are_logged_as_errors()
    {
        using var kit = new AudioKit();
        Assert.Null(kit.Mixer.LoadClip(Path.Combine(AppContext.BaseDirectory, "no-such-sound.ogg")));
        Assert.Null(kit.Mixer.LoadClip(AudioKit.Fixture("broken.ogg")));
        // The same unreadable file is refused as a stream too, at load time and not when it is
        // first played.
        Assert.Null(kit.Mixer.LoadClip(AudioKit.Fixture("broken.ogg"), streamed: true));
        Assert.Equal(3, kit.Errors.Count());
        Assert.Contains("no-such-sound.ogg", kit.Errors.First());
        // Loading a path twice gives the same clip object, so sounds on one file can share its
        // samples.
        Assert.Same(kit.Mixer.LoadClip(Music), kit.Mixer.LoadClip(Music));
    }

    [Fact]
    public void An_effect_decoded_on_a_worker_plays_the_same_samples_as_one_decoded_at_once()
    {
        using var kit = new AudioKit();
        var file = AudioKit.Fixture("tone-440.ogg");
        var clip = kit.Mixer.LoadClip(file)!;
        // Decoded on this thread, outside the mixer, as the reference for the clip that the mixer
        // loaded.
        var direct = AudioClip.FromFile(file, streamed: false);
        Assert.True(clip.IsLoaded);
        Assert.Equal((direct.SampleRate, direct.Channels, direct.FrameCount), (clip.SampleRate, clip.Channels, clip.FrameCount));
        // Compares the stored 16-bit values one by one, not the array references.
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
        // The clip object and its description stay valid. Only the samples go, which is what
        // IsLoaded reports.
        clip.UnloadData();
        Assert.False(clip.IsLoaded);

        var sound = kit.Mixer.CreateSound(clip);
        sound.Play();
        var start = kit.Run(0.5);
        // Play needs no reload by the caller: the clip fetches its samples again by itself, and
        // half a second is enough to hear them.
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
            // Loading succeeds because the file is still there for its description. The failure
            // comes once the sound is played and the reader tries to open it.
            File.Delete(path);
            var completed = 0;
            sound.Completed += _ => completed++;

            sound.Play();
            kit.Run(0.2);
            Assert.Contains(kit.Errors, e => e.Contains("gone.ogg"));
            Assert.False(sound.IsPlaying);
            // A stream that fails to open still completes once, so code that chains sounds on
            // completion is not left waiting.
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
        // A clip at 44100 Hz on a 48000 Hz mixer must advance by its own seconds, so 0.25 s of
        // frames gives a Time of 0.25.
        Assert.Equal(0.25f, sound.Time, 0.001f);

        // 300 Hz on the left and 600 Hz on the right: count the upward zero crossings over 0.2 s.
        var samples = kit.Capture.ToArray();
        // Starting at start + 1 keeps the look back to f - 1 inside this run. 9600 frames are 0.2
        // s, which holds 300 * 0.2 = 60 cycles on the left and 120 on the right, give or take one
        // at the edges.
        int Crossings(int channel) => Enumerable.Range(start + 1, 9600)
            .Count(f => samples[((f - 1) * 2) + channel] < 0 && samples[(f * 2) + channel] >= 0);
        Assert.InRange(Crossings(0), 59, 61);
        Assert.InRange(Crossings(1), 119, 121);
    }
}
