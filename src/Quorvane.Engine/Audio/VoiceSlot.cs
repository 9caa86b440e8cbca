namespace Quorvane.Engine.Audio;

/// <summary>The main thread's side of one voice: who owns it, its fade, and what it asked of the renderer.</summary>
internal sealed class VoiceSlot
{
    public VoiceSlot(int index) => Index = index;

    /// <summary>What happens when the voice's fade ends.</summary>
    public enum FadeEnd
    {
        None,
        Release,
        Pause,
    }

    public int Index { get; }

    public bool InUse { get; set; }

    /// <summary>The sound playing on it; null for the fading tail of a sound that started again elsewhere.</summary>
    public Sound? Owner { get; set; }

    public int Serial { get; set; }

    public AudioClip? Clip { get; set; }

    public OggStream? Stream { get; set; }

    /// <summary>The voice's own gain on top of the sound's volume, for fades in and out: 0 to 1.</summary>
    public float Level { get; set; } = 1f;

    public Fade LevelFade;

    public FadeEnd AfterFade { get; set; }

    /// <summary>Silent and held where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>Stopped and fading out; the sound no longer counts as playing.</summary>
    public bool Stopping { get; set; }

    /// <summary>The volume kept by a tail that no sound owns any more.</summary>
    public float TailVolume { get; set; }

    public double StartSeconds { get; set; }

    public int SeekSerial { get; set; }

    /// <summary>The seek serial when the play started.</summary>
    public int StartSeekSerial { get; set; }

    public double SeekSeconds { get; set; }

    public int SyncSlot { get; set; } = -1;

    public int SyncSerial { get; set; }

    /// <summary>Fades the level; with no time the end happens now and true is returned.</summary>
    public bool FadeLevel(float target, float seconds, FadeEnd end)
    {
        Level = LevelFade.Start(Level, target, seconds);
        AfterFade = end;
        return !LevelFade.IsRunning;
    }
}
