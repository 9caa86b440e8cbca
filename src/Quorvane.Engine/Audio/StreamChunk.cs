namespace Quorvane.Engine.Audio;

/// <summary>A block of decoded frames handed from the reader thread to the mixer.</summary>
internal sealed class StreamChunk
{
    public StreamChunk(int frames) => Samples = new float[frames * 2];

    /// <summary>Interleaved stereo at the clip's own rate.</summary>
    public float[] Samples { get; }

    public int FrameCount { get; set; }

    /// <summary>Source frame of the first sample.</summary>
    public long StartFrame { get; set; }

    /// <summary>The seek this chunk answers; chunks of older seeks are dropped.</summary>
    public int Epoch { get; set; }

    /// <summary>The first chunk after the reader wrapped round to the start for a loop.</summary>
    public bool Wrapped { get; set; }

    /// <summary>Nothing follows this chunk.</summary>
    public bool EndOfStream { get; set; }
}
