using NVorbis;

namespace Quorvane.Engine.Audio;

/// <summary>
/// A music track decoded whole into 16-bit samples by the stream reader, as fast as it goes, ahead of where it plays:
/// every stream of its file fills its chunks from here, and a loop, a seek or the track's next start decodes nothing.
/// Touched by the reader thread alone.
/// </summary>
internal sealed class DecodedTrack
{
    public DecodedTrack(string path, VorbisReader reader, short[] pcm, int channels, long capacity)
    {
        Path = path;
        Reader = reader;
        Pcm = pcm;
        Channels = channels;
        Capacity = capacity;
    }

    public string Path { get; }

    /// <summary>The decoder while the decode is under way; null once it has ended.</summary>
    public VorbisReader? Reader { get; set; }

    /// <summary>The samples, interleaved <see cref="Channels"/> wide; a pooled buffer, perhaps longer than the track.</summary>
    public short[] Pcm { get; }

    /// <summary>Channels kept: 1 for a mono file, else 2.</summary>
    public int Channels { get; }

    /// <summary>The frames the buffer was taken for: the length the file's last page gives.</summary>
    public long Capacity { get; }

    /// <summary>Frames decoded so far.</summary>
    public long Frames { get; set; }

    /// <summary>Whether the decode has ended, at the end of the file or at a failure.</summary>
    public bool Complete => Reader is null;

    /// <summary>Why the decode stopped short of the end; a stream that reaches that point fails with it.</summary>
    public string? Error { get; set; }

    /// <summary>Streams being filled from this track now.</summary>
    public int Users { get; set; }

    /// <summary>Times a stream has started on this track: a track started often is the last to be let go.</summary>
    public int Starts { get; set; }

    /// <summary>When a stream last let go of the track, on the reader's own count.</summary>
    public long LastUsed { get; set; }
}
