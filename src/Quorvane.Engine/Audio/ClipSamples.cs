namespace Quorvane.Engine.Audio;

/// <summary>
/// A clip's samples in memory. Effects from files are kept as 16-bit, with a mono source kept mono: a quarter of the
/// space of stereo floats, at the resolution the files are mastered at. Samples made in memory are kept as given.
/// </summary>
internal sealed class ClipSamples
{
    /// <summary>The scale of a 16-bit sample.</summary>
    internal const float FromPcm = 1f / 32768;

    private readonly float[]? stereo;
    private readonly short[]? pcm;

    private ClipSamples(float[]? stereo, short[]? pcm, int channels, long frames)
    {
        this.stereo = stereo;
        this.pcm = pcm;
        Channels = channels;
        Frames = frames;
    }

    /// <summary>Channels kept: 1 or 2.</summary>
    public int Channels { get; }

    public long Frames { get; }

    /// <summary>Bytes the samples take.</summary>
    public long Bytes => stereo is not null ? stereo.Length * (long)sizeof(float) : pcm!.Length * (long)sizeof(short);

    /// <summary>The 16-bit samples, interleaved <see cref="Channels"/> wide; null for samples kept as floats.</summary>
    public short[]? Pcm => pcm;

    /// <summary>Keeps interleaved stereo floats as they are, not copied.</summary>
    public static ClipSamples Float(float[] interleavedStereo) => new(interleavedStereo, null, 2, interleavedStereo.Length / 2);

    /// <summary>
    /// Rounds interleaved stereo floats to 16 bits, clamped to full scale; when the source was mono (both sides
    /// alike), one side is kept.
    /// </summary>
    public static ClipSamples Pcm16(float[] interleavedStereo, int sourceChannels)
    {
        var frames = interleavedStereo.Length / 2;
        var channels = sourceChannels == 1 ? 1 : 2;
        var samples = new short[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            samples[f * channels] = ToPcm(interleavedStereo[2 * f]);
            if (channels == 2)
            {
                samples[(f * 2) + 1] = ToPcm(interleavedStereo[(2 * f) + 1]);
            }
        }
        return new ClipSamples(null, samples, channels, frames);
    }

    /// <summary>Frame <paramref name="frame"/>'s left and right samples.</summary>
    public void Read(long frame, out float left, out float right)
    {
        if (stereo is not null)
        {
            left = stereo[2 * frame];
            right = stereo[(2 * frame) + 1];
        }
        else if (Channels == 1)
        {
            left = right = pcm![frame] * FromPcm;
        }
        else
        {
            left = pcm![2 * frame] * FromPcm;
            right = pcm[(2 * frame) + 1] * FromPcm;
        }
    }

    /// <summary>A sample rounded to 16 bits, clamped to full scale.</summary>
    internal static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);
}
