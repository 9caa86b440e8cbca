namespace Quorvane.Engine.Audio;

/// <summary>
/// The buffer between a streamed clip's reader thread and the voice that plays it. The reader fills free chunks from
/// the track's decoded samples and queues them; the mixer plays them and hands them back. A seek starts a new epoch,
/// and chunks of an older one are dropped.
/// </summary>
internal sealed class OggStream
{
    /// <summary>Frames in a chunk: about 85 ms at 48 kHz.</summary>
    public const int ChunkFrames = 4096;

    /// <summary>Chunks in flight: about a second of audio.</summary>
    public const int ChunkCount = 12;

    /// <summary>Sets of chunks let go of by streams that are done with, kept for the next tracks that start.</summary>
    private static readonly StreamChunk[]?[] SpareChunks = new StreamChunk[]?[2];
    private static int _spareCount;

    private long requestedFrame;
    private int requestedEpoch;
    private volatile bool loop;
    private volatile bool retired;
    private volatile bool failed;

    // The reader and the voice that plays it hold the chunks; the last to let go hands them on.
    private int holders = 2;

    public OggStream(AudioClip clip, long startFrame, bool loop)
    {
        Clip = clip;
        requestedFrame = startFrame;
        this.loop = loop;
        Chunks = TakeChunks();
        Filled = new SpscRing(ChunkCount);
        Free = new SpscRing(ChunkCount);
        for (var i = 0; i < ChunkCount; i++)
        {
            Free.TryEnqueue(i);
        }
    }

    public AudioClip Clip { get; }

    public StreamChunk[] Chunks { get; }

    /// <summary>Decoded chunks, from the reader to the mixer.</summary>
    public SpscRing Filled { get; }

    /// <summary>Played chunks, from the mixer back to the reader.</summary>
    public SpscRing Free { get; }

    public int RequestedEpoch => Volatile.Read(ref requestedEpoch);

    public long RequestedFrame => Volatile.Read(ref requestedFrame);

    /// <summary>Whether the reader wraps round at the end; set by the main thread.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>No voice plays this any more; the reader closes its file.</summary>
    public bool Retired
    {
        get => retired;
        set => retired = value;
    }

    /// <summary>The file could not be read; the voice ends.</summary>
    public bool Failed
    {
        get => failed;
        set => failed = value;
    }

    // Reader-thread state.
    /// <summary>The decoded samples the chunks are filled from; null until the reader has opened the track.</summary>
    internal DecodedTrack? Track { get; set; }

    /// <summary>The epoch of the chunks being read; none at first, so the reader seeks to the start frame.</summary>
    internal int ProducedEpoch { get; set; } = -1;

    internal bool AtEnd { get; set; }

    /// <summary>The frame of the track the next chunk starts at.</summary>
    internal long Position { get; set; }

    /// <summary>
    /// Said once by the reader when it has closed the stream, and once by the voice that played it when it has moved
    /// on: a second of decoded audio, a third of a megabyte, then serves the next track that starts rather than
    /// being made afresh for every start of a track. A stream its voice never took is simply left to the collector.
    /// </summary>
    public void LetGo()
    {
        if (Interlocked.Decrement(ref holders) != 0)
        {
            return;
        }
        lock (SpareChunks)
        {
            if (_spareCount < SpareChunks.Length)
            {
                SpareChunks[_spareCount++] = Chunks;
            }
        }
    }

    private static StreamChunk[] TakeChunks()
    {
        lock (SpareChunks)
        {
            if (_spareCount > 0)
            {
                var kept = SpareChunks[--_spareCount]!;
                SpareChunks[_spareCount] = null;
                return kept;
            }
        }
        var chunks = new StreamChunk[ChunkCount];
        for (var i = 0; i < ChunkCount; i++)
        {
            chunks[i] = new StreamChunk(ChunkFrames);
        }
        return chunks;
    }

    /// <summary>Asks the reader to continue from a frame; returns the epoch its chunks will carry.</summary>
    public int RequestSeek(long frame)
    {
        // The frame is written before the epoch, so a reader that sees the new epoch sees this frame or a later one.
        Volatile.Write(ref requestedFrame, frame);
        return Interlocked.Increment(ref requestedEpoch);
    }
}
