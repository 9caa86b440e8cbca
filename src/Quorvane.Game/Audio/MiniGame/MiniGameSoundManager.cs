using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Hammer;

/// <summary>
/// The effects and tracks of one mini-game, listed per scene with their own volume, pitch, output and looping, and
/// played, stopped and faded by identifier. A mini-game manager holds one as a field and sets it up when its scene
/// starts; identifiers that no entry lists are ignored.
/// </summary>
public sealed class MiniGameSoundManager
{
    /// <summary>Seconds of a track's fade-in when it is played.</summary>
    public const float MusicFadeIn = 0.5f;

    /// <summary>Seconds of the tracks' fade-out in <see cref="StopAll"/>.</summary>
    public const float StopAllMusicFade = 0.3f;

    public List<MiniGameSFX> _sfx = [];

    public List<MiniGameMusic> _music = [];

    private readonly Dictionary<SFX, AudioObject> _sounds = [];
    private readonly Dictionary<Track, AudioObject> _musics = [];

    /// <summary>Makes one sound object per listed effect; a later entry for the same identifier replaces an earlier one.</summary>
    public void SetupSFX() => SetupSFX(AudioManager.Instance);

    public void SetupSFX(AudioManager audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var entry in _sfx)
        {
            var sound = audio.CreateSound(entry._SFX, entry.output);
            sound.Volume = entry.volume;
            sound.Pitch = entry.pitch;
            sound.Loop = entry.loop;
            _sounds[entry._SFX] = sound;
        }
    }

    /// <summary>Makes one music object per listed track.</summary>
    public void SetupMusic() => SetupMusic(AudioManager.Instance);

    public void SetupMusic(AudioManager audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var entry in _music)
        {
            var music = audio.CreateMusic(entry._Music, entry.output);
            music.Volume = entry.volume;
            music.Pitch = entry.pitch;
            music.Loop = entry.loop;
            _musics[entry._Music] = music;
        }
    }

    /// <summary>The sound object of a listed effect, or null.</summary>
    public AudioObject? GetSound(SFX sfx) => _sounds.GetValueOrDefault(sfx);

    /// <summary>The music object of a listed track, or null.</summary>
    public AudioObject? GetMusic(Track music) => _musics.GetValueOrDefault(music);

    public void PlaySFX(SFX sfx) => GetSound(sfx)?.Play();

    /// <summary>Plays at the entry's volume and pitch scaled by the given ones.</summary>
    public void PlaySFX(SFX sfx, float volume, float pitch)
    {
        if (GetSound(sfx) is not { } sound || FirstEntry(sfx) is not { } entry)
        {
            return;
        }

        sound.Volume = entry.volume * volume;
        sound.Pitch = entry.pitch * pitch;
        sound.Play();
    }

    /// <summary>Plays at the entry's volume and pitch offset by values drawn evenly from the given ranges.</summary>
    public void PlaySFX(SFX sfx, Vector2 randomVolumeRange, Vector2 randomPitchRange)
    {
        if (GetSound(sfx) is not { } sound || FirstEntry(sfx) is not { } entry)
        {
            return;
        }

        sound.Volume = EngineRandom.Range(entry.volume + randomVolumeRange.X, entry.volume + randomVolumeRange.Y);
        sound.Pitch = EngineRandom.Range(entry.pitch + randomPitchRange.X, entry.pitch + randomPitchRange.Y);
        sound.Play();
    }

    public void StopSFX(SFX sfx, float fadeTime) => GetSound(sfx)?.Stop(fadeTime);

    /// <summary>Plays a track at exactly the given volume, fading in.</summary>
    public void PlayMusic(Track music, float volume)
    {
        if (GetMusic(music) is { } track)
        {
            track.Volume = volume;
            track.Play(MusicFadeIn);
        }
    }

    public void StopMusic(Track music) => GetMusic(music)?.Stop();

    public void StopAllMusic(float fadeTime)
    {
        foreach (var entry in _music)
        {
            GetMusic(entry._Music)?.Stop(fadeTime);
        }
    }

    public void StopAllSFX()
    {
        foreach (var entry in _sfx)
        {
            GetSound(entry._SFX)?.Stop();
        }
    }

    public void StopAll()
    {
        StopAllMusic(StopAllMusicFade);
        StopAllSFX();
    }

    // The base volume and pitch come from the first entry of an identifier, as the designer listed them.
    private MiniGameSFX? FirstEntry(SFX sfx) => _sfx.Find(e => e._SFX == sfx);
}
