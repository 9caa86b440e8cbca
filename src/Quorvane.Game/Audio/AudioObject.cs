using Quorvane.Engine;
using Quorvane.Engine.Audio;
using MixerSound = Quorvane.Engine.Audio.Sound;

namespace Quorvane.Audio;

/// <summary>
/// A music or sound object of the audio database: an identifier's clips played on one voice of the mixer, routed to
/// an output, with its own volume, pitch and looping. Use it on the main thread only.
/// </summary>
public sealed class AudioObject
{
    private readonly AudioManager manager;
    private readonly MixerSound sound;
    private readonly IReadOnlyList<AudioClip> clips;
    private readonly float gain;
    private Output output;
    private float volume = 1f;

    internal AudioObject(AudioManager manager, string name, bool isMusic, IReadOnlyList<AudioClip> clips, float gain, bool loop, Output output)
    {
        this.manager = manager;
        this.clips = clips;
        this.gain = gain;
        Name = name;
        IsMusic = isMusic;
        sound = manager.Mixer.CreateSound(clips.Count > 0 ? clips[0] : null, manager.Route(output, isMusic));
        sound.Loop = loop;
        sound.Volume = gain;
        sound.Completed += _ => Completed?.Invoke(this);
        this.output = output;
    }

    /// <summary>Raised once when a play reaches the end of a clip that does not loop; a stop is not a completion.</summary>
    public event Action<AudioObject>? Completed;

    /// <summary>The identifier's name.</summary>
    public string Name { get; }

    /// <summary>Whether this plays a <see cref="Track"/> (streamed) rather than an <see cref="SFX"/> (in memory).</summary>
    public bool IsMusic { get; }

    /// <summary>Whether there is anything to play; false for <see cref="SFX.None"/> and for clips that failed to load.</summary>
    public bool HasClip => clips.Count > 0;

    /// <summary>The output it is routed to; a change is heard at once.</summary>
    public Output Output
    {
        get => output;
        set
        {
            output = value;
            sound.Output = manager.Route(value, IsMusic);
        }
    }

    /// <summary>Linear volume, 0 to 1, on top of the identifier's own trim.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            sound.Volume = volume * gain;
        }
    }

    /// <summary>Speed and pitch together; 1 is as recorded.</summary>
    public float Pitch
    {
        get => sound.Pitch;
        set => sound.Pitch = value;
    }

    public bool Loop
    {
        get => sound.Loop;
        set => sound.Loop = value;
    }

    /// <summary>From a play or resume until a stop, a pause or the end of the clip.</summary>
    public bool IsPlaying => sound.IsPlaying;

    public bool IsPaused => sound.IsPaused;

    /// <summary>Whether it holds a voice of the mixer: playing, paused, or fading out after a stop.</summary>
    public bool IsInUse => sound.IsInUse;

    /// <summary>Playback position in seconds; set while in use, it continues from there.</summary>
    public float Time
    {
        get => sound.Time;
        set => sound.Time = value;
    }

    /// <summary>Length in seconds of the clip that plays, or played last.</summary>
    public float Length => sound.Clip?.Length ?? 0f;

    /// <summary>Plays from the start, a variant picked at random when there are several, fading in over the given time.</summary>
    public void Play(float fadeInSeconds = 0f)
    {
        if (clips.Count > 1)
        {
            sound.Clip = EngineRandom.Pick(clips);
        }

        sound.Play(fadeInSeconds);
    }

    /// <summary>Stops; it counts as stopped at once and is heard fading out over the given time.</summary>
    public void Stop(float fadeOutSeconds = 0f) => sound.Stop(fadeOutSeconds);

    /// <summary>Pauses a playing object, fading out over the given time; it keeps its position.</summary>
    public void Pause(float fadeOutSeconds = 0f) => sound.Pause(fadeOutSeconds);

    /// <summary>Resumes a paused object where it was, fading in over the given time.</summary>
    public void Resume(float fadeInSeconds = 0f) => sound.Resume(fadeInSeconds);

    /// <summary>
    /// Starts this in step with <paramref name="previous"/>, at its playback position (from the start when it holds no
    /// voice), fading in while <paramref name="previous"/> fades out and stops.
    /// </summary>
    public void CrossFadeFrom(AudioObject previous, float seconds)
    {
        ArgumentNullException.ThrowIfNull(previous);
        sound.CrossFadeFrom(previous.sound, seconds);
    }

    public override string ToString() => Name;
}
