namespace Quorvane.Hammer;

/// <summary>A sound list that plays nothing, for a scene whose sound manager is not yet wired.</summary>
public sealed class QuietSounds : IMiniGameSounds
{
    public List<string> Played { get; } = [];

    public void SetupSFX() { }

    public void SetupMusic() { }

    public void PlaySFX(string sfx) => Played.Add(sfx);

    public void PlaySFX(string sfx, float volume, float pitch) => Played.Add(sfx);

    public void PlayMusic(string music, float volume) => Played.Add(music);

    public void StopAllMusic(float fadeTime) { }

    public void StopAll() { }

    public void FadeOutAllMusic() { }
}
