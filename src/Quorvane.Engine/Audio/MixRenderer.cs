namespace Quorvane.Engine.Audio;

/// <summary>
/// Mixes every voice into its bus, runs each bus's low-pass and volume, and sums the buses up the tree into the
/// master. Runs on whichever thread renders (the device's, or the main thread when there is no device), one at a time.
/// Allocates nothing once voices and buses stop being added.
/// </summary>
internal sealed class MixRenderer
{
    /// <summary>Largest block mixed at once, in frames; longer requests are cut into blocks.</summary>
    public const int BlockFrames = 1024;

    private readonly MixHandoff handoff;
    private VoiceParams[] voiceParams = new VoiceParams[32];
    private BusParams[] busParams = new BusParams[8];
    private RenderVoice[] voices = [];
    private VoiceReport[] reports = new VoiceReport[32];
    private BusState[] buses = [];
    private int voiceCount;
    private int busCount;
    private int seenVersion = -1;

    public MixRenderer(MixHandoff handoff) => this.handoff = handoff;

    /// <summary>Whether a voice whose stream is late waits for its reader instead of skipping; for recordings.</summary>
    public bool WaitForStreams { get; set; }

    public void Render(Span<float> output)
    {
        if (handoff.Take(ref seenVersion, ref voiceParams, ref voiceCount, ref busParams, ref busCount))
        {
            Apply();
        }

        for (var start = 0; start < output.Length / 2; start += BlockFrames)
        {
            var frames = Math.Min(BlockFrames, (output.Length / 2) - start);
            RenderBlock(output.Slice(start * 2, frames * 2));
        }

        if ((output.Length & 1) != 0)
        {
            output[^1] = 0f;
        }

        for (var i = 0; i < voiceCount; i++)
        {
            var voice = voices[i];
            reports[i] = new VoiceReport
            {
                Serial = voice.Serial,
                SeekSerial = voice.SeekSerial,
                Position = voice.Time,
                Ended = voice.Ended,
                Sounding = voice.Playing,
            };
        }

        handoff.Report(reports, voiceCount);
        handoff.Capture?.Append(output);
    }

    private void Apply()
    {
        if (voices.Length < voiceCount)
        {
            var grown = new RenderVoice[voiceParams.Length];
            Array.Copy(voices, grown, voices.Length);
            for (var i = voices.Length; i < grown.Length; i++)
            {
                grown[i] = new RenderVoice();
            }

            voices = grown;
            reports = new VoiceReport[grown.Length];
        }

        if (buses.Length < busCount)
        {
            var grown = new BusState[busParams.Length];
            Array.Copy(buses, grown, buses.Length);
            for (var i = buses.Length; i < grown.Length; i++)
            {
                grown[i] = new BusState();
            }

            buses = grown;
        }

        for (var i = 0; i < voiceCount; i++)
        {
            voices[i].Apply(voiceParams[i], voices, voiceParams);
        }

        for (var i = 0; i < busCount; i++)
        {
            buses[i].Apply(busParams[i]);
        }
    }

    private void RenderBlock(Span<float> output)
    {
        if (busCount == 0)
        {
            output.Clear();
            return;
        }

        for (var i = 0; i < busCount; i++)
        {
            buses[i].Buffer.AsSpan(0, output.Length).Clear();
        }

        for (var i = 0; i < voiceCount; i++)
        {
            var voice = voices[i];
            if (voice.Playing)
            {
                var bus = voice.Output < busCount ? voice.Output : 0;
                voice.Render(buses[bus].Buffer.AsSpan(0, output.Length), WaitForStreams);
            }
        }

        // Children always come after their parents, so walking backwards finishes every child before its parent.
        for (var i = busCount - 1; i > 0; i--)
        {
            var parent = Math.Clamp(busParams[i].Parent, 0, i - 1);
            buses[i].Finish(output.Length, buses[parent].Buffer);
        }

        var master = buses[0];
        master.Process(output.Length);
        var mixed = master.Buffer.AsSpan(0, output.Length);
        for (var i = 0; i < mixed.Length; i++)
        {
            output[i] = SoftClip.Apply(mixed[i]);
        }
    }

    /// <summary>The renderer's side of one output: its buffer, filter and gliding volume.</summary>
    private sealed class BusState
    {
        private readonly LowPassFilter filter = new();
        private Ramp gain;
        private bool started;

        public float[] Buffer { get; } = new float[BlockFrames * 2];

        public void Apply(in BusParams p)
        {
            if (!started)
            {
                gain.Jump(p.Gain);
                started = true;
            }

            gain.Set(p.Gain);
            filter.SetCutoff(p.Cutoff);
        }

        public void Process(int length)
        {
            var samples = Buffer.AsSpan(0, length);
            filter.Process(samples);
            for (var i = 0; i + 1 < samples.Length; i += 2)
            {
                var g = gain.Next();
                samples[i] *= g;
                samples[i + 1] *= g;
            }
        }

        public void Finish(int length, float[] parent)
        {
            Process(length);
            var samples = Buffer.AsSpan(0, length);
            var target = parent.AsSpan(0, length);
            for (var i = 0; i < samples.Length; i++)
            {
                target[i] += samples[i];
            }
        }
    }
}
