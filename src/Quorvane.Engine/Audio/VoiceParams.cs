namespace Quorvane.Engine.Audio;

/// <summary>What the main thread wants of one voice, handed to the renderer once a frame.</summary>
internal struct VoiceParams
{
    /// <summary>Changes with every play; 0 for a slot never used.</summary>
    public int Serial;

    /// <summary>False once the voice is let go: the renderer glides it to silence.</summary>
    public bool Active;

    public bool Paused;
    public bool Loop;

    /// <summary>The samples of a clip in memory, or null for a stream.</summary>
    public ClipSamples? Data;

    public OggStream? Stream;

    /// <summary>Frames per second of the source.</summary>
    public int Rate;

    public long Frames;

    /// <summary>Where the play starts, in seconds.</summary>
    public double StartSeconds;

    /// <summary>Index of the output bus.</summary>
    public int Output;

    public float Gain;

    /// <summary>The play starts with a fade-in, so its first gain glides up from silence.</summary>
    public bool FadesIn;

    /// <summary>Source frames per output frame: rate ratio times pitch.</summary>
    public double Step;

    /// <summary>The seek serial when the play started; later ones are seeks to apply.</summary>
    public int StartSeekSerial;

    /// <summary>Changes with every seek request.</summary>
    public int SeekSerial;

    /// <summary>Where to seek, in seconds, unless the seek follows another voice.</summary>
    public double SeekSeconds;

    /// <summary>Slot of the voice to take the position from, or -1.</summary>
    public int SyncSlot;

    /// <summary>Serial that voice must still have for the position to count.</summary>
    public int SyncSerial;
}
