/*
 * Keeps appended blocks back to back in one buffer, of which only the first `length` samples are
 * valid. Append, Clear and the readers take the same lock, because a device thread may be
 * rendering while the main thread reads. SaveWav works from the copy ToArray makes, so encoding
 * and disk writes never hold up Append.
 */
using System.Buffers.Binary;

namespace Quorvane.Engine.Audio;

/// <summary>
/// A recording of the mixer's output, interleaved stereo at <see cref="AudioMixer.SampleRate"/>, for tests and for
/// recording a scripted play. It grows as it records.
/// </summary>
public sealed class AudioCapture
{
    private readonly Lock gate = new();
    private float[] samples = new float[AudioMixer.SampleRate * AudioMixer.Channels];
    /// <summary>
    /// Counts single samples, not frames: 96000 here is 48000 stereo frames, or one second.
    /// </summary>
    private int length;

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount
    {
        get
        {
            lock (gate)
            {
                return length / AudioMixer.Channels;
            }
        }
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => (double)FrameCount / AudioMixer.SampleRate;

    /// <summary>A copy of everything recorded.</summary>
    public float[] ToArray()
    {
        lock (gate)
        {
            return samples.AsSpan(0, length).ToArray();
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            // The buffer keeps its grown size, so a later recording reuses it and overwrites the
            // old samples.
            length = 0;
        }
    }

    /// <summary>Writes the recording as a 16-bit stereo WAV file.</summary>
    public void SaveWav(string path)
    {
        var data = ToArray();
        var bytes = new byte[44 + (data.Length * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes of the tag and of this field itself.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], AudioMixer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioMixer.SampleRate);
        // Bytes per second: 48000 frames × 2 channels × 2 bytes = 192000.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioMixer.SampleRate * AudioMixer.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], AudioMixer.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length * 2);
        for (var i = 0; i < data.Length; i++)
        {
            // Clamping comes first, as a mix louder than full scale would not fit a short; 1.5
            // becomes 32767 and -1 becomes -32767.
            var value = (short)Math.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }

        File.WriteAllBytes(path, bytes);
    }

    internal void Append(ReadOnlySpan<float> block)
    {
        lock (gate)
        {
            if (length + block.Length > samples.Length)
            {
                // Doubling keeps copies rare; the exact need wins when one block is larger than
                // that.
                Array.Resize(ref samples, Math.Max(samples.Length * 2, length + block.Length));
            }

            block.CopyTo(samples.AsSpan(length));
            length += block.Length;
        }
    }
}
