namespace Quorvane.Engine.Audio;

/// <summary>What the renderer tells the main thread about one voice after each render.</summary>
internal struct VoiceReport
{
    /// <summary>The play this report is about.</summary>
    public int Serial;

    /// <summary>The last seek request applied.</summary>
    public int SeekSerial;

    /// <summary>Playback position in seconds.</summary>
    public double Position;

    /// <summary>The play reached the end of a clip that does not loop.</summary>
    public bool Ended;

    /// <summary>The renderer still produces or holds sound for it.</summary>
    public bool Sounding;
}
