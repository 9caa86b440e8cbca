namespace Quorvane.Engine.Audio;

/// <summary>
/// The background thread that opens and decodes every streamed clip, so that starting a track never stalls a frame.
/// A track is decoded whole, as fast as it goes, into 16-bit samples kept here; its streams fill their chunks from
/// those as soon as the first are there. The decoder allocates as it decodes, so decoding a track once, at its start,
/// leaves its play, its loops, its seeks and its next starts allocating nothing.
/// </summary>
internal sealed class StreamReaderThread : IDisposable
{
    /// <summary>How often the reader looks for played chunks while streams are open, in ms.</summary>
    private const int PollMilliseconds = 5;

    /// <summary>Frames a track's decode goes on for before the streams are served again: about a third of a second.</summary>
    private const int DecodeSliceFrames = OggStream.ChunkFrames * 4;

    /// <summary>
    /// Tracks no stream plays that stay decoded for their next start, each 6 to 10 MB. A new track takes over the
    /// buffer of the one kept, unless that is the track started most often (the hub's, which a game's second track
    /// then leaves alone); of two left unplayed at once, the one started less often goes.
    /// </summary>
    private const int KeptTracks = 1;

    private readonly List<OggStream> streams = [];
    private readonly List<OggStream> working = [];
    private readonly AutoResetEvent wake = new(false);
    private readonly Action<AudioLogLevel, string> log;
    private readonly float[] block = new float[OggStream.ChunkFrames * 8];

    // Touched by the reader thread alone, and by Dispose once that has ended.
    private readonly List<DecodedTrack> tracks = [];
    private int largestBuffer;
    private long clock;

    private Thread? thread;
    private int filesOpened;
    private int decoding;
    private int kept;
    private long keptBytes;
    private long allocated;
    private volatile bool stopping;

    public StreamReaderThread(Action<AudioLogLevel, string> log) => this.log = log;

    /// <summary>Streams being read now.</summary>
    public int Count
    {
        get
        {
            lock (streams)
            {
                return streams.Count;
            }
        }
    }

    /// <summary>Files opened and decoded for streams so far; a loop, a seek or a kept track started again opens none.</summary>
    public int FilesOpened => Volatile.Read(ref filesOpened);

    /// <summary>Tracks whose decode is under way.</summary>
    public int Decoding => Volatile.Read(ref decoding);

    /// <summary>Decoded tracks held, playing or kept, and the bytes of every buffer held for them.</summary>
    public (int Count, long Bytes) Held => (Volatile.Read(ref kept), Volatile.Read(ref keptBytes));

    /// <summary>Bytes the reader thread has allocated, counted after each of its passes.</summary>
    public long Allocated => Volatile.Read(ref allocated);

    /// <summary>Starts reading a stream; called on the main thread.</summary>
    public void Add(OggStream stream)
    {
        lock (streams)
        {
            streams.Add(stream);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Audio stream reader" };
                thread.Start();
            }
        }

        wake.Set();
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        if (thread is not null && !thread.Join(TimeSpan.FromSeconds(2)))
        {
            // Stuck in a file that will not open; it ends on its own once it does, and must still find its event.
            return;
        }

