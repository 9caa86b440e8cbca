namespace Quorvane.Engine.Audio;

/// <summary>
/// A sound that can be played, paused, faded and stopped: an effect or a music track routed to an output.
/// It is playing from the play call and stopped from the stop call, whatever its fades still do to the audio.
/// Use it on the main thread only.
/// </summary>
public sealed class Sound
{
    /// <summary>Lowest pitch accepted: ten times slower.</summary>
    public const float MinPitch = 0.1f;

    /// <summary>Highest pitch accepted: four times faster.</summary>
    public const float MaxPitch = 4f;

    private readonly AudioMixer mixer;
    private AudioOutput output;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private double startSeconds;
    private Fade volumeFade;
    private bool stopAfterVolumeFade;

    internal Sound(AudioMixer mixer, AudioClip? clip, AudioOutput output)
    {
        this.mixer = mixer;
        Clip = clip;
        this.output = output;
    }

    /// <summary>Raised on the main thread, once, when a play reaches the end of a clip that does not loop.</summary>
    /// <remarks>A stop call is not a completion.</remarks>
    public event Action<Sound>? Completed;

    /// <summary>The clip played by the next play call; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The output the sound is routed to; a change is heard at once.</summary>
    public AudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Mixer != mixer)
            {
                throw new ArgumentException("The output belongs to another mixer.", nameof(value));
            }

            output = value;
        }
    }

    /// <summary>Linear volume, 0 to 1. Setting it ends a fade started by <see cref="FadeTo"/>.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volumeFade.Cancel();
            volume = ClampVolume(value);
        }
    }

    /// <summary>Playback speed and pitch together; 1 is as recorded, 2 an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Whether the clip starts again at its end, without a seam; a change is heard at once.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Voice?.Stream is { } stream)
            {
                stream.Loop = value;
            }
        }
    }

    /// <summary>
    /// Playback position in seconds. Set while in use, the sound continues from there (a streamed clip keeps time while
    /// its reader catches up); set while not in use, the next play starts there.
    /// </summary>
    public float Time
    {
        get => Voice is null ? (float)startSeconds : (float)mixer.PositionOf(Voice);
        set
        {
            var seconds = float.IsNaN(value) ? 0.0 : Math.Max(0.0, value);
            if (Voice is null)
            {
                startSeconds = seconds;
                return;
            }

            Voice.SeekSerial++;
            Voice.SeekSeconds = seconds;
            Voice.SyncSlot = -1;
        }
    }

    /// <summary>From a play or resume call until a stop, pause or the end of the clip.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>From a pause call until a resume, play or stop call.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the sound holds a voice of the mixer: playing, paused, or still fading out after a stop.</summary>
    public bool IsInUse => Voice is not null;

    internal VoiceSlot? Voice { get; set; }

    internal bool HasVolumeFade => volumeFade.IsRunning;

    /// <summary>Plays the clip from the start (or from a position set while stopped), fading in over the given time.</summary>
    public void Play(float fadeInSeconds = 0f)
    {
        if (Clip is null || !Clip.IsLoaded && !Clip.LoadData(mixer.Log))
        {
            return;
        }

        if (Voice is { Stopping: true })
        {
            // Let the old play fade out on its own while this one starts afresh.
            mixer.Orphan(Voice);
        }

        var start = startSeconds;
        startSeconds = 0;
        IsPlaying = mixer.Start(this, Clip, start, fadeInSeconds);
        IsPaused = false;
    }

    /// <summary>
    /// Plays this sound in step with <paramref name="previous"/>, at the same playback position, fading it in while
    /// <paramref name="previous"/> fades out and stops. Both stay sample-aligned during the fade.
    /// </summary>
    public void CrossFadeFrom(Sound previous, float seconds)
    {
        ArgumentNullException.ThrowIfNull(previous);
        if (previous == this)
        {
            return;
        }

        var leader = previous.Voice;
        var leaderTime = previous.Time;
        if (!IsPlaying)
        {
            Play(seconds);
        }
        else if (Voice is not null)
        {
            Voice.FadeLevel(1f, seconds, VoiceSlot.FadeEnd.None);
        }

        if (Voice is not null && leader is not null)
        {
            Voice.SeekSerial++;
            Voice.SeekSeconds = leaderTime;
            Voice.SyncSlot = leader.Index;
            Voice.SyncSerial = leader.Serial;
        }

        previous.Stop(seconds);
    }

    /// <summary>Stops; the sound counts as stopped at once, and is heard fading out over the given time.</summary>
    public void Stop(float fadeOutSeconds = 0f)
    {
        startSeconds = 0;
        IsPlaying = false;
        IsPaused = false;
        if (Voice is null)
        {
            return;
        }

        Voice.Stopping = true;
        if (Voice.Paused || Voice.FadeLevel(0f, fadeOutSeconds, VoiceSlot.FadeEnd.Release))
        {
            mixer.Release(Voice);
        }
    }

    /// <summary>Pauses a playing sound, fading it out over the given time; it holds its position.</summary>
    public void Pause(float fadeOutSeconds = 0f)
    {
        if (!IsPlaying || Voice is null)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = true;
        if (Voice.FadeLevel(0f, fadeOutSeconds, VoiceSlot.FadeEnd.Pause))
        {
            Voice.Paused = true;
        }
    }

    /// <summary>Resumes a paused sound where it was, fading it in over the given time.</summary>
    public void Resume(float fadeInSeconds = 0f)
    {
        if (!IsPaused || Voice is null)
        {
            return;
        }

        IsPaused = false;
        IsPlaying = true;
        Voice.Paused = false;
        Voice.FadeLevel(1f, fadeInSeconds, VoiceSlot.FadeEnd.None);
    }

    /// <summary>
    /// Glides <see cref="Volume"/> to a value over a time on the main thread's clock; with <paramref name="stopAtEnd"/>,
    /// stops the sound when it gets there.
    /// </summary>
    public void FadeTo(float targetVolume, float seconds, bool stopAtEnd = false)
    {
        volume = volumeFade.Start(volume, ClampVolume(targetVolume), seconds);
        stopAfterVolumeFade = stopAtEnd;
        if (volumeFade.IsRunning)
        {
            mixer.TrackVolumeFade(this);
        }
        else if (stopAtEnd)
        {
            Stop();
        }
    }

    /// <summary>Removes every handler of <see cref="Completed"/>.</summary>
    public void ClearCompleted() => Completed = null;

    public override string ToString() => Clip?.Name ?? "(no clip)";

    /// <summary>Moves a <see cref="FadeTo"/> on by a frame; false once it is over.</summary>
    internal bool AdvanceVolumeFade(double seconds)
    {
        if (!volumeFade.IsRunning)
        {
            return false;
        }

        volume = volumeFade.Advance(seconds);
        if (volumeFade.IsRunning)
        {
            return true;
        }

        if (stopAfterVolumeFade)
        {
            Stop();
        }

        return false;
    }

    /// <summary>Called by the mixer when the voice ran to the end of the clip or was let go.</summary>
    internal bool Finish()
    {
        var wasPlaying = IsPlaying;
        Voice = null;
        IsPlaying = false;
        IsPaused = false;
        return wasPlaying;
    }

    internal void RaiseCompleted() => Completed?.Invoke(this);

    private static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
