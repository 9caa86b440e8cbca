using NVorbis;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The background thread that opens, seeks and decodes every streamed clip, so that starting a track never stalls a frame.
/// </summary>
internal sealed class StreamReaderThread : IDisposable
{
    /// <summary>How often the reader looks for played chunks while streams are open, in ms.</summary>
    private const int PollMilliseconds = 5;

    /// <summary>
    /// Readers of tracks that ended, kept open for the track's next start: opening a file builds its decoder's tables
    /// afresh, most of a megabyte each time, while a kept reader goes back to the start for a few tens of kilobytes.
    /// Each holds about that megabyte, so only the last few are kept.
    /// </summary>
    private const int KeptReaders = 4;

    private readonly List<OggStream> streams = [];
    private readonly List<OggStream> working = [];
    private readonly AutoResetEvent wake = new(false);
    private readonly Action<AudioLogLevel, string> log;
    private readonly float[] block = new float[OggStream.ChunkFrames * 8];

    // Touched by the reader thread alone, and by Dispose once that has ended; the oldest first.
    private readonly List<(string Path, VorbisReader Reader)> kept = [];
    private Thread? thread;
    private int filesOpened;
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

    /// <summary>Files opened for streams so far; a loop, a seek back or a track started again opens none.</summary>
    public int FilesOpened => Volatile.Read(ref filesOpened);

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
                    Keep(stream);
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

        foreach (var (_, reader) in kept)
        {
            reader.Dispose();
        }

        kept.Clear();
    }

    /// <summary>Closes a finished stream, keeping its reader for the track's next start if the file read well.</summary>
    private void Keep(OggStream stream)
    {
        var reader = stream.Reader;
        stream.Reader = null;
        if (reader is null)
        {
            return;
        }

        if (stream.Failed || !stream.RewindsExactly || stream.Clip.Path is null)
        {
            reader.Dispose();
            return;
        }

        if (kept.Count == KeptReaders)
        {
            kept[0].Reader.Dispose();
            kept.RemoveAt(0);
        }

        kept.Add((stream.Clip.Path, reader));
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
    /// the reader is, or from the start of the file when the frame lies behind it.
    /// </summary>
    private void Seek(OggStream stream, int epoch)
    {
        var target = Math.Clamp(stream.RequestedFrame, 0, stream.Clip.FrameCount);
        if (stream.Reader is null || target < stream.Position)
        {
            Rewind(stream);
        }

        stream.ProducedEpoch = epoch;
        stream.SeekTarget = target;
        stream.AtEnd = false;
    }

    /// <summary>
    /// Puts the stream at its first frame: its own reader or a kept one goes back to the start, which decodes the
    /// same samples as a fresh one; only a track with neither, or a file its decoder cannot rewind exactly, opens
    /// its file.
    /// </summary>
    private void Rewind(OggStream stream)
    {
        if (stream.Reader is not null && !stream.RewindsExactly)
        {
            stream.Reader.Dispose();
            stream.Reader = null;
        }

        if (stream.Reader is null)
        {
            var path = stream.Clip.Path!;
            var index = kept.Count - 1;
            while (index >= 0 && kept[index].Path != path)
            {
                index--;
            }

            if (index >= 0)
            {
                stream.Reader = kept[index].Reader;
                stream.RewindsExactly = true;
                kept.RemoveAt(index);
            }
            else
            {
                var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                try
                {
                    // A file that cannot seek, such as a pipe, is read once through and opened again for a loop.
                    stream.RewindsExactly = file.CanSeek && OggInfo.RewindsExactly(file);
                }
                catch
                {
                    file.Dispose();
                    throw;
                }

                stream.Reader = OggFile.Open(file);
                Interlocked.Increment(ref filesOpened);
                stream.Position = 0;
                return;
            }
        }

        stream.Position = 0;
        try
        {
            stream.Reader.SeekTo(0);
        }
        catch (Exception e) when (e is not IOException)
        {
            throw new InvalidDataException($"its audio is damaged ({e.Message})", e);
        }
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
            Rewind(stream);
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
