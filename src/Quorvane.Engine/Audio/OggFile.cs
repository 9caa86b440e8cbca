using NVorbis;

namespace Quorvane.Engine.Audio;

/// <summary>Reads Ogg Vorbis files as interleaved stereo floats.</summary>
internal static class OggFile
{
    /// <summary>Opens a reader, turning the decoder's own failures into <see cref="InvalidDataException"/>.</summary>
    public static VorbisReader Open(string path) => Open(() => new VorbisReader(path));

    /// <summary>Opens a reader on a stream, which it then owns.</summary>
    public static VorbisReader Open(Stream stream) => Open(() => new VorbisReader(stream, closeOnDispose: true));

    private static VorbisReader Open(Func<VorbisReader> create)
    {
        VorbisReader? reader = null;
        try
        {
            reader = create();
            if (reader.Channels < 1 || reader.SampleRate < 1)
            {
                throw new InvalidDataException("it has no audio stream");
            }

            return reader;
        }
        catch (Exception e) when (e is not IOException and not UnauthorizedAccessException and not InvalidDataException)
        {
            reader?.Dispose();
            throw new InvalidDataException($"it is not Ogg Vorbis ({e.Message})", e);
        }
        catch
        {
            reader?.Dispose();
            throw;
        }
    }

    /// <summary>Decodes a whole file.</summary>
    public static float[] DecodeAll(string path, out int sampleRate, out int channels)
    {
        using var reader = Open(path);
        return DecodeAll(reader, out sampleRate, out channels);
    }

    /// <summary>Decodes a whole stream.</summary>
    public static float[] DecodeAll(Stream stream, out int sampleRate, out int channels)
    {
        using var reader = Open(stream);
        return DecodeAll(reader, out sampleRate, out channels);
    }

    private static float[] DecodeAll(VorbisReader reader, out int sampleRate, out int channels)
    {
        sampleRate = reader.SampleRate;
        channels = reader.Channels;
        var expected = Math.Max(0, reader.TotalSamples);
        var stereo = new List<float>((int)Math.Min(expected * 2, int.MaxValue / 2));
        var block = new float[4096 * channels];
        int read;
        while ((read = ReadFrames(reader, block, stereo: null)) > 0)
        {
            for (var f = 0; f < read; f++)
            {
                var l = block[f * channels];
                stereo.Add(l);
                stereo.Add(channels > 1 ? block[(f * channels) + 1] : l);
            }
        }

        return [.. stereo];
    }

    /// <summary>
    /// Reads up to one block of frames, and no more than <paramref name="maxFrames"/>; with <paramref name="stereo"/>
    /// given, also writes them there as stereo. Returns the number of frames read, 0 at the end.
    /// </summary>
    public static int ReadFrames(VorbisReader reader, float[] block, Span<float> stereo, long maxFrames = long.MaxValue)
    {
        var channels = reader.Channels;
        var frames = (int)Math.Min(block.Length / channels, maxFrames);
        if (stereo.Length > 0)
        {
            frames = Math.Min(frames, stereo.Length / 2);
        }

        int samples;
        try
        {
            samples = reader.ReadSamples(block.AsSpan(0, frames * channels));
        }
        catch (Exception e) when (e is not IOException)
        {
            throw new InvalidDataException($"its audio is damaged ({e.Message})", e);
        }

        var read = samples / channels;
        if (stereo.Length > 0)
        {
            for (var f = 0; f < read; f++)
            {
                var l = block[f * channels];
                stereo[f * 2] = l;
                stereo[(f * 2) + 1] = channels > 1 ? block[(f * channels) + 1] : l;
            }
        }

        return read;
    }
}
