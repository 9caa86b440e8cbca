using System.Collections.Concurrent;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The game's audio, mixed in managed code: a tree of outputs under <see cref="Master"/>, the sounds routed to them, and
/// parameters exposed by name. Everything but <see cref="Render"/> belongs to the main thread, which calls
/// <see cref="Update"/> once a frame. An attached device pulls the mix on its own thread through <see cref="Render"/>;
/// without one, <see cref="Update"/> renders the frame's share itself, so state, timing and completions run the same
/// on the main thread's clock, silently.
/// </summary>
public sealed partial class AudioMixer : IDisposable
{
    /// <summary>Frames per second of the mix.</summary>
    public const int SampleRate = 48000;

    /// <summary>Channels of the mix, interleaved left then right.</summary>
    public const int Channels = 2;

    /// <summary>Voices that may sound at once, tails of stopped sounds included.</summary>
    public const int MaxVoices = 512;

    private const int SelfClockFrames = 2048;

    private readonly Action<AudioLogLevel, string> log;
    private readonly ConcurrentQueue<(AudioLogLevel Level, string Message)> backgroundLog = new();
    private readonly List<AudioOutput> outputs = [];
    private readonly Dictionary<string, ExposedParameter> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Stack<int> freeSlots = new();
    private readonly List<Sound> volumeFades = [];
    private readonly List<Sound> completed = [];
    private readonly MixHandoff handoff = new();
    private readonly MixRenderer renderer;
    private readonly float[] selfClockBuffer = new float[SelfClockFrames * Channels];
    private VoiceSlot[] slots = new VoiceSlot[32];
    private VoiceParams[] voiceParams = new VoiceParams[32];
    private VoiceReport[] reports = new VoiceReport[32];
    private BusParams[] busParams = new BusParams[8];
    private int slotCount;
    private int reportCount;
    private int nextSerial;
    private double pendingFrames;
    private StreamReaderThread? streamReader;
    private volatile bool deviceAttached;
    private bool disposed;

    /// <param name="log">Receives messages on the main thread, also those of the stream reader.</param>
    public AudioMixer(Action<AudioLogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        renderer = new MixRenderer(handoff);
        Master = NewOutput("Master", null);
        Publish();
    }

    /// <summary>The root of the output tree: what the device plays.</summary>
    public AudioOutput Master { get; }

    /// <summary>Whether a device pulls the mix; if not, <see cref="Update"/> renders it on the main thread's clock.</summary>
    public bool IsDeviceAttached => deviceAttached;

    /// <summary>Receives a copy of everything rendered while set; null captures nothing.</summary>
    public AudioCapture? Capture
    {
        get => handoff.Capture;
        set => handoff.Capture = value;
    }

    /// <summary>
    /// Without a device, whether <see cref="Update"/> waits for the readers of streamed clips rather than skip what they
    /// have not decoded yet, so that a recording is complete and the same every run. Off by default: a frame never waits.
    /// </summary>
    public bool AwaitStreams { get; set; }

    internal Action<AudioLogLevel, string> Log => log;

    /// <summary>Voices held, tails included.</summary>
    internal int VoicesInUse => slotCount - freeSlots.Count;

    /// <summary>Adds an output below <paramref name="parent"/> (the master by default).</summary>
    public AudioOutput AddOutput(string name, AudioOutput? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (outputs.Exists(o => o.Name == name))
        {
            throw new ArgumentException($"There is already an output named \"{name}\".", nameof(name));
        }

        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException("The parent output belongs to another mixer.", nameof(parent));
        }

