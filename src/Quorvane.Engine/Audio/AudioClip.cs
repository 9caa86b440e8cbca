namespace Quorvane.Engine.Audio;

/// <summary>
/// A piece of audio: either decoded whole into memory when loaded (effects) or streamed (music): described from its
/// file at once, and decoded by the stream reader when it starts, as it begins to play.
/// Any sample rate is accepted; the mixer resamples to <see cref="AudioMixer.SampleRate"/>. Copies of an object share its clips.
/// </summary>
[Shared]
public sealed class AudioClip
{
    private static int _fileDecodes;

    private ClipSamples? data;

    // An effect's samples being decoded on a worker since its clip was made; taken by the first use of the samples.
    private Task<ClipSamples>? decoding;

    private AudioClip(string name, string? path, bool streamed, int sampleRate, int channels, long frames, ClipSamples? data)
    {
        Name = name;
        Path = path;
        IsStreamed = streamed;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frames;
        this.data = data;
    }

    /// <summary>The file name without its folder and extension, or the name given; loaders may rename it.</summary>
    public string Name { get; set; }

    /// <summary>The file it comes from, or null for audio made in memory.</summary>
    public string? Path { get; }

    /// <summary>Whether the stream reader decodes it when it starts, and the voice plays it from there.</summary>
    public bool IsStreamed { get; }

    /// <summary>Frames per second of the source.</summary>
    public int SampleRate { get; }

    /// <summary>Channels of the source; mono is played on both sides, channels past two are dropped.</summary>
    public int Channels { get; }

    /// <summary>Length in frames of the source.</summary>
    public long FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>Whether the decoded samples are in memory or on their way (always true for a streamed clip, which needs none).</summary>
    public bool IsLoaded => IsStreamed || data is not null || decoding is not null;

    /// <summary>The samples of a clip in memory; waits for a decode still under way, null when it failed.</summary>
    internal ClipSamples? Data
    {
        get
        {
            if (data is null && decoding is { } pending)
            {
                decoding = null;
                try
                {
                    data = pending.GetAwaiter().GetResult();
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    DecodeError = e.Message;
                }
            }
            return data;
        }
    }

    /// <summary>Why the samples of a file clip could not be decoded, once a use has found out.</summary>
    internal string? DecodeError { get; private set; }

    /// <summary>Makes a clip from samples; <paramref name="interleaved"/> is kept, not copied.</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var frames = interleaved.Length / channels;
        var stereo = channels == 2 ? interleaved : ToStereo(interleaved, channels, frames);
        return new AudioClip(name, null, false, sampleRate, channels, frames, ClipSamples.Float(stereo));
    }

    /// <summary>Reads a clip from an Ogg Vorbis file; throws <see cref="IOException"/> or <see cref="InvalidDataException"/>.</summary>
    internal static AudioClip FromFile(string path, bool streamed)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (streamed)
        {
            // Only the file's first and last pages: building its decoder would stall the frame that starts the track.
            var info = OggInfo.Read(path);
            return new AudioClip(name, path, true, info.SampleRate, info.Channels, info.FrameCount, null);
        }

        var samples = OggFile.DecodeAll(path, out var rate, out var channels);
        return new AudioClip(name, path, false, rate, channels, samples.Length / 2, ClipSamples.Pcm16(samples, channels));
    }

    /// <summary>
    /// An effect described from its file's first and last pages at once, its samples decoded on a worker meanwhile:
    /// making a sound object then costs the frame almost nothing, and the samples are there by its first play.
    /// Throws <see cref="IOException"/> or <see cref="InvalidDataException"/> for a file that is not Ogg Vorbis.
    /// </summary>
    internal static AudioClip DecodingFromFile(string path)
    {
        var info = OggInfo.Read(path);
        var clip = new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), path, false, info.SampleRate, info.Channels, info.FrameCount, null);
        clip.decoding = Task.Run(() => DecodeFile(path));
        return clip;
    }

    /// <summary>Decodes a whole clip held in memory; throws <see cref="InvalidDataException"/> when it is not of <paramref name="type"/>.</summary>
    public static AudioClip Decode(string name, byte[] bytes, AudioType type)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        int rate, channels;
        float[] samples;
        if (type == AudioType.Wav)
        {
            samples = WavFile.Decode(bytes, out rate, out channels);
        }
        else
        {
            using var stream = new MemoryStream(bytes, writable: false);
            samples = OggFile.DecodeAll(stream, out rate, out channels);
        }

        return new AudioClip(name, null, false, rate, channels, samples.Length / 2, ClipSamples.Float(samples));
    }

    /// <summary>Decodes the samples of a file clip again after <see cref="UnloadData"/>; true when they are in memory.</summary>
    /// <remarks>This reads the whole file on the calling thread.</remarks>
    public bool LoadData(Action<AudioLogLevel, string>? log = null)
    {
        if (IsLoaded)
        {
            return true;
        }

        try
        {
            data = DecodeFile(Path!);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log?.Invoke(AudioLogLevel.Error, $"Sound \"{Path}\" could not be loaded: {e.Message}");
            return false;
        }
    }

    /// <summary>Lets the decoded samples of a file clip go; a voice playing them keeps them until it ends.</summary>
    public void UnloadData()
    {
        if (Path is not null && !IsStreamed)
        {
            data = null;
            decoding = null;
        }
    }

    public override string ToString() => Name;

    /// <summary>Effects decoded from their files so far in this process, on workers or on the calling thread.</summary>
    internal static int FileDecodes => Volatile.Read(ref _fileDecodes);

    private static ClipSamples DecodeFile(string path)
    {
        Interlocked.Increment(ref _fileDecodes);
        var samples = OggFile.DecodeAll(path, out _, out var channels);
        return ClipSamples.Pcm16(samples, channels);
    }

    private static float[] ToStereo(float[] source, int channels, int frames)
    {
        var stereo = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            var l = source[f * channels];
            stereo[f * 2] = l;
            stereo[(f * 2) + 1] = channels > 1 ? source[(f * channels) + 1] : l;
        }

        return stereo;
    }
}
