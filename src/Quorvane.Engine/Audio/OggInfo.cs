using System.Buffers.Binary;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The rate, channels and length of an Ogg Vorbis file, read from its first page and its last pages only: a few
/// kilobytes, where opening a decoder reads and builds every codebook. A streamed clip is described this way on the
/// main thread; the reader thread opens the decoder when the clip plays.
/// </summary>
internal readonly record struct OggInfo(int SampleRate, int Channels, long FrameCount)
{
    /// <summary>The largest page Ogg allows: a 27-byte header, 255 lacing values and 255 segments of 255 bytes.</summary>
    private const int MaxPageBytes = 27 + 255 + (255 * 255);

    /// <summary>Reads the file's description; throws <see cref="InvalidDataException"/> when it is no Ogg Vorbis stream.</summary>
    public static OggInfo Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.RandomAccess);
        Span<byte> first = stackalloc byte[27 + 255 + 30];
        var got = ReadAt(file, 0, first);
        // The first page holds the identification header alone: a one-segment page of 30 bytes.
        if (got < 28 || !IsPageStart(first) || first[26] < 1 || got < 27 + first[26] + 16)
        {
            throw new InvalidDataException("it is not Ogg Vorbis");
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(first[14..]);
        var packet = first[(27 + first[26])..];
        if (packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("it is not Ogg Vorbis");
        }

        var channels = packet[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        if (channels < 1 || rate < 1)
        {
            throw new InvalidDataException("it has no audio stream");
        }

        return new OggInfo(rate, channels, LastGranule(file, serial));
    }

    /// <summary>The granule position of the stream's last page, which counts the frames of the whole stream.</summary>
    private static long LastGranule(FileStream file, uint serial)
    {
        var length = file.Length;
        var tail = new byte[(int)Math.Min(length, MaxPageBytes * 2L)];
        var got = ReadAt(file, length - tail.Length, tail);
        for (var i = got - 27; i >= 0; i--)
        {
            var page = tail.AsSpan(i, got - i);
            if (!IsPageStart(page) || BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) != serial)
            {
                continue;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            if (granule >= 0)
            {
                return granule;
            }
        }

        throw new InvalidDataException("its last page is missing");
    }

    private static bool IsPageStart(ReadOnlySpan<byte> page) => page.Length >= 27 && page[..4].SequenceEqual("OggS"u8) && page[4] == 0;

    private static int ReadAt(Stream file, long offset, Span<byte> into)
    {
        file.Position = offset;
        var total = 0;
        int n;
        while (total < into.Length && (n = file.Read(into[total..])) > 0)
        {
            total += n;
        }

        return total;
    }
}
