using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Hammer;

/// <summary>
/// A mini-game's sound list played by the names its game asks for, through the shared <see cref="MiniGameSoundManager"/>;
/// a name that is no effect or track of the audio database is logged, as a missing sound must never pass for silence.
/// </summary>
public sealed class MiniGameSounds : IMiniGameSounds
{
    private readonly MiniGameSoundManager _sounds = new();

    /// <summary>Lists the given effects on <paramref name="effectsOutput"/> and the given tracks on the music output, looping.</summary>
    public MiniGameSounds(IEnumerable<SFX> effects, IEnumerable<Track> music, Output effectsOutput = Output.Gameplay)
    {
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(music);
        _sounds._sfx.AddRange(effects.Select(sfx => new MiniGameSFX { _SFX = sfx, output = effectsOutput }));
        _sounds._music.AddRange(music.Select(track => new MiniGameMusic { _Music = track }));
    }

    /// <summary>The manager underneath, for its objects by identifier.</summary>
    public MiniGameSoundManager Manager => _sounds;

    public void SetupSFX() => _sounds.SetupSFX();

    public void SetupMusic() => _sounds.SetupMusic();

    public void PlaySFX(string sfx)
    {
        if (Effect(sfx) is { } e)
        {
            _sounds.PlaySFX(e);
        }
    }

    public void PlaySFX(string sfx, float volume, float pitch)
    {
        if (Effect(sfx) is { } e)
        {
            _sounds.PlaySFX(e, volume, pitch);
        }
    }

    public void PlayMusic(string music, float volume)
    {
        if (Enum.TryParse<Track>(music, out var track) && Enum.IsDefined(track))
        {
            _sounds.PlayMusic(track, volume);
        }
        else
        {
            Runtime.Log.Error($"A mini-game asked for an unknown track \"{music}\".");
        }
    }

    public void StopAllMusic(float fadeTime) => _sounds.StopAllMusic(fadeTime);

    public void StopAll() => _sounds.StopAll();

    public void FadeOutAllMusic() => BackgroundAudioManager.Instance?.FadeOutAllMusic();

    private static SFX? Effect(string name)
    {
        if (Enum.TryParse<SFX>(name, out var sfx) && Enum.IsDefined(sfx))
        {
            return sfx;
        }

        Runtime.Log.Error($"A mini-game asked for an unknown sound \"{name}\".");
        return null;
    }
}
