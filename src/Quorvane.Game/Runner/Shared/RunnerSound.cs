/// <summary>
/// A sound of the runner, made once by its component from an effect name on the effects output. Playing goes
/// through <see cref="Player"/>, where the game's audio plugs in; without one the sound only keeps its state.
/// </summary>
public sealed class RunnerSound(string p_sfx, float p_volume = 1f)
{
    /// <summary>What the game's audio must do for a runner sound.</summary>
    public interface IPlayer
    {
        void Play(RunnerSound sound);

        void Stop(RunnerSound sound, float fadeOutSeconds);

        /// <summary>Stops every sound of the game.</summary>
        void StopAll();
    }

    public static IPlayer? Player { get; set; }

    /// <summary>The effect's name in the audio table.</summary>
    public string Sfx { get; } = p_sfx;

    public float Volume { get; set; } = p_volume;

    /// <summary>Whether each play picks one of the effect's clips at random.</summary>
    public bool RandomClip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Called once when a play reaches its end; the audio calls <see cref="Complete"/>.</summary>
    public Action? OnComplete { get; set; }

    public void Play()
    {
        IsPlaying = true;
        Player?.Play(this);
    }

    public void Stop(float fadeOutSeconds = 0)
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        Player?.Stop(this, fadeOutSeconds);
    }

    /// <summary>The play ended by itself.</summary>
    public void Complete()
    {
        IsPlaying = false;
        OnComplete?.Invoke();
    }
}