        CloseAll();
        wake.Dispose();
    }

    private void Run()
    {
        while (!stopping)
        {
            working.Clear();
            lock (streams)
            {
                working.AddRange(streams);
            }

            foreach (var stream in working)
            {
                if (!Service(stream))
                {
                    Release(stream);
                    lock (streams)
                    {
                        streams.Remove(stream);
                    }
                    stream.LetGo();
                }
            }

            var busy = DecodeSlice();
            Publish();
            if (!busy)
            {
                wake.WaitOne(working.Count > 0 ? PollMilliseconds : Timeout.Infinite);
            }
        }

        CloseAll();
    }

    private void CloseAll()
    {
        lock (streams)
        {
            streams.Clear();
        }

        foreach (var track in tracks)
        {
            track.Reader?.Dispose();
            track.Reader = null;
        }

        tracks.Clear();
        Publish();
    }

    /// <summary>Publishes what is held, for the main thread.</summary>
    private void Publish()
    {
        var under = 0;
        long bytes = 0;
        foreach (var track in tracks)
        {
            under += track.Complete ? 0 : 1;
            bytes += track.Pcm.Length * (long)sizeof(short);
        }

        Volatile.Write(ref decoding, under);
        Volatile.Write(ref kept, tracks.Count);
        Volatile.Write(ref keptBytes, bytes);
        Volatile.Write(ref allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Fills what the stream has free; false once the stream is done with.</summary>
    private bool Service(OggStream stream)
    {
        if (stream.Retired)
        {
            return false;
        }

        try
        {
            var track = stream.Track ??= Acquire(stream.Clip);
            var epoch = stream.RequestedEpoch;
            if (epoch != stream.ProducedEpoch)
            {
                // The samples are all at hand, or soon will be: a seek, backward or forward, only moves the position.
                stream.ProducedEpoch = epoch;
                stream.Position = Math.Clamp(stream.RequestedFrame, 0, stream.Clip.FrameCount);
                stream.AtEnd = false;
            }

            while (!stream.AtEnd && stream.RequestedEpoch == stream.ProducedEpoch && (track.Complete || track.Frames > stream.Position)
                && stream.Free.TryDequeue(out var index))
            {
                Fill(stream, track, stream.Chunks[index]);
                stream.Filled.TryEnqueue(index);
            }

            return true;
        }
        catch (Exception e)
        {
            // Anything escaping this thread would end the game, so every failure ends just this stream.
            log(AudioLogLevel.Error, $"Sound \"{stream.Clip.Path}\" could not be streamed: {e.Message}");
            stream.Failed = true;
            return false;
        }
    }

    private static void Fill(OggStream stream, DecodedTrack track, StreamChunk chunk)
    {
        chunk.Epoch = stream.ProducedEpoch;
        chunk.Wrapped = false;
        chunk.EndOfStream = false;
        if (stream.Position >= track.Frames && track.Error is not null)
        {
            // Where the decode failed; what came before it has played.
            throw new InvalidDataException(track.Error);
        }

        if (stream.Position >= track.Frames && stream.Loop && stream.Position > 0 && track.Frames > 0)
        {
            // The end of the track: for a loop, this chunk starts it again.
            stream.Position = 0;
            chunk.Wrapped = true;
        }

        chunk.StartFrame = stream.Position;
        var read = (int)Math.Clamp(track.Frames - stream.Position, 0, OggStream.ChunkFrames);
        var samples = chunk.Samples;
        var pcm = track.Pcm;
        var from = (int)(stream.Position * track.Channels);
        if (track.Channels == 1)
        {
            for (var f = 0; f < read; f++)
            {
                samples[2 * f] = samples[(2 * f) + 1] = pcm[from + f] * ClipSamples.FromPcm;
            }
        }
        else
        {
            for (var i = 0; i < read * 2; i++)
            {
                samples[i] = pcm[from + i] * ClipSamples.FromPcm;
            }
        }

        chunk.FrameCount = read;
        stream.Position += read;
        if (read == 0)
        {
            chunk.EndOfStream = true;
            stream.AtEnd = true;
        }
    }

    /// <summary>The decoded track of a clip's file, decoding under way or done, or one just opened to decode.</summary>
    private DecodedTrack Acquire(AudioClip clip)
    {
        var path = clip.Path!;
        DecodedTrack? track = null;
        foreach (var held in tracks)
        {
            track = held.Path == path ? held : track;
        }

        if (track is null)
        {
            track = Open(clip);
            tracks.Add(track);
        }

        track.Users++;
        track.Starts++;
        return track;
    }

    /// <summary>Opens a clip's file to decode it into a buffer of its own.</summary>
    private DecodedTrack Open(AudioClip clip)
    {
        var path = clip.Path!;
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var reader = OggFile.Open(file);
        Interlocked.Increment(ref filesOpened);
        try
        {
            var channels = reader.Channels == 1 ? 1 : 2;
            var length = Math.Max(0, clip.FrameCount) * channels;
            if (length > Array.MaxLength)
            {
                throw new InvalidDataException("it is too long to play");
            }

            return new DecodedTrack(path, reader, TakeBuffer((int)length), channels, Math.Max(0, clip.FrameCount));
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A buffer for a track's samples: that of the kept track least worth keeping once as many are kept as may be,
    /// or a new one as large as the largest yet, so that every later track fits the buffers in use.
    /// </summary>
    private short[] TakeBuffer(int length)
    {
        if (IdleCount() >= KeptTracks && LeastWorthKeeping(length, MostStarted()) is { } victim)
        {
            tracks.Remove(victim);
            victim.Reader?.Dispose();
            return victim.Pcm;
        }

        largestBuffer = Math.Max(largestBuffer, length);
        return GC.AllocateUninitializedArray<short>(largestBuffer);
    }

    /// <summary>
    /// The kept track started least often, the one let go longest ago among those, leaving out <paramref name="spared"/>;
    /// one whose buffer holds <paramref name="length"/>.
    /// </summary>
    private DecodedTrack? LeastWorthKeeping(int length = 0, DecodedTrack? spared = null)
    {
        DecodedTrack? victim = null;
        foreach (var track in tracks)
        {
            if (track.Users == 0 && track != spared && track.Pcm.Length >= length
                && (victim is null || track.Starts < victim.Starts || (track.Starts == victim.Starts && track.LastUsed < victim.LastUsed)))
            {
                victim = track;
            }
        }

        return victim;
    }

    /// <summary>The track held that was started most often, the one used last among those.</summary>
    private DecodedTrack? MostStarted()
    {
        DecodedTrack? most = null;
        foreach (var track in tracks)
        {
            if (most is null || track.Starts > most.Starts || (track.Starts == most.Starts && track.LastUsed > most.LastUsed))
            {
                most = track;
            }
        }

        return most;
    }

    private int IdleCount()
    {
        var idle = 0;
        foreach (var track in tracks)
        {
            idle += track.Users == 0 ? 1 : 0;
        }

        return idle;
    }

    /// <summary>A stream is done with its track: the track stays for its next start, within the few kept.</summary>
    private void Release(OggStream stream)
    {
        if (stream.Track is not { } track)
        {
            return;
        }

        stream.Track = null;
        track.Users--;
        track.LastUsed = ++clock;
        if (track.Users > 0)
        {
            return;
        }

        if (track.Error is not null)
        {
            // Decoded again at its next start, which may find the file mended.
            Drop(track);
        }

        // Past the few kept only when more tracks played together than usual, as the runner's hand-overs do.

        while (IdleCount() > KeptTracks && LeastWorthKeeping() is { } victim)
        {
            Drop(victim);
        }
    }

    private void Drop(DecodedTrack track)
    {
        tracks.Remove(track);
        track.Reader?.Dispose();
        track.Reader = null;
    }

    /// <summary>Decodes the next stretch of every track under way; true while any is.</summary>
    private bool DecodeSlice()
    {
        var busy = false;
        foreach (var track in tracks)
        {
            if (!track.Complete)
            {
                Decode(track);
                busy |= !track.Complete;
            }
        }

        return busy;
    }

    private void Decode(DecodedTrack track)
    {
        var reader = track.Reader!;
        try
        {
            var channels = reader.Channels;
            var pcm = track.Pcm;
            for (var decoded = 0; decoded < DecodeSliceFrames;)
            {
                var room = track.Capacity - track.Frames;
                var read = room > 0 ? OggFile.ReadFrames(reader, block, [], room) : 0;
                if (read == 0)
                {
                    // The end of the file, or of the length its last page gives.
                    Finish(track);
                    return;
                }

                var to = (int)(track.Frames * track.Channels);
                for (var f = 0; f < read; f++)
                {
                    pcm[to + (f * track.Channels)] = ClipSamples.ToPcm(block[f * channels]);
                    if (track.Channels == 2)
                    {
                        pcm[to + (f * 2) + 1] = ClipSamples.ToPcm(block[(f * channels) + 1]);
                    }
                }

                track.Frames += read;
                decoded += read;
            }
        }
        catch (Exception e)
        {
            // The frames decoded play; a stream that reaches the failure fails there, as it would reading the file.
            track.Error = e.Message;
            Finish(track);
        }
    }

    private static void Finish(DecodedTrack track)
    {
        track.Reader?.Dispose();
        track.Reader = null;
    }
}
