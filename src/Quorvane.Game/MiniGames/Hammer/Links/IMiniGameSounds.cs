namespace Quorvane.Hammer;

/// <summary>A mini-game's effects and music, played by the names of the sound list.</summary>
public interface IMiniGameSounds
{
    void SetupSFX();

    void SetupMusic();

    void PlaySFX(string sfx);

    /// <summary>Plays at the configured volume and pitch times the given factors.</summary>
    void PlaySFX(string sfx, float volume, float pitch);

    /// <summary>Plays at <paramref name="volume"/> itself, with a short fade-in.</summary>
    void PlayMusic(string music, float volume);

    void StopAllMusic(float fadeTime);

    void StopAll();

    /// <summary>Fades out whatever the menus were playing before the game.</summary>
    void FadeOutAllMusic();
}
