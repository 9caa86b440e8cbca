namespace Quorvane;

/// <summary>The sounds the claw machine asks for, by the audio database's effect and track names.</summary>
/// <remarks>A seam to the mini-games' shared sound manager, which plays them; until one is plugged in they are only recorded.</remarks>
public interface IClawSoundManager
{
    void PlaySFX(string sfx, float volumeFactor = 1f, float pitchFactor = 1f);

    void StopSFX(string sfx, float fadeOutSeconds = 0f);

    void PlayMusic(string track, float volume);

    void StopAllMusic(float fadeOutSeconds);
}
