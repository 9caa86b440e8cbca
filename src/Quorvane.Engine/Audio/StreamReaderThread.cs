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
        thread?.Join(TimeSpan.FromSeconds(2));
        lock (streams)
        {
            foreach (var stream in streams)
            {
                stream.Reader?.Dispose();
                stream.Reader = null;
            }

            streams.Clear();
        }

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
                }
            }

            wake.WaitOne(working.Count > 0 ? PollMilliseconds : Timeout.Infinite);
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
            stream.Reader ??= OggFile.Open(stream.Clip.Path!);
            var epoch = stream.RequestedEpoch;
            if (epoch != stream.ProducedEpoch)
            {
                Seek(stream, epoch);
            }

            while (!stream.AtEnd && stream.RequestedEpoch == stream.ProducedEpoch && stream.Free.TryDequeue(out var index))
            {
                Fill(stream, stream.Chunks[index]);
                stream.Filled.TryEnqueue(index);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log(AudioLogLevel.Error, $"Sound \"{stream.Clip.Path}\" could not be streamed: {e.Message}");
            stream.Failed = true;
            return false;
        }
    }

    private static void Seek(OggStream stream, int epoch)
    {
        var frame = Math.Clamp(stream.RequestedFrame, 0, Math.Max(0, stream.Clip.FrameCount - 1));
        stream.Reader!.SeekTo(frame, SeekOrigin.Begin);
        stream.ProducedEpoch = epoch;
        stream.AtEnd = false;
        stream.WrapPending = false;
    }

    private void Fill(OggStream stream, StreamChunk chunk)
    {
        var reader = stream.Reader!;
        chunk.Epoch = stream.ProducedEpoch;
        chunk.Wrapped = stream.WrapPending;
        chunk.EndOfStream = false;
        stream.WrapPending = false;
        chunk.StartFrame = reader.SamplePosition;
        var read = OggFile.ReadFrames(reader, block, chunk.Samples);
        chunk.FrameCount = read;
        if (read > 0)
        {
            return;
        }

        // The end of the file: wrap round for a loop, else mark the end.
        if (stream.Loop && chunk.StartFrame > 0)
        {
            reader.SeekTo(0, SeekOrigin.Begin);
            stream.WrapPending = true;
            chunk.FrameCount = 0;
            return;
        }

        chunk.EndOfStream = true;
        stream.AtEnd = true;
    }
}
