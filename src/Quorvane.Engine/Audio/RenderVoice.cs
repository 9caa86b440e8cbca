namespace Quorvane.Engine.Audio;

/// <summary>
/// The renderer's side of one voice: it reads a clip from memory or from its stream, resamples it by four-point
/// Hermite interpolation at any rate and pitch, and adds it to its bus with a gliding gain.
/// </summary>
internal sealed class RenderVoice
{
    /// <summary>Index mark of a history frame before the start.</summary>
    private const long BeforeStart = -2;

    /// <summary>Index mark of a history frame past the end.</summary>
    private const long PastEnd = -1;

    /// <summary>Longest wait for a reader, in ms, when the renderer waits for streams.</summary>
    private const int StreamWaitMilliseconds = 2000;

    private Ramp gain;
    private ClipSamples? data;
    private OggStream? stream;
    private long frames;
    private int rate = AudioMixer.SampleRate;
    private double step = 1;
    private bool loop;
    private bool releasing;
    private bool paused;

    // The source frame to read next (clips in memory) and whether the source has run out.
    private long fetch;
    private bool sourceEnded;

    // Four frames of history: the output lies between frame 1 and frame 2, at frac.
    private float l0, l1, l2, l3, r0, r1, r2, r3;
    private long i1, i2, i3;
    private double frac;
    private int needed;

    // Stream state: the epoch awaited, the chunk being read, and frames to skip after a late seek.
    private int epoch;
    private int chunk = -1;
    private int offset;
    private bool awaiting;
    private bool started;
    private double skip;

    // The position while no source frame is under the play head.
    private double restSeconds;

    public int Serial { get; private set; }

    public int SeekSerial { get; private set; }

    public bool Playing { get; private set; }

    public bool Ended { get; private set; }

    public int Output { get; private set; }

    /// <summary>Playback position in seconds: where the next output frame lies.</summary>
    public double Time
    {
        get
        {
            if (i1 < 0)
            {
                return restSeconds + (skip / rate);
            }

            // Advances owed to the history are already part of the position.
            var head = needed switch
            {
                0 => i1,
                1 => i2,
                2 => i3,
                _ => i3 < 0 ? i3 : i3 + needed - 2,
            };
            return head < 0 ? (double)frames / rate : (head + frac) / rate;
        }
    }

    /// <summary>Takes the latest wishes of the main thread.</summary>
    public void Apply(in VoiceParams p, RenderVoice[] voices, VoiceParams[] all)
    {
        if (p.Serial != Serial)
        {
            Serial = p.Serial;
            if (!p.Active)
            {
                Stop();
                return;
            }

            Start(p);
        }

        if (!Playing)
        {
            return;
        }

        loop = p.Loop;
        step = p.Step;
        Output = p.Output;
        releasing = !p.Active;
        paused = p.Paused;
        gain.Set(p.Active && !p.Paused ? p.Gain : 0f);
        if (p.Active && p.SeekSerial != SeekSerial)
        {
            SeekSerial = p.SeekSerial;
            var seconds = p.SeekSeconds;
            if (p.SyncSlot >= 0 && p.SyncSlot < voices.Length)
            {
                var leader = voices[p.SyncSlot];
                if (leader.Playing && leader.Serial == p.SyncSerial && all[p.SyncSlot].Serial == p.SyncSerial)
                {
                    seconds = leader.Time;
                }
            }

            Seek(seconds);
        }
    }

    /// <summary>Adds the next frames of this voice to its bus; with <paramref name="waitForStreams"/>, waits for a late reader.</summary>
    public void Render(Span<float> bus, bool waitForStreams)
    {
        if (!Playing)
        {
            return;
        }

        if ((releasing || paused) && gain.Current == 0f && !gain.IsMoving)
        {
            if (releasing)
            {
                Stop();
            }

            return;
        }

        var count = bus.Length / 2;
        for (var k = 0; k < count; k++)
        {
            while (needed > 0)
            {
                float l, r;
                long index;
                var fetched = Fetch(out l, out r, out index);
                while (!fetched && waitForStreams && WaitForData())
                {
                    fetched = Fetch(out l, out r, out index);
                }

                if (!fetched)
                {
                    if (awaiting || started)
                    {
                        // Once under way, time runs on while the reader catches up, so the voice stays in step.
                        skip += (count - k) * step;
                    }

                    return;
                }

                l0 = l1;
                l1 = l2;
                l2 = l3;
                l3 = l;
                r0 = r1;
                r1 = r2;
                r2 = r3;
                r3 = r;
                i1 = i2;
                i2 = i3;
                i3 = index;
                needed--;
                if (i1 == PastEnd)
                {
                    Ended = true;
                    restSeconds = (double)frames / rate;
                    Stop();
                    return;
                }
            }

            var g = gain.Next();
            var t = (float)frac;
            bus[2 * k] += Hermite(l0, l1, l2, l3, t) * g;
            bus[(2 * k) + 1] += Hermite(r0, r1, r2, r3, t) * g;
            frac += step;
            if (frac >= 1.0)
            {
                var advance = (int)frac;
                frac -= advance;
                needed += advance;
            }
        }
    }

