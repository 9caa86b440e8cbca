using Quorvane.Audio;
using Quorvane.Engine;

/// <summary>
/// A sound of the runner, made once by its component from an effect of the audio table on the effects output, and
/// played through the game's audio. <see cref="Make"/> gives the audio object itself.
/// </summary>
public sealed class RunnerSound
{
    private readonly AudioObject _sound;

    /// <param name="p_sfx">The effect's name in the audio table; an unknown name is logged and plays nothing.</param>
    public RunnerSound(string p_sfx, float p_volume = 1f)
    {
        Sfx = p_sfx;
        if (!Enum.TryParse<SFX>(p_sfx, out var sfx))
        {
            Runtime.Log.Error($"The audio table has no sound \"{p_sfx}\".");
            sfx = SFX.None;
        }
        _sound = Make(sfx, p_volume);
        _sound.Completed += _ => OnComplete?.Invoke();
    }

    /// <summary>The effect's name in the audio table.</summary>
    public string Sfx { get; }

    public float Volume
    {
        get => _sound.Volume;
        set => _sound.Volume = value;
    }

    /// <summary>Kept for the callers that ask for it: an effect with several clips always plays one at random.</summary>
    public bool RandomClip { get; set; }

    public bool IsPlaying => _sound.IsPlaying;

    /// <summary>Called when a play reaches its end by itself.</summary>
    public Action? OnComplete { get; set; }

    public void Play() => _sound.Play();

    public void Stop(float fadeOutSeconds = 0) => _sound.Stop(fadeOutSeconds);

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
