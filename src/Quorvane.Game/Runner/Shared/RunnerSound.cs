using Quorvane.Audio;

/// <summary>The runner's sound objects: each component makes its own once, from an effect of the audio table, on the effects output.</summary>
public static class RunnerSound
{
    /// <summary>A sound object of the effect at the given volume.</summary>
    public static AudioObject Make(SFX p_sfx, float p_volume = 1f)
    {
        var sound = AudioManager.Instance.CreateSound(p_sfx, Output.SFX);
        sound.Volume = p_volume;
        return sound;
    }

    /// <summary>Stops every sound and music of the game at once.</summary>
    public static void StopAll() => AudioManager.Instance.Mixer.StopAll();
}