    private static float Hermite(float x0, float x1, float x2, float x3, float t)
    {
        var c1 = 0.5f * (x2 - x0);
        var c2 = x0 - (2.5f * x1) + (2f * x2) - (0.5f * x3);
        var c3 = (0.5f * (x3 - x0)) + (1.5f * (x1 - x2));
        return (((((c3 * t) + c2) * t) + c1) * t) + x1;
    }

    private void Start(in VoiceParams p)
    {
        Playing = true;
        Ended = false;
        SeekSerial = p.StartSeekSerial;
        data = p.Data;
        if (stream is { } previous && previous != p.Stream)
        {
            previous.LetGo();
        }
        stream = p.Stream;
        frames = p.Frames;
        rate = p.Rate;
        loop = p.Loop;
        step = p.Step;
        chunk = -1;
        started = false;
        gain.Jump(p.Paused || p.FadesIn ? 0f : p.Gain);
        Reset(p.StartSeconds);
        if (stream is not null)
        {
            epoch = stream.RequestedEpoch;
        }
    }

    private void Seek(double seconds)
    {
        Reset(seconds);
        if (stream is null)
        {
            return;
        }

        if (chunk >= 0)
        {
            stream.Free.TryEnqueue(chunk);
            chunk = -1;
        }

        epoch = stream.RequestSeek(fetch);
        awaiting = true;
    }

    /// <summary>Empties the history and points the source at a position.</summary>
    private void Reset(double seconds)
    {
        var position = Math.Max(0, seconds * rate);
        if (loop && frames > 0)
        {
            position %= frames;
        }

        fetch = (long)position;
        frac = position - fetch;
        restSeconds = position / rate;
        sourceEnded = fetch >= frames && !(loop && frames > 0);
        l0 = l1 = l2 = l3 = r0 = r1 = r2 = r3 = 0f;
        i1 = i2 = i3 = BeforeStart;
        needed = 3;
        awaiting = false;
        skip = 0;
    }

    private void Stop()
    {
        Playing = false;
        data = null;
        stream?.LetGo();
        stream = null;
        chunk = -1;
    }

    /// <summary>The next source frame; false when a stream has nothing ready yet.</summary>
    private bool Fetch(out float l, out float r, out long index)
    {
        l = 0f;
        r = 0f;
        index = PastEnd;
        if (sourceEnded)
        {
            return true;
        }

        if (stream is null)
        {
            if (fetch >= frames)
            {
                if (!loop || frames == 0)
                {
                    sourceEnded = true;
                    return true;
                }

                fetch = 0;
            }

            data!.Read(fetch, out l, out r);
            index = fetch++;
            return true;
        }

        return FetchStreamed(ref l, ref r, ref index);
    }

    /// <summary>Waits, up to a bound, for the reader to queue a chunk; true if one came.</summary>
    private bool WaitForData()
    {
        var s = stream;
        if (s is null)
        {
            return false;
        }

        var deadline = Environment.TickCount64 + StreamWaitMilliseconds;
        while (s.Filled.Count == 0 && !s.Failed && !s.Retired && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(1);
        }

        return s.Filled.Count > 0 || s.Failed;
    }

    private bool FetchStreamed(ref float l, ref float r, ref long index)
    {
        var s = stream!;
        while (true)
        {
            if (chunk < 0)
            {
                if (!s.Filled.TryDequeue(out var next))
                {
                    if (s.Failed)
                    {
                        sourceEnded = true;
                        return true;
                    }

                    return false;
                }

                var candidate = s.Chunks[next];
                if (candidate.Epoch != epoch)
                {
                    s.Free.TryEnqueue(next);
                    continue;
                }

                if (candidate.Wrapped && !loop)
                {
                    // Looping was switched off after the reader had already wrapped round.
                    s.Free.TryEnqueue(next);
                    sourceEnded = true;
                    return true;
                }

                chunk = next;
                offset = 0;
            }

            var current = s.Chunks[chunk];
            if (offset >= current.FrameCount)
            {
                var last = current.EndOfStream;
                s.Free.TryEnqueue(chunk);
                chunk = -1;
                if (last)
                {
                    sourceEnded = true;
                    return true;
                }

                continue;
            }

            if (skip >= 1)
            {
                var skipped = (int)Math.Min((long)skip, current.FrameCount - offset);
                offset += skipped;
                skip -= skipped;
                continue;
            }

            awaiting = false;
            started = true;
            l = current.Samples[2 * offset];
            r = current.Samples[(2 * offset) + 1];
            index = current.StartFrame + offset;
            offset++;
            return true;
        }
    }
}
