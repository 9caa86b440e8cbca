namespace Quorvane.Engine.Audio;

/// <summary>
/// The background thread that opens, seeks and decodes every streamed clip, so that starting a track never stalls a frame.
/// </summary>
internal sealed class StreamReaderThread : IDisposable
{
    /// <summary>How often the reader looks for played chunks while streams are open, in ms.</summary>
    private const int PollMilliseconds = 5;

    private readonly List<OggStream> streams = [];
    private readonly List<OggStream> working = [];
    private readonly AutoResetEvent wake = new(false);
    private readonly Action<AudioLogLevel, string> log;
    private readonly float[] block = new float[OggStream.ChunkFrames * 8];
    private Thread? thread;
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
                    stream.Reader?.Dispose();
                    stream.Reader = null;
                    lock (streams)
                    {
                        streams.Remove(stream);
                    }
                    stream.LetGo();
                }
            }

            wake.WaitOne(working.Count > 0 ? PollMilliseconds : Timeout.Infinite);
        }

        CloseAll();
    }

    private void CloseAll()
    {
        lock (streams)
        {
            foreach (var stream in streams)
            {
                stream.Reader?.Dispose();
                stream.Reader = null;
            }

            streams.Clear();
        }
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
            var epoch = stream.RequestedEpoch;
            if (epoch != stream.ProducedEpoch)
            {
                Seek(stream, epoch);
            }

            // Decode forward to a seek's frame, giving way at once to a newer seek.
            while (!stream.AtEnd && stream.Position < stream.SeekTarget)
            {
                var skipped = OggFile.ReadFrames(stream.Reader!, block, [], stream.SeekTarget - stream.Position);
                stream.Position += skipped;
                stream.AtEnd = skipped == 0;
                if (stream.RequestedEpoch != stream.ProducedEpoch)
                {
                    return true;
                }
            }

            while (!stream.AtEnd && stream.RequestedEpoch == stream.ProducedEpoch && stream.Free.TryDequeue(out var index))
            {
                Fill(stream, stream.Chunks[index]);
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

    /// <summary>
    /// Starts a seek. The decoder's own seek can land a few hundred frames off, so a seek decodes forward from where
    /// the reader is, or from a freshly opened file when the frame lies behind it.
    /// </summary>
    private static void Seek(OggStream stream, int epoch)
    {
        var target = Math.Clamp(stream.RequestedFrame, 0, stream.Clip.FrameCount);
        if (stream.Reader is null || target < stream.Position)
        {
            Reopen(stream);
        }

        stream.ProducedEpoch = epoch;
        stream.SeekTarget = target;
        stream.AtEnd = false;
    }

    private static void Reopen(OggStream stream)
    {
        stream.Reader?.Dispose();
        stream.Reader = null;
        stream.Reader = OggFile.Open(stream.Clip.Path!);
        stream.Position = 0;
    }

    private void Fill(OggStream stream, StreamChunk chunk)
    {
        chunk.Epoch = stream.ProducedEpoch;
        chunk.Wrapped = false;
        chunk.EndOfStream = false;
        chunk.StartFrame = stream.Position;
        var read = OggFile.ReadFrames(stream.Reader!, block, chunk.Samples);
        if (read == 0 && stream.Loop && stream.Position > 0)
        {
            // The end of the file: for a loop, this chunk starts it again. The seek that led here is done with, or
            // the forward decode would skip the new lap back up to its frame.
            Reopen(stream);
            stream.SeekTarget = 0;
            chunk.Wrapped = true;
            chunk.StartFrame = 0;
            read = OggFile.ReadFrames(stream.Reader!, block, chunk.Samples);
        }

        chunk.FrameCount = read;
        stream.Position += read;
        if (read == 0)
        {
            chunk.EndOfStream = true;
            stream.AtEnd = true;
        }
    }
}
