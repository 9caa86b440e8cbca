namespace Quorvane.Engine.Audio;

/// <summary>What the mixer holds in memory, for the bench's account of resident memory.</summary>
public sealed partial class AudioMixer
{
    /// <summary>Clips kept decoded in memory, and their samples' bytes.</summary>
    internal (int Count, long Bytes) DecodedClips()
    {
        var count = 0;
        long bytes = 0;
        foreach (var clip in clips.Values)
        {
            if (clip.Data is { } data)
            {
                count++;
                bytes += data.Bytes;
            }
        }
        return (count, bytes);
    }

    /// <summary>Streams the reader thread still serves.</summary>
    internal int OpenStreams => streamReader?.Count ?? 0;

    /// <summary>Files the reader thread has opened and decoded for streams.</summary>
    internal int StreamFilesOpened => streamReader?.FilesOpened ?? 0;

    /// <summary>Bytes the stream reader's thread has allocated: its decodes, and nothing while tracks only play.</summary>
    internal long StreamReaderAllocated => streamReader?.Allocated ?? 0;

    /// <summary>Music tracks whose decode is under way on the reader thread.</summary>
    internal int MusicDecoding => streamReader?.Decoding ?? 0;

    /// <summary>Music tracks held decoded, playing or kept for their next start, and the bytes held for them.</summary>
    internal (int Count, long Bytes) DecodedMusic() => streamReader?.Held ?? (0, 0);
}
