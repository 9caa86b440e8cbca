/*
 * Walks the chunks after the 12-byte header, keeping the format from "fmt " until "data" turns up,
 * which is converted and returned at once, so "fmt " has to come first. ToStereo then takes the
 * first two channels of each frame through Sample.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorvane.Engine.Audio;

/// <summary>Reads RIFF wave data (8, 16, 24 or 32-bit integer PCM, or 32-bit float) as interleaved stereo floats.</summary>
internal static class WavFile
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    public static float[] Decode(ReadOnlySpan<byte> bytes, out int sampleRate, out int channels)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException("it is not wave audio");
        }

        ushort format = 0, bits = 0;
        channels = 0;
        sampleRate = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Tag(bytes, at);
            // A size running past the end is cut to the bytes left, so a truncated file still
            // decodes and the slice stays in bounds.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]), (uint)(bytes.Length - at - 8));
            var body = bytes.Slice(at + 8, size);
            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == Extensible && size >= 26)
                {
                    // The extensible format holds its real code in the first two bytes of the
                    // sub-format, at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id == "data")
            {
                // With no format read yet these are still 0, so this also keeps ToStereo from
                // dividing by zero.
                if (channels < 1 || sampleRate < 1 || !(format == Pcm && bits is 8 or 16 or 24 or 32 || format == Float && bits == 32))
                {
                    throw new InvalidDataException("its wave format is not supported");
                }

                return ToStereo(body, format == Float, bits / 8, channels);
            }

            // Chunks are padded to even length: a size of 5 moves on 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("it has no wave samples");
    }

    private static float[] ToStereo(ReadOnlySpan<byte> data, bool isFloat, int width, int channels)
    {
        // An incomplete last frame is dropped: 10 bytes of 16-bit stereo give 2 frames.
        var frames = data.Length / (width * channels);
        var stereo = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            var frame = data.Slice(f * width * channels, width * channels);
            var l = Sample(frame, isFloat, width);
            stereo[f * 2] = l;
            stereo[(f * 2) + 1] = channels > 1 ? Sample(frame[width..], isFloat, width) : l;
        }

        return stereo;
    }

    /// <summary>
    /// Integers scale to between -1 and 1. 8-bit samples are unsigned around 128, so 0 gives -1 and
    /// 255 about 0.992; 24-bit ones are shifted to the top of an int to keep their sign.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s, bool isFloat, int width) => width switch
    {
        1 => (s[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        3 => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
        _ => isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };

    private static string Tag(ReadOnlySpan<byte> bytes, int at) => Encoding.ASCII.GetString(bytes.Slice(at, 4));
}