        return NewOutput(name, parent ?? Master);
    }

    /// <summary>The output of that name; an unknown name is logged as an error and gives null.</summary>
    public AudioOutput? GetOutput(string name)
    {
        var output = outputs.Find(o => o.Name == name);
        if (output is null)
        {
            log(AudioLogLevel.Error, $"There is no audio output named \"{name}\".");
        }

        return output;
    }

    /// <summary>Exposes a setting of an output under a name, for <see cref="SetParameter"/>.</summary>
    public void ExposeParameter(string name, AudioOutput output, AudioParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(output);
        if (output.Mixer != this)
        {
            throw new ArgumentException("The output belongs to another mixer.", nameof(output));
        }

        parameters[name] = new ExposedParameter(output, kind);
    }

    /// <summary>Sets an exposed parameter; an unknown name is logged as an error and gives false.</summary>
    public bool SetParameter(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var parameter))
        {
            log(AudioLogLevel.Error, $"There is no audio parameter named \"{name}\".");
            return false;
        }

        switch (parameter.Kind)
        {
            case AudioParameterKind.Volume:
                parameter.Output.Volume = value;
                break;
            case AudioParameterKind.VolumeDb:
                parameter.Output.VolumeDb = value;
                break;
            default:
                parameter.Output.LowPassCutoff = value;
                break;
        }

        return true;
    }

    /// <summary>Reads an exposed parameter; false for an unknown name or a low-pass that is off.</summary>
    public bool TryGetParameter(string name, out float value)
    {
        value = 0f;
        if (!parameters.TryGetValue(name, out var parameter))
        {
            return false;
        }

        switch (parameter.Kind)
        {
            case AudioParameterKind.Volume:
                value = parameter.Output.Volume;
                return true;
            case AudioParameterKind.VolumeDb:
                value = parameter.Output.VolumeDb;
                return true;
            default:
                value = parameter.Output.LowPassCutoff ?? 0f;
                return parameter.Output.LowPassCutoff is not null;
        }
    }

    /// <summary>
    /// Loads an Ogg Vorbis clip, once per file and mode: decoded whole for effects, or <paramref name="streamed"/> for
    /// music, which the stream reader decodes when the track starts, playing it meanwhile from the samples decoded so
    /// far. A missing or unreadable file is logged as an error and gives null.
    /// </summary>
    public AudioClip? LoadClip(string path, bool streamed = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var full = System.IO.Path.GetFullPath(path);
        var key = (streamed ? "stream:" : "memory:") + full;
        if (clips.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!File.Exists(full))
        {
            log(AudioLogLevel.Error, $"Sound \"{path}\" is missing.");
            return null;
        }

        try
        {
            var clip = streamed ? AudioClip.FromFile(full, streamed: true) : AudioClip.DecodingFromFile(full);
            clips[key] = clip;
            return clip;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log(AudioLogLevel.Error, $"Sound \"{path}\" could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Makes a sound of a clip, routed to <paramref name="output"/> (the master by default).</summary>
    public Sound CreateSound(AudioClip? clip, AudioOutput? output = null)
    {
        if (output is not null && output.Mixer != this)
        {
            throw new ArgumentException("The output belongs to another mixer.", nameof(output));
        }

        return new Sound(this, clip, output ?? Master);
    }

    /// <summary>Stops every playing or paused sound, or those routed to <paramref name="output"/> or below it.</summary>
    public void StopAll(float fadeOutSeconds = 0f, AudioOutput? output = null)
    {
        for (var i = 0; i < slotCount; i++)
        {
            if (slots[i] is { InUse: true, Owner: { } owner } && (owner.IsPlaying || owner.IsPaused)
                && (output is null || owner.Output.IsWithin(output)))
            {
                owner.Stop(fadeOutSeconds);
            }
        }
    }

    /// <summary>
    /// Runs one frame on the main thread: fades, completions and the hand-over to the renderer. Without a device it
    /// also renders <paramref name="deltaSeconds"/> of audio, into <see cref="Capture"/> when set.
    /// </summary>
    public void Update(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var seconds = float.IsFinite(deltaSeconds) ? Math.Max(0.0, deltaSeconds) : 0.0;
        DrainBackgroundLog();
        CollectReports();
        AdvanceFades(seconds);
        Publish();
        if (!deviceAttached)
        {
            pendingFrames += seconds * SampleRate;
            renderer.WaitForStreams = AwaitStreams;
            var frames = (long)pendingFrames;
            pendingFrames -= frames;
            while (frames > 0)
            {
                var block = (int)Math.Min(frames, SelfClockFrames);
                renderer.Render(selfClockBuffer.AsSpan(0, block * Channels));
                frames -= block;
            }

            CollectReports();
        }

        RaiseCompleted();
    }

    /// <summary>Fills interleaved stereo at <see cref="SampleRate"/>; only the attached device calls this, on its thread.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        if (!deviceAttached)
        {
            throw new InvalidOperationException("Render is for an attached device; without one, Update renders.");
        }

        renderer.Render(interleavedStereo);
    }

    /// <summary>Queues a message from any thread; the next <see cref="Update"/> logs it on the main thread.</summary>
    public void LogFromAnyThread(AudioLogLevel level, string message) => backgroundLog.Enqueue((level, message));

    /// <summary>Hands the clock to a device, which will call <see cref="Render"/> from now on.</summary>
    public void AttachDevice()
    {
        pendingFrames = 0;
        renderer.WaitForStreams = false;
        deviceAttached = true;
    }

    /// <summary>Takes the clock back after the device has stopped calling <see cref="Render"/>.</summary>
    public void DetachDevice() => deviceAttached = false;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        for (var i = 0; i < slotCount; i++)
        {
            if (slots[i].Stream is { } stream)
            {
                stream.Retired = true;
            }
        }

        streamReader?.Dispose();
    }

    /// <summary>Starts a play of <paramref name="sound"/>, on its voice when it holds one, else on a free one.</summary>
    /// <returns>False, logged, when every voice is taken.</returns>
    internal bool Start(Sound sound, AudioClip clip, double startSeconds, float fadeInSeconds)
    {
        if (!clip.IsStreamed && clip.Data is null)
        {
            var why = clip.DecodeError ?? "it holds no samples";
            log(AudioLogLevel.Error, $"Sound \"{clip.Path ?? clip.Name}\" could not be loaded: {why}");
            return false;
        }

        var slot = sound.Voice ?? Acquire();
        if (slot is null)
        {
            log(AudioLogLevel.Error, $"Sound \"{clip.Name}\" was not played: {MaxVoices} voices are already in use.");
            return false;
        }

        if (slot.Stream is { } old)
        {
            old.Retired = true;
        }

        slot.InUse = true;
        slot.Owner = sound;
        slot.Serial = ++nextSerial;
        slot.Clip = clip;
        slot.Stopping = false;
        slot.Paused = false;
        slot.StartSeconds = startSeconds;
        slot.SyncSlot = -1;
        slot.Level = fadeInSeconds > 0f ? 0f : 1f;
        slot.FadeLevel(1f, fadeInSeconds, VoiceSlot.FadeEnd.None);
        sound.Voice = slot;

        ref var p = ref voiceParams[slot.Index];
        p.Serial = slot.Serial;
        slot.StartSeekSerial = slot.SeekSerial;
        p.StartSeekSerial = slot.SeekSerial;
        p.SeekSerial = slot.SeekSerial;
        p.StartSeconds = startSeconds;
        p.FadesIn = fadeInSeconds > 0f;
        p.Rate = clip.SampleRate;
        if (clip.IsStreamed)
        {
            var startFrame = (long)(startSeconds * clip.SampleRate);
            if (sound.Loop && clip.FrameCount > 0)
            {
                startFrame %= clip.FrameCount;
            }

            slot.Stream = new OggStream(clip, startFrame, sound.Loop);
            p.Stream = slot.Stream;
            p.Data = null;
            p.Frames = clip.FrameCount;
            streamReader ??= new StreamReaderThread(LogFromAnyThread);
            streamReader.Add(slot.Stream);
        }
        else
        {
            slot.Stream = null;
            p.Stream = null;
            p.Data = clip.Data;
            p.Frames = clip.Data!.Frames;
        }

        return true;
    }

    /// <summary>Lets a voice go: it glides to silence in the renderer and is free for another play.</summary>
    internal void Release(VoiceSlot slot)
    {
        if (!slot.InUse)
        {
            return;
        }

        if (slot.Owner is { } owner && owner.Voice == slot)
        {
            owner.Voice = null;
        }

        if (slot.Stream is { } stream)
        {
            stream.Retired = true;
        }

        slot.InUse = false;
        slot.Owner = null;
        slot.Stream = null;
        slot.Clip = null;
        slot.LevelFade.Cancel();
        freeSlots.Push(slot.Index);
    }

    /// <summary>Leaves a stopped sound's fading voice to finish on its own.</summary>
    internal void Orphan(VoiceSlot slot)
    {
        if (slot.Owner is { } owner)
        {
            slot.TailVolume = owner.Volume;
            owner.Voice = null;
        }

        slot.Owner = null;
    }

    internal void TrackVolumeFade(Sound sound)
    {
        if (!volumeFades.Contains(sound))
        {
            volumeFades.Add(sound);
        }
    }

    /// <summary>Playback position of a voice in seconds, as last rendered, or as last asked for when that is newer.</summary>
    internal double PositionOf(VoiceSlot slot)
    {
        var i = slot.Index;
        var rendered = i < reportCount && reports[i].Serial == slot.Serial;
        if (rendered && reports[i].SeekSerial == slot.SeekSerial)
        {
            return reports[i].Position;
        }

        return slot.SeekSerial != slot.StartSeekSerial ? slot.SeekSeconds : slot.StartSeconds;
    }

    private AudioOutput NewOutput(string name, AudioOutput? parent)
    {
        var output = new AudioOutput(this, outputs.Count, name, parent);
        outputs.Add(output);
        if (busParams.Length < outputs.Count)
        {
            Array.Resize(ref busParams, busParams.Length * 2);
        }

        return output;
    }

    private VoiceSlot? Acquire()
    {
        if (freeSlots.TryPop(out var index))
        {
            return slots[index];
        }

        if (slotCount == MaxVoices)
        {
            return null;
        }

        if (slotCount == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            Array.Resize(ref voiceParams, slots.Length);
        }

        var slot = new VoiceSlot(slotCount);
        slots[slotCount++] = slot;
        return slot;
    }

    private void DrainBackgroundLog()
    {
        while (backgroundLog.TryDequeue(out var entry))
        {
            log(entry.Level, entry.Message);
        }
    }

    /// <summary>Reads what the renderer did: plays that ended complete, and voices gone quiet drop their samples.</summary>
    private void CollectReports()
    {
        reportCount = handoff.ReadReports(ref reports);
        for (var i = 0; i < slotCount && i < reportCount; i++)
        {
            var slot = slots[i];
            ref readonly var report = ref reports[i];
            if (report.Serial != slot.Serial)
            {
                continue;
            }

            if (!slot.InUse)
            {
                if (!report.Sounding)
                {
                    voiceParams[i].Data = null;
                    voiceParams[i].Stream = null;
                }

                continue;
            }

            if (report.Ended)
            {
                var owner = slot.Owner;
                if (owner?.Voice == slot && owner.Finish())
                {
                    completed.Add(owner);
                }

                Release(slot);
            }
        }
    }

    private void AdvanceFades(double seconds)
    {
        for (var i = 0; i < slotCount; i++)
        {
            var slot = slots[i];
            if (!slot.InUse || !slot.LevelFade.IsRunning)
            {
                continue;
            }

            slot.Level = slot.LevelFade.Advance(seconds);
            if (slot.LevelFade.IsRunning)
            {
                continue;
            }

            if (slot.AfterFade == VoiceSlot.FadeEnd.Release)
            {
                Release(slot);
            }
            else if (slot.AfterFade == VoiceSlot.FadeEnd.Pause)
            {
                slot.Paused = true;
            }
        }

        for (var i = volumeFades.Count - 1; i >= 0; i--)
        {
            if (!volumeFades[i].AdvanceVolumeFade(seconds))
            {
                volumeFades.RemoveAt(i);
            }
        }
    }

    private void Publish()
    {
        for (var i = 0; i < slotCount; i++)
        {
            var slot = slots[i];
            ref var p = ref voiceParams[i];
            p.Active = slot.InUse;
            if (!slot.InUse)
            {
                continue;
            }

            p.Paused = slot.Paused;
            p.SeekSerial = slot.SeekSerial;
            p.SeekSeconds = slot.SeekSeconds;
            p.SyncSlot = slot.SyncSlot;
            p.SyncSerial = slot.SyncSerial;
            if (slot.Owner is { } owner)
            {
                p.Gain = owner.Volume * slot.Level;
                p.Loop = owner.Loop;
                p.Output = owner.Output.Index;
                p.Step = (double)slot.Clip!.SampleRate / SampleRate * owner.Pitch;
            }
            else
            {
                p.Gain = slot.TailVolume * slot.Level;
            }
        }

        for (var i = 0; i < outputs.Count; i++)
        {
            var output = outputs[i];
            busParams[i] = new BusParams
            {
                Parent = output.Parent?.Index ?? -1,
                Gain = output.Volume,
                Cutoff = output.LowPassCutoff,
            };
        }

        handoff.Publish(voiceParams, slotCount, busParams, outputs.Count);
    }

    private void RaiseCompleted()
    {
        for (var i = 0; i < completed.Count; i++)
        {
            try
            {
                completed[i].RaiseCompleted();
            }
            catch (Exception e)
            {
                log(AudioLogLevel.Error, $"A completion handler of sound \"{completed[i]}\" failed: {e}");
            }
        }

        completed.Clear();
    }

    private readonly record struct ExposedParameter(AudioOutput Output, AudioParameterKind Kind);
}
